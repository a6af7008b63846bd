using System;
using System.Collections.Generic;
using System.Numerics;
using Chordline.Platform.Assets;

namespace UISystem
{
    /// <summary>
    /// White rounded rectangles that images tint: one small nine-slice texture per corner radius (the corners
    /// drawn in memory when it is uploaded, two solid texels between them to stretch), shared by every size.
    /// </summary>
    public static class RoundedRectSprites
    {
        private static readonly Dictionary<int, TextureAsset> _corners = new();
        private static readonly Dictionary<(int, int, int), Sprite> _made = new();

        public static Sprite Get(int width, int height, int radius)
        {
            width = Math.Max(1, width);
            height = Math.Max(1, height);
            radius = Math.Clamp(radius, 0, Math.Min(width, height) / 2);
            var key = (width, height, radius);
            if (!_made.TryGetValue(key, out var sprite))
            {
                sprite = new Sprite(Corners(radius), new Vector2(width, height), Math.Max(radius, 1));
                _made.Add(key, sprite);
            }

            return sprite;
        }

        /// <summary>The texture of one radius: a square of side 2r + 2 whose middle row and column are solid.</summary>
        public static TextureAsset Corners(int radius)
        {
            if (_corners.TryGetValue(radius, out var texture)) return texture;
            var side = 2 * Math.Max(radius, 1) + 2;
            texture = new TextureAsset($"rounded-r{radius}", side, side, () => Draw(side, radius));
            _corners.Add(radius, texture);
            return texture;
        }

        private static byte[] Draw(int side, int radius)
        {
            var pixels = new byte[side * side * 4];
            for (var y = 0; y < side; y++)
            {
                for (var x = 0; x < side; x++)
                {
                    var at = (y * side + x) * 4;
                    pixels[at] = pixels[at + 1] = pixels[at + 2] = 255;
                    pixels[at + 3] = (byte)(Coverage(x + 0.5f, y + 0.5f, side, radius) * 255f);
                }
            }

            return pixels;
        }

        // How much of the pixel centred at (x, y) lies inside the shape, with a one-pixel soft edge.
        private static float Coverage(float x, float y, int side, int radius)
        {
            if (radius == 0) return 1f;
            var dx = MathF.Max(0f, MathF.Max(radius - x, x - (side - radius)));
            var dy = MathF.Max(0f, MathF.Max(radius - y, y - (side - radius)));
            var outside = MathF.Sqrt(dx * dx + dy * dy) - radius;
            return Math.Clamp(0.5f - outside, 0f, 1f);
        }
    }
}
