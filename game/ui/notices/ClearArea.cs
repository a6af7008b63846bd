using System.Collections.Generic;
using Chordline.Platform.Core;

namespace UISystem.Manager
{
    /// <summary>Finds where a column of notices can stand without covering any of a screen's rectangles.</summary>
    public static class ClearArea
    {
        /// <summary>How many rows of <paramref name="rowHeight"/>, with <paramref name="gap"/> between them, fit in <paramref name="height"/>.</summary>
        public static int RowsIn(float height, float rowHeight, float gap) =>
            height < rowHeight ? 0 : (int)((height + gap) / (rowHeight + gap));

        /// <summary>
        /// The rectangle of <paramref name="area"/> that meets none of <paramref name="keep"/>, is at least
        /// <paramref name="width"/> wide and holds the most rows; among equals the one whose top is highest, then
        /// the largest. Null when no clear rectangle holds a single row.
        /// </summary>
        public static Rect? Best(Rect area, IReadOnlyList<Rect> keep, float width, float rowHeight, float gap)
        {
            // Every maximal clear rectangle has its sides on the area's edges or on the kept rectangles' edges.
            var edges = new List<float> { area.XMin, area.XMax };
            foreach (var rect in keep)
            {
                edges.Add(System.Math.Clamp(rect.XMin, area.XMin, area.XMax));
                edges.Add(System.Math.Clamp(rect.XMax, area.XMin, area.XMax));
            }

            edges.Sort();
            Rect? best = null;
            var bestRows = 0;
            var across = new List<Rect>(keep.Count);
            for (var i = 0; i < edges.Count; i++)
            {
                for (var j = i + 1; j < edges.Count; j++)
                {
                    var (left, right) = (edges[i], edges[j]);
                    if (right - left < width) continue;
                    across.Clear();
                    foreach (var rect in keep)
                    {
                        if (rect.XMin < right && rect.XMax > left && rect.YMin < area.YMax && rect.YMax > area.YMin) across.Add(rect);
                    }

                    across.Sort(static (a, b) => a.YMin.CompareTo(b.YMin));
                    var bottom = area.YMin;
                    foreach (var rect in across)
                    {
                        Consider(left, right, bottom, rect.YMin);
                        bottom = System.MathF.Max(bottom, rect.YMax);
                    }

                    Consider(left, right, bottom, area.YMax);
                }
            }

            return best;

            void Consider(float left, float right, float bottom, float top)
            {
                if (top <= bottom) return;
                var rows = RowsIn(top - bottom, rowHeight, gap);
                if (rows == 0) return;
                var candidate = new Rect(left, bottom, right - left, top - bottom);
                if (best is { } held && !Better(rows, candidate, bestRows, held)) return;
                (best, bestRows) = (candidate, rows);
            }
        }

        private static bool Better(int rows, Rect candidate, int heldRows, Rect held)
        {
            if (rows != heldRows) return rows > heldRows;
            if (candidate.YMax != held.YMax) return candidate.YMax > held.YMax;
            return candidate.Width * candidate.Height > held.Width * held.Height;
        }
    }
}
