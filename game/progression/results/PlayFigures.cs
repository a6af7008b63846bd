using Global.Data;

namespace Result.Managers;

/// <summary>The figures of a finished play that the result screen rates and stores; read, never changed.</summary>
public sealed record PlayFigures
{
    public string LevelId { get; init; } = "";
    public string SongName { get; init; } = "";
    public Difficulty Difficulty { get; init; }

    /// <summary>The level has an Extra chart.</summary>
    public bool HaveExtra { get; init; }

    /// <summary>When the play started, the level's Extra record already held a score.</summary>
    public bool ExtraFinished { get; init; }

    /// <summary>The chart's difficulty number.</summary>
    public float ChartLevel { get; init; }

    public int Score { get; init; }
    public float Acc { get; init; }
    public bool FullCombo { get; init; }
    public bool AllPerfect { get; init; }
    public int PerfectCount { get; init; }
    public int GoodCount { get; init; }
    public int MissCount { get; init; }
    public int EarlyCount { get; init; }
    public int LateCount { get; init; }
    public int MaxCombo { get; init; }
    public int TapCounter { get; init; }
    public int DragCounter { get; init; }
    public int HoldCounter { get; init; }
    public bool AllWithdrawn { get; init; }
    public bool TriggeringInjury { get; init; }

    /// <summary>The play played itself: it is shown, but stores and opens nothing.</summary>
    public bool Autoplay { get; init; }
}
