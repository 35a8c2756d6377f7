using System.Text.Json.Serialization;

namespace Thornvale.Client.Match.Views.Definitions;

/// <summary>The pieces that a skill object drops behind it. Times are in seconds.</summary>
public sealed record TrailSettings
{
    [JsonPropertyName("clip")]
    public required string trailPrototype { get; init; }
    public float startInterval { get; init; }
    public float Interval { get; init; } = 0.05f;
    public float intervalPerAdd { get; init; }
    public float minInterval { get; init; }

    [JsonPropertyName("life")]
    public float teailExistTime { get; init; } = 2;

    /// <summary>How far behind the object they drop.</summary>
    [JsonPropertyName("offset")]
    public float offsetFactor { get; init; }

    public bool TakeBack { get; init; }

    [JsonPropertyName("applyTakeBack")]
    public bool isApplyTakeBack { get; init; } = true;
}
