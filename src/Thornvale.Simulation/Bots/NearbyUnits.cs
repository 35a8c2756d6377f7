namespace Thornvale.Simulation.Bots;

/// <summary>The units among the hits of a query, in the query's order. It can be walked more than once.</summary>
public ref struct NearbyUnits(Frame frame, QueryHits hits)
{
    private readonly QueryHits _hits = hits;
    private int _index = -1;

    /// <summary>The query hit nothing at all.</summary>
    public readonly bool IsEmpty => _hits.Count == 0;

    public readonly Actor Current => new(frame, _hits[_index].Entity);

    public readonly NearbyUnits GetEnumerator() => this;

    public bool MoveNext()
    {
        while (++_index < _hits.Count)
        {
            if (frame.IsLive<CharacterData>(_hits[_index].Entity))
                return true;
        }
        return false;
    }
}
