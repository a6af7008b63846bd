using System.Collections.Generic;

namespace Global.Data;

/// <summary>What progression needs of one level of a chapter: its id, its song, and the difficulties its requirements table lists.</summary>
public sealed record ChapterSong(string Id, string SongName, IReadOnlyList<Difficulty> Difficulties);
