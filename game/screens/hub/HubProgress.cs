using System;
using System.Globalization;
using System.Linq;
using Global.Data;
using Global.Manager;
using Level.Manager;

namespace Hub
{
    /// <summary>How far the first chapter is played: a level counts once any difficulty has a stored accuracy.</summary>
    public static class HubProgress
    {
        public const string ProgressFormat = "当前进度：已完成{0}";

        public static float Ratio()
        {
            var chapters = ChapterCatalogue.LoadAll();
            if (chapters.Length == 0 || chapters[0].levels.Count == 0) return 0f;
            var levels = chapters[0].levels;
            var played = levels.Count(l => Enum.GetValues<Difficulty>().Any(d => ScoreManager.GetAcc(l.id, (int)d) != 0f));
            return (float)played / levels.Count;
        }

        /// <summary>A whole percentage written as players read it, "42%".</summary>
        public static string Percent(float ratio) => ((int)MathF.Round(ratio * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

        public static string Description(float ratio) => string.Format(CultureInfo.InvariantCulture, ProgressFormat, Percent(ratio));
    }
}
