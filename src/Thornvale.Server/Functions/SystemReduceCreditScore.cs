using Microsoft.EntityFrameworkCore;
using Thornvale.Protocol.Cloud.Functions;
using Thornvale.Server.Hosting;
using Thornvale.Server.Matches;
using Thornvale.Server.Rows;
using Thornvale.Server.Storage;

namespace Thornvale.Server.Functions;

/// <summary>
/// Penalises the players whom a finished match's data show to have misbehaved, and tells them why. The match is the
/// caller's latest, as the room service recorded it; every player named must have played it, and each is penalised
/// for an offence once however often that match is reported. Idling and dying again and again count only where the
/// server's own replay saw them, and only in the modes whose matches cost credit; the rating and the words said are
/// the caller's to tell.
/// </summary>
internal sealed class SystemReduceCreditScore(Database database, MatchLedger matches, TimeProvider time)
    : CloudFunction<SystemReduceCreditScore.Parameters>(FunctionNames.SystemReduceCreditScore)
{
    private const int MaxPlayers = 6;

    internal sealed record Parameters(List<ReduceCreditScoreInfo> Infos);

    protected override async Task<object> Run(Caller caller, Parameters parameters)
    {
        var userId = caller.SignedInId;
        if (parameters.Infos.Count > MaxPlayers)
            throw Refusal.Malformed($"A match has {MaxPlayers} players at most.");

        await matches.Settled();
        await MatchConduct.AwaitDecision(matches, userId);
        return await database.Write(async db =>
        {
            var match =
                await MatchRoster.LatestOf(db, userId)
                ?? throw Refusal.Forbidden("You have played no match whose players could be penalised.");
            // A bot has no id, and is not penalised.
            var players = parameters.Infos.Where(info => !string.IsNullOrEmpty(info.userId)).ToList();
            if (players.Find(info => !match.Players.Contains(info.userId)) is { } stranger)
                throw Refusal.Forbidden($"\"{Refusal.Excerpt(stranger.userId)}\" did not play your latest match.");

            var store = new RowStore(db, time);
            var penalties = await CreditPenalties.Load(store);
            var penalised = 0;
            if (
                !players.Exists(player => Offences(penalties, player, conduct: null).Any(offence => offence.Points > 0))
            )
                return new { penalised };
            var conduct = await MatchConduct.Of(db, match.Id);
            if (!conduct.CostsCredit)
                throw Refusal.Forbidden("A match of that mode costs nobody credit.");

            // Locking in one order keeps two such calls from waiting for each other.
            foreach (
                var player in players
                    .DistinctBy(info => info.userId)
                    .OrderBy(info => info.userId, StringComparer.Ordinal)
            )
                penalised += await Penalise(store, match, penalties, conduct, player) ? 1 : 0;
            return new { penalised };
        });
    }

    private static async Task<bool> Penalise(
        RowStore store,
        MatchRoster match,
        CreditPenalties penalties,
        MatchConduct conduct,
        ReduceCreditScoreInfo player
    )
    {
        var offences = Offences(penalties, player, conduct).Where(offence => offence.Points > 0).ToList();
        if (offences.Count == 0 || await CreditPenalties.LockScoreOf(store, player.userId) is not { } score)
            return false;

        // The score row is locked, so no other call can be between this look and the marks below.
        var taken = await store
            .Context.MatchPenalties.Where(penalty => penalty.MatchId == match.Id && penalty.UserId == player.userId)
            .Select(penalty => penalty.Offence)
            .ToListAsync();
        offences = [.. offences.Where(offence => !taken.Contains(offence.Index))];
        if (offences.Count == 0)
            return false;
        store.Context.MatchPenalties.AddRange(
            offences.Select(offence => new MatchPenalty
            {
                MatchId = match.Id,
                UserId = player.userId,
                Offence = offence.Index,
            })
        );

        var mail = new FeedbackMail(player.mode)
        {
            Reasons = [.. offences.Select(offence => CreditPenalties.Reasons[offence.Index])],
            Deducted = CreditPenalties.Deduct(store, score, offences.Sum(offence => offence.Points)),
        };
        mail.Send(store, player.userId, FeedbackMail.PenalisedBySystem);
        return true;
    }

    /// <param name="conduct">What the replay saw, which idling and deaths must bear out; none to weigh the claims alone.</param>
    /// <returns>Each offence by its place among <see cref="CreditPenalties.Reasons"/>.</returns>
    private static (int Index, int Points)[] Offences(
        CreditPenalties penalties,
        ReduceCreditScoreInfo player,
        MatchConduct? conduct
    )
    {
        var isIdle = player.isHangUp && conduct?.WasIdle(player.userId) != false;
        // Many deaths and a low rating are one offence seen twice, so only the harsher counts.
        var deaths =
            player.isMultipleDeaths && conduct?.DiedOften(player.userId) != false ? penalties.MultipleDeaths : 0;
        var rating = player.lowRating ? CreditPenalties.Capped(player.lowRatingReduceScore, penalties.MaxLowRating) : 0;
        return
        [
            (CreditPenalties.Idle, isIdle ? penalties.HangUp : 0),
            (CreditPenalties.Feeding, Math.Max(deaths, rating)),
            (CreditPenalties.Abuse, player.isSwearing ? penalties.Swearing : 0),
        ];
    }
}
