using System;

namespace Gameplay.Managers;

/// <summary>
/// The play's sound effects. The audio service sets <see cref="Play"/> to its sound call (clip index, channel);
/// without it the play is silent.
/// </summary>
public static class GameSounds
{
    /// <summary>The audio channel of game sounds (1 is the interface's).</summary>
    public const int GameChannel = 0;

    // Made when the play screen first sets Play; Random.Shared would make its generator at the first hit instead.
    private static readonly Random _random = new();

    public static Action<int, int>? Play { get; set; }

    /// <summary>Tap and hold heads: clip 0 or 1.</summary>
    internal static void PlayHit() => Play?.Invoke(_random.Next(2), GameChannel);

    /// <summary>Drags: clips 2 to 5.</summary>
    internal static void PlayDrag() => Play?.Invoke(2 + _random.Next(4), GameChannel);
}
