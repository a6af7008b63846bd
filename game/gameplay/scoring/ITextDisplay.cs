using System;
using Chordline.Platform.Core;

namespace Gameplay.Managers;

/// <summary>A text element the play writes into every judgement; it must copy the characters it keeps.</summary>
public interface ITextDisplay
{
    void SetText(ReadOnlySpan<char> text);

    Color Color { get; set; }
}
