using System;
using System.Collections.Generic;
using System.Globalization;

namespace Global.Data;

/// <summary>A chart as read from its JSON text; preparation rewrites its notes in place.</summary>
public sealed class ChartData
{
    public string songName = "";
    public string charter = "";
    public bool ignoreBpm;
    public float level;
    public float offset;
    public BpmData bpmData = new();
    public List<NoteData> notes = new();

    // Compared as a float so that a level written as 0.01 (stored just below 0.01) shows "0", not "?".
    private const float UnratedBelow = 0.01f;

    /// <summary>The level as shown to the player: "?" for an unrated chart, else its whole part.</summary>
    public string Level => level < UnratedBelow
        ? "?"
        : Math.Floor((double)level).ToString("0", CultureInfo.InvariantCulture);
}
