namespace Thornvale.Simulation.Core.Map;

/// <summary>A minion's recent changes of direction, which show when it is stuck.</summary>
[SimRecord]
public partial struct MinionHistoryMovement
{
    public int FlipTimes;

    /// <summary>The frame in which counting began.</summary>
    public int HistoryFrameNumber;

    public FixedVector2 LastDesiredDirection;
}
