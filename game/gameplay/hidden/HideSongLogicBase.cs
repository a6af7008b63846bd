using System.Text.Json.Serialization;
using Gameplay.HideSongLogic;

namespace Global.Data;

/// <summary>
/// The entry condition of a hidden song, attached to its source level in the content. The content names the
/// kind by "$type".
/// </summary>
[JsonPolymorphic(UnknownDerivedTypeHandling = JsonUnknownDerivedTypeHandling.FailSerialization)]
[JsonDerivedType(typeof(LiveIndicatorLogic), nameof(LiveIndicatorLogic))]
public abstract class HideSongLogicBase
{
    /// <summary>Whether the condition can be met in this play at all.</summary>
    public virtual bool CanEnterHideSong => false;

    /// <summary>The source play's song starts.</summary>
    public virtual void OnStartGame()
    {
    }

    /// <summary>The source play's song has ended and the result follows.</summary>
    public virtual void OnSourceGameEnd()
    {
    }

    /// <summary>The source play's result is left; true enters the hidden song.</summary>
    public virtual bool OnResultEnd() => false;

    /// <summary>Forgets this play's progress.</summary>
    public virtual void ResetState()
    {
    }

    /// <summary>The hidden song's own play has ended.</summary>
    public virtual void OnHideSongFinished(LevelData hideLevelData)
    {
    }

    public void HideSongFinished(LevelData level)
    {
        OnHideSongFinished(level);
        ResetState();
    }
}
