using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.EntityFrameworkCore;
using Thornvale.Protocol.Cloud;
using Thornvale.Server.Storage;

namespace Thornvale.Server.Rooms;

/// <summary>
/// A player's record with one hero as its hero power row holds it, worked out as the game shows it to a team: this
/// season's win rate in percent with one decimal, its matches, and the hero's power.
/// </summary>
internal static class HeroRecord
{
    private const char Separator = '&';
    private const int StartingLadderScore = 400;
    private const int LeastActivity = 10;
    private const int DaysBeforeDecay = 7;

    /// <summary>The record in the form "win rate&amp;matches&amp;power"; all nought for a hero the row does not hold.</summary>
    public static async Task<string> Of(GameDbContext db, string userId, string hero, int ladderScore, DateTime now)
    {
        var json = await db
            .Rows.Where(row => row.ClassName == RowClassNames.HeroPowerForm && row.OwnerId == userId)
            .Select(row => row.Json)
            .FirstOrDefaultAsync();
        JsonObject? entry;
        try
        {
            entry = json is null ? null : JsonNode.Parse(json)?["powerInfo"]?["heroPowerInfos"]?[hero] as JsonObject;
        }
        catch (Exception fault) when (fault is JsonException or InvalidOperationException)
        {
            entry = null;
        }
        var (wins, losses) = (IntIn(entry?["seasonInfo"], "winNumber"), IntIn(entry?["seasonInfo"], "failNumber"));
        var matches = Math.Max(0, wins) + Math.Max(0, losses);
        var winRate = matches == 0 ? 0 : Round((float)Math.Max(0, wins) / matches * 1000) / 10f;
        var power = Round(
            (LadderCoefficient(ladderScore) / 100f + Activity(entry, now) / 100f)
                * (
                    (long)IntIn(entry, "winPower")
                    + IntIn(entry?["rankPower"], "power")
                    + IntIn(entry?["ladderPower"], "power")
                )
        );
        return string.Join(
            Separator,
            winRate.ToString(CultureInfo.InvariantCulture),
            matches.ToString(CultureInfo.InvariantCulture),
            power.ToString(CultureInfo.InvariantCulture)
        );
    }

    /// <summary>In percent: a tenth of the ladder score above the start.</summary>
    private static int LadderCoefficient(int ladderScore) => Math.Max(0, ladderScore - StartingLadderScore) / 10;

    /// <summary>In percent, after the decay since the hero's last counted win.</summary>
    private static int Activity(JsonObject? entry, DateTime now)
    {
        if (
            entry?["activityDate"] is not JsonValue date
            || !date.TryGetValue(out string? text)
            || !DateTime.TryParse(text, CultureInfo.InvariantCulture, out var lastWin)
        )
            return 0;
        var coefficient = IntIn(entry, "activityCoefficient");
        var days = (now - lastWin).Days;
        return days < DaysBeforeDecay ? coefficient : Math.Max(LeastActivity, coefficient - days - 3);
    }

    private static int Round(float value) =>
        (int)Math.Clamp(Math.Round((double)value, MidpointRounding.ToEven), int.MinValue, int.MaxValue);

    private static int IntIn(JsonNode? columns, string name) =>
        columns is JsonObject row
        && row[name] is JsonValue value
        && value.TryGetValue(out double number)
        && double.IsFinite(number)
            ? (int)Math.Clamp(Math.Truncate(number), int.MinValue, int.MaxValue)
            : 0;
}
