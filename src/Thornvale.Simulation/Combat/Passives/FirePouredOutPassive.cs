namespace Thornvale.Simulation.Combat.Passives;

/// <summary>Faster attacks, with an extra object after every second one.</summary>
[SimRecord]
public partial struct FirePouredOutPassive
{
    public AssetRef<EntityTemplate> ProjectilePrototype;
    public Fixed AttackNumber;
    public Fixed AttackSpeedAddition;

    public void Update(Frame frame, EntityHandle owner, ref CharacterData unit)
    {
        // pending
    }
}
