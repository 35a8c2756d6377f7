namespace Thornvale.Simulation.Combat.Casting;

/// <summary>One ability together with the unit that uses it, for the length of its update.</summary>
internal readonly ref struct Cast
{
    public readonly Frame Frame;
    public readonly EntityHandle Owner;
    public readonly ref CharacterData Unit;
    public readonly ref Abilities Abilities;
    public readonly ref Ability Ability;
    public readonly bool IsRecovery;

    public Cast(
        Frame frame,
        EntityHandle owner,
        ref CharacterData unit,
        ref Abilities abilities,
        ref Ability ability,
        bool isRecovery = false
    )
    {
        (Frame, Owner, IsRecovery) = (frame, owner, isRecovery);
        Unit = ref unit;
        Abilities = ref abilities;
        Ability = ref ability;
    }

    /// <summary>Neither an attack nor the recovery.</summary>
    public bool IsSkill => !IsRecovery && !Ability.Type.IsAttack;

    public bool IsOrdinaryAttack => !IsRecovery && Ability.Type.IsAttack;

    public FixedVector2 Position => Frame.PositionOf(Owner);

    public FixedVector2 Facing => new(Abilities.MoveDirection, 0);

    /// <summary>Another ability of the same unit, which must have it.</summary>
    public Cast Of(AbilityType type) =>
        new(Frame, Owner, ref Unit, ref Abilities, ref Abilities.GetAbility(Frame, type));

    /// <summary>The way from the owner to an entity; null when that is gone.</summary>
    public FixedVector2? OffsetTo(EntityHandle entity) => Frame.FindPosition(entity) - Position;

    /// <summary>Whether death or control keeps the ability from going on.</summary>
    public bool IsStopped(bool bySilence)
    {
        var isControlled = Unit.IsHeld || (bySilence && Unit.PlayerState == PlayerState.Silenced);
        return Unit.IsDead || (isControlled && !Ability.UnControlled && !Ability.IsExemptionControl);
    }

    /// <summary>Restarts the cooldown, except a skill's while the practice switch is on, and tells the views.</summary>
    public void StartCooldown()
    {
        if (!(IsSkill && Unit.IsCooling))
            Ability.TimeControl.Reset(warmup: false, Ability.ReductionFactor, Ability.Type, Unit);
        Frame.Events.ChangesCD(Owner, Ability.Type, Ability.TimeControl.Time);
    }

    /// <summary>Ends the walk of every ability, if the owner is on one.</summary>
    public void StopWalking()
    {
        if (Frame.Has<PathAgent>(Owner) && Frame.Get<PathAgent>(Owner).IsActive)
            Abilities.EndOfPathFinding(Frame, ref Frame.Get<PathAgent>(Owner));
    }

    /// <summary>Ends the object that the ability waits for, taking back what it keeps on its target.</summary>
    public void EndCurrentProjectile()
    {
        var projectile = Ability.CurrentProjectile;
        if (Frame.IsLive<ItemData>(projectile))
            Frame.Get<ItemData>(projectile).Destroy(Frame, projectile);
        else
            Frame.Destroy(projectile);
    }
}
