using System.Numerics;

namespace Thornvale.Lockstep.Maths;

/// <summary>The match's source of chance: a permuted congruential generator whose whole state is two numbers.</summary>
/// <remarks>An empty or reversed range gives its minimum. Every draw advances the state by exactly one step.</remarks>
public struct SimRandom : IEquatable<SimRandom>
{
    private const ulong Multiplier = 6364136223846793005;
    private const ulong Stream = 1442695040888963407;

    public ulong State;
    public ulong Increment;

    public SimRandom(int seed)
    {
        Increment = Stream;
        State = Stream + (uint)seed;
        NextBits();
    }

    /// <summary>A fraction in [0, 1).</summary>
    public Fixed Next() => Fixed.FromRaw(Below(Fixed.RawOne));

    /// <summary>A whole number in [min, max).</summary>
    public int Next(int min, int max) => (int)(min + Below((long)max - min));

    /// <summary>A whole number in [min, max].</summary>
    public int NextInclusive(int min, int max) => (int)(min + Below((long)max - min + 1));

    /// <summary>A number in [min, max).</summary>
    public Fixed Next(Fixed min, Fixed max) => min + Fixed.FromRaw(Below(max.Raw - min.Raw));

    /// <summary>A number in [min, max].</summary>
    public Fixed NextInclusive(Fixed min, Fixed max) => min + Fixed.FromRaw(Below(max.Raw - min.Raw + 1));

    public readonly bool Equals(SimRandom other) => State == other.State && Increment == other.Increment;

    public override readonly bool Equals(object? obj) => obj is SimRandom other && Equals(other);

    public override readonly int GetHashCode() => State.GetHashCode() * 31 + Increment.GetHashCode();

    public override readonly string ToString() => $"{State:x16}/{Increment:x16}";

    private long Below(long bound) => (long)Math.BigMul((ulong)NextBits() << 32, (ulong)Math.Max(bound, 0), out _);

    private uint NextBits()
    {
        var old = State;
        State = old * Multiplier + (Increment | 1);
        return BitOperations.RotateRight((uint)(((old >> 18) ^ old) >> 27), (int)(old >> 59));
    }
}
