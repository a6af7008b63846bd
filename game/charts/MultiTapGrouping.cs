using System;
using System.Collections.Generic;
using Global.Data;

namespace Gameplay.Managers;

/// <summary>
/// Marks one note per group of notes hit together (within 1 ms): scanning in file order, a note is marked
/// and given the group's position range unless it meets an already marked note first, so only the group's
/// first note in the file draws the connecting line.
/// </summary>
internal static class MultiTapGrouping
{
    private const double Window = 0.001;

    public static void Mark(List<NoteData> notes)
    {
        // Notes ordered by time (file order among equals) so each note's partners are one contiguous run.
        var byTime = new int[notes.Count];
        for (var i = 0; i < byTime.Length; i++) byTime[i] = i;
        Array.Sort(byTime, (x, y) =>
        {
            var c = notes[x].hitTime.CompareTo(notes[y].hitTime);
            return c != 0 ? c : x.CompareTo(y);
        });

        var partners = new List<int>();
        for (var a = 0; a < notes.Count; a++)
        {
            var note = notes[a];
            note.MultiTapXMin = note.posX;
            note.MultiTapXMax = note.posX;
            CollectPartners(notes, byTime, a, partners);
            foreach (var b in partners)
            {
                var other = notes[b];
                if (other.MultiTap) break;
                note.MultiTap = true;
                note.MultiTapXMin = Math.Min(note.MultiTapXMin, other.posX);
                note.MultiTapXMax = Math.Max(note.MultiTapXMax, other.posX);
            }
        }
    }

    /// <summary>Every other note within the window of note <paramref name="a"/>, in file order.</summary>
    private static void CollectPartners(List<NoteData> notes, int[] byTime, int a, List<int> partners)
    {
        partners.Clear();
        double t = notes[a].hitTime;
        var first = FirstWhere(byTime, k => notes[k].hitTime >= t || Near(t, notes[k].hitTime));
        var end = FirstWhere(byTime, k => notes[k].hitTime > t && !Near(t, notes[k].hitTime));
        for (var k = first; k < end; k++)
            if (byTime[k] != a) partners.Add(byTime[k]);
        partners.Sort();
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
