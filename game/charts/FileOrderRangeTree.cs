using System;
using System.Numerics;

namespace Gameplay.Managers;

/// <summary>
/// For any prefix of the file (the first v notes), how many of them lie in a range of time positions and
/// their least and greatest position across the track. One persistent tree per prefix, sharing nodes, so
/// each query and each note added costs a logarithm.
/// </summary>
internal sealed class FileOrderRangeTree
{
    private readonly int _leaves;
    private readonly int[] _roots;
    private readonly int[] _left;
    private readonly int[] _right;
    private readonly int[] _count;
    private readonly float[] _min;
    private readonly float[] _max;
    private int _used = 1;

    /// <param name="timePosition">The time position of each note, by file index.</param>
    /// <param name="positionX">Each note's position across the track, by file index.</param>
    public FileOrderRangeTree(int[] timePosition, float[] positionX)
    {
        var n = timePosition.Length;
        _leaves = Math.Max(n, 1);
        // Node 0 is the empty tree every version starts from; each note adds one path.
        var capacity = 1 + n * (BitOperations.Log2((uint)_leaves) + 2);
        _left = new int[capacity];
        _right = new int[capacity];
        _count = new int[capacity];
        _min = new float[capacity];
        _max = new float[capacity];
        _min[0] = float.PositiveInfinity;
        _max[0] = float.NegativeInfinity;
        _roots = new int[n + 1];
        for (var v = 0; v < n; v++) _roots[v + 1] = Insert(_roots[v], 0, _leaves, timePosition[v], positionX[v]);
    }

    /// <summary>Among the first <paramref name="version"/> notes of the file, those at time positions [from, end).</summary>
    public (int Count, float Min, float Max) Query(int version, int from, int end)
    {
        var result = (Count: 0, Min: float.PositiveInfinity, Max: float.NegativeInfinity);
        Collect(_roots[version], 0, _leaves, from, end, ref result);
        return result;
    }

    private int Insert(int node, int lo, int hi, int at, float x)
    {
        var copy = _used++;
        _left[copy] = _left[node];
        _right[copy] = _right[node];
        _count[copy] = _count[node] + 1;
        _min[copy] = Math.Min(_min[node], x);
        _max[copy] = Math.Max(_max[node], x);
        if (hi - lo == 1) return copy;
        var mid = (lo + hi) >>> 1;
        if (at < mid) _left[copy] = Insert(_left[node], lo, mid, at, x);
        else _right[copy] = Insert(_right[node], mid, hi, at, x);
        return copy;
    }

    private void Collect(int node, int lo, int hi, int from, int end, ref (int Count, float Min, float Max) result)
    {
        if (node == 0 || end <= lo || hi <= from) return;
        if (from <= lo && hi <= end)
        {
            result.Count += _count[node];
            result.Min = Math.Min(result.Min, _min[node]);
            result.Max = Math.Max(result.Max, _max[node]);
            return;
        }

        var mid = (lo + hi) >>> 1;
        Collect(_left[node], lo, mid, from, end, ref result);
        Collect(_right[node], mid, hi, from, end, ref result);
    }
}
