using System.Runtime.CompilerServices;

namespace Thornvale.Lockstep.Frames;

/// <summary>
/// A <see cref="FrameList{T}"/> together with the heap it lies on. A list that is not set reads as empty. References
/// to elements stay with the list until it outgrows its capacity.
/// </summary>
public readonly struct ListView<T>
    where T : unmanaged
{
    private const int SmallestGrownCapacity = 4;

    private readonly FrameHeap _heap;
    private readonly int _offset;

    internal ListView(FrameHeap heap, int offset) => (_heap, _offset) = (heap, offset);

    public int Count => _offset == 0 ? 0 : Head.Count;

    public int Capacity => _offset == 0 ? 0 : Head.Capacity;

    public Span<T> Span => _offset == 0 ? [] : _heap.SpanAt<T>(Head.Items, Head.Count);

    private ref Header Head => ref _heap.At<Header>(_offset);

    // The first elements share the header's block, so most lists take one allocation.
    private bool ItemsAreApart => Head.Items != _offset + Header.Size;

    public ref T this[int index] => ref Span[index];

    public void Add(T item) => Extend(1)[0] = item;

    public void Insert(int index, T item)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)index, (uint)Count);
        Extend(1);
        Span[index..^1].CopyTo(Span[(index + 1)..]);
        Span[index] = item;
    }

    /// <summary>Removes an element, keeping the order. Lists that the element holds are the caller's to free.</summary>
    public void RemoveAt(int index)
    {
        Span[(index + 1)..].CopyTo(Span[index..]);
        Head.Count--;
    }

    public bool Remove(T item)
    {
        var index = IndexOf(item);
        if (index >= 0)
            RemoveAt(index);
        return index >= 0;
    }

    public void Clear()
    {
        if (_offset != 0)
            Head.Count = 0;
    }

    public bool Contains(T item) => IndexOf(item) >= 0;

    public int IndexOf(T item)
    {
        var items = Span;
        for (var index = 0; index < items.Length; index++)
            if (EqualityComparer<T>.Default.Equals(items[index], item))
                return index;
        return -1;
    }

    public T[] ToArray() => Span.ToArray();

    public Enumerator GetEnumerator() => new(this);

    internal static FrameList<T> Allocate(FrameHeap heap, int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        var offset = heap.Allocate(Header.Size + (long)capacity * Unsafe.SizeOf<T>());
        heap.At<Header>(offset) = new Header { Capacity = capacity, Items = offset + Header.Size };
        return new FrameList<T>(offset);
    }

    /// <summary>Appends zeroed elements and returns them.</summary>
    internal Span<T> Extend(int count)
    {
        if (_offset == 0)
            throw new InvalidOperationException($"A list of {typeof(T).Name} must be allocated before it is added to.");
        if (Head.Count + count > Head.Capacity)
            Grow(Math.Max(Head.Count + count, Math.Max(Head.Capacity * 2, SmallestGrownCapacity)));
        Head.Count += count;
        var added = Span[^count..];
        added.Clear();
        return added;
    }

    internal void Free()
    {
        if (ItemsAreApart)
            _heap.Release(Head.Items);
        _heap.Release(_offset);
    }

    private void Grow(int capacity)
    {
        var items = _heap.Allocate((long)capacity * Unsafe.SizeOf<T>());
        Span.CopyTo(_heap.SpanAt<T>(items, capacity));
        if (ItemsAreApart)
            _heap.Release(Head.Items);
        (Head.Items, Head.Capacity) = (items, capacity);
    }

    /// <summary>Goes by position, so it also reaches elements appended during the loop.</summary>
    public struct Enumerator(ListView<T> list)
    {
        private int _index = -1;

        public readonly ref T Current => ref list[_index];

        public bool MoveNext() => ++_index < list.Count;
    }

    private struct Header
    {
        /// <summary>Rounded up so that the elements behind it are aligned.</summary>
        public const int Size = 16;

        public int Count;
        public int Capacity;
        public int Items;
    }
}
