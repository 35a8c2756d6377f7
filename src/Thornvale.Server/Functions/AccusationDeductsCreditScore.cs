using System.Text.Json.Nodes;
using Microsoft.EntityFrameworkCore;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Cloud.Functions;
using Thornvale.Server.Hosting;
using Thornvale.Server.Matches;
using Thornvale.Server.Rows;
using Thornvale.Server.Storage;

namespace Thornvale.Server.Functions;

/// <summary>
/// Judges one player's report of another: once to a match, and only for what its data bear out. The match is the
/// reporter's latest, as the room service recorded it, and must have been played in the room the report names; the
/// reported player must have played it too. Only a match that the server decided from its own replay, of a mode whose
/// matches cost credit, is reported, and idling is borne out only where the replay saw it.
/// </summary>
internal sealed class AccusationDeductsCreditScore(Database database, MatchLedger matches, TimeProvider time)
    : CloudFunction<AccusationDeductsCreditScore.Parameters>(FunctionNames.AccusationDeductsCreditScore)
{
    private const string Ignored = "ignored";
    private const string Dismissed = "dismissed";
    private const string Upheld = "upheld";
    private const string Reporter = "reporterId";
    private const string Deducted = "deductScore";
    private const string Match = "matchId";

    internal sealed record Parameters(
        AccusationPlayerInfo Owner,
        string RoomName,
        string Mode,
        AccusationPlayerInfo Target,
        List<AccusationInfo> AccusationInfos
    );

    protected override async Task<object> Run(Caller caller, Parameters parameters)
    {
        if (parameters.Owner.userId != caller.SignedInId)
            throw Refusal.Forbidden("A report is made in your own name.");
        await matches.Settled();
        await MatchConduct.AwaitDecision(matches, caller.SignedInId);
        return await database.Write(db => Judge(new RowStore(db, time), parameters));
    }

    private static async Task<string> Judge(RowStore store, Parameters report)
    {
        var (reporterId, targetId) = (report.Owner.userId, report.Target.userId);
        // A report is made on the result screen, so it is about the reporter's latest match, never an earlier one.
        var match =
            await MatchRoster.LatestOf(store.Context, reporterId, inRoom: report.RoomName)
            ?? throw Refusal.Forbidden("Your latest match was not played in that room.");
        // A bot has no id, and so nothing to lose.
        if (string.IsNullOrEmpty(targetId))
            return Ignored;
        if (!match.Players.Contains(targetId))
            throw Refusal.Forbidden("The player you report did not play that match.");
        var conduct = await MatchConduct.Of(store.Context, match.Id);
        if (!conduct.CostsCredit)
            throw Refusal.Forbidden("A match of that mode costs nobody credit, so it is not reported.");
        if (targetId == reporterId || await CreditPenalties.LockScoreOf(store, targetId) is not { } score)
            return Ignored;
        var earlier = await EarlierReports(store, targetId, match.Id);
        if (earlier.Any(other => (string?)other[Reporter] == reporterId))
            return Ignored;

        var deductedBefore = earlier.Sum(other => (int)other[Deducted]!);
        var (reasons, points) = Weigh(
            report,
            await CreditPenalties.Load(store),
            isFirst: deductedBefore == 0,
            isIdle: conduct.WasIdle(targetId)
        );
        var deducted = points > 0 ? CreditPenalties.Deduct(store, score, points) : 0;
        Record(store, report, match.Id, deducted);

        var mail = new FeedbackMail(report.Mode)
        {
            Reasons = reasons,
            // The reporter's mail names the reported player as the account names itself.
            TargetName = await store
                .Context.Accounts.Where(account => account.Id == targetId)
                .Select(account => account.Nickname)
                .SingleAsync(),
            Deducted = deducted,
            DeductedInAll = deductedBefore + deducted,
        };
        if (points == 0)
        {
            mail.Send(store, reporterId, FeedbackMail.ReportDismissed);
            return Dismissed;
        }
        mail.Send(store, reporterId, FeedbackMail.ReportUpheld);
        mail.Send(store, targetId, FeedbackMail.PenalisedOnReport);
        return Upheld;
    }

    /// <param name="isIdle">Whether the replay saw the reported player idle, which the first reason needs.</param>
    private static (List<string> Reasons, int Points) Weigh(
        Parameters report,
        CreditPenalties penalties,
        bool isFirst,
        bool isIdle
    )
    {
        var borneOut = report
            .AccusationInfos.Where(info =>
                info.isDeductsCreditScore
                && info.index >= 0
                && info.index < CreditPenalties.Reasons.Count
                && (info.index != CreditPenalties.Idle || isIdle)
            )
            .DistinctBy(info => info.index)
            .ToList();
        var points = borneOut.Sum(info =>
            CreditPenalties.Capped(
                isFirst ? info.singleAccusationScore : info.multipleAccusationScores,
                penalties.MaxPerReport
            )
        );
        return (
            borneOut.ConvertAll(info => CreditPenalties.Reasons[info.index]),
            Math.Min(points, penalties.MaxPerReport)
        );
    }

    private static async Task<List<JsonObject>> EarlierReports(RowStore store, string targetId, string matchId)
    {
        var rows = await store
            .OwnedBy(RowClassNames.AccusationForm, targetId)
            .Where(row => row.TextKey == matchId)
            .ToListAsync();
        return rows.ConvertAll(row => row.ReadColumns());
    }

    private static void Record(RowStore store, Parameters report, string matchId, int deducted) =>
        store.Create(
            RowClassNames.AccusationForm,
            new JsonObject
            {
                [RowClass.Owner] = report.Target.userId,
                [Reporter] = report.Owner.userId,
                ["roomName"] = report.RoomName,
                [Match] = matchId,
                [Deducted] = deducted,
            }
        );
}
