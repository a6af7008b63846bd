using Chordline.Platform.Assets;

namespace Chordline.App.Scenes;

/// <summary>Pictures drawn in code, so the first scene needs no files.</summary>
public static class GeneratedTextures
{
    /// <summary>A white oval with a bright core that fades out to transparent edges; tint it per note.</summary>
    public static TextureAsset Glow(int width = 64, int height = 32)
    {
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var nx = (x + 0.5f) / width * 2f - 1f;
                var ny = (y + 0.5f) / height * 2f - 1f;
                var d = MathF.Sqrt(nx * nx + ny * ny);
                var alpha = MathF.Pow(Math.Clamp(1.15f - d, 0f, 1f), 0.8f);
                var core = Math.Clamp(1f - d * 1.6f, 0f, 1f);
                Put(pixels, (y * width + x) * 4, 0.55f + 0.45f * core, 0.55f + 0.45f * core, 0.55f + 0.45f * core, alpha);
            }
        }

        return new TextureAsset("GeneratedGlow", null, width, height, pixels);
    }

    /// <summary>A blue track with four lanes, opaque at the bottom (the judgement line) and fading toward the top.</summary>
    public static TextureAsset Track(int width = 64, int height = 256, int lanes = 4)
    {
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            // Row 0 is the top of the picture, the far end of the track.
            var nearness = (float)y / (height - 1);
            for (var x = 0; x < width; x++)
            {
                var lane = (x + 0.5f) / width * lanes;
                var edge = MathF.Min(lane - MathF.Floor(lane), MathF.Ceiling(lane) - lane);
                var divider = edge < 0.04f ? 1f : 0f;
                var alpha = (0.55f + 0.4f * divider) * MathF.Pow(nearness, 1.5f);
                Put(pixels, (y * width + x) * 4, 0.10f + 0.6f * divider, 0.16f + 0.6f * divider, 0.35f + 0.6f * divider, alpha);
            }
        }

        return new TextureAsset("GeneratedTrack", null, width, height, pixels);
    }

    private static void Put(byte[] pixels, int offset, float r, float g, float b, float a)
    {
        pixels[offset] = Byte(r);
        pixels[offset + 1] = Byte(g);
        pixels[offset + 2] = Byte(b);
        pixels[offset + 3] = Byte(a);
    }

    private static byte Byte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
