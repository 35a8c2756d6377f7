namespace Thornvale.Lockstep.Physics;

/// <summary>The hits of one query: entities, oldest collider first, then walls. They last until the next tick.</summary>
public readonly ref struct QueryHits
{
    private const int MostKeysOnStack = 256;

    private readonly Span<QueryHit> _hits;

    internal QueryHits(Span<QueryHit> hits) => _hits = hits;

    public int Count => _hits.Length;

    public ref readonly QueryHit this[int index] => ref _hits[index];

    public ReadOnlySpan<QueryHit>.Enumerator GetEnumerator() => ((ReadOnlySpan<QueryHit>)_hits).GetEnumerator();

    /// <summary>Puts the hit whose point is nearest first; hits equally far keep their order.</summary>
    public void SortByDistance(FixedVector2 origin)
    {
        if (Count < 2)
            return;
        var distances = Count <= MostKeysOnStack ? stackalloc Fixed[Count] : new Fixed[Count];
        for (var next = 0; next < Count; next++)
        {
            var hit = _hits[next];
            var distance = FixedVector2.DistanceSquared(hit.Point, origin);
            var place = next;
            for (; place > 0 && distances[place - 1] > distance; place--)
                (_hits[place], distances[place]) = (_hits[place - 1], distances[place - 1]);
            (_hits[place], distances[place]) = (hit, distance);
        }
    }
}
