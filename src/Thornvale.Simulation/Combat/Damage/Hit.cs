namespace Thornvale.Simulation.Combat.Damage;

/// <summary>One application of a stats effect to a unit: who is involved, and what carried it.</summary>
internal ref struct Hit
{
    public readonly Frame Frame;
    public readonly EntityHandle Target;
    public readonly EntityHandle Owner;
    public readonly ref StatsEffect Effect;
    public readonly ref CharacterData Victim;

    /// <summary>To be touched only when <see cref="HasAttacker"/>.</summary>
    public readonly ref CharacterData Attacker;

    public readonly bool IsOrdinaryAttack;
    public readonly bool IsEquipSkill;
    public readonly bool IsPassiveSkill;

    /// <summary>It landed on the unit at which its skill object was aimed.</summary>
    public readonly bool IsOnAimedTarget;
    public readonly Fixed EquipmentEffectBonus;

    /// <summary>The effect's value for this target alone: the effect may go on to reach others.</summary>
    public Fixed Value;

    public Hit(Frame frame, EntityHandle target, EntityHandle owner, ref StatsEffect effect, in ItemData item)
    {
        (Frame, Target, Owner, Value) = (frame, target, owner, effect.Value);
        Effect = ref effect;
        Victim = ref frame.Get<CharacterData>(target);
        if (frame.Has<CharacterData>(owner))
            Attacker = ref frame.Get<CharacterData>(owner);

        (IsOrdinaryAttack, IsEquipSkill, IsPassiveSkill) = (
            item.IsOrdinaryAttack,
            item.IsEquipSkill,
            item.IsPassiveSkill
        );
        IsOnAimedTarget = item.Target == target;
        EquipmentEffectBonus =
            effect.EquipmentEffectBonus > 0 ? effect.EquipmentEffectBonus : item.EquipmentEffectBonus;
    }

    /// <summary>False when the owner is gone, or there never was one.</summary>
    public readonly bool HasAttacker => !Unsafe.IsNullRef(ref Attacker);

    public readonly bool IsDamage => Value < 0;

    /// <summary>An item's or a passive's answer to another hit, which must not set off further answers.</summary>
    public readonly bool IsReaction => IsEquipSkill || IsPassiveSkill;

    public readonly bool IsOnHeroOrMinion => Victim.Type is UnitType.Hero or UnitType.Minion;

    public readonly bool CountsAsAttackFor(TriggerEffect purpose) =>
        IsOrdinaryAttack || (Effect.TriggerEffect & purpose) != 0;

    public readonly void Report(Fixed change) =>
        Frame.Events.ChangesHealth(Target, Owner, change, Effect.Flags, isImmunity: false, Effect.DamageType);

    public readonly void ReportImmunity() =>
        Frame.Events.ChangesHealth(Target, Owner, Fixed.Zero, Effect.Flags, isImmunity: true, Effect.DamageType);
}
