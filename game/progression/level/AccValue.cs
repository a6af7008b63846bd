/*
 * Keeps one song's best accuracy per difficulty for the player level. LevelManager feeds it
 * through SetAcc, from stored records and new plays, and ComputeLevel then enumerates the pairs
 * that count and weights each by its difficulty constant.
 */
using System.Collections;
using System.Collections.Generic;
using Global.Data;

namespace Global.Manager;

public static partial class LevelManager
{
    /// <summary>The best accuracy of one song per difficulty; only accuracies above 75 % are yielded.</summary>
    public sealed class AccValue : IEnumerable<(Difficulty Difficulty, float Acc)>
    {
        /// <summary>
        /// The test is strict: exactly 0.75 is kept but not yielded, and would weigh (0.75 - 0.75)
        /// * 4 = 0 in ComputeLevel anyway.
        /// </summary>
        private const float CountsAbove = 0.75f;

        /// <summary>
        /// Starts at 0, so an unplayed difficulty stays below the threshold and is skipped.
        /// </summary>
        private float _easy;
        private float _normal;
        private float _hard;
        private float _extra;

        /// <summary>Keeps the larger accuracy; a value outside the four difficulties changes nothing.</summary>
        public AccValue SetAcc(Difficulty difficulty, float acc)
        {
            switch (difficulty)
            {
                case Difficulty.Easy: _easy = System.Math.Max(_easy, acc); break;
                case Difficulty.Normal: _normal = System.Math.Max(_normal, acc); break;
                case Difficulty.Hard: _hard = System.Math.Max(_hard, acc); break;
                case Difficulty.Extra: _extra = System.Math.Max(_extra, acc); break;
            }

            return this;
        }

        public IEnumerator<(Difficulty Difficulty, float Acc)> GetEnumerator()
        {
            if (_easy > CountsAbove) yield return (Difficulty.Easy, _easy);
            if (_normal > CountsAbove) yield return (Difficulty.Normal, _normal);
            if (_hard > CountsAbove) yield return (Difficulty.Hard, _hard);
            if (_extra > CountsAbove) yield return (Difficulty.Extra, _extra);
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
