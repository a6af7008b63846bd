using Chordline.Scores.Model;
using Global.Data;

namespace Chordline.ChartGenerator;

/// <summary>
/// Turns a song's onsets into one difficulty's notes. Tune notes are tapped, held when they ring long
/// enough and dragged when they come too fast to tap; harmony and drum hits fill the tune's rests on harder charts; accents
/// become two-note chords. Two hands always suffice: never more than two notes at once, nothing else
/// during a hold on the easier charts and only the other hand's notes, well apart, on the harder ones.
/// </summary>
public sealed class ChartComposer(Score score, DifficultyProfile profile, float? middlePitch = null)
{
    /// <summary>Notes at the same moment or beside a hold stay at least this far apart (a note is 0.875 wide).</summary>
    public const float HandSpacing = 1.2f;

    private const float RetapSeconds = 0.15f;

    // The most of a chart's notes one half of the track should hold.
    private const float BalancedShare = 0.57f;

    /// <summary>The player hears at least this long, and at least a bar, before the first note.</summary>
    public const float CountInSeconds = 1.5f;

    private readonly List<NoteData> notes = [];
    private float lastTime = float.NegativeInfinity;
    private float lastFreeTime = float.NegativeInfinity;
    private float lastX;
    private float lastChordBeat = float.NegativeInfinity;
    private float holdUntil = float.NegativeInfinity;
    private float holdX;
    private bool drumSide;
    private float dragRunStart = float.NegativeInfinity;
    private int dragCount;
    private readonly List<float> placedPitches = [];

    /// <summary>
    /// The chart. Which onsets become notes is only known once they are placed, so the track is centred in
    /// passes: first on the median pitch of the notes placed, then nudged a half-step at a time until
    /// neither half holds much more than its share.
    /// </summary>
    public List<NoteData> Compose()
    {
        var first = new ChartComposer(score, profile);
        var notes = first.Pass();
        float middle = first.placedPitches.Count > 0 ? EvenSplit(first.placedPitches) : 0;
        for (int attempt = 0; attempt < 8 && first.placedPitches.Count > 0; attempt++)
        {
            notes = new ChartComposer(score, profile, middle).Pass();
            int left = notes.Count(n => n.posX < 0);
            int right = notes.Count(n => n.posX > 0);
            if (Math.Max(left, right) <= BalancedShare * notes.Count)
            {
                break;
            }

            middle += right > left ? 0.5f : -0.5f;
        }

        return notes;
    }

    private List<NoteData> Pass()
    {
        var onsets = Choose(OnsetCollector.Collect(score));
        var pitchRange = PitchRange(onsets);
        if (middlePitch is { } middle)
        {
            pitchRange.Middle = middle;
        }

        for (int i = 0; i < onsets.Count; i++)
        {
            var o = onsets[i];
            float next = i + 1 < onsets.Count ? onsets[i + 1].Seconds : float.PositiveInfinity;
            float x = Target(o, pitchRange);
            int before = notes.Count;
            if (o.Seconds < holdUntil)
            {
                BesideHold(o, x);
            }
            else
            {
                Place(o, x, next, isLast: i == onsets.Count - 1);
            }

            if (notes.Count > before && o.Source is OnsetSource.Tune or OnsetSource.Harmony)
            {
                placedPitches.Add(o.Pitch);
            }
        }

        return notes;
    }

    // Onsets on the difficulty's beat grid; the tune first, fills only where the tune leaves them room.
    private List<Onset> Choose(List<Onset> onsets)
    {
        float countIn = MathF.Max(CountInSeconds, score.Song.TempoMap.Seconds(score.Song.BeatsPerBar));
        var onGrid = onsets.Where(o => o.Beat % profile.Grid == 0 && o.Seconds >= countIn).ToList();
        var tuneBeats = onGrid.Where(o => o.Source == OnsetSource.Tune).Select(o => o.Beat).ToArray();
        return [.. onGrid.Where(o => o.Source == OnsetSource.Tune
            || (profile.FillRests && !tuneBeats.Any(b => MathF.Abs(b - o.Beat) < profile.FillRoom)))
            .DistinctBy(o => o.Beat)];
    }

    private void Place(Onset o, float x, float nextSeconds, bool isLast)
    {
        float gap = o.Seconds - lastTime;
        // A hold asks the finger to stay: only for a note that rings a beat or more.
        bool hold = o.Source == OnsetSource.Tune && o.Length >= profile.HoldMinimum && o.EndBeat - o.Beat >= 1 && gap >= profile.TapGap;
        NoteType type;
        if (hold)
        {
            type = NoteType.Hold;
        }
        else if (gap >= profile.TapGap)
        {
            type = NoteType.Tap;
        }
        else if (gap >= profile.DragGap && o.Source == OnsetSource.Tune && DragFits(o.Beat))
        {
            type = NoteType.Drag;
            x = lastX + Math.Clamp(x - lastX, -0.5f, 0.5f); // runs glide under one finger
            dragCount++;
        }
        else
        {
            return;
        }

        x = Follow(x, gap);
        bool room = gap >= profile.TapGap && nextSeconds - o.Seconds >= profile.TapGap;
        if (type == NoteType.Tap && room && (isLast || (o.Accent && o.Beat - lastChordBeat >= profile.ChordEvery)))
        {
            Chord(o.Beat, x);
            lastTime = o.Seconds;
            return;
        }

        // A hold lets go on the quarter-beat before its note ends, leaving a moment before the next note.
        float release = hold ? MathF.Floor(o.EndBeat * 4) / 4 : o.Beat;
        Add(type, o.Beat, release, x);
        lastTime = o.Seconds;
        if (hold)
        {
            holdUntil = score.Song.TempoMap.Seconds(release);
            holdX = x;
            // The holding hand may tap again soon after letting go.
            lastTime = holdUntil - profile.TapGap + RetapSeconds;
            if (profile.HandsApartDuringHolds && room && o.Accent && o.Beat - lastChordBeat >= profile.ChordEvery)
            {
                // The free hand strikes with the hold's head, on the other side.
                float other = x >= 0 ? x - HandSpacing - 0.2f : x + HandSpacing + 0.2f;
                notes.Add(new NoteData { type = NoteType.Tap, hitTime = o.Beat, releaseTime = o.Beat, posX = MathF.Round(other, 3) });
                lastFreeTime = o.Seconds;
                lastChordBeat = o.Beat;
            }
        }
    }

    // A run of drags lasts two bars at most (then the tune gets a tap again), and easier charts keep
    // drags to a share of their notes.
    private bool DragFits(float beat)
    {
        if (notes.Count == 0 || notes[^1].type != NoteType.Drag)
        {
            dragRunStart = notes.Count == 0 ? beat : notes[^1].hitTime;
        }

        bool shortRun = beat - dragRunStart <= 2 * score.Song.BeatsPerBar;
        return shortRun && dragCount + 1 <= profile.MaxDragShare * (notes.Count + 1);
    }

    // Two taps at once, one per hand, centred as near the tune's position as the track allows.
    private void Chord(float beat, float x)
    {
        float spread = MathF.Max(HandSpacing + 0.2f, profile.Width);
        // A little inside the track's width, so chords at the edge do not pile notes on the clamp.
        float reach = MathF.Max(0, profile.Width - (spread / 2) - 0.15f);
        float centre = Math.Clamp(x, -reach, reach);
        Add(NoteType.Tap, beat, beat, centre - (spread / 2));
        Add(NoteType.Tap, beat, beat, centre + (spread / 2));
        lastX = centre;
        lastChordBeat = beat;
    }

    // While one hand holds, the other may take notes on the far side of the hold.
    private void BesideHold(Onset o, float x)
    {
        if (!profile.HandsApartDuringHolds || o.Seconds - lastFreeTime < profile.TapGap * 1.5f)
        {
            return;
        }

        x = holdX >= 0 ? MathF.Min(x, holdX - HandSpacing) : MathF.Max(x, holdX + HandSpacing);
        if (MathF.Abs(x) > profile.Width || o.Seconds > holdUntil - 0.1f)
        {
            return;
        }

        Add(NoteType.Tap, o.Beat, o.Beat, x);
        lastFreeTime = o.Seconds;
    }

    private float Target(Onset o, (float Middle, float Half) range)
    {
        if (o.Source is OnsetSource.Kick or OnsetSource.Snare)
        {
            // Kicks and snares alternate sides, so a drum fill rocks between the hands.
            drumSide = !drumSide;
            return (drumSide ? -1 : 1) * profile.Width * 0.45f;
        }

        // A soft curve keeps the highest and lowest notes near the edges without piling them on the clamp.
        return profile.Width * 0.92f * MathF.Tanh((o.Pitch - range.Middle) / range.Half);
    }

    // Limits how far the hand travels between notes, so a leap always has time to happen.
    private float Follow(float x, float gap)
    {
        float reach = (profile.LateralSpeed * MathF.Min(gap, 2f)) + 0.2f;
        return Math.Clamp(lastX + Math.Clamp(x - lastX, -reach, reach), -profile.Width, profile.Width);
    }

    private void Add(NoteType type, float beat, float release, float x)
    {
        notes.Add(new NoteData { type = type, hitTime = beat, releaseTime = release, posX = MathF.Round(x, 3) });
        lastX = x;
    }

    // The point between two semitones with as many of the pitches below it as above.
    private static float EvenSplit(List<float> pitches) =>
        pitches.Distinct().Select(p => p + 0.5f).MinBy(m => Math.Abs(pitches.Count(p => p < m) - pitches.Count(p => p > m)));

    private static (float Middle, float Half) PitchRange(List<Onset> onsets)
    {
        var pitches = onsets.Where(o => o.Source is OnsetSource.Tune or OnsetSource.Harmony).Select(o => (float)o.Pitch).Order().ToArray();
        if (pitches.Length == 0)
        {
            return (60, 12);
        }

        // Centred on the median pitch, so the tune spends about as long on either half of the track.
        float low = pitches[pitches.Length / 10];
        float high = pitches[pitches.Length * 9 / 10];
        return (pitches[pitches.Length / 2], MathF.Max(3, (high - low) / 2));
    }
}
