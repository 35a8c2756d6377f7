using Thornvale.Engine.Audio.Synthesis;

namespace Thornvale.Engine.Audio;

/// <summary>A sound or a piece of music. Its length is known at once; it is rendered, off the main thread, when needed.</summary>
public sealed class AudioClip
{
    private readonly Score score;
    private Task<Waveform>? rendering;

    internal AudioClip(string name, Score score)
    {
        Name = name;
        this.score = score;
    }

    public string Name { get; }

    /// <summary>In seconds.</summary>
    public float Length => (float)FrameCount / Waveform.SampleRate;

    internal int FrameCount => score.FrameCount;

    public Task<Waveform> Render() => rendering ??= Task.Run(score.Render);
}
