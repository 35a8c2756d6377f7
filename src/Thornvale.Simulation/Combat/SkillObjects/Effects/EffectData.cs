/*
 * Holds one effect out of many kinds and passes each stage of a skill object's life on to it.
 * Field tells which kind is held, and a kind without a case in a stage does nothing there. Init
 * prepares the values from the cast, Update does the work that goes on over time, Apply acts when
 * a unit is reached, and DeApply takes back a stats effect. Several kinds keep state between these
 * calls, so they must be made on the stored effect and not on a copy.
 */
namespace Thornvale.Simulation.Combat.SkillObjects.Effects;

/// <summary>One thing that a skill object does to the units it reaches.</summary>
[SimUnion, HashSeed(1019)]
public partial struct EffectData
{
    /// <summary>
    /// These return refs, so a call such as Mark.Apply changes the effect held here. Check Field,
    /// or a test such as IsStats, before using one.
    /// </summary>
    public partial ref StatsEffect Stats { get; }
    public partial ref TractionForceEffect Force { get; }
    public partial ref AirborneEffect Airborne { get; }
    public partial ref SpurtingEffect Spurting { get; }
    public partial ref StunnedEffect Stunned { get; }
    public partial ref StrikeEffect Strike { get; }
    public partial ref CriticalHitEffect CriticalHit { get; }
    public partial ref StrengthenAbilityEffect StrengthenAbility { get; }
    public partial ref ChainEffect Chain { get; }
    public partial ref PlayerStateEffect PlayerStateEffect { get; }
    public partial ref AdditionalDamageEffect AdditionalDamage { get; }
    public partial ref MarkEffect Mark { get; }
    public partial ref TriggerMarkEffect TriggerMark { get; }
    public partial ref ResetCDEffect ResetCD { get; }
    public partial ref ApplyTimedDestroyEffect ApplyTimedDestroy { get; }
    public partial ref BonusOfEnemyUnitsInRangeEffect BonusOfEnemyUnitsInRange { get; }
    public partial ref TriggerAbilityEffect TriggerAbility { get; }
    public partial ref SecondFormEffect SecondForm { get; }
    public partial ref RefractiveDamageEffect RefractiveDamage { get; }

    /// <summary>
    /// Call it once per spawned object: the stats and refraction cases add their level growth to
    /// the stored value, and a second call would add it again.
    /// </summary>
    public void Init(Frame frame, in EffectOrigin origin, in ItemData item)
    {
        switch (Field)
        {
            case Member.Stats:
                StatsEffectScaling.Init(frame, ref Stats, origin);
                break;
            case Member.Force:
                Force.Init(origin.LevelStep);
                break;
            case Member.CriticalHit:
                CriticalHit.Init(frame, item.Owner);
                break;
            case Member.Mark:
                Mark.Init();
                break;
            // It reads the item's first health effect, so the recorded damage depends on whether
            // that effect has already been through its own Init.
            case Member.BonusOfEnemyUnitsInRange:
                BonusOfEnemyUnitsInRange.Init(frame, origin, item);
                break;
            case Member.RefractiveDamage:
                RefractiveDamage.Init(frame, origin);
                break;
        }
    }

    public void Update(Frame frame, EntityHandle itemEntity, in ItemData item)
    {
        switch (Field)
        {
            case Member.Stats:
                Stats.Update(frame);
                break;
            case Member.Chain:
                Chain.Update(frame, itemEntity, item);
                break;
            case Member.Mark:
                Mark.Update(frame, itemEntity);
                break;
            // Refraction has no case in Apply, since it answers damage that the owner has taken
            // and not a unit that the object reaches.
            case Member.RefractiveDamage:
                RefractiveDamage.Update(frame, item.Owner);
                break;
        }
    }

    /// <summary>
    /// The target is the unit reached, the owner is the caster and itemEntity is the object itself.
    /// BonusOfEnemyUnitsInRange, TriggerAbility and SecondForm are not given the target: they work
    /// from the owner, whoever was reached.
    /// </summary>
    public void Apply(Frame frame, EntityHandle target, EntityHandle owner, in ItemData item, EntityHandle itemEntity)
    {
        switch (Field)
        {
            case Member.Stats:
                Stats.Apply(frame, target, owner, item);
                break;
            case Member.Force:
                Force.Apply(frame, target, owner, item);
                break;
            case Member.Airborne:
                Airborne.Apply(frame, target, owner);
                break;
            case Member.Spurting:
                Spurting.Apply(frame, target, owner, item);
                break;
            case Member.Stunned:
                Stunned.Apply(frame, target, owner);
                break;
            case Member.Strike:
                Strike.Apply(frame, target);
                break;
            case Member.CriticalHit:
                CriticalHit.Apply(frame, target, owner);
                break;
            case Member.StrengthenAbility:
                StrengthenAbility.Apply(frame, target);
                break;
            case Member.Chain:
                Chain.Apply(frame, target, owner);
                break;
            case Member.PlayerStateEffect:
                PlayerStateEffect.Apply(frame, target);
                break;
            case Member.AdditionalDamage:
                AdditionalDamage.Apply(frame, target);
                break;
            case Member.Mark:
                Mark.Apply(frame, target, owner);
                break;
            case Member.TriggerMark:
                TriggerMark.Apply(frame, target, owner, item);
                break;
            case Member.ResetCD:
                ResetCD.Apply(frame, target);
                break;
            case Member.ApplyTimedDestroy:
                ApplyTimedDestroy.Apply(frame, target);
                break;
            case Member.BonusOfEnemyUnitsInRange:
                BonusOfEnemyUnitsInRange.Apply(frame, owner, itemEntity);
                break;
            case Member.TriggerAbility:
                TriggerAbility.Apply(frame, owner, itemEntity);
                break;
            case Member.SecondForm:
                SecondForm.Apply(frame, owner);
                break;
        }
    }

    /// <summary>
    /// What the other kinds have written to a unit is not undone here.
    /// </summary>
    public void DeApply(Frame frame, EntityHandle target)
    {
        if (IsStats)
            Stats.DeApply(frame, target);
    }
}
