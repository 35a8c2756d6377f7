namespace Thornvale.Client.Match.Views.Definitions;

/// <summary>The pieces that a skill object drops behind it. Times are in seconds.</summary>
public sealed record TrailSettings
{
    public required string Clip { get; init; }
    public float StartInterval { get; init; }
    public float Interval { get; init; } = 0.05f;
    public float IntervalPerAdd { get; init; }
    public float MinInterval { get; init; }
    public float Life { get; init; } = 2;

    /// <summary>How far behind the object they drop.</summary>
    public float Offset { get; init; }

    public bool TakeBack { get; init; }
    public bool ApplyTakeBack { get; init; } = true;
}
