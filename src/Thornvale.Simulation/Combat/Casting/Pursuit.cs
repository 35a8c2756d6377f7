namespace Thornvale.Simulation.Combat.Casting;

/// <summary>Walks a hero to the target of a following shot until that is in reach.</summary>
internal static class Pursuit
{
    /// <summary>With less reach than this, the hero heads for a place beside its target.</summary>
    private const int MeleeReach = 3;

    /// <summary>Takes up a target, unless the one already pursued is still in view.</summary>
    public static void Follow(in Cast cast, in SkillShot shot, EntityHandle target)
    {
        if (cast.OffsetTo(cast.Ability.PathFindingTarget) is not { } offset || offset.Magnitude > shot.ViewRange)
            cast.Ability.PathFindingTarget = target;
    }

    /// <returns>The aim at the pursued unit once it is in reach.</returns>
    public static Aim? CloseIn(in Cast cast, in SkillShot shot)
    {
        var target = cast.Ability.PathFindingTarget;
        if (cast.OffsetTo(target) is not { } offset || !IsLivingUnit(cast.Frame, target))
        {
            End(cast);
            return null;
        }
        if (offset.Magnitude > shot.Reach + BuildingRadius(cast.Frame, target))
        {
            Walk(cast, cast.Frame.PositionOf(target), Aiming.SideOf(offset), shot.Reach);
            return null;
        }
        End(cast);
        return new Aim(target, offset.Normalized);
    }

    private static bool IsLivingUnit(Frame frame, EntityHandle entity) =>
        frame.Has<CharacterData>(entity) && !frame.Get<CharacterData>(entity).IsDead;

    private static Fixed BuildingRadius(Frame frame, EntityHandle target) =>
        frame.IsBuilding(target) && frame.Has<ShapeCollider>(target)
            ? frame.Get<ShapeCollider>(target).Shape.Radius
            : Fixed.Zero;

    private static void Walk(in Cast cast, FixedVector2 goal, int side, Fixed reach)
    {
        if (reach < MeleeReach)
            goal.X -= reach * side / 2;
        if (cast.Unit.IsDead || cast.Unit.IsImmobile)
            cast.StopWalking();
        else if (cast.Frame.Has<PathAgent>(cast.Owner))
            cast.Frame.Get<PathAgent>(cast.Owner).SetTarget(goal);
        cast.Abilities.MoveDirection = side;
    }

    private static void End(in Cast cast)
    {
        if (cast.Frame.Has<PathAgent>(cast.Owner))
            cast.Frame.Get<PathAgent>(cast.Owner).IsActive = false;
        cast.Abilities.EndOfPathFindingTime = 0;
        cast.Ability.PathFindingTarget = EntityHandle.None;
    }
}
