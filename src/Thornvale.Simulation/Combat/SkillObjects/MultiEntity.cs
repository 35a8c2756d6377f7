/*
 * Fires the shots of a volley on a countdown. Init takes aim and target from the launch, and
 * Update, called each tick through EntityCount, lowers Time and lets SpreadType choose a firing
 * method once it runs out. Each of those methods ends in TryInstantiateProjectile, which creates
 * one child and launches it. CurIndex ties the steps together: it selects the listed shot, turns
 * the salvo, tells the rockets of a pair apart and reaches the child as its EntityIndex.
 */
namespace Thornvale.Simulation.Combat.SkillObjects;

/// <summary>Makes a skill object fire further ones over time.</summary>
[SimRecord]
public partial struct MultiEntity
{
    /// <summary>The number of salvos of an <c>Omni</c> volley.</summary>
    public byte ProjectileCount;

    /// <summary>A shot's offset is turned into the fire direction.</summary>
    public bool IsDirectionOffset;

    /// <summary>Shots start at the volley's object instead of at the owner.</summary>
    public bool IsFixedPosition;

    public bool IsOrdinaryAttack;

    /// <summary>Shots fly straight left or right.</summary>
    public bool IsStraightAhead;

    /// <summary>
    /// None and RocketBarrage take one entry per step, Omni goes through the list in each salvo,
    /// and FirePouredOut only needs it to be set.
    /// </summary>
    public FrameList<MultiEntityData> Datas;
    public FrameList<AssetRef<EntityTemplate>> ProjectilePrototype;
    public SpreadType SpreadType;
    public EntityHandle Target;
    public Fixed CurIndex;
    public Fixed Interval;
    public Fixed StartInterval;

    /// <summary>Seconds to the next shot.</summary>
    public Fixed Time;

    public FixedVector2 Direction;

    private const int FullTurnDegrees = 360;
    private const int TicksBetweenPairedRockets = 2;

    /// <summary>
    /// 8.5, built as a ratio of whole numbers so that no floating point enters the simulation.
    /// </summary>
    private static Fixed SearchRange => Fixed.Ratio(17, 2);

    private readonly bool IsLoaded => Datas.IsSet && ProjectilePrototype.IsSet;

    public void Init(Frame frame, in ItemLaunch launch)
    {
        (Direction, Target) = (launch.Direction, launch.Target);
        // An unloaded volley keeps its old timer, which does no harm because Update makes the same
        // test before firing.
        if (IsLoaded)
            (Time, IsOrdinaryAttack) = (StartInterval, launch.IsOrdinaryAttack);
    }

    public void Update(Frame frame, EntityHandle itemEntity, ref ItemData item)
    {
        // Firing sets Time afresh instead of adding to it, so overshoot is lost: with an Interval
        // of 0.1 and ticks of 0.04, the next shot comes on the third tick, after 0.12.
        Time -= frame.DeltaTime;
        if (Time > 0 || !IsLoaded)
            return;

        // Also guards the index in FireListed: three entries allow CurIndex 0, 1 and 2.
        var hasShotsLeft = CurIndex < frame.Resolve(Datas).Count;
        switch (SpreadType)
        {
            case SpreadType.None when hasShotsLeft:
                FireListed(frame, itemEntity, item, Target);
                Time = Interval;
                break;
            case SpreadType.Omni when CurIndex < ProjectileCount:
                FireSalvo(frame, itemEntity, item);
                break;
            case SpreadType.RocketBarrage when hasShotsLeft:
                FireRocket(frame, itemEntity, item);
                break;
            case SpreadType.FirePouredOut:
                FireAtEveryone(frame, itemEntity, item);
                break;
        }
        // FirePouredOut has no count to use up, so it fires again after every Interval and leaves
        // CurIndex alone.
        if (SpreadType is SpreadType.None or SpreadType.Omni or SpreadType.RocketBarrage)
            CurIndex += 1;
    }

    private void FireSalvo(Frame frame, EntityHandle itemEntity, in ItemData item)
    {
        // The turned Direction is stored, so turns add up: with 8 salvos the step is 45 degrees,
        // and the first four point 0, 45, 135 and 270 degrees from the start. The step is a
        // whole-number division, so 7 salvos give 51.
        Direction = FixedVector2.Rotate(
            Direction,
            CurIndex * (FullTurnDegrees / ProjectileCount) * FixedMath.DegreesToRadians
        );
        var shots = frame.Resolve(Datas);
        // The entry's own index is replaced by its place in the list, so shot 2 uses template 2,
        // and the shorter list sets the number of shots.
        for (var index = 0; index < Math.Min(shots.Count, frame.Resolve(ProjectilePrototype).Count); index++)
            TryInstantiateProjectile(frame, itemEntity, item, Target, shots[index] with { index = index });
        Time = Interval;
    }

    /// <summary>Rockets come in pairs: the first for the weakest enemy, the second for any but the healthiest.</summary>
    private void FireRocket(Frame frame, EntityHandle itemEntity, in ItemData item)
    {
        // Other units are considered only when no hero is in range; with no enemy at all, both
        // rockets go to Target.
        var (heroes, units) = GetClosestTarget(frame, item.Owner);
        var enemies = heroes.Count > 0 ? heroes : units;
        var (weakest, drawn) =
            enemies.Count > 0 ? (enemies[0], enemies[frame.Random.Next(0, enemies.Count - 1)]) : (Target, Target);
        var isSecond = CurIndex % 2 != 0;
        FireListed(frame, itemEntity, item, isSecond ? drawn : weakest);
        // The first rocket, at an even CurIndex, is followed two ticks later by the second, which
        // then waits the full Interval.
        Time = isSecond ? Interval : frame.DeltaTime * TicksBetweenPairedRockets;
    }

    /// <summary>Heroes are in both lists, and so take two shots.</summary>
    private void FireAtEveryone(Frame frame, EntityHandle itemEntity, in ItemData item)
    {
        var (heroes, units) = GetClosestTarget(frame, item.Owner);
        // TryInstantiateProjectile reads this field, so it is true just for the shot at Target and
        // lowered before the others are fired.
        IsOrdinaryAttack = true;
        // Default data means the first template, no offset and no size event.
        TryInstantiateProjectile(frame, itemEntity, item, Target, default);
        IsOrdinaryAttack = false;
        FireAtOthers(frame, itemEntity, item, heroes);
        FireAtOthers(frame, itemEntity, item, units);
        Time = Interval;
    }

    private readonly void FireAtOthers(
        Frame frame,
        EntityHandle itemEntity,
        in ItemData item,
        List<EntityHandle> enemies
    )
    {
        foreach (var enemy in enemies)
        {
            // Target has already had its shot.
            if (enemy != Target)
                TryInstantiateProjectile(frame, itemEntity, item, enemy, default);
        }
    }

    private readonly void FireListed(Frame frame, EntityHandle itemEntity, in ItemData item, EntityHandle target) =>
        TryInstantiateProjectile(frame, itemEntity, item, target, frame.Resolve(Datas)[CurIndex.AsInt]);

    /// <summary>The enemies around the owner, weakest first, in scratch lists.</summary>
    private readonly (List<EntityHandle> Heroes, List<EntityHandle> Units) GetClosestTarget(
        Frame frame,
        EntityHandle owner
    )
    {
        // The returned lists are shared scratch that the next search overwrites, so use them
        // before searching again.
        var scratch = frame.Scratch;
        scratch.entityRefs.Clear();
        scratch.heroRefs.Clear();
        Ability.SearchInRange(frame, owner, SearchRange, IsOrdinaryAttack, BehaviorConditions.EnemyTeam);
        KeepCentredInRange(frame, owner, scratch.entityRefs, scratch.attackRangeRefs);
        KeepCentredInRange(frame, owner, scratch.heroRefs, scratch.attackRangeHeroes);
        return (scratch.attackRangeHeroes, scratch.attackRangeRefs);
    }

    private static void KeepCentredInRange(
        Frame frame,
        EntityHandle owner,
        List<EntityHandle> found,
        List<EntityHandle> kept
    )
    {
        // Cleared before the position test, so an owner without a position yields an empty list
        // and not the previous result.
        kept.Clear();
        if (frame.FindPosition(owner) is not { } centre)
            return;
        foreach (var unit in found)
        {
            // Measures from centre to centre, and a unit at exactly 8.5 is left out.
            if (frame.FindPosition(unit) is { } position && FixedVector2.Distance(position, centre) < SearchRange)
                kept.Add(unit);
        }
        SortUtilsExtensions.HealthValueSort(frame, kept, centre);
    }

    private readonly void TryInstantiateProjectile(
        Frame frame,
        EntityHandle itemEntity,
        in ItemData item,
        EntityHandle target,
        MultiEntityData data
    )
    {
        var templates = frame.Resolve(ProjectilePrototype);
        // The cast turns a negative index into a huge number, so one comparison rejects both ends.
        // The caller still advances its timer when no shot is made.
        if ((uint)data.index.AsInt >= templates.Count || !templates[data.index.AsInt].IsValid)
            return;
        var shot = frame.Create(templates[data.index.AsInt]);
        if (data.size.AsInt != 0)
            frame.Events.ProjectileSize(shot, data.size, Direction);

        // An X of zero counts as left.
        var side = Direction.X <= 0 ? -1 : 1;
        // With a pos of (3, 4), a direction offset is 5 along Direction; otherwise it is (3, 4)
        // facing right and (-3, 4) facing left.
        var offset = IsDirectionOffset
            ? Direction.Normalized * data.pos.Magnitude
            : new FixedVector2(data.pos.X * side, data.pos.Y);
        // The volley's own attack flag replaces the one inherited from the item, and a null
        // Position leaves the shot where its Init put it.
        frame.Launch(
            shot,
            item.ChildLaunch(frame, itemEntity, target) with
            {
                SourceItemEntity = EntityHandle.None,
                IsOrdinaryAttack = IsOrdinaryAttack,
                AscriptionAbilityLevel = item.AscriptionAbilityLevel,
                EntityIndex = CurIndex,
                Direction = IsStraightAhead ? new FixedVector2(side, 0) : Direction,
                Position = IsFixedPosition ? frame.PositionOf(itemEntity) + offset : null,
                PlaysFeedback = true,
            }
        );
    }
}
