/*
 * Plays a round as a conversation with Moss's script: prepare the account, hand over the kill
 * point, wait for the news that starts the delay, kill the victim, recover, then read what the
 * server stored. Settlement and Finish have branches of their own, since their kill follows a
 * match rather than a button press. The other moments share one path and differ only in the final
 * check. The balances returned are the baseline for whatever is played next.
 */
namespace Thornvale.Dev.Journeys.Faults;

/// <summary>One round of the journey: Moss acts, the journey kills a process at the round's moment, and both start again.</summary>
internal sealed class KillRound(Player player, Companion moss, ServerProcess server, KillPoint point)
{
    /// <summary>How long the server stays dead, so that the game notices it.</summary>
    private const float ServerDowntime = 1.5f;

    private int Round => point.Round;

    /// <param name="known">What the server held before the round.</param>
    /// <returns>What it holds after.</returns>
    public async Task<Balances> Play(Balances known)
    {
        Console.WriteLine($"Playing {point}");
        if (point.Moment is Moment.Mail or Moment.AllMail)
        {
            // Posting raises the unclaimed mails, so the baseline is read again afterwards; with
            // the old one the check at "ready" would compare against a mailbox without these
            // mails.
            await Mailbox.Post(server.Address, point, point.Moment == Moment.Mail ? 1 : 3);
            known = await StoredAccount.Read(server.Address, Moss.Name);
        }
        var claim = ClaimRound.For(player, moss, server, point);
        if (claim is not null)
            await claim.Prepare();
        var rankReward = RankRewardRound.For(player, moss, server, point);
        if (rankReward is not null)
            await rankReward.Prepare();
        player.Tell("task", point.ToJson());
        moss.Play(MossScripts.Act);
        // What the game shows must match the server before anything is killed, or a difference
        // found later could not be blamed on this round.
        RoundCheck.Agree($"Before round {Round}", Balances.Parse(await player.Hear($"ready-{Round}")), known);
        var before = known;

        if (point.Moment == Moment.Settlement)
        {
            var left = LeftMatch.Parse(await player.Hear($"playing-{Round}"));
            // This kill only abandons the match. The round's own kill comes during the next start,
            // which the Return script plays, and may hit either victim.
            moss.Kill();
            moss.Play(MossScripts.Return);
            await KillAfter($"starting-{Round}");
            await GoOn();
            var settled = await Look();
            RoundCheck.Settlement(point, before, left, settled);
            return settled;
        }

        if (point.Moment == Moment.Finish)
        {
            var booked = Balances.Parse(await KillAfter($"ending-{Round}"));
            await GoOn();
            var settled = await Look();
            FinishCheck.Settled(point, before, booked, settled);
            // FinishSteps tells the level before "ending", so it has already arrived when
            // KillAfter returns.
            await FinishCheck.RecordAndLevel(point, server.Address, Newsboard.Heard(player, $"level-{Round}")!);
            return settled;
        }

        var hero = await KillAfter($"pressing-{Round}");
        // Read before GoOn, because a game that outlives its server may still acknowledge after
        // the restart; only what was known around the kill counts here.
        var acknowledgement = Newsboard.Heard(player, $"acknowledged-{Round}");
        await GoOn();
        var stored = await Look();
        if (point.Moment == Moment.Purchase)
            RoundCheck.Purchase(point, hero, before, Acknowledged(), stored);
        else if (point.Moment == Moment.Claim)
            RoundCheck.Claim(point, before, Acknowledged(), stored);
        else if (claim is not null)
            stored = await claim.Check(before, acknowledgement is not null, stored);
        else if (rankReward is not null)
            stored = await rankReward.Check(before, acknowledgement is not null, stored);
        else
        {
            // For AllMail this is the whole mailbox, not just the three posted: two left over from
            // earlier rounds make five. Without an acknowledgement the check is given 0.
            var claimable = point.Moment == Moment.Mail ? 1 : before.UnclaimedMails;
            RoundCheck.Mail(point, claimable, before, acknowledgement is null ? 0 : claimable, stored);
        }
        return stored;

        Balances? Acknowledged() => acknowledgement is null ? null : Balances.Parse(acknowledgement);
    }

    private async Task<string> KillAfter(string topic)
    {
        var news = await player.Hear(topic);
        // The delay runs from the moment the news is heard. Dividing by a float keeps the
        // fraction: 120 ms waits 0.12 s, where whole numbers would give 0.
        await player.Wait(point.DelayMs / 1000f);
        if (point.Victim == Victim.Client)
            moss.Kill();
        else
            server.Kill();
        return news;
    }

    /// <summary>A killed game is left dead; a game whose server was killed is let finish once the server is back.</summary>
    private async Task GoOn()
    {
        if (point.Victim == Victim.Client)
            return;
        await player.Wait(ServerDowntime);
        server.Start();
        // A reported failure ends the wait as well as a success, since a press that lost its
        // server may rightly end in either.
        if (point.Moment != Moment.Settlement)
            await Newsboard.HearEither(player, $"acknowledged-{Round}", $"failed-{Round}");
        player.Tell($"go-on-{Round}");
        await moss.Finish();
    }

    private Task<Balances> Look() => Visit.Look(player, moss, server, $"{Round}");
}
