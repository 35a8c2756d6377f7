namespace Thornvale.Simulation.Combat.Passives;

/// <summary>Answers each attacker with an object, at most once in three seconds.</summary>
[SimRecord]
public partial struct InviolabilityPassive
{
    public AssetRef<EntityTemplate> ProjectilePrototype;

    public void Update(Frame frame, ref PassiveAbility passive)
    {
        // pending
    }
}
