using System.Text.Json.Serialization;

namespace Thornvale.Client.Match.Views.Definitions;

/// <summary>How a sprite is turned along its course.</summary>
public sealed record RotationSettings
{
    /// <summary>The way it points as it is drawn.</summary>
    [JsonPropertyName("direction")]
    public Direction RotateDirection { get; init; } = Direction.Right;

    public float TargetHeight { get; init; } = 1;

    [JsonPropertyName("turns")]
    public bool isRotation { get; init; } = true;

    [JsonPropertyName("flip")]
    public bool IsNeedFlip { get; init; }

    [JsonPropertyName("reverseX")]
    public bool IsReverseX { get; init; }

    [JsonPropertyName("reverseY")]
    public bool IsReverseY { get; init; }

    [JsonPropertyName("limitTurn")]
    public bool IsLimitingAngularVelocity { get; init; }
}
