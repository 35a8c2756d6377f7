namespace Thornvale.Client.Match.Views.Definitions;

/// <summary>How a sprite is turned along its course.</summary>
public sealed record RotationSettings
{
    /// <summary>The way it points as it is drawn.</summary>
    public Direction Direction { get; init; } = Direction.Right;

    public float TargetHeight { get; init; } = 1;
    public bool Turns { get; init; } = true;
    public bool Flip { get; init; }
    public bool ReverseX { get; init; }
    public bool ReverseY { get; init; }
    public bool LimitTurn { get; init; }
}
