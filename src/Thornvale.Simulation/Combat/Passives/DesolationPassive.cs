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

    private const int BaseHeal = 36;
    private const int HealPerLevel = 6;

    private static readonly Fixed ScanInterval = Fixed.FromRaw(6553);

    public void Update(Frame frame, EntityHandle owner, ref CharacterData unit, ref PassiveAbility passive)
    {
        if (Timer <= 0)
        {
            Timer = ScanInterval;
            LoneHeroMarks.Refresh(frame, owner, frame.Resolve(passive.MarkEntities), MarkPrototype);
        }
        // The scan's own tick already counts towards the next one.
        if (Timer > 0)
            Timer -= frame.DeltaTime;
        foreach (var hit in frame.Resolve(passive.CauseDamages))
        {
            if (hit.IsOrdinaryAttack)
                AnswerAttack(frame, owner, hit.Target, unit.Level);
        }
    }

    private readonly void AnswerAttack(Frame frame, EntityHandle owner, EntityHandle victim, int level)
    {
        if (!frame.IsBuilding(victim))
            PassiveObjects.SpawnHealthChange(
                frame,
                BloodReturningPrototype,
                owner,
                owner,
                BaseHeal + HealPerLevel * level
            );
        if (frame.IsUnitOfType(victim, UnitType.Hero) && LoneHeroMarks.IsAlone(frame, victim, Range))
            PassiveObjects.SpawnHealthChange(
                frame,
                ProjectilePrototype,
                owner,
                victim,
                Value + AddPerLevel * (level + 1)
            );
    }
}
