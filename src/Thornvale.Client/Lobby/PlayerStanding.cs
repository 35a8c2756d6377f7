/*
 * Reads the player's stored rows and copies them into the shared user object. The three loads are
 * independent of each other; rank and suspension skip the read when the user object already holds
 * a value. Credit and suspension also write back, to recover points or to clear an old suspension.
 */
using System.Globalization;
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;

namespace Thornvale.Client.Lobby;

/// <summary>Loads what decides where and whether the player may play: rank, credit score and suspension.</summary>
public sealed class PlayerStanding(UserManager user, CloudDataStorage storage, DateTimeUtil time)
{
    public const int LowestTeamCredit = 60;

    private const int HighestRecoveredCredit = 90;
    private const int HoursPerCreditPoint = 2;
    private const int NotSuspended = -1;

    private static readonly TimeSpan TimeToForgive = TimeSpan.FromHours(6);

    /// <summary>
    /// Whole hours, rounded down and without sign, so the order of the two times does not matter:
    /// 90 minutes give 1.
    /// </summary>
    public static int GetSubHours(DateTime start, DateTime end) => (int)(end - start).Duration().TotalHours;

    public async Task InitRankLevel()
    {
        if (user.rankLevel == 0 && (await storage.GetQualifyingData()).Value is { } row)
            user.rankLevel = row.GetInt("level");
    }

    /// <returns>The score before any recovery that is now due; null when it cannot be read.</returns>
    public async Task<int?> InitCreditScore()
    {
        var read = await storage.GetCreditScore(user.ObjectId ?? "");
        // A failed read must be told apart from a missing row, or a network error would store a
        // full score over the real one.
        if (read.IsFailed)
            return null;
        if (read.Value is not { } row)
        {
            storage.InitCreditScore(AccountState.FullCredit);
            return user.CreditScore = AccountState.FullCredit;
        }

        var score = user.CreditScore = row.GetInt("creditScore");
        var hours = GetSubHours(row.UpdatedAt, time.GetWorldTime());
        // With a score of 70 and 7 hours since the last update, 7 / 2 = 3 points are requested,
        // capped at 90, and 70 is still returned. Exactly 2 hours give nothing.
        if (hours > HoursPerCreditPoint && score < HighestRecoveredCredit)
            storage.SetCreditScore(hours / HoursPerCreditPoint, HighestRecoveredCredit);
        return score;
    }

    public async Task InitSuspensionInfo()
    {
        if (user.SuspensionTime > 0 || (await storage.GetSuspensionForm()).Value is not { } row)
            return;
        var endText = row.Get<object>("endSuspensionTime")?.ToString();
        var end = long.TryParse(endText, CultureInfo.InvariantCulture, out var seconds) ? seconds : 0;
        user.SuspensioncCount = row.GetInt("suspensionCount");
        // Seconds left, negative once the end has passed. A missing or unreadable end counts as 0
        // and gives -1, which is far from the -21600 that clears the row below.
        user.SuspensionTime = end > 0 ? end - time.GetBeiJingSecondsTimestamp() : NotSuspended;
        if (user.SuspensioncCount != 0 && user.SuspensionTime < -TimeToForgive.TotalSeconds)
            storage.SetSuspensionForm(0, 0);
    }
}
