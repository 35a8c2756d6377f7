namespace Thornvale.Simulation.Bots;

/// <summary>How hard the bots expect each hero to hit.</summary>
[HashSeed(97)]
public sealed class AiHeroConfig : SimAsset
{
    public Hero[] Heros { get; init; } = [];
}
