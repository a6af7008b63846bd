using System;
using Chordline.Platform.Assets;

namespace Gameplay.Scene;

/// <summary>Small pictures the track is drawn with, made in memory once.</summary>
public static class PlayTextures
{
    private static TextureAsset? _glow;
    private static TextureAsset? _fade;

    /// <summary>White, brightest along its middle row and fading to nothing at the top and bottom.</summary>
    public static TextureAsset Glow => _glow ??= Make("PlayGlow", 4, 64, (_, y) => MathF.Pow(1f - MathF.Abs(y - 0.5f) * 2f, 2.2f));

    /// <summary>White, opaque at the bottom row and clear at the top: the track fading into the distance.</summary>
    public static TextureAsset Fade => _fade ??= Make("PlayFade", 4, 64, (_, y) => MathF.Pow(1f - y, 0.8f));

    private static TextureAsset Make(string name, int width, int height, Func<float, float, float> alpha)
    {
        var pixels = new byte[width * height * 4];
        for (var row = 0; row < height; row++)
        {
            for (var column = 0; column < width; column++)
            {
                var i = (row * width + column) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                // Rows count from the top of the picture; y runs from the bottom.
                var a = alpha(column / (float)(width - 1), 1f - row / (float)(height - 1));
                pixels[i + 3] = (byte)(Math.Clamp(a, 0f, 1f) * 255f);
            }
        }

        return new TextureAsset(name, null, width, height, pixels);
    }
}
