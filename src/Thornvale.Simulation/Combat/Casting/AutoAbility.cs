/*
 * Picks and keeps a target for units that fire without being asked. Update, called through Aiming,
 * tries the cheapest answer first: for a building a hostile hero nearby, then the target it
 * already has, and only on its scan tick a new search. Target lasts from tick to tick and is
 * checked again before use. Searches leave their results in the frame's Scratch lists, which are
 * shared, so they have to be read before another search runs.
 */
namespace Thornvale.Simulation.Combat.Casting;

/// <summary>Targeting for units that act on their own: it fires whenever a target is in range.</summary>
[SimRecord]
public partial struct AutoAbility
{
    public BehaviorConditions Conditions;
    public EntityHandle Target;
    public Fixed Range;

    /// <summary>
    /// Counted inclusively: an attack on frame 100 still provokes on frame 134, but not on 135.
    /// </summary>
    private const int FramesOfTowerAnger = 34;
    /// <summary>
    /// Takes the place of Range when a siege minion searches; the longer one applies once TowersOf
    /// gives less than one for its team.
    /// </summary>
    private const int SiegeRange = 10;
    private const int LastStandSiegeRange = 12;

    /// <summary>
    /// A target that fails the conditions is ignored, and the present one stays.
    /// </summary>
    public void SetInputData(Frame frame, EntityHandle target, int teamID)
    {
        if (Ability.ValidateTarget(frame, teamID, Conditions, target))
            Target = target;
    }

    /// <returns>Whether to fire at <c>Target</c>.</returns>
    internal bool Update(in Cast cast)
    {
        // Comes before the kept target, so a building turns from a minion to an offending hero at
        // once.
        if (cast.Unit.IsBuilding && TurnOnAggressor(cast))
            return true;
        // Validity is tested first because the distance needs the target's position. A target
        // exactly at Range still counts.
        if (TargetIsValid(cast.Frame) && FixedVector2.Distance(cast.Position, cast.Frame.PositionOf(Target)) <= Range)
            return true;
        if (IsScanTick(cast))
        {
            Target = GetClosestTarget(cast);
            if (Target.IsValid)
                return true;
        }
        // Only reached with nothing to fire at, so a building's tag count starts over with its
        // next target.
        if (cast.Unit.IsBuilding)
            (cast.Unit.TagTarget, cast.Unit.TagCount) = (EntityHandle.None, 0);
        return false;
    }

    /// <summary>
    /// AbilityTick calls this for buildings before the states run. It goes by the bodies found
    /// around the owner, not by the distance that Update measures.
    /// </summary>
    internal void ForgetTargetThatLeft(in Cast cast)
    {
        if (!Target.IsValid)
            return;
        foreach (var hit in cast.Frame.BodiesAround(cast.Owner, Range))
        {
            if (hit.Entity == Target)
                return;
        }
        Target = EntityHandle.None;
    }

    private static bool IsScanTick(in Cast cast)
    {
        int interval = cast.Abilities.ScheduleInterval;
        // Spreads the searches of many units over the frames: with an interval of 5, the unit of
        // index 12 scans on frames 2, 7, 12 and so on. Zero is handled apart because it cannot be
        // a divisor.
        return interval == 0
            ? cast.Owner.Index == cast.Frame.Number
            : cast.Owner.Index % interval == cast.Frame.Number % interval;
    }

    /// <summary>Buildings defend their heroes: an enemy hero who has just hit one comes before any other target.</summary>
    private bool TurnOnAggressor(in Cast cast)
    {
        var frame = cast.Frame;
        foreach (var hit in frame.BodiesAround(cast.Owner, Range))
        {
            if (
                !Ability.ValidateTarget(
                    frame,
                    cast.Unit.TeamID,
                    BehaviorConditions.EnemyTeam,
                    hit.Entity,
                    isTower: true
                )
            )
                continue;
            ref var enemy = ref frame.Get<CharacterData>(hit.Entity);
            // The first hero that matches in the order of the query is taken, not the nearest.
            if (
                enemy.IsHero
                && frame.Exists(enemy.AttackingHeroTarget)
                && frame.Number - enemy.AttackingHeroFrame <= FramesOfTowerAnger
            )
            {
                Target = hit.Entity;
                return true;
            }
        }
        return false;
    }

    private readonly bool TargetIsValid(Frame frame)
    {
        // The components must be known to exist before Get reads them. A target that is dead,
        // invisible or gone from play is given up even if it is in range.
        if (!frame.IsLive<CharacterData>(Target) || !frame.Has<EntityPose>(Target))
            return false;
        ref var unit = ref frame.Get<CharacterData>(Target);
        return !unit.IsDead && !unit.Invisible.IsInvisible && unit.PlayerState != PlayerState.Disappear;
    }

    /// <summary>The nearest enemy that is no hero, or else the nearest hero.</summary>
    private readonly EntityHandle GetClosestTarget(in Cast cast)
    {
        if (Range <= 0)
            return EntityHandle.None;
        if (IsSiegeMinion(cast.Unit))
            return GetSiegeTarget(cast);
        var scratch = cast.Frame.Scratch;
        Ability.SearchInRange(cast.Frame, cast.Owner, Range, includeBaseTower: true, BehaviorConditions.EnemyTeam);
        // The search lists heroes in entityRefs as well, so they are removed there to let any
        // other enemy come first.
        foreach (var hero in scratch.heroRefs)
            scratch.entityRefs.Remove(hero);
        return Nearest(cast, scratch.entityRefs.Count > 0 ? scratch.entityRefs : scratch.heroRefs);
    }

    /// <summary>A siege minion goes for buildings first, and never for heroes or its own kind.</summary>
    private static EntityHandle GetSiegeTarget(in Cast cast)
    {
        var frame = cast.Frame;
        var range = frame.Globals.TowersOf(cast.Unit.TeamID) < 1 ? LastStandSiegeRange : SiegeRange;
        Ability.SearchInRange(frame, cast.Owner, range, includeBaseTower: true, BehaviorConditions.EnemyTeam);
        var enemies = frame.Scratch.entityRefs;
        // Walks backwards so that RemoveAt does not shift entries still to be visited. The first
        // building met this way is returned at once, without comparing distances; only the units
        // left over go to Nearest.
        for (var index = enemies.Count - 1; index >= 0; index--)
        {
            ref var enemy = ref frame.Get<CharacterData>(enemies[index]);
            if (enemy.IsBuilding)
                return enemies[index];
            if (enemy.IsHero || IsSiegeMinion(enemy))
                enemies.RemoveAt(index);
        }
        return Nearest(cast, enemies);
    }

    private static bool IsSiegeMinion(in CharacterData unit) =>
        unit.Type == UnitType.Minion && unit.MinionType == MinionType.Tank;

    /// <summary>
    /// Sorts the given list in place, which here is one of the shared Scratch lists.
    /// </summary>
    private static EntityHandle Nearest(in Cast cast, List<EntityHandle> units)
    {
        SortUtilsExtensions.DistanceSort(cast.Frame, units, cast.Position);
        return TargetSearch.First(units);
    }
}
