namespace Thornvale.Engine.Audio.Synthesis;

/// <summary>A room: eight delay lines that feed each other, alternately heard left and right.</summary>
internal static class Reverberator
{
    private const float Brightness = 0.55f;
    private const float OutputGain = 0.2f;

    // Adding this keeps a dying tail out of the subnormal numbers, on which processors are slow.
    private const float Floor = 1e-18f;

    // Primes, so that no two echoes keep step.
    private static readonly int[] LineLengths = [1087, 1283, 1511, 1777, 2003, 2371, 2729, 3163];

    public static void AddTo(Span<float> stereo, ReadOnlySpan<float> send, float decayTime)
    {
        var lines = LineLengths.Select(length => new float[length]).ToArray();
        var losses = LineLengths.Select(length => MathF.Pow(Level.FadePerSample(decayTime), length)).ToArray();
        var echoes = new float[lines.Length];
        for (var frame = 0; frame < send.Length; frame++)
        {
            var sum = 0f;
            for (var line = 0; line < lines.Length; line++)
            {
                var heard = lines[line][frame % lines[line].Length] * losses[line];
                echoes[line] += Brightness * (heard - echoes[line]);
                stereo[frame * Waveform.Channels + line % Waveform.Channels] += OutputGain * echoes[line];
                sum += echoes[line];
            }

            // A Householder reflection mixes every line into every other and neither adds nor loses energy.
            var reflected = 2 * sum / lines.Length;
            for (var line = 0; line < lines.Length; line++)
                lines[line][frame % lines[line].Length] =
                    echoes[line] - reflected + (line % 4 < 2 ? send[frame] : -send[frame]) + Floor;
        }
    }
}
