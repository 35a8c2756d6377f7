namespace Thornvale.Lockstep.Frames;

/// <summary>A record's reference to a dictionary on the frame heap.</summary>
public struct FrameDictionary<TKey, TValue> : ISimRecord
    where TKey : unmanaged
    where TValue : unmanaged
{
    internal FrameList<DictionaryEntry<TKey, TValue>> Entries;

    public readonly bool IsSet => Entries.IsSet;

    public override readonly int GetHashCode() => Entries.GetHashCode();

    void ISimRecord.Accept(FieldVisitor visitor, string name) => visitor.VisitDictionary(name, ref Entries);
}
