namespace Thornvale.Engine.Audio.Synthesis;

/// <summary>A source of raw tone.</summary>
internal interface IOscillator
{
    /// <summary>The next sample, at a pitch given in cycles to a sample.</summary>
    float Next(float cycles);
}
