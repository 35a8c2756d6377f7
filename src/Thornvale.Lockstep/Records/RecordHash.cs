using System.Runtime.CompilerServices;

namespace Thornvale.Lockstep.Records;

/// <summary>The hashes of single fields, from which the generated record hashes are folded.</summary>
public static class RecordHash
{
    public static int Of<T>(T value)
        where T : unmanaged
    {
        // A union hashes every member over the same bytes, so a flag may hold any of them.
        if (typeof(T) == typeof(bool))
            return Unsafe.As<T, byte>(ref value) == 0 ? 0 : 1;
        if (typeof(T).IsEnum)
            return Unsafe.SizeOf<T>() == sizeof(long) ? EnumBits.Get(value).GetHashCode() : (int)EnumBits.Get(value);
        return value.GetHashCode();
    }

    public static int Of(string? text) => OfElements(text.AsSpan());

    public static int OfElements<T>(ReadOnlySpan<T> elements)
        where T : unmanaged
    {
        var hash = 0;
        foreach (var element in elements)
            hash = unchecked(hash * 31 + Of(element));
        return hash;
    }
}
