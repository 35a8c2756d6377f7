/*
 * Appends the numbers of a visited record to one growing buffer, without names or padding, for
 * RecordDeserializer to read back in the same order. Written is a view of that buffer, so its
 * bytes must be used or copied before Reset and further writes.
 */
using System.Buffers;
using System.Buffers.Binary;

namespace Thornvale.Lockstep.Records;

/// <summary>Writes records as little-endian bytes, lists with their elements: the form that checksums cover.</summary>
/// <param name="heap">Where the records' lists lie; messages have none.</param>
internal sealed class RecordSerializer(FrameHeap? heap) : FieldVisitor
{
    public const int UnsetList = -1;

    private readonly ArrayBufferWriter<byte> _buffer = new();

    public ReadOnlySpan<byte> Written => _buffer.WrittenSpan;

    public void Reset() => _buffer.ResetWrittenCount();

    public void Write<T>(T value)
        where T : unmanaged => Field(Element, ref value);

    public void WriteText(ReadOnlySpan<char> text)
    {
        Write(text.Length);
        foreach (var unit in text)
            Number(Element, unit, sizeof(char));
    }

    public override int Selector(int selector, string[] texts) => (int)Number(Element, selector, sizeof(int));

    protected internal override void VisitList<T>(string name, ref FrameList<T> list)
    {
        var items = heap!.Resolve(list);
        if (list.IsSet && !heap.IsLive(list.Offset))
            throw new InvalidOperationException($"List '{name}' was freed, but a record still refers to it.");
        // An unset list is written as -1 and an empty one as 0, so the two stay distinct after
        // reading.
        Write(list.IsSet ? items.Count : UnsetList);
        Elements(name, items.Span);
    }

    protected override long Number(string name, long value, int size)
    {
        // Eight bytes are written but only the first size of them kept, and the next write covers
        // the rest: 300 as an int keeps 2C 01 00 00.
        BinaryPrimitives.WriteInt64LittleEndian(_buffer.GetSpan(sizeof(long)), value);
        _buffer.Advance(size);
        return value;
    }

    /// <summary>
    /// Only the units in use are written, so leftovers behind them cannot alter a checksum.
    /// </summary>
    protected override void Visit(string name, ref FixedString64 value) => WriteText(value.Span);
}
