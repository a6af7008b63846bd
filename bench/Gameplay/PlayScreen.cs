using System.Numerics;
using Chordline.Platform.Core;
using Gameplay.Controls;
using Gameplay.Managers;
using Global.Data;

namespace Chordline.Bench.Gameplay;

/// <summary>
/// The managers of a play on an engine: the judgement line, note, chord line and effect pools from the looks'
/// models, and the score texts. The judgement comes separately, as each play gets a fresh one.
/// </summary>
public sealed class PlayScreen
{
    private readonly PlainLooks _looks;

    public PlayScreen(Engine engine, PlainLooks looks)
    {
        _looks = looks;
        var t = engine.Templates;
        var notes = new[] { NoteType.Tap, NoteType.Drag, NoteType.Hold };
        var noteSkins = Array.ConvertAll(notes, type => t.Register("Bench/" + type, () => looks.Note(type)));
        var line = t.Register("Bench/Line", looks.ChordLine);
        var effects = new[] { Accurate.Perfect, Accurate.Good, Accurate.Miss };
        var effectSkins = Array.ConvertAll(effects, acc => t.Register("Bench/Effect" + acc, () => looks.HitEffect(acc)));
        using (engine.DeferAwake())
        {
            // Note models sit at PosX / 0.15 on the line, so its scale puts them at world x = PosX.
            Line = new GameObject("JudgementLine");
            Line.Transform.LocalScale = new Vector3(NoteControl.LocalUnit, 1f, 1f);
            var managers = new GameObject("Managers");
            var instances = managers.AddComponent<NoteInstanceManager>();
            instances.noteSkins = noteSkins;
            instances.multiLineInstance = line;
            managers.AddComponent<HitEffectManager>().hitEffectSkins = effectSkins;
            var score = managers.AddComponent<ScoreManager>();
            score.score = looks.ScoreText;
            score.combo = looks.ComboText;
        }
    }

    public GameObject Line { get; }

    public JudgementManager AddJudgement(Engine engine, bool autoplay)
    {
        using (engine.DeferAwake())
        {
            var judgement = new GameObject("Judgement").AddComponent<JudgementManager>();
            judgement.mainCamera = _looks.Projection;
            judgement.judgementLine = Line;
            judgement.autoplay = autoplay;
            return judgement;
        }
    }
}
