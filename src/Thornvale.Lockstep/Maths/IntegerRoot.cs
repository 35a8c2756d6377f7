/*
 * Finds the root with integers only: a table lookup on the leading bits gives a guess, two Newton
 * steps sharpen it, and a last comparison takes off any overshoot.
 */
using System.Numerics;

namespace Thornvale.Lockstep.Maths;

/// <summary>The exact whole square root, from a table of first guesses and two Newton steps.</summary>
internal static class IntegerRoot
{
    private const int IndexBits = 10;
    private const int GuessFractionBits = 8;

    private static readonly ushort[] Guesses = BuildGuesses();

    public static long Of(ulong value)
    {
        // Even, so that the root can be scaled back by half of it: 1,000,000 shifts by 10 to index
        // 976, and the guess becomes 1000.
        var shift = Math.Max(0, BitOperations.Log2(value) + 2 - IndexBits) & ~1;
        var root = (((ulong)Guesses[value >> shift] << (shift / 2)) >> GuessFractionBits) + 1;
        // For zero the root is held at 1 here, or the next step would divide by zero.
        root = ((root + value / root) >> 1) | (value == 0 ? 1UL : 0);
        // Capped, since 2^32 squared would overflow.
        root = Math.Min((root + value / root) >> 1, uint.MaxValue);
        return (long)(root * root > value ? root - 1 : root);
    }

    private static ushort[] BuildGuesses()
    {
        var guesses = new ushort[1 << IndexBits];
        var root = 0;
        for (var index = 0; index < guesses.Length; index++)
        {
            while ((root + 1) * (root + 1) <= index << (2 * GuessFractionBits))
                root++;
            guesses[index] = (ushort)root;
        }
        return guesses;
    }
}
