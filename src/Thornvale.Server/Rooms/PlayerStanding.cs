using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.EntityFrameworkCore;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Leaderboards;
using Thornvale.Protocol.Rooms;
using Thornvale.Server.Storage;

namespace Thornvale.Server.Rooms;

/// <summary>
/// A player's figures as the server's own rows hold them: its rank and hidden score, its arena tickets, its matches and
/// match level, its ladder score and its credit score. A seat shows others these, whatever the player's client says of itself, since
/// the others' clients match, balance teams and tune bots by them.
/// </summary>
internal sealed record PlayerStanding(
    int RankLevel,
    int HideScore,
    int Cash,
    int MatchesPlayed,
    int MatchLevel,
    int LadderScore,
    int CreditScore
)
{
    /// <summary>The seat keys that repeat a figure of the player's account.</summary>
    public static readonly IReadOnlySet<string> MirroredKeys = new HashSet<string>
    {
        PlayerKeys.QualifyingLevel,
        PlayerKeys.HideScore,
        PlayerKeys.Cash,
        PlayerKeys.TotalField,
        PlayerKeys.MatchLevel,
        PlayerKeys.LadderScore,
        PlayerKeys.PlayersQualifyingLevel,
    };

    private const int LowestRankLevel = 1;
    private const int LowestMatchLevel = 1;
    private const int HighestMatchLevel = 4;
    private const int StartingLadderScore = 400;
    private const int FullCreditScore = 100;
    private const int LowestPerformance = -10;
    private const int HighestPerformance = 100;

    public static async Task<PlayerStanding> Of(GameDbContext db, string userId)
    {
        var rank = await ColumnsOf(db, RowClassNames.QualifyingForm, userId);
        var battles = await ColumnsOf(db, RowClassNames.BattleData, userId);
        var user = await ColumnsOf(db, RowClassNames.UserForm, userId);
        var credit = await ColumnsOf(db, RowClassNames.CreditScoreForm, userId);
        var ladder = await db
            .Standings.Where(row => row.Board == BoardNames.Score && row.Period == 0 && row.Member == userId)
            .Select(row => (long?)row.Value)
            .SingleOrDefaultAsync();
        var statistics = battles?["matchData"] as JsonObject;
        // Every player starts at the lowest rank, before its first ranked match makes its row.
        var (level, stars) = (
            Math.Max(IntIn(rank, "level") ?? LowestRankLevel, LowestRankLevel),
            IntIn(rank, "stars") ?? 0
        );
        return new(
            level,
            // The hidden score that the ranked row's judge holds every save to, from the figures that it judges, so
            // that a row written before it held them shows no score that its rank and matches do not give.
            Math.Clamp(IntIn(rank, "performanceScore") ?? 0, LowestPerformance, HighestPerformance)
                + LevelHideScores.Of(level, stars),
            IntIn(user, "cash") ?? 0,
            IntIn(statistics, "totalField") ?? 0,
            Math.Clamp(IntIn(statistics, "level") ?? LowestMatchLevel, LowestMatchLevel, HighestMatchLevel),
            (int)Math.Clamp((ladder ?? 0) + StartingLadderScore, int.MinValue, int.MaxValue),
            // Every player starts with a full score, before its first penalty or reward makes its row.
            IntIn(credit, "creditScore") ?? FullCreditScore
        );
    }

    /// <summary>Whether the operator lists the player among the streamers, whose rooms every search ends with.</summary>
    public static async Task<bool> IsStreamer(GameDbContext db, string userId)
    {
        var json = await db
            .Rows.Where(row => row.ClassName == RowClassNames.TestUserForm)
            .Select(row => row.Json)
            .FirstOrDefaultAsync();
        try
        {
            return json is not null
                && JsonNode.Parse(json)?["anchors"] is JsonArray streamers
                && streamers.Any(streamer =>
                    streamer is JsonValue id && id.TryGetValue(out string? text) && text == userId
                );
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>The ranked level of each of the players, in the given order.</summary>
    public static async Task<IReadOnlyList<int>> RankLevelsOf(GameDbContext db, IReadOnlyList<string> userIds)
    {
        var levels = new List<int>();
        foreach (var userId in userIds)
            levels.Add((await Of(db, userId)).RankLevel);
        return levels;
    }

    /// <summary>The level of the rooms that the player makes: the ladder and the solo mode are open to every level.</summary>
    public int RoomLevel(int? mode) => mode is RoomModes.Solo or RoomModes.Ladder ? HighestMatchLevel : MatchLevel;

    /// <summary>The player's own write with every figure that repeats the account set to the account's.</summary>
    /// <param name="partyLevels">The ranked levels of the party members named in the write, in its order.</param>
    public PropertyTable Stamped(PropertyTable write, IReadOnlyList<int> partyLevels)
    {
        var stamped = new PropertyTable(write);
        void Set(string key, PropertyValue value)
        {
            if (write.ContainsKey(key))
                stamped[key] = value;
        }
        Set(PlayerKeys.QualifyingLevel, RankLevel);
        Set(PlayerKeys.HideScore, HideScore);
        Set(PlayerKeys.Cash, Cash);
        Set(PlayerKeys.TotalField, MatchesPlayed);
        Set(PlayerKeys.MatchLevel, MatchLevel);
        Set(PlayerKeys.LadderScore, LadderScore);
        if (write.ContainsKey(PlayerKeys.ExpectedUsers))
            Set(PlayerKeys.PlayersQualifyingLevel, string.Join('&', partyLevels));
        return stamped;
    }

    private static int? IntIn(JsonObject? columns, string name) =>
        columns?[name] is JsonValue value && value.TryGetValue(out double number) && double.IsFinite(number)
            ? (int)Math.Clamp(Math.Truncate(number), int.MinValue, int.MaxValue)
            : null;

    private static async Task<JsonObject?> ColumnsOf(GameDbContext db, string className, string userId)
    {
        var json = await db
            .Rows.Where(row => row.ClassName == className && row.OwnerId == userId)
            .Select(row => row.Json)
            .FirstOrDefaultAsync();
        try
        {
            return json is null ? null : JsonNode.Parse(json) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
