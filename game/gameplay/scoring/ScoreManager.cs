using System;
using Chordline.Platform.Core;
using Global.Data;
using Utils;

namespace Gameplay.Managers;

/// <summary>
/// The figures of one play: score, accuracy, combos, counts and marks, kept in statics so the result screen
/// reads them after the play screen is gone. The component shows the score and combo texts.
/// </summary>
public sealed class ScoreManager : MonoSingleton<ScoreManager>
{
    /// <summary>Combo colour while every judgement is Perfect.</summary>
    public static readonly Color AllPerfectColor = new(203 / 255f, 195 / 255f, 100 / 255f, 1f);

    /// <summary>Combo colour while nothing was missed.</summary>
    public static readonly Color FullComboColor = new(100 / 255f, 189 / 255f, 203 / 255f, 1f);

    private const float GoodWeight = 0.6f;
    private const float AccuracyPoints = 940000f;
    private const float ComboPoints = 60000f;

    /// <summary>Raised once per judged note; emptied at the start of every play.</summary>
    public static Action<NoteType, Accurate>? onNoteJudged;

    public ITextDisplay? combo;
    public ITextDisplay? score;

    private static float _score;
    private static int _noteCounter;
    private static bool _showFcAp;
    private static bool _figuresChanged;

    public static int Combo { get; private set; }

    public static int MaxCombo { get; private set; }

    public static int NoteCount { get; private set; }

    public static bool AllPerfect { get; private set; }

    public static bool FullCombo { get; private set; }

    public static int PerfectCount { get; private set; }

    public static int GoodCount { get; private set; }

    public static int EarlyCount { get; private set; }

    public static int LateCount { get; private set; }

    public static int MissCount { get; private set; }

    public static int TapCounter { get; internal set; }

    public static int DragCounter { get; internal set; }

    public static int HoldCounter { get; internal set; }

    /// <summary>The latest judgement was the first that was not Perfect.</summary>
    public static bool AllWithdrawn { get; private set; }

    /// <summary>The first judgement was not Perfect and every later one was.</summary>
    public static bool TriggeringInjury { get; private set; }

    /// <summary>Out of 1,000,000: 940,000 for accuracy, 60,000 for the maximum combo; 0 for a chart without notes.</summary>
    public static int Score => NoteCount == 0
        ? 0
        : (int)MathF.Round(_score / NoteCount * AccuracyPoints + MaxCombo * ComboPoints / NoteCount, MidpointRounding.ToEven);

    /// <summary>0 to 1; 0 for a chart without notes.</summary>
    public static float Acc => NoteCount == 0 ? 0f : _score / NoteCount;

    private static ScoreManager? Live => HasInstance ? Instance : null;

    /// <summary>Start of a play with its number of notes.</summary>
    public static void Init(int fullCombo)
    {
        NoteCount = fullCombo;
        _score = 0f;
        Combo = 0;
        MaxCombo = 0;
        PerfectCount = 0;
        GoodCount = 0;
        EarlyCount = 0;
        LateCount = 0;
        MissCount = 0;
        AllPerfect = true;
        FullCombo = true;
        var live = Live;
        live?.score?.SetText(ScoreTexts.Score(0));
        live?.combo?.SetText(ScoreTexts.Combo(0));
        _showFcAp = GameSettings.GetOption<bool>(PrefKeys.FcAp);
        live?.combo?.Color = _showFcAp ? AllPerfectColor : Color.White;
        _noteCounter = 0;
        TapCounter = 0;
        DragCounter = 0;
        HoldCounter = 0;
        TriggeringInjury = true;
        onNoteJudged = null;
    }

    /// <summary>One judgement.</summary>
    public static void UpdateScoreState(Accurate acc, bool early)
    {
        // Refused before anything is counted, so a bad call leaves the figures as they were.
        if (acc is not (Accurate.Perfect or Accurate.Good or Accurate.Miss))
            throw new ArgumentOutOfRangeException(nameof(acc), acc, "A judgement is Perfect, Good or Miss.");
        var perfect = acc == Accurate.Perfect;
        AllWithdrawn = AllPerfect && !perfect;
        if (_noteCounter == 0)
        {
            if (perfect) TriggeringInjury = false;
        }
        else
        {
            TriggeringInjury = TriggeringInjury && perfect;
        }

        _noteCounter += 1;
        Count(acc, early);
        MaxCombo = Math.Max(MaxCombo, Combo);
        _figuresChanged = true;
    }

    public static void JudgedNote(NoteType noteType, Accurate acc) => onNoteJudged?.Invoke(noteType, acc);

    private static void Count(Accurate acc, bool early)
    {
        switch (acc)
        {
            case Accurate.Perfect:
                PerfectCount += 1;
                Combo += 1;
                _score += 1f;
                break;
            case Accurate.Good:
                if (early) EarlyCount += 1;
                else LateCount += 1;
                Combo += 1;
                _score += GoodWeight;
                GoodCount += 1;
                AllPerfect = false;
                break;
            default:
                MissCount += 1;
                Combo = 0;
                FullCombo = false;
                AllPerfect = false;
                break;
        }
    }

    // Once a frame, after the judgements: a chord of thousands formats the texts once, not once a note.
    protected override void LateUpdate()
    {
        if (!_figuresChanged) return;
        _figuresChanged = false;
        score?.SetText(ScoreTexts.Score(Score));
        combo?.SetText(ScoreTexts.Combo(Combo));
        if (_showFcAp && combo is { } text) text.Color = AllPerfect ? AllPerfectColor : FullCombo ? FullComboColor : Color.White;
    }
}
