using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Thornvale.Lockstep.Records;

/// <summary>
/// A walk over a record's fields. Records describe themselves once, and each format (bytes, JSON, dumps) and each
/// deep operation (copy, free) is a visitor. Unless overridden, a field is broken down into its whole numbers.
/// </summary>
public abstract class FieldVisitor
{
    /// <summary>The name under which the elements of a list or an array are visited.</summary>
    protected const string Element = "";

    private delegate void Acceptor<T>(ref T record, FieldVisitor visitor, string name);

    public void Field<T>(string name, ref T value)
        where T : unmanaged
    {
        // The compiler keeps only the branch that fits T.
        if (typeof(T) == typeof(int))
            Unsafe.As<T, int>(ref value) = (int)Number(name, Unsafe.As<T, int>(ref value), sizeof(int));
        else if (typeof(T) == typeof(long))
            Unsafe.As<T, long>(ref value) = Number(name, Unsafe.As<T, long>(ref value), sizeof(long));
        else if (typeof(T) == typeof(byte))
            Unsafe.As<T, byte>(ref value) = (byte)Number(name, Unsafe.As<T, byte>(ref value), sizeof(byte));
        else if (typeof(T).IsEnum)
            EnumBits.Set(ref value, Enumeration(name, EnumBits.Get(value), Unsafe.SizeOf<T>(), typeof(T)));
        else if (typeof(T) == typeof(bool))
            Visit(name, ref Unsafe.As<T, bool>(ref value));
        else if (typeof(T) == typeof(Fixed))
            Visit(name, ref Unsafe.As<T, Fixed>(ref value));
        else if (typeof(T) == typeof(FixedVector2))
            Elements(name, MemoryMarshal.CreateSpan(ref Unsafe.As<T, Fixed>(ref value), 2));
        else if (typeof(T) == typeof(FixedVector3))
            Elements(name, MemoryMarshal.CreateSpan(ref Unsafe.As<T, Fixed>(ref value), 3));
        else if (typeof(T) == typeof(SimRandom))
            Elements(name, MemoryMarshal.CreateSpan(ref Unsafe.As<T, long>(ref value), 2));
        else if (typeof(T) == typeof(EntityHandle))
            Visit(name, ref Unsafe.As<T, EntityHandle>(ref value));
        else if (typeof(T) == typeof(FixedString64))
            Visit(name, ref Unsafe.As<T, FixedString64>(ref value));
        else
            Acceptors<T>.Accept(ref value, this, name);
    }

    public void Elements<T>(string name, Span<T> elements)
        where T : unmanaged
    {
        if (!BeginElements(name, elements.Length))
            return;
        foreach (ref var element in elements)
            Field(Element, ref element);
        EndElements();
    }

    /// <returns>False to skip the record; <see cref="EndRecord"/> is then not called.</returns>
    public virtual bool BeginRecord(string name) => true;

    public virtual void EndRecord() { }

    /// <returns>The member that the union is to hold, as an index into <paramref name="texts"/>.</returns>
    public virtual int Selector(int selector, string[] texts) => selector;

    protected internal abstract void VisitList<T>(string name, ref FrameList<T> list)
        where T : unmanaged;

    /// <summary>A dictionary's pairs, which unless overridden are visited as the list that holds them.</summary>
    protected internal virtual void VisitDictionary<TKey, TValue>(
        string name,
        ref FrameList<DictionaryEntry<TKey, TValue>> entries
    )
        where TKey : unmanaged
        where TValue : unmanaged => VisitList(name, ref entries);

    protected internal virtual AssetId VisitAsset(string name, AssetId id, Type kind) =>
        new(Number(name, id.Value, sizeof(long)));

    protected virtual long Number(string name, long value, int size) => value;

    protected virtual long Enumeration(string name, long value, int size, Type type) => Number(name, value, size);

    protected virtual void Visit(string name, ref bool value) => value = Number(name, value ? 1 : 0, sizeof(byte)) != 0;

    protected virtual void Visit(string name, ref Fixed value) =>
        value = Fixed.FromRaw(Number(name, value.Raw, sizeof(long)));

    protected virtual void Visit(string name, ref EntityHandle value) =>
        value = new((int)Number(name, value.Index, sizeof(int)), (int)Number(name, value.Version, sizeof(int)));

    protected virtual void Visit(string name, ref FixedString64 value) { }

    protected virtual bool BeginElements(string name, int count) => true;

    protected virtual void EndElements() { }

    private static void AcceptRecord<T>(ref T record, FieldVisitor visitor, string name)
        where T : ISimRecord => record.Accept(visitor, name);

    // T is not known to be a record here, and calling it through the interface would box it.
    private static class Acceptors<T>
    {
        public static readonly Acceptor<T> Accept = typeof(T).IsAssignableTo(typeof(ISimRecord))
            ? typeof(FieldVisitor)
                .GetMethod(nameof(AcceptRecord), BindingFlags.NonPublic | BindingFlags.Static)!
                .MakeGenericMethod(typeof(T))
                .CreateDelegate<Acceptor<T>>()
            : (ref _, _, name) =>
                throw new NotSupportedException(
                    $"Field '{name}' has type {typeof(T).Name}, which is no simulation record."
                );
    }
}
