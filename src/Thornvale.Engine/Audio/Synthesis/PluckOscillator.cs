namespace Thornvale.Engine.Audio.Synthesis;

/// <summary>A Karplus-Strong string: a pulled shape that runs round a delay line, growing duller each time.</summary>
internal sealed class PluckOscillator : IOscillator
{
    private const int LineLength = 4096;
    private const float PluckPoint = 0.2f;
    private const float Roughness = 0.35f;

    private readonly float[] line = new float[LineLength];
    private int position = LineLength;
    private float previous;

    public PluckOscillator(float cycles, Random random)
    {
        var period = (int)Period(cycles) + 1;
        var shape = line.AsSpan(^period);
        for (var index = 0; index < period; index++)
        {
            var along = (float)index / period;
            var pulled = MathF.Min(along / PluckPoint, (1 - along) / (1 - PluckPoint));
            shape[index] = 2 * pulled - 1 + Roughness * (2 * random.NextSingle() - 1);
        }
    }

    public float Next(float cycles)
    {
        // Averaging two samples delays by half of one, which the line leaves out to stay in tune.
        var delay = Period(cycles) - 0.5f;
        var whole = (int)delay;
        var sample = float.Lerp(
            line[(position - whole) % LineLength],
            line[(position - whole - 1) % LineLength],
            delay - whole
        );
        line[position++ % LineLength] = (sample + previous) / 2;
        return previous = sample;
    }

    private static float Period(float cycles) => Math.Clamp(1 / cycles, 2, LineLength - 2);
}
