namespace Thornvale.Protocol.Relay;

/// <summary>Reads back a relay's log of a match: the terms that opened it, then the slots of every tick in order.</summary>
public sealed class RelayLogReader
{
    private readonly ReadOnlyMemory<byte> _bytes;
    private int _position;
    private TickEntries? _ticks;

    public RelayLogReader(ReadOnlyMemory<byte> bytes) => _bytes = bytes;

    /// <summary>The ticks read so far.</summary>
    public int Tick { get; private set; }

    /// <summary>The log's first entry.</summary>
    /// <exception cref="InvalidDataException">The log does not begin with terms.</exception>
    public RelayOffer ReadTerms()
    {
        if (_ticks is not null || NextEntry() is not { } entry)
            throw new InvalidDataException("The log does not begin with the match's terms.");
        var terms = RelayOffer.Read(entry);
        _ticks = new TickEntries(terms.PlayerCount);
        return terms;
    }

    /// <summary>The next tick's slots, valid until the next call; false at the end of the log.</summary>
    /// <exception cref="InvalidDataException">An entry is cut off or names no slot.</exception>
    public bool TryReadTick(out ReadOnlySpan<RelayedSlot> slots)
    {
        slots = default;
        if (_ticks is null)
            throw new InvalidOperationException("The terms come first.");
        if (NextEntry() is not { } entry)
            return false;
        try
        {
            slots = _ticks.Read(entry);
        }
        catch (EndOfStreamException fault)
        {
            throw new InvalidDataException("A tick is cut off.", fault);
        }
        Tick++;
        return true;
    }

    private BinaryReader? NextEntry()
    {
        var unread = _bytes.Span[_position..];
        if (unread.IsEmpty)
            return null;
        var (prefix, length) = unread switch
        {
            [EntryLog.LongEntry, var low, var high, ..] => (3, low | (high << 8)),
            [var small and not EntryLog.LongEntry, ..] => (1, (int)small),
            _ => throw new InvalidDataException("An entry's length is cut off."),
        };
        if (unread.Length < prefix + length)
            throw new InvalidDataException("An entry is cut off.");
        var entry = _bytes.Slice(_position + prefix, length).ToArray();
        _position += prefix + length;
        return new BinaryReader(new MemoryStream(entry, writable: false));
    }
}
