namespace Chordline.Scores.Notation;

/// <summary>
/// A rhythm written one character per step: '.' is a rest, '-' holds the previous symbol, any other
/// character starts an event; spaces and '|' only help reading.
/// </summary>
public sealed class StepPattern
{
    private StepPattern(IReadOnlyList<(int Step, int Steps, char Symbol)> events, int length)
    {
        Events = events;
        Length = length;
    }

    public IReadOnlyList<(int Step, int Steps, char Symbol)> Events { get; }

    /// <summary>Number of steps before the pattern repeats.</summary>
    public int Length { get; }

    public static StepPattern Parse(string text)
    {
        var events = new List<(int Step, int Steps, char Symbol)>();
        int step = 0;
        foreach (char c in text.Where(c => c is not (' ' or '|')))
        {
            if (c == '-' && events.Count > 0 && events[^1].Step + events[^1].Steps == step)
            {
                events[^1] = events[^1] with { Steps = events[^1].Steps + 1 };
            }
            else if (c is not ('.' or '-'))
            {
                events.Add((step, 1, c));
            }

            step++;
        }

        return new StepPattern(events, step);
    }

    /// <summary>Every event repeated over a span of steps, with its absolute step.</summary>
    public IEnumerable<(int Step, int Steps, char Symbol)> Over(int totalSteps)
    {
        for (int start = 0; start < totalSteps; start += Length)
        {
            foreach (var e in Events.Where(e => start + e.Step < totalSteps))
            {
                yield return (start + e.Step, Math.Min(e.Steps, totalSteps - start - e.Step), e.Symbol);
            }
        }
    }
}
