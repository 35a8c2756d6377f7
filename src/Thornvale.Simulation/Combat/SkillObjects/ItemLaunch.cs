namespace Thornvale.Simulation.Combat.SkillObjects;

/// <summary>Everything that a spawner says about a new skill object.</summary>
public readonly record struct ItemLaunch(EntityHandle Owner, EntityHandle Target)
{
    /// <summary>What spawned it, when that was not an ability.</summary>
    public EntityHandle SourceItemEntity { get; init; }

    public bool IsOrdinaryAttack { get; init; }
    public Fixed EquipmentEffectBonus { get; init; } = Fixed.One;
    public FixedVector2 Direction { get; init; }

    /// <summary>The aimed point, relative to the owner.</summary>
    public FixedVector2 SkillPos { get; init; }

    /// <summary>It starts at the aimed point.</summary>
    public bool IsFixedPosition { get; init; }

    public bool IsValidForTower { get; init; }

    /// <summary>Null keeps the template's, as do the next two.</summary>
    public int? ItemLevel { get; init; }

    public int? AscriptionAbilityLevel { get; init; }
    public Fixed? EntityIndex { get; init; }

    /// <summary>Where it is put once it has started; null leaves it where its behaviours put it.</summary>
    public FixedVector2? Position { get; init; }

    /// <summary>Its view feedback plays, if its template has one.</summary>
    public bool PlaysFeedback { get; init; }
}
