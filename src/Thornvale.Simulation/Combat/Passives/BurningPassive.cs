/*
 * Gives each hero hit by the owner's skills a burning object. Update picks the hits and Ignite
 * spawns or renews the burn, with BurningProjectiles holding one handle for each victim.
 */
namespace Thornvale.Simulation.Combat.Passives;

/// <summary>Skills set the heroes they hit alight.</summary>
[SimRecord]
public partial struct BurningPassive
{
    /// <summary>The burn on each victim.</summary>
    public FrameDictionary<EntityHandle, EntityHandle> BurningProjectiles;

    public AssetRef<EntityTemplate> ProjectilePrototype;

    public void Update(Frame frame, EntityHandle owner, ref PassiveAbility passive)
    {
        if (!BurningProjectiles.IsSet)
            return;
        foreach (var hit in frame.Resolve(passive.CauseDamages))
        {
            // Basic attacks and equipment skills do not ignite.
            if (!hit.IsOrdinaryAttack && !hit.IsEquipSkill && frame.IsUnitOfType(hit.Target, UnitType.Hero))
                Ignite(frame, owner, hit.Target);
        }
    }

    private readonly void Ignite(Frame frame, EntityHandle owner, EntityHandle victim)
    {
        var burns = frame.Resolve(BurningProjectiles);
        // A stored handle may point to a burn that is gone, so it is checked and replaced by a new
        // spawn. A burn that still exists gets its lifetime restarted instead of a second object.
        if (!burns.TryGetValue(victim, out var burn) || !frame.Exists(burn))
            burns[victim] = PassiveObjects.Spawn(frame, ProjectilePrototype, owner, victim);
        else if (frame.Has<ItemData>(burn))
            frame.Get<ItemData>(burn).RestartLifetime(frame);
    }
}
