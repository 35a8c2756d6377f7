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

    public void Update(Frame frame, EntityHandle self)
    {
        var sideLostTower = TeamID is 0 or 1 && frame.Globals.TowersOf(TeamID) < frame.LanePaths.TowerCount;
        if (sideLostTower)
            frame.Destroy(self);

        if (Timed > -frame.DeltaTime)
            Timed -= frame.DeltaTime;
        if (Timed >= -frame.DeltaTime && Timed <= 0)
            frame.Events.ChangeFruitState(self, FruitState.Grow);
    }

    /// <summary>An injured hero eats it if it is ripe. The healing counts as a recovery, so a hit ends it.</summary>
    public void OfferTo(Frame frame, EntityHandle self, EntityHandle hero)
    {
        ref var unit = ref frame.Get<CharacterData>(hero);
        if (Timed > 0 || unit.BaseStats.Health.Value == unit.BaseStats.Health.MaxValue)
            return;

        Timed = CD;
        frame.Events.ChangeFruitState(self, FruitState.Shrink);
        unit.RecoveryEntity = frame.Launch(ProjectilePrototype, new ItemLaunch(hero, hero));
    }
}
