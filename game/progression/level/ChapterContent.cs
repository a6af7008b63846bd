using System;
using System.Collections.Generic;
using Global.Data;

namespace Global.Manager;

/// <summary>
/// Where progression reads the chapters from. The level records are owned by the level browser, so the
/// chapter loader installs these two readers; tests install their own.
/// </summary>
public static class ChapterContent
{
    /// <summary>Every level of every chapter asset in "Chapters", chapter by chapter, each in map order.</summary>
    public static Func<IReadOnlyList<ChapterSong>> LoadSongs { get; set; } = () => throw NotInstalled();

    /// <summary>The id of the last level of the chapter asset at a path, or null when there is no such asset or it has no level.</summary>
    public static Func<string, string?> LastLevelId { get; set; } = _ => throw NotInstalled();

    private static InvalidOperationException NotInstalled() =>
        new("No chapter reader is installed; the chapter loader sets ChapterContent at start-up");
}
