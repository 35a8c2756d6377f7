namespace Thornvale.Simulation.Combat.SkillObjects.Behaviors;

/// <summary>The geometry of curved flights.</summary>
public static class CurveGeometry
{
    private const int RightAngle = 90;
    private const int HalfTurn = 180;
    private const int FullTurn = 360;

    public static FixedVector2 GetBezierCurve(
        Fixed progress,
        FixedVector2 start,
        FixedVector2 control,
        FixedVector2 end
    ) =>
        FixedVector2.Lerp(
            FixedVector2.Lerp(start, control, progress),
            FixedVector2.Lerp(control, end, progress),
            progress
        );

    /// <summary>The control point: a share of the way along, and so many thirds of the way's length up from it.</summary>
    public static FixedVector2 GetThirdPointPos(FixedVector2 start, FixedVector2 end, Fixed share, Fixed thirds)
    {
        var back = start - end;
        var along = back.Normalized;
        var up = along.X > 0 ? new FixedVector2(-along.Y, along.X) : new FixedVector2(along.Y, -along.X);
        return FixedVector2.Lerp(start, end, share) + up * (thirds * (back.Magnitude * Fixed.Ratio(1, 3)));
    }

    /// <summary>Turns a heading towards the wanted one by about so many degrees at most.</summary>
    public static FixedVector2 ChangeOrientation(Fixed degrees, FixedVector2 heading, FixedVector2 wanted)
    {
        var angle = FixedVector2.Angle(heading, wanted);
        return heading.Normalized == wanted.Normalized || angle < degrees
            ? wanted
            : FixedVector2.Lerp(heading.Normalized, wanted.Normalized, degrees / FixedMath.Min(angle, RightAngle));
    }

    /// <summary>Counterclockwise from the x axis, from 0 up to 360.</summary>
    public static Fixed HeadingDegrees(FixedVector2 heading)
    {
        if (heading.X > 0)
        {
            var fromRight = FixedVector2.Angle(FixedVector2.Right, heading);
            return heading.Y < 0 ? FullTurn - fromRight : fromRight;
        }
        var fromLeft = FixedVector2.Angle(FixedVector2.Left, heading);
        return heading.Y > 0 ? HalfTurn - fromLeft : HalfTurn + fromLeft;
    }
}
