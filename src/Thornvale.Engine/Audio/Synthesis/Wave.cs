namespace Thornvale.Engine.Audio.Synthesis;

/// <summary>What an instrument's tone is made from.</summary>
internal enum Wave
{
    Sine,
    Triangle,
    Saw,
    Square,
    Noise,

    /// <summary>A plucked string.</summary>
    Pluck,

    /// <summary>The instrument's partials, each fading at its own pace.</summary>
    Bell,
}
