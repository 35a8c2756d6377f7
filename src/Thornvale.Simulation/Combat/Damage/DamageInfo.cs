namespace Thornvale.Simulation.Combat.Damage;

/// <summary>One hit, dealt or taken, as equipment skills and passives read it.</summary>
[SimRecord]
public partial struct DamageInfo
{
    public DamageType DamageType;
    public bool IsEnabled;
    public bool IsEquipSkill;
    public bool IsOrdinaryAttack;

    /// <summary>The unit that keeps this record.</summary>
    public EntityHandle Owner;

    /// <summary>The other side: the victim of a hit dealt, the attacker of a hit taken.</summary>
    public EntityHandle Target;

    /// <summary>The change of health, negative.</summary>
    public Fixed Amount;

    public Fixed EquipmentEffectBonus;
    public Fixed FrameNumber;
}
