namespace Thornvale.Engine.Audio.Synthesis;

/// <summary>A sound or a piece of music as it is written in the content folder.</summary>
internal sealed record SoundRecipe
{
    public SoundLayer[] Layers { get; init; } = [];

    /// <summary>Seconds to a step, the unit of note lengths.</summary>
    public float Step { get; init; } = 0.1f;

    /// <summary>Steps to a bar, against which bar lines are checked.</summary>
    public float? Bar { get; init; }

    /// <summary>Runs of notes that layers and other phrases call on as <c>$name</c>.</summary>
    public Dictionary<string, string> Phrases { get; init; } = [];

    /// <summary>How much reverberation is heard, from 0 to 1.</summary>
    public float Reverb { get; init; }

    /// <summary>Seconds in which the reverberation dies away.</summary>
    public float Room { get; init; } = 0.8f;

    /// <summary>Decibels above or below the loudness that all sounds share.</summary>
    public float Volume { get; init; }
}
