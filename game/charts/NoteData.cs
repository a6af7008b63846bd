namespace Global.Data;

/// <summary>One note of a chart. Times are beats or seconds as read; seconds on the song clock once prepared.</summary>
public sealed class NoteData
{
    public NoteType type;
    public float hitTime;
    public float releaseTime;
    public float posX;

    // Derived by preparation; read from the file like the rest so a value written there holds when the hint is off.
    public bool MultiTap;
    public float MultiTapXMin;
    public float MultiTapXMax;
}
