/*
 * Counts Time down, then spawns an object on the hero and holds StateActive until a strengthened
 * attack, reported through PassiveAbility.OnAbilityFired, destroys the object and starts the next
 * countdown.
 */
namespace Thornvale.Simulation.Combat.Passives;

/// <summary>Strengthens one attack every few seconds.</summary>
[SimRecord]
public partial struct TidePowerPassive
{
    public bool StateActive;
    public AssetRef<EntityTemplate> ProjectilePrototype;
    public EntityHandle Projectile;
    public Fixed Cooldown;
    public Fixed Time;

    private const int CooldownAtFirstLevel = 7;
    private const int SecondsSavedAtLastLevel = 3;

    public void Update(Frame frame, EntityHandle owner)
    {
        if (Time > 0)
            Time -= frame.DeltaTime;
        else if (!StateActive)
        {
            Projectile = PassiveObjects.Spawn(frame, ProjectilePrototype, owner, owner);
            // Keeps the object from being spawned again in the following ticks.
            StateActive = true;
        }
    }

    public void Restart() => (Time, StateActive) = (Cooldown, false);

    public void OnStrengthenedAttack(Frame frame, int level)
    {
        // Falls from 7 seconds to 4 at Levelling.MaxLevel; half that level gives 5.5. It must come
        // before Restart, which copies it into Time.
        Cooldown = CooldownAtFirstLevel - Fixed.Ratio(SecondsSavedAtLastLevel * level, Levelling.MaxLevel);
        Restart();
        frame.Destroy(Projectile);
    }
}
