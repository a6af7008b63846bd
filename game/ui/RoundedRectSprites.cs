using System;
using System.Collections.Generic;
using Chordline.Platform.Assets;

namespace UISystem
{
    /// <summary>
    /// White rounded rectangles drawn in memory at the size they are shown, so the corners stay round;
    /// images tint them. Each size is made once.
    /// </summary>
    public static class RoundedRectSprites
    {
        private static readonly Dictionary<(int, int, int), Sprite> _made = new();

        public static Sprite Get(int width, int height, int radius)
        {
            width = Math.Max(1, width);
            height = Math.Max(1, height);
            radius = Math.Clamp(radius, 0, Math.Min(width, height) / 2);
            var key = (width, height, radius);
            if (!_made.TryGetValue(key, out var sprite))
            {
                sprite = new Sprite(new TextureAsset($"rounded-{width}x{height}-r{radius}", null, width, height, Draw(width, height, radius)));
                _made.Add(key, sprite);
            }

            return sprite;
        }

        private static byte[] Draw(int width, int height, int radius)
        {
            var pixels = new byte[width * height * 4];
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var at = (y * width + x) * 4;
                    pixels[at] = pixels[at + 1] = pixels[at + 2] = 255;
                    pixels[at + 3] = (byte)(Coverage(x + 0.5f, y + 0.5f, width, height, radius) * 255f);
                }
            }

            return pixels;
        }

        // How much of the pixel centred at (x, y) lies inside the shape, with a one-pixel soft edge.
        private static float Coverage(float x, float y, int width, int height, int radius)
        {
            if (radius == 0) return 1f;
            var dx = MathF.Max(0f, MathF.Max(radius - x, x - (width - radius)));
            var dy = MathF.Max(0f, MathF.Max(radius - y, y - (height - radius)));
            var outside = MathF.Sqrt(dx * dx + dy * dy) - radius;
            return Math.Clamp(0.5f - outside, 0f, 1f);
        }
    }
}
