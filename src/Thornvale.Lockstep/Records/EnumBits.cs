/*
 * Reads and writes an enumeration's storage directly through Unsafe.As, choosing the integer type
 * by size; FieldVisitor pairs Get and Set around each enum field.
 */
using System.Runtime.CompilerServices;

namespace Thornvale.Lockstep.Records;

/// <summary>The number behind an 8, 32 or 64-bit enumeration, without boxing.</summary>
internal static class EnumBits
{
    public static long Get<T>(T value)
        where T : unmanaged =>
        Unsafe.SizeOf<T>() switch
        {
            // Bytes widen without a sign, so an sbyte enumeration's -1 comes out as 255; the cast
            // in Set restores the same bits.
            sizeof(byte) => Unsafe.As<T, byte>(ref value),
            sizeof(int) => Unsafe.As<T, int>(ref value),
            sizeof(long) => Unsafe.As<T, long>(ref value),
            _ => throw new NotSupportedException($"{typeof(T).Name} must be 8, 32 or 64 bits wide."),
        };

    public static void Set<T>(ref T value, long bits)
        where T : unmanaged
    {
        if (Unsafe.SizeOf<T>() == sizeof(byte))
            Unsafe.As<T, byte>(ref value) = (byte)bits;
        else if (Unsafe.SizeOf<T>() == sizeof(int))
            Unsafe.As<T, int>(ref value) = (int)bits;
        else
            Unsafe.As<T, long>(ref value) = bits;
    }
}
