using System;

namespace Gameplay.Managers;

/// <summary>Smallest value over a range of positions, with values lowered one position at a time.</summary>
internal sealed class MinimumTree
{
    private readonly int _size;
    private readonly int[] _nodes;

    public MinimumTree(int size)
    {
        _size = Math.Max(size, 1);
        _nodes = new int[2 * _size];
        Array.Fill(_nodes, int.MaxValue);
    }

    /// <summary>Lowers position <paramref name="at"/> to <paramref name="value"/> (a larger value changes nothing).</summary>
    public void Set(int at, int value)
    {
        for (var i = at + _size; i > 0; i >>= 1) _nodes[i] = Math.Min(_nodes[i], value);
    }

    /// <summary>The smallest value in [from, end); int.MaxValue for none.</summary>
    public int Min(int from, int end)
    {
        var best = int.MaxValue;
        for (int lo = from + _size, hi = end + _size; lo < hi; lo >>= 1, hi >>= 1)
        {
            if ((lo & 1) == 1) best = Math.Min(best, _nodes[lo++]);
            if ((hi & 1) == 1) best = Math.Min(best, _nodes[--hi]);
        }

        return best;
    }
}
