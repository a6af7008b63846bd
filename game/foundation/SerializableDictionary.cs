using System;
using System.Collections;
using System.Collections.Generic;
using System.Linq;

namespace CharacterList;

/// <summary>The one type by which every stored dictionary is recognised, whatever its key and value types.</summary>
public abstract class SerializableDictionary
{
}

/// <summary>
/// A dictionary stored as an ordered list of key/value records (the form content files hold). Lookups go
/// through a key-to-index map that is built on first use and dropped whenever the list is loaded anew.
/// </summary>
public class SerializableDictionary<TKey, TValue> : SerializableDictionary, IDictionary<TKey, TValue>
    where TKey : notnull
{
    private List<SerializableKeyValuePair> list = new();
    private Dictionary<TKey, int>? _keyPositions;

    public struct SerializableKeyValuePair
    {
        public TKey Key;
        public TValue Value;

        public SerializableKeyValuePair(TKey key, TValue value)
        {
            Key = key;
            Value = value;
        }
    }

    /// <summary>The stored form, in enumeration order.</summary>
    public IReadOnlyList<SerializableKeyValuePair> List => list;

    private Dictionary<TKey, int> KeyPositions => _keyPositions ??= BuildPositions();

    public virtual void OnBeforeSerialize()
    {
    }

    public virtual void OnAfterDeserialize() => _keyPositions = null;

    public virtual TValue this[TKey key]
    {
        get => list[KeyPositions[key]].Value;
        set
        {
            if (KeyPositions.TryGetValue(key, out var position)) list[position] = new SerializableKeyValuePair(key, value);
            else Append(key, value);
        }
    }

    public virtual ICollection<TKey> Keys => list.Select(p => p.Key).ToArray();

    public virtual ICollection<TValue> Values => list.Select(p => p.Value).ToArray();

    public virtual void Add(TKey key, TValue value)
    {
        if (KeyPositions.ContainsKey(key))
            throw new ArgumentException("An element with the same key already exists in the dictionary.");
        Append(key, value);
    }

    public virtual bool ContainsKey(TKey key) => KeyPositions.ContainsKey(key);

    public virtual bool Remove(TKey key)
    {
        if (!KeyPositions.Remove(key, out var position)) return false;
        list.RemoveAt(position);
        for (var i = position; i < list.Count; i++) KeyPositions[list[i].Key] = i;
        return true;
    }

    public virtual bool TryGetValue(TKey key, out TValue value)
    {
        if (KeyPositions.TryGetValue(key, out var position))
        {
            value = list[position].Value;
            return true;
        }

        value = default!;
        return false;
    }

    public virtual int Count => list.Count;

    public virtual bool IsReadOnly => false;

    public virtual void Add(KeyValuePair<TKey, TValue> item) => Add(item.Key, item.Value);

    public virtual void Clear()
    {
        list.Clear();
        KeyPositions.Clear();
    }

    /// <summary>Looks at the key only; the value is not compared.</summary>
    public virtual bool Contains(KeyValuePair<TKey, TValue> item) => ContainsKey(item.Key);

    public virtual void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex)
    {
        if (array.Length - arrayIndex < Count) throw new ArgumentException("arrayIndex");
        for (var i = 0; i < list.Count; i++)
            array[arrayIndex + i] = new KeyValuePair<TKey, TValue>(list[i].Key, list[i].Value);
    }

    /// <summary>Removes by key only; the value is not compared.</summary>
    public virtual bool Remove(KeyValuePair<TKey, TValue> item) => Remove(item.Key);

    public virtual IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator()
    {
        foreach (var pair in list) yield return new KeyValuePair<TKey, TValue>(pair.Key, pair.Value);
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Replaces the whole stored list, as loading does.</summary>
    internal void Load(List<SerializableKeyValuePair> stored)
    {
        list = stored;
        OnAfterDeserialize();
    }

    private void Append(TKey key, TValue value)
    {
        KeyPositions[key] = list.Count;
        list.Add(new SerializableKeyValuePair(key, value));
    }

    // A stored list may repeat a key; the later record then wins, as plain assignment gives.
    private Dictionary<TKey, int> BuildPositions()
    {
        var positions = new Dictionary<TKey, int>(list.Count);
        for (var i = 0; i < list.Count; i++) positions[list[i].Key] = i;
        return positions;
    }
}
