namespace Thornvale.Lockstep.Frames;

/// <summary>
/// A loop over the entities that carry certain components, in the order in which they got the first of them. It passes
/// over entities that were destroyed or created after it began.
/// </summary>
public struct EntityFilter
{
    private readonly EntityTable _table;
    private readonly ListView<EntityHandle> _candidates;
    private readonly int _count;
    private readonly ulong _mask;
    private int _next;

    internal EntityFilter(EntityTable table, int firstType, params ReadOnlySpan<int> otherTypes)
    {
        _table = table;
        _candidates = table.Members(firstType);
        _count = _candidates.Count;
        foreach (var type in otherTypes)
            _mask |= 1UL << type;
    }

    public EntityHandle Current { get; private set; }

    public readonly EntityFilter GetEnumerator() => this;

    public bool MoveNext()
    {
        while (_next < _count)
        {
            Current = _candidates[_next++];
            if (_table.Matches(Current, _mask))
                return true;
        }
        return false;
    }

    public readonly int Count()
    {
        var count = 0;
        foreach (var _ in this)
            count++;
        return count;
    }

    public readonly List<EntityHandle> ToList() => [.. this];
}
