namespace Thornvale.Simulation.Core.Assets;

/// <summary>Every hero, in the order of the hero indexes that matches, bots and the lobby share.</summary>
public sealed class HeroRoster : SimAsset
{
    public List<RosterEntry> Heroes { get; init; } = [];
}
