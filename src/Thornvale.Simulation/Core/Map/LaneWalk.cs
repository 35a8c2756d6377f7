namespace Thornvale.Simulation.Core.Map;

/// <summary>Leads minions from one lane target to the next, and frees those that get stuck.</summary>
internal static class LaneWalk
{
    private const int InnerTower = 1;
    private const int OuterTower = 2;
    private const int StuckWindowFrames = 10;
    private const int ReversalDegrees = 160;
    private const int ReversalsWhenStuck = 3;
    private const int SidestepDistance = 2;

    /// <summary>Sends the unit to the lane target of the cell that a point lies in.</summary>
    public static void HeadOnFrom(Frame frame, EntityHandle unit, FixedVector2 point)
    {
        ref var globals = ref frame.Globals;
        var team = frame.Get<CharacterData>(unit).TeamID;
        var target = frame.LanePaths.GetTarget(
            point,
            team,
            globals.TowersTeam0,
            globals.TowersTeam1,
            LaneOf(frame, unit)
        );
        frame.Get<PathAgent>(unit).SetTarget(target);
    }

    public static void KeepOnLane(Frame frame, EntityHandle minion, in CharacterData unit)
    {
        var position = frame.PositionOf(minion);
        if (frame.Get<KCC>(minion).Velocity.IsZero)
            HeadOnFrom(frame, minion, position);
        else if (HeadsForOtherThanFrontTower(frame, minion, unit.OpposingTeam))
        {
            var forward = unit.TeamID == 0 ? FixedVector2.Right : FixedVector2.Left;
            HeadOnFrom(frame, minion, position + forward * LanePaths.CellWidth);
        }
    }

    /// <summary>A minion that keeps turning back and forth is sent a little off its line.</summary>
    public static void CheckMinionStuckMovement(
        Frame frame,
        EntityHandle minion,
        ref MinionHistoryMovement history,
        FixedVector2 direction
    )
    {
        if (frame.Get<KCC>(minion).Velocity.IsZero)
            return;

        if (frame.Number - history.HistoryFrameNumber > StuckWindowFrames)
            (history.HistoryFrameNumber, history.FlipTimes) = (frame.Number, 0);
        else if (IsReversal(history.LastDesiredDirection, direction))
            history.FlipTimes++;
        history.LastDesiredDirection = direction;
        if (history.FlipTimes < ReversalsWhenStuck)
            return;

        (history.HistoryFrameNumber, history.FlipTimes) = (frame.Number, 0);
        var outward = LaneOf(frame, minion) == LaneType.Up ? FixedVector2.Up : FixedVector2.Down;
        frame.Get<PathAgent>(minion).SetTarget(frame.PositionOf(minion) + outward * SidestepDistance);
    }

    // The dot product spares the arc tangent for all who walk straight on.
    private static bool IsReversal(FixedVector2 before, FixedVector2 now) =>
        FixedVector2.Dot(before, now) < 0 && FixedVector2.Angle(before, now) > ReversalDegrees;

    private static bool HeadsForOtherThanFrontTower(Frame frame, EntityHandle minion, int enemyTeam)
    {
        var lanes = frame.LanePaths;
        var front = lanes.GetTowerPoint(enemyTeam, frame.Globals.TowersOf(enemyTeam));
        var outer = lanes.GetTowerPoint(enemyTeam, OuterTower);
        var inner = lanes.GetTowerPoint(enemyTeam, InnerTower);
        var x = frame.Get<PathAgent>(minion).Target.X;
        return (x == outer.X && outer != front) || (x == inner.X && inner != front);
    }

    // Neutral creatures have no lane, and their targets are the same on both.
    private static LaneType LaneOf(Frame frame, EntityHandle unit) =>
        frame.Has<MinionAI>(unit) ? frame.Get<MinionAI>(unit).LaneType : LaneType.Up;
}
