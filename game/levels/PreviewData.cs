namespace Global.Data;

/// <summary>The level popup's preview loop, in seconds into the song's music.</summary>
public sealed class PreviewData
{
    public float start;
    public float end;
}
