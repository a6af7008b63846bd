using System.Collections;

namespace Chordline.Platform.Core;

/// <summary>Remembers where it stands in a <see cref="SlotList{T}"/>; it stands in at most one at a time.</summary>
internal interface ISlotted
{
    int Slot { get; set; }
}

/// <summary>
/// An ordered list of children or scene roots. Removing one leaves a hole that the next read closes, so a
/// frame that takes thousands of objects off one parent (a chord's notes judged at once) does not shift the
/// rest each time; each item keeps its slot, so finding it costs nothing either.
/// </summary>
internal sealed class SlotList<T> : IReadOnlyList<T>
    where T : class, ISlotted
{
    private readonly List<T?> _items = new();
    private int _holes;
    private int _firstHole = int.MaxValue;

    public int Count
    {
        get
        {
            Compact();
            return _items.Count;
        }
    }

    public T this[int index]
    {
        get
        {
            Compact();
            return _items[index]!;
        }
    }

    public Enumerator GetEnumerator()
    {
        Compact();
        return new Enumerator(_items);
    }

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Add(T child)
    {
        // A parent whose children come and go but are never read (the judgement line under a play's notes)
        // would otherwise grow by a hole per child for the whole play.
        if (_holes * 2 >= _items.Count) Compact();
        child.Slot = _items.Count;
        _items.Add(child);
    }

    public void Insert(int index, T child)
    {
        Compact();
        _items.Insert(index, child);
        for (var i = index; i < _items.Count; i++) _items[i]!.Slot = i;
    }

    public void Remove(T child)
    {
        var at = SlotOf(child);
        if (at < 0) return;
        // The last one goes at once, so removing children from the back never leaves holes.
        if (at == _items.Count - 1)
        {
            _items.RemoveAt(at);
            return;
        }

        _items[at] = null;
        _holes++;
        _firstHole = Math.Min(_firstHole, at);
    }

    public int IndexOf(T child)
    {
        Compact();
        return SlotOf(child);
    }

    private int SlotOf(T child)
    {
        var slot = child.Slot;
        return slot >= 0 && slot < _items.Count && _items[slot] == child ? slot : _items.IndexOf(child);
    }

    private void Compact()
    {
        if (_holes == 0) return;
        // Only what follows the first hole moves: closing a hole near the end costs little.
        var kept = _firstHole;
        for (var i = _firstHole; i < _items.Count; i++)
        {
            if (_items[i] is not { } child) continue;
            child.Slot = kept;
            _items[kept++] = child;
        }

        _items.RemoveRange(kept, _items.Count - kept);
        _holes = 0;
        _firstHole = int.MaxValue;
    }

    public struct Enumerator : IEnumerator<T>
    {
        private readonly List<T?> _items;
        private int _index;

        internal Enumerator(List<T?> items)
        {
            _items = items;
            _index = -1;
        }

        public readonly T Current => _items[_index]!;

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => ++_index < _items.Count;

        public void Reset() => _index = -1;

        public readonly void Dispose()
        {
        }
    }
}
