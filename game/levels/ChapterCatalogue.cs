using System.Collections.Generic;
using Chordline.Platform.Assets;
using Global.Data;

namespace Level.Manager;

/// <summary>The chapters of the content, in the order of their asset names, and the pictures they name.</summary>
public static class ChapterCatalogue
{
    public static ChapterData[] LoadAll()
    {
        var loaded = Assets.Catalogue.LoadAllRecords<ChapterData>(ChapterData.ChaptersFolder);
        return new List<ChapterData>(loaded).ToArray();
    }

    /// <summary>A picture by asset path; a missing one is no picture rather than an error.</summary>
    public static Sprite? Picture(string path) => string.IsNullOrEmpty(path) ? null : Assets.Catalogue.Load<Sprite>(path);

    public static Sprite? Cover(LevelData level) => Picture(CoverPath(level.songName));

    public static string CoverPath(string songName) => "Charts/" + songName + "/Cover";
}
