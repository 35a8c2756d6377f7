using System.Runtime.CompilerServices;

namespace Thornvale.Lockstep.Physics;

/// <summary>Holds the hits of all of a tick's queries one after another, so that queries may nest freely.</summary>
internal sealed class HitBuffer
{
    private const int InitialCapacity = 1024;
    private const int LargestKept = 16384;

    private QueryHit[] _hits = new QueryHit[InitialCapacity];
    private int _start;
    private int _end;

    public void Reset() => _start = _end = 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(in QueryHit hit)
    {
        if (_end == _hits.Length)
            MoveToFreshArray();
        _hits[_end++] = hit;
    }

    /// <summary>The hits added since the last query was finished.</summary>
    public QueryHits FinishQuery()
    {
        var hits = new QueryHits(_hits.AsSpan(_start.._end));
        _start = _end;
        return hits;
    }

    // Finished queries keep the old array alive for as long as they are read.
    private void MoveToFreshArray()
    {
        var unfinished = _hits.AsSpan(_start.._end);
        _hits = new QueryHit[Math.Max(Math.Min(_hits.Length * 2, LargestKept), unfinished.Length * 2)];
        unfinished.CopyTo(_hits);
        (_start, _end) = (0, unfinished.Length);
    }
}
