using System.Collections.Generic;
using Chordline.Platform.Assets;
using Global.Data;

namespace Level.Manager;

/// <summary>The chapters of the content, in the order of their asset names, and the pictures they name.</summary>
public static class ChapterCatalogue
{
    /// <summary>Where the chapter screen and the gallery take their chapters from: the content, unless a test brings its own.</summary>
    public static System.Func<ChapterData[]> Source { get; set; } = FromContent;

    public static ChapterData[] LoadAll() => Source();

    public static ChapterData[] FromContent() => new List<ChapterData>(Assets.Catalogue.LoadAllRecords<ChapterData>(ChapterData.ChaptersFolder)).ToArray();

    /// <summary>A picture by asset path; a missing one is no picture rather than an error.</summary>
    public static Sprite? Picture(string path) => string.IsNullOrEmpty(path) ? null : Assets.Catalogue.Load<Sprite>(path);

    public static Sprite? Cover(LevelData level) => Picture(CoverPath(level.songName));

    public static string CoverPath(string songName) => "Charts/" + songName + "/Cover";
}
