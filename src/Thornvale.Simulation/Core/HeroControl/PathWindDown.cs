namespace Thornvale.Simulation.Core.HeroControl;

/// <summary>
/// Steering ends an ability's path and automatic attacks, but not always at once: a hero that is nearly there keeps to
/// its path a moment longer, so that a thumb left on the stick does not cost it the blow.
/// </summary>
internal static class PathWindDown
{
    private const int NearDistance = 5;
    private const int FarDistance = 7;
    private const int RightAngle = 90;
    private static readonly Fixed CommittedDistance = Fixed.Ratio(7, 2);
    private static readonly Fixed LongestWindDown = Fixed.Half;
    private static readonly Fixed ShortestWindDown = Fixed.Quarter;
    private static readonly Fixed LongestWindDownWhenTurningAway = Fixed.Ratio(1, 5);

    public static void Steer(in ControlledHero hero)
    {
        ref var timeLeft = ref hero.Abilities.EndOfPathFindingTime;
        if (hero.IsPathFinding)
            timeLeft = TimeLeftOnPath(hero, timeLeft);

        hero.Frame.CountDown(ref timeLeft);
        if (timeLeft > 0)
        {
            hero.Input.Direction = 0;
            return;
        }
        hero.Abilities.IsAutoAttack = false;
        hero.EndPathFinding();
    }

    private static Fixed TimeLeftOnPath(in ControlledHero hero, Fixed timeLeft)
    {
        var frame = hero.Frame;
        var toEnd = frame.Get<PathAgent>(hero.Entity).Target.XZ - hero.Position;
        var distance = toEnd.Magnitude;
        if (timeLeft <= 0)
            timeLeft = WindDownAt(frame, distance);

        if (FixedVector2.Angle(hero.Input.direction, toEnd) <= RightAngle)
            return timeLeft;
        if (distance > CommittedDistance)
            return Fixed.Zero;
        return timeLeft > LongestWindDownWhenTurningAway
            ? frame.Random.NextInclusive(Fixed.Zero, LongestWindDownWhenTurningAway)
            : timeLeft;
    }

    private static Fixed WindDownAt(Frame frame, Fixed distance)
    {
        if (distance < NearDistance)
            return LongestWindDown;
        return distance < FarDistance ? frame.Random.NextInclusive(ShortestWindDown, LongestWindDown) : Fixed.Zero;
    }
}
