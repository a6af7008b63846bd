namespace Global.Data;

/// <summary>A complete look for a play: the note templates and the hit-effect templates, by template path.</summary>
public sealed class SkinData
{
    public string skinId = "";
    public string skinName = "";

    /// <summary>Asset path of the preview picture.</summary>
    public string skinPreview = "";

    /// <summary>Indexed by NoteType: Tap, Drag, Hold.</summary>
    public string[] noteSkins = [];

    /// <summary>Indexed by judgement: Perfect, Good, Miss; one pool is built per entry.</summary>
    public string[] hitEffectSkins = [];
}
