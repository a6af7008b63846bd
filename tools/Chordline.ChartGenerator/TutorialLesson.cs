using Chordline.Platform.Tweening;
using Chordline.Scores.Model;
using Chordline.Scores.Songs;
using Chordline.Scores.Timing;
using Global.Data;

namespace Chordline.ChartGenerator;

/// <summary>
/// The tutorial: a hand-written chart on the tutorial track that teaches taps, drags, holds and chords one
/// section at a time, with the instructions and text-box moves timed on the same beats.
/// </summary>
public static class TutorialLesson
{
    public const float Level = 1;

    /// <summary>The overlay's record beside the tutorial chart, the one for difficulty 0.</summary>
    public const string TextFile = "ChartText_0.json";
    private const float Fade = 0.5f;
    private const float LastFade = 1f;

    // Beat, end beat (holds), track position; chords are two notes on one beat.
    private static readonly (NoteType Type, float Beat, float End, float X)[] _notes =
    [
        (NoteType.Tap, 12, 12, 0f), (NoteType.Tap, 14, 14, -1f), (NoteType.Tap, 16, 16, 1f),
        (NoteType.Tap, 17, 17, 0f), (NoteType.Tap, 18, 18, -1.2f), (NoteType.Tap, 19, 19, 1.2f),
        (NoteType.Drag, 24, 24, -1.6f), (NoteType.Drag, 24.5f, 24.5f, -1f), (NoteType.Drag, 25, 25, -0.4f),
        (NoteType.Drag, 25.5f, 25.5f, 0.2f), (NoteType.Drag, 26, 26, 0.8f),
        (NoteType.Drag, 28, 28, 1.6f), (NoteType.Drag, 28.5f, 28.5f, 1f), (NoteType.Drag, 29, 29, 0.4f),
        (NoteType.Drag, 29.5f, 29.5f, -0.2f), (NoteType.Drag, 30, 30, -0.8f),
        (NoteType.Hold, 36, 38, -0.8f), (NoteType.Hold, 40, 42.5f, 0.8f),
        (NoteType.Tap, 48, 48, -0.8f), (NoteType.Tap, 48, 48, 0.8f),
        (NoteType.Tap, 50, 50, -1.4f), (NoteType.Tap, 50, 50, 0.2f),
        (NoteType.Tap, 52, 52, -0.2f), (NoteType.Tap, 52, 52, 1.4f),
        (NoteType.Tap, 54, 54, -0.8f), (NoteType.Tap, 54, 54, 0.8f),
    ];

    // One at a time, in order: each begins after the one before it has gone. "{keys}" becomes the player's own
    // track keys in the game.
    private static readonly (float From, float To, bool OnTrack, string Text)[] _texts =
    [
        (1, 7, false, "欢迎来到演奏教学！\n键盘上的 {keys} 从左到右铺满整条轨道，鼠标也能点"),
        (8, 13.5f, true, "点击：音符落到判定线的那一刻，\n按下它所在位置的键，或用鼠标点它"),
        (14, 19.8f, true, "一拍一个，稳住节奏，不必着急"),
        (20, 26, false, "滑键：不用点击，\n按住键或鼠标，让音符经过你按着的位置就好"),
        (26.5f, 31.5f, true, "顺着音符的方向依次换键，或按住鼠标滑过去"),
        (32, 37.5f, false, "长按：按下后一直按住键或鼠标，\n直到尾端到达判定线"),
        (38, 43.5f, true, "松手太早会算作失误，坚持到最后"),
        (44, 49, false, "双押：两个音符同时落下，同时按下它们各自的键"),
        (49.5f, 55.5f, true, "左右手各按一个；用触屏时就是两根手指"),
        (56, 63, false, "教学完成！演奏中按 Esc 可以暂停。\n去第一章，开始你的演奏吧"),
    ];

    // The centre box rises out of the notes' way during the lessons; the track box follows the drags.
    private static readonly (float Beat, float Seconds, bool OnTrack, float X, float Y, Ease Ease)[] _moves =
    [
        (7.5f, 1f, false, 0, 260, Ease.OutCubic),
        (22, 1.5f, true, -300, 0, Ease.InOutSine),
        (27, 1.5f, true, 300, 0, Ease.InOutSine),
        (33, 1f, true, 0, 0, Ease.InOutSine),
        (55.5f, 1f, false, 0, 0, Ease.OutCubic),
    ];

    public static ChartData Chart() => new()
    {
        songName = TutorialTrack.Name,
        charter = ChartBuilder.Charter,
        ignoreBpm = false,
        level = Level,
        offset = 0,
        bpmData = TempoMap.ToBpmData(SongBook.Tutorial.Tempo),
        notes = [.. _notes.Select(n => new NoteData { type = n.Type, hitTime = n.Beat, releaseTime = n.End, posX = n.X })],
    };

    /// <summary>The overlay's entries in seconds of music: the chart's offset is 0, so beat times map straight onto the track.</summary>
    public static ChartTextData Texts()
    {
        var tempo = SongBook.Tutorial.TempoMap;
        return new ChartTextData
        {
            textData = [.. _texts.Select((t, i) => new TextData
            {
                startTime = Round(tempo.Seconds(t.From)),
                endTime = Round(tempo.Seconds(t.To)),
                fadeTime = i == _texts.Length - 1 ? LastFade : Fade,
                isBottom = t.OnTrack,
                text = t.Text,
            })],
            movementData = [.. _moves.Select(m => new MovementData
            {
                startTime = Round(tempo.Seconds(m.Beat)),
                duration = m.Seconds,
                isBottom = m.OnTrack,
                position = new System.Numerics.Vector2(m.X, m.Y),
                ease = (int)m.Ease,
            })],
        };
    }

    private static float Round(float seconds) => MathF.Round(seconds, 3);
}
