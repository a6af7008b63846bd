using Chordline.Scores.Timing;

namespace Chordline.Scores.Model;

/// <summary>A song as written: tempo, tracks and the sections in playing order.</summary>
public sealed class Song
{
    public required string Name { get; init; }

    /// <summary>A line on what the song is, for the content listing.</summary>
    public required string Character { get; init; }

    public int BeatsPerBar { get; init; } = 4;

    public required IReadOnlyList<TempoPoint> Tempo { get; init; }

    public required IReadOnlyList<Section> Sections { get; init; }

    /// <summary>Seeds the small velocity variations that keep repeated notes from sounding mechanical.</summary>
    public int Seed { get; init; }

    /// <summary>The name the preview's section starts with; the first chorus or drop when unset.</summary>
    public string? Hook { get; init; }

    /// <summary>A loop's end wraps onto its start so that it repeats without a seam.</summary>
    public bool IsLoop { get; init; }

    public TempoMap TempoMap => new(Tempo);
}
