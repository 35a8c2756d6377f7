/*
 * Holds a key and its value side by side as one list element, and shows both to field visitors as
 * a nested record.
 */
namespace Thornvale.Lockstep.Frames;

/// <summary>One pair of a <see cref="FrameDictionary{TKey, TValue}"/>.</summary>
public struct DictionaryEntry<TKey, TValue> : ISimRecord
    where TKey : unmanaged
    where TValue : unmanaged
{
    public TKey Key;
    public TValue Value;

    public readonly void Deconstruct(out TKey key, out TValue value) => (key, value) = (Key, Value);

    void ISimRecord.Accept(FieldVisitor visitor, string name)
    {
        // A visitor that declines the record gets neither fields nor EndRecord.
        if (!visitor.BeginRecord(name))
            return;
        visitor.Field(nameof(Key), ref Key);
        visitor.Field(nameof(Value), ref Value);
        visitor.EndRecord();
    }
}
