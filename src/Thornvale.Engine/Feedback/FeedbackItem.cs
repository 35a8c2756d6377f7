namespace Thornvale.Engine.Feedback;

/// <summary>One step of a <see cref="FeedbackPlayer"/>.</summary>
public abstract class FeedbackItem
{
    public const float Certain = 100;

    public bool Enabled { get; set; } = true;

    /// <summary>In percent.</summary>
    public float Chance { get; set; } = Certain;

    /// <summary>Seconds from the start of the feedback.</summary>
    public float InitialDelay { get; set; }

    /// <summary>Whether it lost its roll when the feedback was last played.</summary>
    public bool MissedChance { get; internal set; }

    public abstract bool IsPlaying { get; }

    public abstract void Play(FeedbackCue cue);

    public abstract void Stop();
}
