using System.Collections.Generic;

namespace Global.Data;

/// <summary>One chapter as the content describes it. Pictures are asset paths.</summary>
public sealed class ChapterData
{
    /// <summary>Every chapter asset lies here; the ordinal prefix of its name ("1.Chapter1") orders the chapters.</summary>
    public const string ChaptersFolder = "Chapters";

    public string id = "";
    public string abbreviation = "";
    public string name = "";
    public string nameSprite = "";
    public string engName = "";
    public string cover = "";
    public string diskCover = "";
    public string map = "";

    /// <summary>Carried by the content; nothing reads it.</summary>
    public bool allowedDrag;

    /// <summary>In map order, which is also the order of unlocking.</summary>
    public List<LevelData> levels = new();
}
