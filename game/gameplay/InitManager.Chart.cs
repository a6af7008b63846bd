using System;
using Gameplay.Controls;
using Global.Data;

namespace Gameplay.Managers;

/// <summary>The chart steps of the play's start: open, prepare, and build the note objects.</summary>
public partial class InitManager
{
    /// <summary>The level being played.</summary>
    public static LevelData Level { get; set; } = new();

    /// <summary>0 Easy, 1 Normal, 2 Hard, 3 Extra.</summary>
    public static int Difficulty { get; set; } = 3;

    public static bool TestPlay { get; set; }

    /// <summary>The prepared chart of this play.</summary>
    public static ChartData? Chart { get; private set; }

    public static int NoteCount { get; private set; }

    /// <summary>Opens the play's chart (the imported one for test play) and prepares it.</summary>
    public static void InitChart()
    {
        if (TestPlay) ChartManager.OpenChartTestPlay();
        else ChartManager.OpenChart(Level.songName, Difficulty);
        InitChartData();
    }

    /// <summary>Prepares the opened chart in place: seconds after the lead-in, scaled and mirrored, chords grouped.</summary>
    public static void InitChartData()
    {
        var chart = ChartManager.Chart;
        var notes = ChartPreparation.Prepare(chart, ChartPreparationOptions.FromSettings());
        Chart = chart;
        NoteCount = notes.Count;
    }

    /// <summary>
    /// Builds one note object per note, sorted by hit time, into the judgement. The note speed must be set
    /// first: the objects take their distances from it.
    /// </summary>
    public static void InitJudgement()
    {
        var notes = (Chart ?? throw new InvalidOperationException("No chart is prepared; InitChart comes first.")).notes;
        var controls = new NoteControl[notes.Count];
        for (var i = 0; i < controls.Length; i++) controls[i] = NoteControl.Create(notes[i]);
        ChartPreparation.SortByHitTime(controls, static note => note.CurrentData);
        JudgementManager.Notes = controls;
    }
}
