namespace Thornvale.Simulation.Combat.Casting;

/// <summary>Targeting of an area around a point.</summary>
[SimRecord]
public partial struct RangeSkill
{
    /// <summary>It has been asked to fire.</summary>
    public bool Enabled;

    /// <summary>The owner dashes to the aimed point.</summary>
    public bool IsAttackShift;

    public bool IsCancelIfNoTarget;
    public bool IsCancelIfSkillRangeNoHero;
    public bool IsSameTeam;

    /// <summary>Candidates out of reach compete by health with those in reach.</summary>
    public bool IsSortTargetAllInView;

    public EntityHandle Target;
    public Fixed AttackRange;

    /// <summary>The diameter of the area.</summary>
    public Fixed SkillRange;

    public FixedVector2 Direction;

    /// <summary>The aimed point, relative to the owner.</summary>
    public FixedVector2 Position;

    private readonly Fixed AreaRadius => SkillRange / 2;

    public void SetInputData(FixedVector2 direction, FixedVector2 abilityPosition) =>
        (Enabled, Direction, Position) = (true, direction, abilityPosition);

    /// <summary>Where the skill would land without an aim; zero when it finds no target.</summary>
    public readonly FixedVector2 GetClosestTargetPos(Frame frame, EntityHandle owner, in Abilities abilities)
    {
        if (frame.FindPosition(GetClosestTarget(frame, owner, abilities.AutoAttackMode)) is not { } target)
            return FixedVector2.Zero;
        var origin = frame.PositionOf(owner);
        return origin + WithinReach(target - origin);
    }

    /// <summary>Uses up the request, and aims at a target where the player did not aim.</summary>
    /// <returns>Whether to fire.</returns>
    internal bool Update(in Cast cast, out EntityHandle target)
    {
        target = EntityHandle.None;
        if (!Enabled)
            return false;
        Enabled = false;
        target = GetClosestTarget(cast.Frame, cast.Owner, cast.Abilities.AutoAttackMode);
        if (cast.OffsetTo(target) is not { } offset)
            return !IsCancelIfSkillRangeNoHero && !(IsCancelIfNoTarget && Direction.IsZero);
        if (IsCancelIfSkillRangeNoHero)
            (Direction, Position) = (offset.Normalized, offset);
        else if (Direction.IsZero)
            (Direction, Position) = (offset.Normalized, WithinReach(offset));
        return true;
    }

    private readonly FixedVector2 WithinReach(FixedVector2 offset) =>
        offset.Magnitude > AttackRange ? offset.Normalized * AttackRange : offset;

    private readonly EntityHandle GetClosestTarget(Frame frame, EntityHandle owner, AutoAttackPriority mode)
    {
        if (AttackRange <= 0 || frame.FindPosition(owner) is not { } origin)
            return EntityHandle.None;
        var team = IsSameTeam ? BehaviorConditions.SameTeam : BehaviorConditions.EnemyTeam;
        Ability.SearchInRange(frame, owner, AttackRange + AreaRadius, includeBaseTower: false, team);
        var heroes = Rank(Candidates.Heroes(frame, origin, AttackRange), mode);
        if (IsCancelIfSkillRangeNoHero)
            return Position.IsZero ? TargetSearch.First(heroes) : FirstInArea(frame, heroes, origin + Position);
        return heroes.Count > 0 && frame.IsUnitOfType(owner, UnitType.Hero)
            ? heroes[0]
            : TargetSearch.First(Rank(Candidates.Units(frame, origin, AttackRange), mode));
    }

    private readonly List<EntityHandle> Rank(Candidates candidates, AutoAttackPriority mode) =>
        IsSortTargetAllInView ? candidates.JoinByHealth(mode) : candidates.Sort(mode).Join();

    private readonly EntityHandle FirstInArea(Frame frame, List<EntityHandle> heroes, FixedVector2 centre)
    {
        foreach (var hero in heroes)
        {
            if (FixedVector2.Distance(frame.PositionOf(hero), centre) < AreaRadius)
                return hero;
        }
        return EntityHandle.None;
    }
}
