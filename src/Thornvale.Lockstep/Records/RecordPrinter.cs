/*
 * Builds up a text dump while walking a record, and leaves the values unchanged. BeginRecord
 * prints a heading and raises _depth, EndRecord lowers it, and what lies between is indented by
 * it; lists and arrays use the same pair. The text only grows, so each separate dump needs a
 * printer of its own.
 */
using System.Text;

namespace Thornvale.Lockstep.Records;

/// <summary>Prints records as indented text, one field to a line, so that two dumps can be compared with a diff.</summary>
internal sealed class RecordPrinter(FrameHeap heap, AssetDatabase assets) : FieldVisitor
{
    private readonly StringBuilder _text = new();
    private int _depth;

    public override string ToString() => _text.ToString();

    public override bool BeginRecord(string name)
    {
        Print(name, "");
        _depth++;
        return true;
    }

    public override void EndRecord() => _depth--;

    protected internal override void VisitList<T>(string name, ref FrameList<T> list)
    {
        // An unset list prints none, while an empty one prints just its heading, so a diff tells
        // them apart.
        if (list.IsSet)
            Elements(name, heap.Resolve(list).Span);
        else
            Print(name, "none");
    }

    protected internal override AssetId VisitAsset(string name, AssetId id, Type kind)
    {
        Print(name, assets.Find(new AssetRef<SimAsset>(id))?.Path ?? id.ToString());
        return id;
    }

    protected override long Number(string name, long value, int size)
    {
        Print(name, value);
        return value;
    }

    protected override long Enumeration(string name, long value, int size, Type type)
    {
        Print(name, Enum.ToObject(type, value));
        return value;
    }

    /// <summary>
    /// Without this override the base class would go through Number and print 0 or 1.
    /// </summary>
    protected override void Visit(string name, ref bool value) => Print(name, value);

    protected override void Visit(string name, ref Fixed value) => Print(name, value);

    protected override void Visit(string name, ref EntityHandle value) => Print(name, value);

    protected override void Visit(string name, ref FixedString64 value) => Print(name, $"\"{value}\"");

    protected override bool BeginElements(string name, int count) => BeginRecord(name);

    protected override void EndElements() => EndRecord();

    /// <summary>
    /// At depth 1, a field Count of 3 becomes two spaces and "Count: 3". TrimEnd drops the space
    /// that a heading's empty value leaves.
    /// </summary>
    private void Print(string name, object value) =>
        _text.Append(' ', _depth * 2).Append($"{(name == Element ? "-" : name + ":")} {value}".TrimEnd()).Append('\n');
}
