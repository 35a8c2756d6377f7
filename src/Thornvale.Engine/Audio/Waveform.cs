using System.Runtime.InteropServices;
using Thornvale.Engine.Audio.Synthesis;

namespace Thornvale.Engine.Audio;

/// <summary>Rendered sound: 16-bit samples, left and right in turn.</summary>
public sealed class Waveform(short[] samples)
{
    public const int SampleRate = 44_100;
    public const int Channels = 2;

    public ReadOnlySpan<short> Samples => samples;

    /// <summary>The highest sample, in decibels of full scale.</summary>
    public float MeasurePeak() => Level.DecibelsOf(Scaled().Max(MathF.Abs));

    /// <summary>The level of the loudest tenth of a second, in decibels of full scale.</summary>
    public float MeasureLoudness() => Level.DecibelsOf(Mastering.Loudness(Scaled()));

    public void WriteWav(Stream stream)
    {
        const int HeaderBytes = 36;
        const int FormatBytes = 16;
        const short UncompressedFormat = 1;
        const short FrameBytes = Channels * sizeof(short);

        var data = MemoryMarshal.AsBytes(Samples);
        var writer = new BinaryWriter(stream);
        writer.Write("RIFF"u8);
        writer.Write(HeaderBytes + data.Length);
        writer.Write("WAVEfmt "u8);
        writer.Write(FormatBytes);
        writer.Write(UncompressedFormat);
        writer.Write((short)Channels);
        writer.Write(SampleRate);
        writer.Write(SampleRate * FrameBytes);
        writer.Write(FrameBytes);
        writer.Write((short)(8 * sizeof(short)));
        writer.Write("data"u8);
        writer.Write(data.Length);
        writer.Write(data);
        writer.Flush();
    }

    internal static int FramesIn(float seconds) => (int)((double)seconds * SampleRate);

    private float[] Scaled() => [.. samples.Select(sample => (float)sample / short.MaxValue)];
}
