using System.Buffers;

namespace Thornvale.Protocol.Relay;

/// <summary>
/// Everything one end has said so far: entries one after the other, each behind its length. The relay's log of a
/// match is shared by all its clients, and is also the history that a latecomer is sent.
/// </summary>
public sealed class EntryLog
{
    /// <summary>Stands for the length of a long entry, which follows in two bytes.</summary>
    internal const byte LongEntry = byte.MaxValue;

    private readonly ArrayBufferWriter<byte> _bytes = new();
    private readonly MemoryStream _entry = new();

    public EntryLog() => Entry = new BinaryWriter(_entry);

    /// <summary>Takes the bytes of the next entry.</summary>
    public BinaryWriter Entry { get; }

    public ReadOnlySpan<byte> Bytes => _bytes.WrittenSpan;

    public void EndEntry()
    {
        var length = (int)_entry.Length;
        _bytes.Write<byte>(length < LongEntry ? [(byte)length] : [LongEntry, (byte)length, (byte)(length >> 8)]);
        _bytes.Write(_entry.GetBuffer().AsSpan(0, length));
        _entry.SetLength(0);
    }
}
