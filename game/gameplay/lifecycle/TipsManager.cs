using System;
using Chordline.Platform.Assets;

namespace Gameplay.Managers;

/// <summary>The loading screen's tips, one per line of the text asset "tips", read once.</summary>
public static class TipsManager
{
    public const string TipsAsset = "tips";

    private static readonly Random _random = new((int)DateTime.Now.Ticks);
    private static string[]? _tips;

    public static string[] Tips => _tips ??= Read();

    /// <summary>One tip chosen uniformly; empty when the asset has none.</summary>
    public static string GetTip()
    {
        var tips = Tips;
        return tips.Length == 0 ? "" : tips[_random.Next() % tips.Length];
    }

    private static string[] Read()
    {
        var text = Assets.IsInstalled ? Assets.Catalogue.Load<string>(TipsAsset) : null;
        if (text is null) return [];
        return text.Replace("\r", "", StringComparison.Ordinal).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }
}
