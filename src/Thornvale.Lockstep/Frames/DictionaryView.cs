/*
 * Gives dictionary operations over a plain list of key and value pairs. Lookups go through
 * IndexOf, which scans from the front and returns -1 on a miss. TryAdd is the way in that keeps
 * keys unique, and the indexer's setter relies on it.
 */
namespace Thornvale.Lockstep.Frames;

/// <summary>
/// A <see cref="FrameDictionary{TKey, TValue}"/> together with its heap. A match's dictionaries hold a handful of
/// pairs, so they are searched in a line and keep the order in which their keys were added.
/// </summary>
public readonly struct DictionaryView<TKey, TValue>(ListView<DictionaryEntry<TKey, TValue>> entries)
    where TKey : unmanaged
    where TValue : unmanaged
{
    public int Count => entries.Count;

    public TValue this[TKey key]
    {
        get => GetRef(key);
        // Replacing a value leaves its pair in place: setting the key at index 1 keeps it at index
        // 1 and Count unchanged.
        set
        {
            if (!TryAdd(key, value))
                GetRef(key) = value;
        }
    }

    public ref TValue GetRef(TKey key)
    {
        var index = IndexOf(key);
        if (index < 0)
            throw new KeyNotFoundException($"The dictionary has no key {key}.");
        return ref entries[index].Value;
    }

    /// <summary>
    /// Takes a position, not a key. A caller that changes Key through the reference must keep keys
    /// unique, because IndexOf stops at the first match.
    /// </summary>
    public ref DictionaryEntry<TKey, TValue> EntryAt(int index) => ref entries[index];

    public bool ContainsKey(TKey key) => IndexOf(key) >= 0;

    public bool TryGetValue(TKey key, out TValue value)
    {
        var index = IndexOf(key);
        value = index >= 0 ? entries[index].Value : default;
        return index >= 0;
    }

    public bool TryAdd(TKey key, TValue value)
    {
        if (ContainsKey(key))
            return false;
        entries.Add(new DictionaryEntry<TKey, TValue> { Key = key, Value = value });
        return true;
    }

    public bool Remove(TKey key)
    {
        var index = IndexOf(key);
        if (index >= 0)
            entries.RemoveAt(index);
        return index >= 0;
    }

    public void Clear() => entries.Clear();

    public ListView<DictionaryEntry<TKey, TValue>>.Enumerator GetEnumerator() => entries.GetEnumerator();

    private int IndexOf(TKey key)
    {
        var pairs = entries.Span;
        for (var index = 0; index < pairs.Length; index++)
            if (EqualityComparer<TKey>.Default.Equals(pairs[index].Key, key))
                return index;
        return -1;
    }
}
