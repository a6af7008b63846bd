using System;
using Chordline.Platform.Diagnostics;
using Chordline.Platform.Storage;
using Utils;

namespace Settings;

/// <summary>
/// The window's multisampling ("antiAliasing": 0 off, 4 for 4×, anything else follows the renderer). It is
/// fixed when the window opens, so a start reads it before the rest of the game is put together; the GL
/// renderer is known only once the window is open, so a start follows the one the previous start saw.
/// </summary>
public static class AntiAliasing
{
    public const int Off = 0;
    public const int FourX = 4;

    /// <summary>No choice made: 4× on a GPU, off on a software renderer, where it halves the frame rate.</summary>
    public const int FollowRenderer = -1;

    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast"];

    public static bool IsValidChoice(int samples) => samples is Off or FourX;

    public static bool IsSoftwareRenderer(string renderer)
    {
        foreach (var name in SoftwareRenderers)
        {
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        }

        return false;
    }

    /// <summary>The samples for a start: the stored choice, else by the last renderer seen (off when none was: a first start must not crawl).</summary>
    public static int Choose(int stored, string lastRenderer)
    {
        if (IsValidChoice(stored)) return stored;
        return lastRenderer.Length == 0 || IsSoftwareRenderer(lastRenderer) ? Off : FourX;
    }

    public static int ForStart(IKeyValueStore store) =>
        Choose(store.GetInt(PrefKeys.AntiAliasing, FollowRenderer), store.GetString(PrefKeys.GlRenderer, ""));

    /// <summary>Logs how the window opened and keeps its renderer for the next start's choice (saved with the store).</summary>
    public static void WindowOpened(string? renderer, bool multisampling)
    {
        Log.Info($"GL renderer: {renderer ?? "unknown"}; MSAA {(multisampling ? "4×" : "off")}.");
        if (!string.IsNullOrEmpty(renderer)) Prefs.Store.SetString(PrefKeys.GlRenderer, renderer);
    }
}
