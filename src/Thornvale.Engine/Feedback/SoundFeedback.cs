using Thornvale.Engine.Audio;

namespace Thornvale.Engine.Feedback;

/// <summary>Plays a sound, as loud as the cue is intense.</summary>
public sealed class SoundFeedback(AudioClip? clip) : FeedbackItem
{
    private readonly List<AudioSource> sources = [];

    public AudioClip? Clip { get; set; } = clip;

    /// <summary>A source that it shares, cutting what plays there. Without one, its playings overlap.</summary>
    public AudioSource? Output { get; set; }

    // Asked in every frame while it plays, so without a delegate.
    public override bool IsPlaying
    {
        get
        {
            foreach (var source in sources)
            {
                if (PlaysClip(source))
                    return true;
            }
            return false;
        }
    }

    /// <summary>The volume of its latest playing.</summary>
    internal float Volume
    {
        get => sources.FindLast(PlaysClip)?.Volume ?? 0;
        set => sources.FindAll(PlaysClip).ForEach(source => source.Volume = value);
    }

    public override void Play(FeedbackCue cue)
    {
        if (Clip is null)
            return;
        sources.RemoveAll(source => source == Output || !PlaysClip(source));
        var source = Output ?? new AudioSource(cue.Stage.Mixer);
        source.Volume = cue.Intensity;
        source.Play(Clip);
        sources.Add(source);
    }

    public override void Stop()
    {
        foreach (var source in sources.Where(PlaysClip))
            source.Stop();
        sources.Clear();
    }

    private bool PlaysClip(AudioSource source) => source.IsPlaying && source.Clip == Clip;
}
