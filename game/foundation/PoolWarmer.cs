using System;
using System.Collections.Generic;
using Chordline.Platform.Core;

namespace Utils
{
    /// <summary>
    /// Takes objects out of pools and gives them all back together on <see cref="Dispose"/>: while they are out
    /// at once, every list they join (a parent's children, the engine's active components) grows to the size a
    /// play that shows them all at once needs, so the play itself does not grow them.
    /// </summary>
    public sealed class PoolWarmer : IDisposable
    {
        private readonly List<Action> _giveBack = new();

        /// <summary>Takes <paramref name="count"/> objects out, each placed under <paramref name="parent"/> as play would place it.</summary>
        public void TakeOut<T>(ObjectPool<T> pool, int count, Transform? parent)
            where T : Component
        {
            for (var i = 0; i < count; i++)
            {
                var obj = pool.GetObject();
                obj.Transform.SetParent(parent);
                _giveBack.Add(() => pool.RecycleObject(obj));
            }
        }

        public void Dispose()
        {
            foreach (var giveBack in _giveBack) giveBack();
            _giveBack.Clear();
        }
    }
}
