/*
 * Decides whether the stick moves the hero in this tick, and carries the move out. Update first
 * lets MayMove accept or reject the push, and an accepted one ends a recall and goes through
 * PathWindDown, which may still hold it back. What is left of the direction drives Step, unless a
 * dash or path has control, and then Turn. Both write the speed limit of the hero's controller.
 */
namespace Thornvale.Simulation.Core.HeroControl;

/// <summary>Moves a hero by the stick, unless a dash or an ability's path is moving it.</summary>
internal static class HeroWalk
{
    private const int TutorialSightRange = 8;
    /// <summary>
    /// Compared with a squared length, which saves taking a root; weaker pushes count as no push.
    /// </summary>
    private static readonly Fixed LeastSquaredPush = Fixed.FromRaw(1310);

    public static void Update(in ControlledHero hero)
    {
        ref var input = ref hero.Input;
        if (MayMove(hero, input.direction))
        {
            hero.Unit.IsBackToCity = false;
            NoticeFirstEnemy(hero);
            PathWindDown.Steer(hero);
        }
        else
            input.Direction = 0;

        // Read only now, because both branches above can set the input's Direction to zero.
        var direction = input.direction;
        var (isDashing, isPathFinding) = (hero.Abilities.IsDrift(hero.Frame), hero.IsPathFinding);
        // A dash along an ability's path ends the recall even if the stick is at rest.
        if (isDashing && isPathFinding)
            hero.Unit.IsBackToCity = false;
        // Also runs without a push, so the controller is still given its move for the tick.
        if (!isDashing && !isPathFinding)
            Step(hero, direction);
        Turn(hero, direction);
    }

    // IsMovementBlocked cuts animations short, so it is asked only of a hero that is being steered.
    private static bool MayMove(in ControlledHero hero, FixedVector2 direction) =>
        direction.SqrMagnitude >= LeastSquaredPush
        && !hero.Unit.IsDead
        && !hero.Abilities.IsMovementBlocked(hero.Frame, hero.Entity)
        && !hero.Unit.IsImmobile;

    private static void Step(in ControlledHero hero, FixedVector2 direction)
    {
        var frame = hero.Frame;
        // Without controller settings there is nothing to move the hero with, so the step is
        // skipped.
        if (frame.Assets.Find(hero.Controller.Settings) is not { } settings)
            return;

        // Taken afresh in each step, so a change to the speed stat takes effect at once.
        hero.Controller.MaxSpeed = hero.Unit.BaseStats.Speed.ModifiedValue;

        // The navigation has moved the hero in this tick already.
        if (frame.Has<SteeringAgent>(hero.Entity) && !frame.Get<SteeringAgent>(hero.Entity).Velocity.IsZero)
            frame.Get<SteeringAgent>(hero.Entity).Velocity = FixedVector2.Zero;
        else
            settings.SteerAndMove(frame, hero.Entity, settings.ComputeRawMovement(frame, hero.Entity, direction));
    }

    /// <summary>
    /// Runs during dashes and paths too. A zero direction is stored but leaves MoveDirection alone,
    /// so a hero that stops keeps facing the same way.
    /// </summary>
    private static void Turn(in ControlledHero hero, FixedVector2 direction)
    {
        hero.Abilities.Direction = direction;
        if (direction.IsZero)
            return;
        // Only left and right exist: a push straight up, with X at 0, faces right.
        hero.Abilities.MoveDirection = direction.X < 0 ? -1 : 1;
        hero.Controller.MaxSpeed = hero.Unit.BaseStats.Speed.ModifiedValue;
    }

    private static void NoticeFirstEnemy(in ControlledHero hero)
    {
        var frame = hero.Frame;
        // A reference into the globals, handed on to Reach. Once it is true, the search for bodies
        // below is no longer made.
        ref var hasNoticed = ref frame.Globals.NoviceGuidance.Move;
        var isLooking = frame.IsTutorial && hero.Unit.TeamID == TutorialStep.PupilTeam && !hasNoticed;
        if (isLooking && IsEnemyExistRange(hero, TutorialSightRange))
            TutorialStep.Reach(frame, hero.Entity, TutorialStep.EnemySighted, ref hasNoticed);
    }

    private static bool IsEnemyExistRange(in ControlledHero hero, int range)
    {
        var frame = hero.Frame;
        foreach (var hit in frame.BodiesAround(hero.Entity, range))
        {
            // Bodies without unit data are passed over, and the team test leaves out the hero
            // itself along with its allies.
            if (frame.Has<CharacterData>(hit.Entity) && frame.Get<CharacterData>(hit.Entity).TeamID != hero.Unit.TeamID)
                return true;
        }
        return false;
    }
}
