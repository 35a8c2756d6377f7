/*
 * Presses the attack button on the player's behalf by writing into the shared input state. Update
 * gathers frame time and calls Run, which checks that the hero can attack, has ChooseTarget pick a
 * unit and has AimAt turn it into an offset or a drift direction. All of this works in map
 * coordinates, so for a mirrored view the stick is flipped on the way in and the aim on the way
 * out. An action already waiting in the state is left alone.
 */
using Thornvale.Simulation.Combat.SkillObjects.Behaviors;

namespace Thornvale.Client.Match.Controls;

/// <summary>Five times a second, releases the attack for the player when something is in reach.</summary>
public sealed class AutoAttack(InputState state, Random random)
{
    private const float autoAttackInterval = 0.2f;
    private const int SearchRadius = 12;
    private const double MinionPreferenceChance = 0.25;

    private static readonly Fixed NearlyDeadShare = Fixed.FromRaw(6553);

    private float autoAttackTime;

    public void Update(Frame frame, EntityHandle hero, float deltaTime, bool isMirrored)
    {
        autoAttackTime += deltaTime;
        if (autoAttackTime < autoAttackInterval)
            return;
        // Starting again from 0 drops the surplus, so a long frame of 0.7 seconds leads to one run
        // and not three.
        autoAttackTime = 0;
        Run(frame, hero, isMirrored);
    }

    /// <summary>Only the plain attack is looked at: the simulation itself puts a strengthened one in its place.</summary>
    public void Run(Frame frame, EntityHandle hero, bool isMirrored)
    {
        ref var abilities = ref frame.Get<Abilities>(hero);
        var isHiding = frame.Get<CharacterData>(hero).Invisible.IsInvisible;
        // An attack is not released for a hidden hero, nor over an action that is already set in
        // the state.
        if (isHiding || state.skillId != ActionId.None || !abilities.HasAbility(frame, AbilityType.Attack))
            return;
        ref var attack = ref abilities.GetAbility(frame, AbilityType.Attack);
        if (attack.State != AbilityState.Ready)
            return;
        var target = ChooseTarget(frame, hero, attack, walking: state.inputUV.FlippedIf(isMirrored).X);
        if (!target.IsValid)
            return;
        state.skillId = ActionId.Attack;
        state.skillPos = AimAt(frame, hero, attack, target).FlippedIf(isMirrored);
        // A nearly dead target never sets the flag; otherwise about one attack in four does.
        state.isAttackMinion = !IsNearlyDead(frame, target) && random.NextDouble() < MinionPreferenceChance;
    }

    /// <summary>Buildings come before heroes and heroes before the rest; among equals, the nearest.</summary>
    private static EntityHandle ChooseTarget(Frame frame, EntityHandle hero, in Ability ability, Fixed walking)
    {
        var (reach, side) = ReachOf(ability.Data);
        var origin = frame.PositionOf(hero);
        var team = frame.Get<CharacterData>(hero).TeamID;
        // The starting rank is worse than any that RankOf gives, so the first unit to pass the
        // checks is taken.
        var (best, bestOrder) = (EntityHandle.None, (int.MaxValue, Fixed.Zero));
        foreach (var hit in frame.BodiesAround(hero, SearchRadius))
        {
            if (!frame.Exists(hit.Entity) || !Ability.ValidateTarget(frame, team, side, hit.Entity))
                continue;
            ref var unit = ref frame.Get<CharacterData>(hit.Entity);
            var offset = frame.PositionOf(hit.Entity) - origin;
            // Opposite signs give a negative product: walking at 1 with a unit at -3 gives -3, so
            // it is skipped. With no sideways input the product is 0 and both sides stay open.
            var isBehind = offset.X * walking < 0;
            if (offset.Magnitude >= reach || isBehind)
                continue;
            // Tuples compare by rank first and by distance only on a tie, so a building at 5 beats
            // a hero at 2. The strict comparison keeps the earlier of two equal units.
            var order = (RankOf(unit), offset.Magnitude);
            if (order.CompareTo(bestOrder) < 0)
                (best, bestOrder) = (hit.Entity, order);
        }
        return best;
    }

    private static int RankOf(in CharacterData unit) =>
        unit.IsBuilding ? 0
        : unit.IsHero ? 1
        : 2;

    /// <summary>
    /// Gives the distance and the side that a target must match. Data that is neither a range skill
    /// nor a skill shot gets a reach of 0, which no distance is below, so nothing is chosen.
    /// </summary>
    private static (Fixed Reach, BehaviorConditions Side) ReachOf(in AbilityData data)
    {
        if (data.IsRangeSkill && data.AsRangeSkill.IsSameTeam)
            return (data.AsRangeSkill.AttackRange, BehaviorConditions.SameTeam);
        var reach =
            data.IsRangeSkill ? data.AsRangeSkill.AttackRange
            : data.IsSkillShot ? data.AsSkillShot.AttackRange
            : Fixed.Zero;
        return (reach, BehaviorConditions.EnemyTeam);
    }

    private static bool IsNearlyDead(Frame frame, EntityHandle target)
    {
        ref var health = ref frame.Get<CharacterData>(target).BaseStats.Health;
        return health.Value < health.MaxValue * NearlyDeadShare;
    }

    /// <summary>A ranged hero whose attack moves it steps aside from a foe ahead, and homewards from one behind.</summary>
    private FixedVector2 AimAt(Frame frame, EntityHandle hero, in Ability ability, EntityHandle target)
    {
        ref var unit = ref frame.Get<CharacterData>(hero);
        var origin = frame.PositionOf(hero);
        var offset = frame.PositionOf(target) - origin;
        // Other heroes, and attacks without drift, aim straight at the target with the full
        // offset; the branches below return a direction of length 1 instead.
        if (unit.HeroType is not (HeroType.Mage or HeroType.Marksman) || ability.Drift.Distance == 0)
            return offset;
        // Ahead means towards positive X for team 0 and towards negative X for team 1.
        if ((unit.TeamID == 0 && offset.X > 0) || (unit.TeamID == 1 && offset.X < 0))
            return GetNewDirection(offset.Normalized, SidestepBand(offset.Magnitude.AsFloat));
        return (frame.LanePaths.GetTowerPoint(unit.TeamID, frame.Globals.TowersOf(unit.TeamID)) - origin).Normalized;
    }

    /// <summary>In degrees from the target: the nearer it is, the more the step is away from it.</summary>
    private static (int minAngle, int maxAngle) SidestepBand(float distance) =>
        distance switch
        {
            > 10 => (0, 40),
            > 8 => (40, 70),
            > 6 => (60, 90),
            > 3 => (80, 110),
            _ => (90, 180),
        };

    private FixedVector2 GetNewDirection(FixedVector2 direction, (int minAngle, int maxAngle) band)
    {
        // Picks evenly within the band, then a side by an even chance: the band from 40 to 70 with
        // a draw of 0.5 gives 55 degrees to the left or right.
        var degrees = float.Lerp(band.minAngle, band.maxAngle, random.NextSingle()).ToFixed();
        var turn = random.NextDouble() > 0.5 ? -degrees : degrees;
        return FixedVector2.Rotate(direction, turn * FixedMath.DegreesToRadians);
    }
}
