namespace Thornvale.Simulation.Core.Map;

/// <summary>A fruit that heals the hero who eats it, and grows back.</summary>
[SimComponent, HashSeed(1069)]
public partial struct Fruit
{
    public int TeamID;

    /// <summary>The skill object that heals.</summary>
    public AssetRef<EntityTemplate> ProjectilePrototype;

    /// <summary>Seconds it takes to grow back.</summary>
    public Fixed CD;

    /// <summary>Seconds until it is ripe.</summary>
    public Fixed Timed;
}
