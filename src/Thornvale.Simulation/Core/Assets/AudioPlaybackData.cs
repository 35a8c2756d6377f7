namespace Thornvale.Simulation.Core.Assets;

/// <summary>A sound. The simulation only passes its id on to the client.</summary>
[HashSeed(103)]
public sealed class AudioPlaybackData : SimAsset;
