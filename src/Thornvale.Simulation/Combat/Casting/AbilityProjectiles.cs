/*
 * Turns one release into entities on the field. Fire chooses a pattern by SpreadType, and each
 * pattern ends in TryInstantiateProjectile, which checks that the owner may fire, creates the
 * entity, announces its direction and launches it. The aim is read from the ability, so
 * FireDirection has to be set before the call and kept until it returns. A ring or a fan returns
 * only the handle of its last object, and AbilitySpawn may then keep that one as
 * CurrentProjectile.
 */
namespace Thornvale.Simulation.Combat.Casting;

/// <summary>Creates the skill objects of a release, in the ability's pattern.</summary>
internal static class AbilityProjectiles
{
    private const int FullTurn = 360;

    /// <returns>The last object, or none.</returns>
    public static EntityHandle Fire(in Cast cast, AssetRef<EntityTemplate> prototype) =>
        cast.Ability.SpreadType switch
        {
            SpreadType.None => FireAsAimed(cast, prototype),
            SpreadType.Omni => FireRing(cast, prototype),
            SpreadType.Spread => FireFan(cast, prototype),
            _ => EntityHandle.None,
        };

    /// <summary>
    /// The only pattern that passes AbilityPosition on; ring and fan objects launch with the
    /// default position.
    /// </summary>
    public static EntityHandle FireAsAimed(in Cast cast, AssetRef<EntityTemplate> prototype) =>
        TryInstantiateProjectile(cast, prototype, cast.Ability.FireDirection, cast.Ability.AbilityPosition);

    /// <returns>None when the owner is in no state to fire.</returns>
    public static EntityHandle TryInstantiateProjectile(
        in Cast cast,
        AssetRef<EntityTemplate> prototype,
        FixedVector2 direction,
        FixedVector2 skillPosition = default
    )
    {
        // Tested again for each object of a pattern. Silence is left out of the test for an
        // ordinary attack.
        if (!prototype.IsValid || cast.IsStopped(bySilence: !cast.IsOrdinaryAttack))
            return EntityHandle.None;
        ref var ability = ref cast.Ability;
        var entity = cast.Frame.Create(prototype);
        cast.Frame.Events.ProjectileDirection(entity, direction);
        // A slot without a level is sent as NoLevel, and a SpecialPassiveEffect of zero is sent as
        // a bonus of one.
        var launch = new ItemLaunch(cast.Owner, ability.Target)
        {
            ItemLevel = cast.Unit.InputInfo.LevelOf(ability.Type) ?? ItemData.NoLevel,
            AscriptionAbilityLevel = cast.Unit.InputInfo.LevelOf(ability.AscriptionAbilityType) ?? ItemData.NoLevel,
            IsOrdinaryAttack = cast.IsOrdinaryAttack,
            EquipmentEffectBonus = ability.SpecialPassiveEffect == 0 ? Fixed.One : ability.SpecialPassiveEffect,
            Direction = direction,
            SkillPos = skillPosition,
            IsFixedPosition = ability.IsFixedPosition,
            IsValidForTower = ability.IsValidForTower,
            PlaysFeedback = true,
        };
        cast.Frame.Launch(entity, launch);
        return entity;
    }

    private static EntityHandle FireRing(in Cast cast, AssetRef<EntityTemplate> prototype)
    {
        int count = cast.Ability.ProjectileCount;
        var last = EntityHandle.None;
        // The step is a whole number of degrees: 8 objects stand 45 apart, while 7 stand 51 apart
        // with 54 left between the last and the first. A count of zero never reaches the division
        // and returns None.
        for (var index = 0; index < count; index++)
            last = FireTurned(cast, prototype, FixedMath.DegreesToRadians * (index * (FullTurn / count)));
        return last;
    }

    /// <summary>One object along the aim and then pairs to either side, so an even count fires one more.</summary>
    private static EntityHandle FireFan(in Cast cast, AssetRef<EntityTemplate> prototype)
    {
        var step = cast.Ability.Spread * FixedMath.DegreesToRadians;
        var last = TryInstantiateProjectile(cast, prototype, cast.Ability.FireDirection);
        // A count of 5 with a Spread of 10 fires at 0, 10, -10, 20 and -20 degrees, and the object
        // at -20 is returned. A count of 0 or 1 fires the middle one alone.
        for (var pair = 1; pair <= cast.Ability.ProjectileCount / 2; pair++)
        {
            FireTurned(cast, prototype, step * pair);
            last = FireTurned(cast, prototype, step * -pair);
        }
        return last;
    }

    /// <summary>
    /// Turns the ability's own aim rather than the previous object's direction, so rounding does
    /// not add up across a pattern.
    /// </summary>
    private static EntityHandle FireTurned(in Cast cast, AssetRef<EntityTemplate> prototype, Fixed radians) =>
        TryInstantiateProjectile(cast, prototype, FixedVector2.Rotate(cast.Ability.FireDirection, radians));
}
