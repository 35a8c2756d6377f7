/*
 * Sends the view events that draw a building's range circle and light up the push-tower button.
 * SearchPlayerInTowerBaseRange runs for each tower but passes only in that tower's turn; it then
 * takes the range and the current target from the tower's attack. Show looks for the local enemy
 * hero within the range, then within a slightly wider ring, and picks the event to send. The flags
 * of the tutorial are set on the way, when the hero is in danger.
 */
namespace Thornvale.Simulation.Combat.Units;

/// <summary>
/// Tells the view how the local player's hero stands to a building's range. Clients differ in who is local, so
/// nothing here may change the frame, but for the flags of the tutorial, which has one player.
/// </summary>
internal static class TowerRangeIndicator
{
    private const int WarningMargin = 2;

    public static void SearchPlayerInTowerBaseRange(Frame frame, EntityHandle tower, in CharacterData unit)
    {
        if (!frame.Has<Abilities>(tower) || !frame.Has<EntityPose>(tower))
            return;

        ref readonly var abilities = ref frame.Get<Abilities>(tower);
        // At least 1, since an interval of 0 would make the remainders below divide by zero.
        var interval = Math.Max(1, (int)abilities.ScheduleInterval);
        // Spreads the towers over the interval: with an interval of 5, the tower with index 12 has
        // its turn in frames 2, 7, 12 and so on.
        if (tower.Index % interval != frame.Number % interval)
            return;

        if (unit.IsDead)
        {
            HideCircle(frame, tower, Fixed.Zero);
            frame.Events.ShowPushTowerButtonHighlight(tower, false);
        }
        else if (abilities.HasAbility(frame, AbilityType.Attack))
        {
            // The attack's data may be of another kind, so IsAutoAbility is checked before
            // AsAutoAbility is read. For another kind no event is sent.
            ref readonly var aim = ref abilities.GetAbility(frame, AbilityType.Attack).Data;
            if (aim.IsAutoAbility)
                Show(frame, tower, unit.TeamID, aim.AsAutoAbility);
        }
    }

    private static void Show(Frame frame, EntityHandle tower, int team, in AutoAbility attack)
    {
        // The narrow search comes first, because the wider one would also find a hero that is
        // already in range.
        var inRange = FindLocalHero(frame, tower, team, attack.Range);
        if (inRange.IsValid)
        {
            ShowInRange(frame, tower, inRange, attack);
            frame.Events.ShowPushTowerButtonHighlight(tower, true);
            return;
        }

        frame.Events.ShowPushTowerButtonHighlight(tower, false);
        var near = FindLocalHero(frame, tower, team, attack.Range + WarningMargin);
        if (near.IsValid)
            ShowNearRange(frame, tower, near, attack);
        else
            HideCircle(frame, tower, attack.Range);
    }

    private static void ShowInRange(Frame frame, EntityHandle tower, EntityHandle hero, in AutoAbility attack)
    {
        // A tower that aims at nobody counts as safe here, unlike in ShowNearRange.
        var isSafe = attack.Target != hero;
        frame.Events.ShowRangeCircle(tower, hero, attack.Range, nearRange: false, inRange: true, isSafe);
        if (!isSafe)
            TutorialStep.Reach(
                frame,
                hero,
                TutorialStep.UnderTowerFire,
                ref frame.Globals.NoviceGuidance.LeaveTowerAttackRange
            );
    }

    private static void ShowNearRange(Frame frame, EntityHandle tower, EntityHandle hero, in AutoAbility attack)
    {
        // Outside the range the hero is safe only while the tower is busy with another target.
        // With no target the result is false, as the hero could become the target by stepping in.
        var isSafe = attack.Target.IsValid && attack.Target != hero;
        frame.Events.ShowRangeCircle(tower, hero, attack.Range, nearRange: true, inRange: false, isSafe);
        if (!isSafe)
            TutorialStep.Reach(frame, hero, TutorialStep.NearTower, ref frame.Globals.NoviceGuidance.CarefulTower);
    }

    /// <summary>
    /// An event with no hero and all flags false stands for no circle. It is sent again at each
    /// turn of the tower, not just when the hero leaves.
    /// </summary>
    private static void HideCircle(Frame frame, EntityHandle tower, Fixed range) =>
        frame.Events.ShowRangeCircle(
            tower,
            EntityHandle.None,
            range,
            nearRange: false,
            inRange: false,
            safeInRange: false
        );

    /// <summary>
    /// Returns None when the local player's hero is out of reach, is not a valid enemy of the
    /// tower's team, or does not exist on this client. The result therefore differs between clients
    /// and must not steer the simulation.
    /// </summary>
    private static EntityHandle FindLocalHero(Frame frame, EntityHandle tower, int team, Fixed radius)
    {
        foreach (var hit in frame.BodiesAround(tower, radius))
        {
            var isLocal =
                frame.Has<PlayerData>(hit.Entity) && frame.IsLocalPlayer(frame.Get<PlayerData>(hit.Entity).Player);

            // Only the towers' form of the filter leaves the frame untouched.
            if (isLocal && Ability.ValidateTarget(frame, team, BehaviorConditions.EnemyTeam, hit.Entity, isTower: true))
                return hit.Entity;
        }
        return EntityHandle.None;
    }
}
