using Thornvale.Client.Match.Session;
using Thornvale.Client.Matchmaking.Arenas;
using Thornvale.Simulation.Core.Records;
using static Thornvale.Dev.Journeys.MatchmakingSteps;

namespace Thornvale.Dev.Journeys.Faults;

/// <summary>The way from the lobby into the play of a ranked match, which a lone player of Moss's rank plays against bots.</summary>
internal static class RankedSteps
{
    public static async Task<GameScene> Enter(Player player, KillPoint point)
    {
        await player.EnterRanked();
        // The arena is offered until one has been chosen.
        await player.Until(
            () => player.Sees("StartMatching") || player.Sees(Target.Of<ChooseArenaView>()),
            NetworkPatience
        );
        if (player.Sees(Target.Of<ChooseArenaView>()))
            await player.Click("ChooseArenaView/确定");
        var match = await player.QueueAndPlay(MatchModeType.Qualifying);
        await player.Shot($"ranked-{point.Round}");
        return match;
    }
}
