using Global.Data;

namespace Achieve;

/// <summary>One sub-achievement; whether it is earned follows from its requirements.</summary>
public sealed class SubAchieveData
{
    public string achieveName = "";
    public string achieveIntroduction = "";
    public RequirementsData requirements = new();

    public bool Unlocked { get; internal set; }

    /// <summary>"yyyy/MM/dd" of the day it was first seen earned; empty while not earned.</summary>
    public string UnlockTime { get; internal set; } = "";
}
