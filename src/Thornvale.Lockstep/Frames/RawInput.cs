using System.Runtime.CompilerServices;

namespace Thornvale.Lockstep.Frames;

/// <summary>The 16 bytes of one player's input for one tick, whose meaning only the game knows.</summary>
public readonly record struct RawInput(ulong Low, ulong High)
{
    public static RawInput From<T>(T input)
        where T : unmanaged => Unsafe.BitCast<T, RawInput>(input);

    public T As<T>()
        where T : unmanaged => Unsafe.BitCast<RawInput, T>(this);
}
