namespace Thornvale.Simulation.Combat.Passives;

/// <summary>Attacks heal the hero, and hit harder on enemies who stand alone.</summary>
[SimRecord]
public partial struct DesolationPassive
{
    public AssetRef<EntityTemplate> BloodReturningPrototype;
    public AssetRef<EntityTemplate> MarkPrototype;
    public AssetRef<EntityTemplate> ProjectilePrototype;
    public Fixed AddPerLevel;

    /// <summary>An enemy with no ally this close stands alone.</summary>
    public Fixed Range;

    /// <summary>Seconds to the next scan for lone enemies.</summary>
    public Fixed Timer;

    public Fixed Value;

    public void Update(Frame frame, EntityHandle owner, ref CharacterData unit, ref PassiveAbility passive)
    {
        // pending
    }
}
