using Utils;

namespace Gameplay.Managers;

/// <summary>The player's options that shape a prepared chart.</summary>
public readonly record struct ChartPreparationOptions(float ChartScale, bool Mirror, bool MultiNotice)
{
    public static ChartPreparationOptions FromSettings() => new(
        GameSettings.GetOption<float>(PrefKeys.ChartScale),
        GameSettings.GetOption<bool>(PrefKeys.Mirror),
        GameSettings.GetOption<bool>(PrefKeys.MultiNotice));

    /// <summary>Factor for every note's horizontal position: mirroring flips the side.</summary>
    public float PositionScale => Mirror ? -ChartScale : ChartScale;
}
