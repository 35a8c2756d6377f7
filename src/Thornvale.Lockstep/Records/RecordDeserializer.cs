/*
 * Rebuilds values from bytes by letting the field walk ask for each part in turn, while Number
 * moves _position forward. Fields must therefore be visited in the order in which they were
 * written. Counts of lists, arrays and texts pass through Plausible before they size an
 * allocation, and the heap is needed only once a set list turns up.
 */
namespace Thornvale.Lockstep.Records;

/// <summary>Reads what <see cref="RecordSerializer"/> wrote. Bad bytes give an <see cref="InvalidDataException"/>.</summary>
internal sealed class RecordDeserializer(ReadOnlyMemory<byte> bytes, FrameHeap? heap) : FieldVisitor
{
    private int _position;

    private int Remaining => bytes.Length - _position;

    public T Read<T>()
        where T : unmanaged
    {
        T value = default;
        Field(Element, ref value);
        return value;
    }

    public int ReadCount() => Plausible(Read<int>());

    public string ReadText()
    {
        var units = new char[ReadCount()];
        foreach (ref var unit in units.AsSpan())
            unit = (char)Number(Element, 0, sizeof(char));
        return new string(units);
    }

    public void ExpectEnd()
    {
        if (Remaining > 0)
            throw new InvalidDataException($"{Remaining} bytes follow the end of the data.");
    }

    public override int Selector(int selector, string[] texts) =>
        Read<int>() is var read && read >= 0 && read < texts.Length
            ? read
            : throw new InvalidDataException($"A union has no member {read}.");

    protected internal override void VisitList<T>(string name, ref FrameList<T> list)
    {
        var count = Read<int>();
        // The list stays as it came, which is unset when Read started from a default value.
        if (count == RecordSerializer.UnsetList)
            return;
        list = heap!.AllocateList<T>(Plausible(count));
        Elements(name, heap.Resolve(list).Extend(count));
    }

    protected override long Number(string name, long value, int size)
    {
        if (size > Remaining)
            throw new InvalidDataException("The data ends too early.");
        // Assembled low byte first, with no sign extension: 2C 01 00 00 gives 300, and four FF
        // bytes give 4294967295, which the cast to int in Field turns into -1.
        var read = 0L;
        var source = bytes.Span.Slice(_position, size);
        for (var index = 0; index < size; index++)
            read |= (long)source[index] << (index * 8);
        _position += size;
        return read;
    }

    /// <summary>
    /// The length is tested before the conversion, which would throw an ArgumentException instead.
    /// </summary>
    protected override void Visit(string name, ref FixedString64 value) =>
        value =
            ReadText() is var text && FixedString64.Fits(text)
                ? text
                : throw new InvalidDataException($"Text '{name}' is too long.");

    // Every element takes at least a byte, which bounds what a forged count can make us allocate.
    private int Plausible(int count) =>
        count >= 0 && count <= Remaining
            ? count
            : throw new InvalidDataException($"A count of {count} does not fit the {Remaining} bytes left.");
}
