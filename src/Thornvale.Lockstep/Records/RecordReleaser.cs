namespace Thornvale.Lockstep.Records;

/// <summary>Frees every list that a record holds, however deeply, and unsets the references.</summary>
internal sealed class RecordReleaser(FrameHeap heap) : FieldVisitor
{
    protected internal override void VisitList<T>(string name, ref FrameList<T> list)
    {
        if (!list.IsSet)
            return;
        var items = heap.Resolve(list);
        Elements(name, items.Span);
        items.Free();
        list = default;
    }
}
