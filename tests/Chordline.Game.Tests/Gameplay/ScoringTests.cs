/*
 * Checks how ScoreManager turns judgements into a score, combo, counters, flags and the two texts
 * on the play field. Each test calls Init with the note count, which resets the static state, and
 * then feeds in judgements through UpdateScoreState, often from a short script that Judge expands.
 * Init writes the texts at once, while the tests that follow them through judgements step the host
 * before reading, because they are brought up to date at the end of the frame.
 */
using Chordline.Platform.Core;
using Gameplay.Managers;
using Global.Data;
using Utils;

namespace Chordline.Game.Tests.Gameplay;

public sealed class ScoringTests : IDisposable
{
    private readonly PlayField _play = new();

    public void Dispose() => _play.Dispose();

    // P Perfect, E Good early, L Good late, M Miss; a number repeats the next letter.
    private static void Judge(string script)
    {
        // Zero means that no number was read, and the loop below turns it into one judgement.
        var repeat = 0;
        foreach (var c in script)
        {
            if (char.IsDigit(c))
            {
                // Builds the number digit by digit: in "90P" the 9 becomes 9 * 10 + 0 = 90.
                repeat = repeat * 10 + (c - '0');
                continue;
            }

            for (var i = 0; i < Math.Max(repeat, 1); i++)
            {
                // Every letter but P and M is a Good, and only E is passed on as early, so G and L
                // both count as late.
                var acc = c switch { 'P' => Accurate.Perfect, 'M' => Accurate.Miss, _ => Accurate.Good };
                ScoreManager.UpdateScoreState(acc, c == 'E');
            }

            // A number applies only to the letter right after it.
            repeat = 0;
        }
    }

    /// <summary>
    /// The rows fit 940000 times the accuracy plus 60000 times the maximum combo over the note
    /// count, with a Good worth 0.6. For "90P10L" the accuracy is 0.96 and the combo is full, so
    /// 902400 + 60000 = 962400. For "PPMG" it is 0.65 * 940000 + 2/4 * 60000 = 641000.
    /// </summary>
    [Theory]
    [InlineData(100, "90P10L", 962400, 100, true, false)]
    [InlineData(3, "PMP", 646667, 1, false, false)]
    [InlineData(50, "50P", 1000000, 50, true, true)]
    [InlineData(4, "PPMG", 641000, 2, false, false)]
    [InlineData(40000, "40000P", 1000000, 40000, true, true)]
    public void TheScoreWeighsAccuracyAndMaximumCombo(int notes, string script, int score, int maxCombo, bool fullCombo, bool allPerfect)
    {
        ScoreManager.Init(notes);
        Judge(script);

        Assert.Equal(score, ScoreManager.Score);
        Assert.Equal(maxCombo, ScoreManager.MaxCombo);
        Assert.Equal((fullCombo, allPerfect), (ScoreManager.FullCombo, ScoreManager.AllPerfect));
    }

    [Fact]
    public void CountsSplitGoodsIntoEarlyAndLate()
    {
        ScoreManager.Init(10);
        // The combo runs to 3 + 2 + 1 = 6 before the misses end it, and the last two Perfects
        // bring it back to 2. The accuracy is (5 + 3 * 0.6) / 10 = 0.68.
        Judge("3P2E1L2M2P");

        Assert.Equal((5, 3, 2, 1, 2), (ScoreManager.PerfectCount, ScoreManager.GoodCount, ScoreManager.EarlyCount, ScoreManager.LateCount, ScoreManager.MissCount));
        Assert.Equal(2, ScoreManager.Combo);
        Assert.Equal(6, ScoreManager.MaxCombo);
        Assert.Equal(0.68f, ScoreManager.Acc, 0.0001f);
    }

    /// <summary>
    /// In these rows AllWithdrawn holds when the newest judgement is the first imperfection, and
    /// TriggeringInjury when the first judgement is imperfect and all later ones are Perfect. A
    /// lone "L" meets both, although only one of the 50 notes has been judged.
    /// </summary>
    [Theory]
    [InlineData("49P1L", true, false)]
    [InlineData("E48P1L", false, false)]
    [InlineData("M49P", false, true)]
    [InlineData("M20P1E28P", false, false)]
    [InlineData("50P", false, false)]
    [InlineData("L", true, true)]
    public void AchievementFlagsFollowTheFirstAndTheLatestImperfection(string script, bool allWithdrawn, bool triggeringInjury)
    {
        ScoreManager.Init(50);
        Judge(script);
        Assert.Equal((allWithdrawn, triggeringInjury), (ScoreManager.AllWithdrawn, ScoreManager.TriggeringInjury));
    }

    [Fact]
    public void ATextAndAColourFollowEveryJudgement()
    {
        ScoreManager.Init(3);
        Assert.Equal(("[ // 0000000 // ]", "<< 0 >>"), (_play.ScoreText.Text, _play.ComboText.Text));
        Assert.Equal(ScoreManager.AllPerfectColor, _play.ComboText.Color);
        Assert.Equal(new Color(0.79607844f, 0.7647059f, 0.39215687f, 1f), ScoreManager.AllPerfectColor);

        // After the Good the accuracy is 1.6 / 3 and the combo 2 / 3, so 501333 + 40000 = 541333.
        // The Miss adds no accuracy and leaves the maximum combo at 2, so the score stays and only
        // the combo and its colour change.
        var steps = new (Accurate Acc, string Score, string Combo, Color Colour)[]
        {
            (Accurate.Perfect, "[ // 0333333 // ]", "<< 1 >>", ScoreManager.AllPerfectColor),
            (Accurate.Good, "[ // 0541333 // ]", "<< 2 >>", ScoreManager.FullComboColor),
            (Accurate.Miss, "[ // 0541333 // ]", "<< 0 >>", Color.White),
        };
        foreach (var (acc, score, combo, colour) in steps)
        {
            ScoreManager.UpdateScoreState(acc, false);
            _play.Host.Step();
            Assert.Equal((score, combo, colour), (_play.ScoreText.Text, _play.ComboText.Text, _play.ComboText.Color));
        }
    }

    [Fact]
    public void JudgementsOfOneFrameShowTheFiguresTheyEndOnWhenTheFrameEnds()
    {
        ScoreManager.Init(4);
        ScoreManager.UpdateScoreState(Accurate.Perfect, false);
        ScoreManager.UpdateScoreState(Accurate.Perfect, false);
        ScoreManager.UpdateScoreState(Accurate.Good, true);
        // One step follows three judgements, so the texts must show the last state: 0.65 * 940000
        // + 3/4 * 60000 = 656000.
        _play.Host.Step();
        Assert.Equal(($"[ // {ScoreManager.Score:0000000} // ]", "<< 3 >>", ScoreManager.FullComboColor), (_play.ScoreText.Text, _play.ComboText.Text, _play.ComboText.Color));
    }

    [Fact]
    public void WithoutTheFcApOptionTheComboStaysWhite()
    {
        // Init already picks the combo's colour, so the option has to be set before it.
        GameSettings.SetOption(PrefKeys.FcAp, false);
        ScoreManager.Init(2);
        Assert.Equal(Color.White, _play.ComboText.Color);
        ScoreManager.UpdateScoreState(Accurate.Perfect, false);
        Assert.Equal(Color.White, _play.ComboText.Color);
    }

    [Fact]
    public void AChartWithoutNotesScoresZeroWithoutDividingByZero()
    {
        // The note count is the divisor of both the accuracy and the combo share, so zero notes
        // need an answer of their own.
        ScoreManager.Init(0);
        Assert.Equal((0, 0f), (ScoreManager.Score, ScoreManager.Acc));
        Assert.Equal("[ // 0000000 // ]", _play.ScoreText.Text);
    }

    [Fact]
    public void AnUnknownJudgementIsRefusedAndCountsNothing()
    {
        ScoreManager.Init(2);
        ScoreManager.UpdateScoreState(Accurate.Perfect, false);
        // The value must be refused before any counter moves: the figures below are still those of
        // one Perfect out of two notes.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => ScoreManager.UpdateScoreState((Accurate)3, false));
        Assert.Equal("acc", error.ParamName);
        Assert.Equal((1, 1, 500000), (ScoreManager.PerfectCount, ScoreManager.Combo, ScoreManager.Score));
    }

    [Fact]
    public void InitDropsTheListenersOfTheLastPlayAndResetsEveryCounter()
    {
        var heard = new List<(NoteType, Accurate)>();
        ScoreManager.Init(2);
        // Added after Init because Init clears the listeners. Only JudgedNote reaches it: the two
        // judgements made by Judge leave no entry, and neither does the Tap sent after the second
        // Init.
        ScoreManager.onNoteJudged += (type, acc) => heard.Add((type, acc));
        ScoreManager.TapCounter += 1;
        Judge("ME");
        ScoreManager.JudgedNote(NoteType.Hold, Accurate.Good);

        ScoreManager.Init(5);
        ScoreManager.JudgedNote(NoteType.Tap, Accurate.Perfect);

        Assert.Equal([(NoteType.Hold, Accurate.Good)], heard);
        Assert.Equal((0, 0, 0, 0, 0), (ScoreManager.MissCount, ScoreManager.GoodCount, ScoreManager.EarlyCount, ScoreManager.TapCounter, ScoreManager.MaxCombo));
        // These flags start out true and judgements take them away, so Init has to set them back
        // after the Miss and the Good above.
        Assert.True(ScoreManager.FullCombo && ScoreManager.AllPerfect && ScoreManager.TriggeringInjury);
        Assert.Equal(5, ScoreManager.NoteCount);
    }
}
