using System.Text.Json.Nodes;
using Microsoft.EntityFrameworkCore;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Cloud.Functions;
using Thornvale.Server.Hosting;
using Thornvale.Server.Rows;
using Thornvale.Server.Storage;

namespace Thornvale.Server.Functions;

/// <summary>Judges one player's report of another: once to a match, and only for what its data bear out.</summary>
internal sealed class AccusationDeductsCreditScore(Database database, TimeProvider time)
    : CloudFunction<AccusationDeductsCreditScore.Parameters>(FunctionNames.AccusationDeductsCreditScore)
{
    private const string Ignored = "ignored";
    private const string Dismissed = "dismissed";
    private const string Upheld = "upheld";
    private const string Reporter = "reporterId";
    private const string Deducted = "deductScore";

    // A room's name can come up again, so only recent reports count as being about the same match.
    private static readonly TimeSpan SameMatchWithin = TimeSpan.FromHours(1);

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
        return await database.Write(db => Judge(new RowStore(db, time), parameters));
    }

    private async Task<string> Judge(RowStore store, Parameters report)
    {
        var (reporterId, targetId) = (report.Owner.userId, report.Target.userId);
        if (targetId == reporterId || await CreditPenalties.LockScoreOf(store, targetId) is not { } score)
            return Ignored;
        var earlier = await EarlierReports(store, report);
        if (earlier.Any(other => (string?)other[Reporter] == reporterId))
            return Ignored;

        var deductedBefore = earlier.Sum(other => (int)other[Deducted]!);
        var (reasons, points) = Weigh(report, await CreditPenalties.Load(store), isFirst: deductedBefore == 0);
        var deducted = points > 0 ? CreditPenalties.Deduct(store, score, points) : 0;
        Record(store, report, deducted);

        var mail = new FeedbackMail(report.Mode)
        {
            Reasons = reasons,
            TargetName = Refusal.Excerpt(report.Target.nickname),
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

    private static (List<string> Reasons, int Points) Weigh(Parameters report, CreditPenalties penalties, bool isFirst)
    {
        var borneOut = report
            .AccusationInfos.Where(info =>
                info.isDeductsCreditScore && info.index >= 0 && info.index < CreditPenalties.Reasons.Count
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

    private async Task<List<JsonObject>> EarlierReports(RowStore store, Parameters report)
    {
        var since = (time.GetUtcNow() - SameMatchWithin).ToUnixTimeMilliseconds();
        var rows = await store
            .OwnedBy(RowClassNames.AccusationForm, report.Target.userId)
            .Where(row => row.TextKey == report.RoomName && row.CreatedAt >= since)
            .ToListAsync();
        return rows.ConvertAll(row => row.ReadColumns());
    }

    private static void Record(RowStore store, Parameters report, int deducted) =>
        store.Create(
            RowClassNames.AccusationForm,
            new JsonObject
            {
                [RowClass.Owner] = report.Target.userId,
                [Reporter] = report.Owner.userId,
                ["roomName"] = report.RoomName,
                [Deducted] = deducted,
            }
        );
}
