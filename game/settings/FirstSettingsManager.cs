using UISystem.Manager;
using Utils;

namespace Settings;

/// <summary>
/// Runs the first start's settings step in the scene "FirstSettings": the settings popup opens, the offset
/// calibration opens over it and must run once, and closing the settings goes on to the tutorial.
/// </summary>
public sealed class FirstSettingsManager : MonoSingleton<FirstSettingsManager>
{
    public const string SceneName = "FirstSettings";

    /// <summary>This run is the game's first start; cleared when the hub first enters.</summary>
    public static bool FirstLogin { get; set; }

    /// <summary>The first-start settings step is in progress.</summary>
    public static bool FirstSetting { get; set; }

    protected override void OnAwake()
    {
        FirstLogin = true;
        FirstSetting = true;
        UISystemManager.OpenPopup(SettingPopup.PopupName);
    }
}
