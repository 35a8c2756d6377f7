namespace Thornvale.Lockstep.Records;

/// <summary>Turns a plain copy of a record into a deep one, by giving it lists of its own.</summary>
internal class RecordCloner(FrameHeap source, FrameHeap target) : FieldVisitor
{
    protected internal override void VisitList<T>(string name, ref FrameList<T> list)
    {
        if (!list.IsSet)
            return;
        var originals = source.Resolve(list).Span;
        list = target.AllocateList<T>(originals.Length);
        var copies = target.Resolve(list).Extend(originals.Length);
        originals.CopyTo(copies);
        Elements(name, copies);
    }
}
