namespace Thornvale.Simulation.Core.Assets;

/// <summary>A hero's names.</summary>
[HashSeed(239)]
public sealed class PlayerInfo : SimAsset
{
    public string Nickname { get; init; } = "";

    /// <summary>The key under which the bots and the client keep their data on this hero.</summary>
    public string HeroName { get; init; } = "";
}
