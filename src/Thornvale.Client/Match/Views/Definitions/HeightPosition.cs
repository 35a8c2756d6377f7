using System.Text.Json.Serialization;

namespace Thornvale.Client.Match.Views.Definitions;

/// <summary>The side of a health bar on which a mark sits.</summary>
public enum HeightPosition
{
    [JsonStringEnumMemberName("upper")]
    HealthBarUpper,

    [JsonStringEnumMemberName("lower")]
    HealthBarLower,
}
