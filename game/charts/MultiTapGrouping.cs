using System;
using System.Collections.Generic;
using Global.Data;

namespace Gameplay.Managers;

/// <summary>
/// Marks one note per group of notes hit together (within 1 ms): scanning in file order, a note is marked
/// and given the group's position range unless it meets an already marked note first, so only the group's
/// first note in the file draws the connecting line.
/// </summary>
/// <remarks>
/// A note's partners lie in one run of the notes ordered by time. Meeting a marked note first means: the
/// partners that count are those before the earliest marked partner in the file. Both questions are range
/// queries over that order, so a chord of thousands of notes costs no more than thousands of single notes.
/// </remarks>
internal static class MultiTapGrouping
{
    private const double Window = 0.001;

    public static void Mark(List<NoteData> notes)
    {
        var n = notes.Count;
        // Notes ordered by time (file order among equals) so each note's partners are one contiguous run.
        var byTime = new int[n];
        for (var i = 0; i < n; i++) byTime[i] = i;
        Array.Sort(byTime, (x, y) =>
        {
            var c = notes[x].hitTime.CompareTo(notes[y].hitTime);
            return c != 0 ? c : x.CompareTo(y);
        });

        var timePosition = new int[n];
        var positionsX = new float[n];
        for (var k = 0; k < n; k++) timePosition[byTime[k]] = k;
        for (var i = 0; i < n; i++) positionsX[i] = notes[i].posX;
        var earlier = new FileOrderRangeTree(timePosition, positionsX);
        // A flag written in the file counts as marked, as the scan would meet it.
        var marked = new MinimumTree(n);
        for (var i = 0; i < n; i++)
            if (notes[i].MultiTap) marked.Set(timePosition[i], i);

        for (var a = 0; a < n; a++)
        {
            var note = notes[a];
            var (first, end) = PartnerRun(notes, byTime, a);
            var at = timePosition[a];
            var firstMarked = Math.Min(marked.Min(first, at), marked.Min(at + 1, end));
            var counted = Math.Min(firstMarked, n);
            var (count, min, max) = earlier.Query(counted, first, end);
            if (a < counted) count--;
            note.MultiTapXMin = note.posX;
            note.MultiTapXMax = note.posX;
            if (count == 0) continue;
            note.MultiTap = true;
            note.MultiTapXMin = Math.Min(note.posX, min);
            note.MultiTapXMax = Math.Max(note.posX, max);
            marked.Set(at, a);
        }
    }

    /// <summary>The run of time-ordered positions holding every note within the window of note <paramref name="a"/> (itself included).</summary>
    private static (int First, int End) PartnerRun(List<NoteData> notes, int[] byTime, int a)
    {
        double t = notes[a].hitTime;
        return (FirstWhere(byTime, k => notes[k].hitTime >= t || Near(t, notes[k].hitTime)),
            FirstWhere(byTime, k => notes[k].hitTime > t && !Near(t, notes[k].hitTime)));
    }

    // Same test as the rule itself: the distance in double precision, not above the window.
    private static bool Near(double t, double other) => !(Math.Abs(t - other) > Window);

    /// <summary>First position whose note satisfies a predicate that is false, then true, along time order.</summary>
    private static int FirstWhere(int[] byTime, Func<int, bool> predicate)
    {
        int low = 0, high = byTime.Length;
        while (low < high)
        {
            var mid = (low + high) >>> 1;
            if (predicate(byTime[mid])) high = mid;
            else low = mid + 1;
        }

        return low;
    }
}
