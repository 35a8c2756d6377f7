/*
 * Runs the Warming state down and then fires. UpdateWarming picks the prototype, lets the attack
 * passive replace it, has AbilityProjectiles create the objects, takes the energy and puts the
 * ability back in Cooldown. When a twin fired, its base ability is ended as well. The order
 * matters because firing reads the aim that ReturnToCooldown clears, and the drift needs the base
 * ability's object before ReleaseSkill can end it.
 */
namespace Thornvale.Simulation.Combat.Casting;

/// <summary>Ends an ability's warming: its objects appear, its price is paid and its cooldown begins.</summary>
internal static class AbilitySpawn
{
    public static void UpdateWarming(in Cast cast)
    {
        var frame = cast.Frame;
        ref var ability = ref cast.Ability;
        // The tick of the release already counts: with a delay of 0.1 and a DeltaTime of 0.05, the
        // object appears on the second tick, when exactly zero is left.
        ability.DelayInstantiateProjectileTime -= frame.DeltaTime;
        if (ability.DelayInstantiateProjectileTime > 0)
            return;

        var projectile = AbilityProjectiles.Fire(cast, ApplyAttackPassive(cast, TakePrototype(ref ability)));
        // AbilityTick holds an ability back while its CurrentProjectile exists. DontWait leaves
        // the field as it was, so the new object holds nothing back.
        if (!ability.DontWait)
            ability.CurrentProjectile = projectile;
        if (cast.IsSkill && frame.Has<Inventory>(cast.Owner))
            frame.Get<Inventory>(cast.Owner).IsReleaseSkill = true;
        cast.Unit.BaseStats.Energy.Value -= ability.EnergyRequired;
        // Needs an object, unlike the energy cost above, which is taken either way.
        if (projectile.IsValid)
            OnSpawned(cast, projectile);
        ability.IsApplyStrengtheningAbility |= ability.Type.IsTwin;
        ReturnToCooldown(ref ability);
        SettleWithBaseAbility(cast);
        if (frame.Has<PassiveAbility>(cast.Owner))
            frame.Get<PassiveAbility>(cast.Owner).OnAbilityFired(frame, ability.Type, cast.Unit.Level);
    }

    /// <summary>
    /// The choice of the ally prototype is used up by one shot: the flag is cleared here, and the
    /// next shot takes the ordinary prototype unless the flag is set again.
    /// </summary>
    private static AssetRef<EntityTemplate> TakePrototype(ref Ability ability)
    {
        ref var forAlly = ref ability.SameTeamProjectile;
        if (!forAlly.IsEnabled || !forAlly.IsSameTeam)
            return ability.ProjectilePrototype;
        forAlly.IsSameTeam = false;
        return forAlly.SameTeamProjectilePrototype;
    }

    /// <summary>A skill arms the empowered attack, and an attack fires it in place of its own object.</summary>
    private static AssetRef<EntityTemplate> ApplyAttackPassive(in Cast cast, AssetRef<EntityTemplate> prototype)
    {
        ref var passive = ref cast.Abilities.Passive;
        // Arming fires the passive's effect in addition to the skill's own object, and is skipped
        // while the passive is already armed. An attack gives the charge up and returns the
        // passive's prototype, so only one object pattern is fired.
        if (cast.IsSkill && !passive.IsEnabled && passive.PassiveEffectPrototype.IsValid)
        {
            passive.PassiveEffectProjectile = AbilityProjectiles.FireAsAimed(cast, passive.PassiveEffectPrototype);
            passive.IsEnabled = true;
        }
        else if (cast.IsOrdinaryAttack && passive.IsEnabled && passive.ProjectilePrototype.IsValid)
        {
            passive.Disarm(cast.Frame);
            return passive.ProjectilePrototype;
        }
        return prototype;
    }

    private static void OnSpawned(in Cast cast, EntityHandle projectile)
    {
        ref var ability = ref cast.Ability;
        cast.Unit.IsReleaseControl |= ability.UnControlled;
        if (ability.CompositeAnimation.IsEnabled)
            cast.Frame.Events.CompositeAnimationDuration(cast.Owner, ability.Type, Channel.Duration(ability));
        // For an open channel the cooldown is not started at this point.
        if (!ability.IsOpenChannel)
            cast.StartCooldown();
        if (ability.IsJump)
            Dash.OnJumpEvent(cast, projectile);
    }

    private static void ReturnToCooldown(ref Ability ability) =>
        (ability.State, ability.Target, ability.FireDirection) = (
            AbilityState.Cooldown,
            EntityHandle.None,
            FixedVector2.Zero
        );

    /// <summary>A twin ends its base ability, and goes to that one's object rather than to its own.</summary>
    private static void SettleWithBaseAbility(in Cast cast)
    {
        var baseType = cast.Ability.OriginalType;
        var hasBase = baseType != AbilityType.None && cast.Abilities.HasAbility(cast.Frame, baseType);
        // An ability without a base is its own source, so the drift then follows the object it has
        // just fired.
        var source = hasBase ? cast.Of(baseType) : cast;
        ref var drift = ref cast.Ability.Drift;
        if (drift.IsMoveSkillEntityPosition && cast.OffsetTo(source.Ability.CurrentProjectile) is { } offset)
            drift.SnapBy(cast.Frame, offset);
        if (hasBase)
            ReleaseSkill(source);
    }

    /// <summary>
    /// Ends the base ability as if it had been used itself: its cooldown starts and its animation
    /// stops counting as running. With IsStrengthenChangeProjectile its object stays in play.
    /// </summary>
    private static void ReleaseSkill(in Cast cast)
    {
        ref var ability = ref cast.Ability;
        ReturnToCooldown(ref ability);
        cast.StartCooldown();
        ability.AnimationPlayTime = 0;
        if (!ability.IsStrengthenChangeProjectile)
            cast.EndCurrentProjectile();
        if (ability.CompositeAnimation.IsEnabled)
            Channel.EndForTwin(cast);
    }
}
