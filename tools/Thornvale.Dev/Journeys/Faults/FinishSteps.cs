using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Match.Hud.Surrender;
using Thornvale.Client.Match.Session;
using Thornvale.Client.Results.Settlement;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Dev.Journeys.Faults;

/// <summary>
/// Plays a ranked match against bots until its player gives it up, and tells the journey at once what the settlement has booked, then
/// what the result screen showed, while the journey kills something.
/// </summary>
internal sealed class FinishSteps(Player player, KillPoint point)
{
    public async Task Play()
    {
        var match = await RankedSteps.Enter(player, point);
        await Hurry(match);
        var settlement = match.Results.Settlement ?? throw new JourneyFailure("The match was not settled");
        var change = await settlement.Rank;
        if (settlement.Settled is { IsCompleted: true, Result: SettlementOutcome.NotSaved })
            throw new JourneyFailure("The match's rewards could not be saved");
        var user = UserManager.Instance;
        var booked = Balances.Shown(user) with { Stars = change?.New.stars ?? -1 };
        player.Tell($"level-{point.Round}", $"{user.PlayerLevel}/{user.PlayerXP}");
        player.Tell($"ending-{point.Round}", booked.ToString());

        await player.Until(() => player.Sees("coinTxt") || player.Sees(Target.Of<Message>()), 60, "the rewards");
        await player.Shot($"rewards-{point.Round}");
        if (player.Sees(Target.Of<Message>()))
            player.Tell($"failed-{point.Round}", await player.Read(Target.Of<Message>()));
        else
            player.Tell($"acknowledged-{point.Round}", await player.Read("coinTxt"));
    }

    /// <summary>
    /// Gives the match up, as a lone player may at once: the relay carries it at the pace of life, too slowly to be
    /// played to its end while the journey waits, and a lost match is settled as fully as a won one.
    /// </summary>
    private async Task Hurry(GameScene match)
    {
        await player.Click("OpenStatistics");
        await player.Click(Target.Of<SurrenderButton>());
        await player.Until(() => match.Game.IsGameEnded, MatchmakingSteps.NetworkPatience, "the surrender to end it");
    }
}
