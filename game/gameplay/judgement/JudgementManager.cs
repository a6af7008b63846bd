using System;
using System.Numerics;
using Chordline.Platform.Core;
using Chordline.Platform.Input;
using Gameplay.Controls;
using Global.Data;
using Utils;

namespace Gameplay.Managers;

/// <summary>
/// Once per frame: turns the touches into finger positions across the track, steps the notes not yet
/// judged up to the first one still waiting beyond sight (so a frame costs the same early and late in a long
/// chart), and lets each finger slot take the one tappable note it hits. Drags take no slot.
/// </summary>
public sealed class JudgementManager : MonoSingleton<JudgementManager>
{
    /// <summary>Depth in front of the camera at which touches are projected.</summary>
    public const float TrackDistance = 2.23f;

    /// <summary>Width of a note's touch area, in PosX units.</summary>
    public const float NoteSize = 1.4f;

    /// <summary>Touches beyond this many share slots from the first one again.</summary>
    public const int FingerSlots = 20;

    // Hit times closer than this count as simultaneous when fingers are shared out.
    private const float SimultaneousWindow = 0.001f;

    /// <summary>Half-widths of the windows in seconds, indexed by <see cref="Accurate"/>.</summary>
    public static readonly float[] JudgeRange = [0.06f, 0.12f];

    /// <summary>Projects touches into the scene; without it no touch reaches the notes.</summary>
    public IScreenProjection? mainCamera;

    /// <summary>Plays the chart without input.</summary>
    public bool autoplay;

    /// <summary>Parent of every note model and hit effect.</summary>
    public GameObject? judgementLine;

    private readonly Finger[] _fingers = CreateFingers();
    private readonly (NoteControl? Note, float Distance)[] _notesTouched = new (NoteControl?, float)[FingerSlots];
    private int _fingerCount;
    private int _startIndex;

    /// <summary>Every note of the play, ascending by hit time.</summary>
    public static NoteControl[] Notes { get; set; } = [];

    /// <summary>Track distance per second of song time.</summary>
    public static float Speed { get; set; }

    /// <summary>How far the track has advanced: song time × <see cref="Speed"/>.</summary>
    public static float CurrentDistance { get; private set; }

    public static bool Autoplay
    {
        get => HasInstance && Instance.autoplay;
        set => Instance.autoplay = value;
    }

    public static Transform? JudgementLine => HasInstance ? Instance.judgementLine?.Transform : null;

    /// <summary>Note speed from the "Speed" option (1 to 9).</summary>
    public static void UpdateSpeed(float speed) =>
        Speed = 7.6953f * speed + ((0.2334f * speed) * speed * speed + (-1.734f * speed) * speed) + 3.8029f;

    /// <summary>After a speed change while paused: the track advance and every remaining note anew.</summary>
    public static void UpdateNotePosition()
    {
        var time = PlayClock.Time;
        CurrentDistance = time * Speed;
        var notes = Notes;
        for (var i = Instance._startIndex; i < notes.Length; i++) notes[i].UpdateDistance(time);
    }

    /// <summary>At the song's end: whatever was never judged (after the music, or a hold without end) is judged now.</summary>
    public static void JudgeRemaining()
    {
        var notes = Notes;
        for (var i = HasInstance ? Instance._startIndex : 0; i < notes.Length; i++) notes[i].EndWithSong();
    }

    public static float GetJudgeRange(Accurate acc) => JudgeRange[(int)acc];

    /// <summary>Both bounds belong to the better judgement.</summary>
    public static Accurate GetAccurate(float touchTime, float hitTime)
    {
        var d = Math.Abs(hitTime - touchTime);
        if (d > JudgeRange[(int)Accurate.Good]) return Accurate.Miss;
        return d > JudgeRange[(int)Accurate.Perfect] ? Accurate.Good : Accurate.Perfect;
    }

    public static bool IsInRange(float position, float size, float touchX) =>
        position - size / 2 <= touchX && touchX <= position + size / 2;

    protected override void OnAwake() => UpdateSpeed(GameSettings.GetOption<float>(PrefKeys.Speed));

    protected override void Update()
    {
        if (PlayClock.Paused) return;
        var time = PlayClock.Time;
        CurrentDistance = time * Speed;
        ReadFingers();
        StepNotes(time);
        if (autoplay) return;
        for (var k = 0; k < _fingerCount; k++) _notesTouched[k].Note?.OnHit(time);
    }

    private void StepNotes(float time)
    {
        var notes = Notes;
        var atFront = true;
        for (var i = _startIndex; i < notes.Length; i++)
        {
            var note = notes[i];
            if (note.Judged)
            {
                if (atFront) _startIndex++;
                continue;
            }

            if (note.WaitsBeyondSight(time)) break;
            atFront = false;
            note.OnUpdate(time);
            if (autoplay)
            {
                PlayItself(note, time);
                continue;
            }

            note.Touched = false;
            if (note.IsInJudgeRange(time) == 0) SelectFinger(note, 0, time);
        }
    }

    private static void PlayItself(NoteControl note, float time)
    {
        if (note.Judged || time < note.CurrentData.hitTime) return;
        note.Touched = true;
        if (!note.IsHit) note.OnHit(time);
    }

    private void ReadFingers()
    {
        var touches = GameObject.Engine.Input.Touches;
        var camera = mainCamera;
        _fingerCount = camera is null ? 0 : Math.Min(touches.Count, FingerSlots);
        if (camera is null) return;
        var toLine = judgementLine?.Transform.WorldToLocalMatrix ?? Matrix4x4.Identity;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            var slot = i % FingerSlots;
            var world = camera.ScreenToWorldPoint(new Vector3(touch.Position, TrackDistance));
            _fingers[slot].Position = Vector3.Transform(world, toLine).X * NoteControl.LocalUnit;
            _fingers[slot].Clicked = touch.Phase == TouchPhase.Began;
            _notesTouched[slot] = (null, 0f);
        }
    }

    /// <summary>
    /// Offers a note to the finger slots from <paramref name="from"/> on. A slot keeps the earliest note under
    /// its finger, or among simultaneous notes the nearest; a note pushed out tries the slots after it.
    /// </summary>
    private void SelectFinger(NoteControl note, int from, float time)
    {
        for (var j = from; j < _fingerCount; j++)
        {
            var finger = _fingers[j];
            if (!IsInRange(note.PosX, NoteSize, finger.Position)) continue;
            if (note.CurrentData.type == NoteType.Drag)
            {
                note.OnHit(time);
                return;
            }

            note.Touched = true;
            if (note.IsHit || note.HoldJudging) return;
            if (!note.CanHit(finger)) continue;

            var distance = Math.Abs(note.PosX - finger.Position);
            var (held, heldDistance) = _notesTouched[j];
            if (held is null)
            {
                _notesTouched[j] = (note, distance);
                return;
            }

            var hitTime = note.CurrentData.hitTime;
            var heldTime = held.CurrentData.hitTime;
            var heldIsLater = heldTime > hitTime + SimultaneousWindow;
            var simultaneousAndNearer = heldTime >= hitTime - SimultaneousWindow && distance < heldDistance;
            if (!heldIsLater && !simultaneousAndNearer) continue;
            _notesTouched[j] = (note, distance);
            SelectFinger(held, j + 1, time);
            return;
        }
    }

    private static Finger[] CreateFingers()
    {
        var fingers = new Finger[FingerSlots];
        for (var i = 0; i < fingers.Length; i++) fingers[i] = new Finger();
        return fingers;
    }
}
