using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;
using Thornvale.Engine.Logging;
using static Thornvale.Client.Cloud.CloudDataStorage;

namespace Thornvale.Client.Cloud;

/// <summary>The text in a match's "TeamA" and "TeamB" columns: one JSON record a hero, each preceded by '+'.</summary>
public static class TeamSummary
{
    private const char Separator = '+';

    // This encoder writes '+' as \u002B, so a nickname cannot split its record in two.
    private static readonly JsonSerializerOptions Json = new()
    {
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
        RespectNullableAnnotations = true,
    };

    public static string Write(IEnumerable<PlayerInfo> heroes) =>
        string.Concat(heroes.Select(hero => Separator + JsonSerializer.Serialize(hero, Json)));

    /// <summary>Another player's client wrote the text, so a record that cannot be read is only left out.</summary>
    public static List<PlayerInfo> Read(string summary) =>
        [
            .. summary
                .Split(Separator, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
                .Select(ReadRecord)
                .OfType<PlayerInfo>(),
        ];

    /// <summary>A hero's part of its team's damage or coins, from 0 to 1.</summary>
    public static float Share(float value, int teamSum) => teamSum <= 0 ? 0 : Math.Clamp(value / teamSum, 0, 1);

    private static PlayerInfo? ReadRecord(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<PlayerInfo>(json, Json);
        }
        catch (JsonException error)
        {
            Log.Warning($"A record of a match summary cannot be read: {error.Message}");
            return null;
        }
    }
}
