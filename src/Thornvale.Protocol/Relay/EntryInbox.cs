/*
 * Accept appends only the bytes past Received to a buffer, and Read takes whole entries off its
 * front, one a call, until it returns null. _first and _end bound the bytes not yet read, while
 * Received counts from the log's start. Read hands out one shared reader, so an entry must be used
 * up before the next call.
 */
namespace Thornvale.Protocol.Relay;

/// <summary>Puts the other end's <see cref="EntryLog"/> together again from pieces that overlap, repeat and go missing.</summary>
internal sealed class EntryInbox
{
    private const int LongPrefix = 3;

    private readonly MemoryStream _entry = new();
    private readonly BinaryReader _reader;
    private byte[] _unread = new byte[256];
    private int _first;
    private int _end;

    public EntryInbox() => _reader = new BinaryReader(_entry);

    /// <summary>How much of the log has arrived without a gap.</summary>
    public int Received { get; private set; }

    /// <summary>A piece beyond a gap is ignored: it will be sent again.</summary>
    public void Accept(int start, ReadOnlySpan<byte> piece)
    {
        // With 100 bytes received, a piece of 50 from 80 adds its last 30, while one of 20 from 80
        // holds nothing new.
        if (start < 0 || start > Received || Received - start >= piece.Length)
            return;
        var fresh = piece[(Received - start)..];
        MakeRoom(fresh.Length);
        fresh.CopyTo(_unread.AsSpan(_end));
        _end += fresh.Length;
        Received += fresh.Length;
    }

    public BinaryReader? Read()
    {
        var unread = _unread.AsSpan(_first.._end);
        // An empty buffer or a cut-off long prefix takes the last case, whose three bytes exceed
        // what is there, so Read returns null.
        var (prefix, length) = unread switch
        {
            [EntryLog.LongEntry, var low, var high, ..] => (LongPrefix, low | (high << 8)),
            [var small and not EntryLog.LongEntry, ..] => (1, small),
            _ => (LongPrefix, 0),
        };
        if (length > RelayLimits.LongestEntry)
            throw new InvalidDataException("An entry is too long.");
        if (unread.Length < prefix + length)
            return null;

        _first += prefix + length;
        _entry.SetLength(0);
        _entry.Write(unread.Slice(prefix, length));
        _entry.Position = 0;
        return _reader;
    }

    private void MakeRoom(int count)
    {
        if (_end + count <= _unread.Length)
            return;
        var kept = _unread.AsSpan(_first.._end);
        var needed = 2 * (kept.Length + count);
        // When the array is large enough, the unread bytes just slide to its front; CopyTo copes
        // with the overlap.
        _unread = needed > _unread.Length ? new byte[needed] : _unread;
        kept.CopyTo(_unread);
        (_first, _end) = (0, kept.Length);
    }
}
