/*
 * Adds up sine partials, each with a running phase and gain that Next moves on by one sample.
 * Because of that state an instance serves one tone: a faded gain is not restored.
 */
namespace Thornvale.Engine.Audio.Synthesis;

/// <summary>A sum of sine partials: bells, chimes, wooden bars and, with none fading, pipes.</summary>
internal sealed class BellOscillator(float[][] partials) : IOscillator
{
    private const float HighestCycles = 0.4f;
    private const float Inaudible = 1e-4f;

    private readonly float[] phases = new float[partials.Length];
    private readonly float[] gains = [.. partials.Select(partial => partial[1])];
    private readonly float[] fades =
    [
        .. partials.Select(partial => partial is [_, _, var time] ? Level.FadePerSample(time) : 1),
    ];

    public float Next(float cycles)
    {
        var sum = 0f;
        for (var index = 0; index < partials.Length; index++)
        {
            var partialCycles = cycles * partials[index][0];
            // Samples cannot carry more than half a cycle each, so partials near that are left
            // out: at 0.08 cycles a ratio of 5.4 gives 0.432 and is skipped, at 0.05 it gives 0.27
            // and sounds.
            if (partialCycles > HighestCycles || gains[index] < Inaudible)
                continue;
            phases[index] = (phases[index] + partialCycles) % 1;
            sum += gains[index] * MathF.Sin(MathF.Tau * phases[index]);
            gains[index] *= fades[index];
        }
        return sum;
    }
}
