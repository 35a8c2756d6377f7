using Thornvale.Protocol.Cloud.Functions;
using Thornvale.Server.Hosting;
using Thornvale.Server.Rows;
using Thornvale.Server.Storage;

namespace Thornvale.Server.Functions;

/// <summary>Penalises the players whom a finished match's data show to have misbehaved, and tells them why.</summary>
internal sealed class SystemReduceCreditScore(Database database, TimeProvider time)
    : CloudFunction<SystemReduceCreditScore.Parameters>(FunctionNames.SystemReduceCreditScore)
{
    private const int MaxPlayers = 6;

    internal sealed record Parameters(List<ReduceCreditScoreInfo> Infos);

    protected override async Task<object> Run(Caller caller, Parameters parameters)
    {
        if (caller.UserId is null)
            throw Refusal.NotSignedIn();
        if (parameters.Infos.Count > MaxPlayers)
            throw Refusal.Malformed($"A match has {MaxPlayers} players at most.");

        return await database.Write(async db =>
        {
            var store = new RowStore(db, time);
            var penalties = await CreditPenalties.Load(store);
            var penalised = 0;

            // Locking in one order keeps two such calls from waiting for each other.
            foreach (
                var player in parameters
                    .Infos.DistinctBy(info => info.userId)
                    .OrderBy(info => info.userId, StringComparer.Ordinal)
            )
                penalised += await Penalise(store, penalties, player) ? 1 : 0;
            return new { penalised };
        });
    }

    private static async Task<bool> Penalise(RowStore store, CreditPenalties penalties, ReduceCreditScoreInfo player)
    {
        var offences = Offences(penalties, player).Where(offence => offence.Points > 0).ToList();
        if (offences.Count == 0 || await CreditPenalties.LockScoreOf(store, player.userId) is not { } score)
            return false;

        var mail = new FeedbackMail(player.mode)
        {
            Reasons = [.. offences.Select(offence => offence.Reason)],
            Deducted = CreditPenalties.Deduct(store, score, offences.Sum(offence => offence.Points)),
        };
        mail.Send(store, player.userId, FeedbackMail.PenalisedBySystem);
        return true;
    }

    private static (string Reason, int Points)[] Offences(CreditPenalties penalties, ReduceCreditScoreInfo player)
    {
        // Many deaths and a low rating are one offence seen twice, so only the harsher counts.
        var deaths = player.isMultipleDeaths ? penalties.MultipleDeaths : 0;
        var rating = player.lowRating ? CreditPenalties.Capped(player.lowRatingReduceScore, penalties.MaxLowRating) : 0;
        return
        [
            (CreditPenalties.IdleReason, player.isHangUp ? penalties.HangUp : 0),
            (CreditPenalties.FeedingReason, Math.Max(deaths, rating)),
            (CreditPenalties.AbuseReason, player.isSwearing ? penalties.Swearing : 0),
        ];
    }
}
