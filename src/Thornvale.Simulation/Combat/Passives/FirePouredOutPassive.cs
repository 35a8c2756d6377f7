/*
 * Adds attack speed on each Update and spawns an object on the owner when AttackNumber reaches
 * two.
 */
namespace Thornvale.Simulation.Combat.Passives;

/// <summary>Faster attacks, with an extra object after every second one.</summary>
[SimRecord]
public partial struct FirePouredOutPassive
{
    public AssetRef<EntityTemplate> ProjectilePrototype;
    public Fixed AttackNumber;
    public Fixed AttackSpeedAddition;

    private const int AttacksPerObject = 2;

    public void Update(Frame frame, EntityHandle owner, ref CharacterData unit)
    {
        // Stands before the early return, so the speed does not wait for the attack count.
        unit.BaseStats.AttackSpeedAddition.Modifier += AttackSpeedAddition;
        if (AttackNumber < AttacksPerObject)
            return;
        AttackNumber = 0;
        PassiveObjects.Spawn(frame, ProjectilePrototype, owner, owner);
    }
}
