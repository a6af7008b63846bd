using Chordline.Platform.Core;
using Gameplay.Managers;
using Global.Data;

namespace Chordline.Bench.Play;

/// <summary>What a measured play screen shows: its note, chord line and hit effect models, texts and touch projection.</summary>
public abstract class PlayLooks
{
    public abstract IScreenProjection Projection { get; }

    public abstract ITextDisplay ScoreText { get; }

    public abstract ITextDisplay ComboText { get; }

    public abstract GameObject Note(NoteType type);

    public abstract GameObject ChordLine();

    public abstract GameObject HitEffect(Accurate acc);
}
