using System.Text.Json;
using Thornvale.Protocol.Cloud;
using Thornvale.Server.Rows;

namespace Thornvale.Server.Functions;

/// <summary>The operator's scale of credit penalties, in points to deduct. Clients' proposals are capped by it.</summary>
internal sealed record CreditPenalties(int HangUp, int MultipleDeaths, int Swearing, int MaxLowRating, int MaxPerReport)
{
    /// <summary>The reasons as the report dialog numbers and words them; the mailbox translates the texts.</summary>
    public static readonly IReadOnlyList<string> Reasons = [IdleReason, FeedingReason, AbuseReason];

    public const int Idle = 0;
    public const int Feeding = 1;
    public const int Abuse = 2;

    public const string IdleReason = "挂机，长时间无操作";
    public const string FeedingReason = "故意多次送死，消极比赛";
    public const string AbuseReason = "辱骂、广告等违规言论";

    private const string Score = "creditScore";

    public static async Task<CreditPenalties> Load(RowStore store) =>
        (await store.Settings(RowClassNames.CreditPenaltyForm)).Deserialize<CreditPenalties>(CloudJson.Messages)!;

    /// <summary>Turns a client's zero or negative proposal into points to deduct.</summary>
    public static int Capped(int proposal, int most) => (int)Math.Max(0, Math.Min(-(long)proposal, most));

    /// <summary>A bot has no id and so no row.</summary>
    public static Task<Row?> LockScoreOf(RowStore store, string userId) =>
        RowStore.Lock(store.OwnedBy(RowClassNames.CreditScoreForm, userId));

    /// <summary>Takes points off, down to zero, and tells how many were taken.</summary>
    public static int Deduct(RowStore store, Row scoreRow, int points)
    {
        var values = scoreRow.ReadColumns();
        var score = (int)values[Score]!;
        var taken = Math.Min(points, Math.Max(0, score));
        values[Score] = score - taken;
        store.Update(scoreRow, values);
        return taken;
    }
}
