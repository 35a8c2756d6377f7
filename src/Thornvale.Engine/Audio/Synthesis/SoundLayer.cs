namespace Thornvale.Engine.Audio.Synthesis;

/// <summary>An instrument and what it plays in a recipe.</summary>
internal sealed record SoundLayer : Instrument
{
    /// <summary>By default, one stroke at <see cref="Pitch"/>.</summary>
    public string Notes { get; init; } = "x";

    /// <summary>A figure in which every chord of the notes is played, its tones numbered from 1.</summary>
    public string? Pattern { get; init; }

    public float Pitch { get; init; } = 440;

    /// <summary>Seconds of silence before it comes in.</summary>
    public float At { get; init; }

    /// <summary>Seconds to a step, where they differ from the recipe's.</summary>
    public float? Step { get; init; }

    public float Gain { get; init; } = 1;

    /// <summary>From -1, left, to 1, right.</summary>
    public float Pan { get; init; }

    /// <summary>How much of it goes into the recipe's reverberation.</summary>
    public float Wet { get; init; } = 1;
}
