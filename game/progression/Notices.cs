using Chordline.Platform.Assets;
using Chordline.Platform.Audio;

namespace Global.Manager;

/// <summary>An achievement notice: title, name, icon (null when the picture is missing), progress now of max, seconds shown.</summary>
public delegate void AchieveNoticeHandler(string titleText, string nameText, Sprite? iconSprite, int now, int max, float time);

/// <summary>
/// Where progression sends what the player should see or hear. The notice layer and the audio service
/// install themselves here when they start; until then notices go nowhere.
/// </summary>
public static class Notices
{
    /// <summary>A sliding text notice: text (may hold colour tags) and seconds shown.</summary>
    public static System.Action<string, float> PostText { get; set; } = (_, _) => { };

    public static AchieveNoticeHandler PostAchieve { get; set; } = (_, _, _, _, _, _) => { };

    /// <summary>A short sound on the interface channel.</summary>
    public static System.Action<AudioClip?> PlayInterfaceSound { get; set; } = _ => { };
}
