using Thornvale.Client.Match.Hud.Surrender;
using Thornvale.Client.Match.Session;
using Thornvale.Client.Matchmaking;
using Thornvale.Simulation.Core.Events;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Dev.Journeys;

/// <summary>The way from the lobby into a match.</summary>
internal static class MatchmakingSteps
{
    /// <summary>In seconds of the game's clock, which races on while the room service answers in real time.</summary>
    public const float NetworkPatience = 300;

    extension(Player player)
    {
        /// <summary>Arrives with the rank and the arena choice without which a lone player is given a room of bots.</summary>
        public async Task ArriveAmongStrangers(AccountSeed account)
        {
            await player.ArriveInLobby(
                account with
                {
                    Rows = new(account.Rows) { ["QualifyingForm"] = new() { ["level"] = 7 } },
                }
            );
            var hub = MenuManager.Instance!;
            hub.Memory.lastArenaIndex = 1;
            await player.Until(() => hub.Finder.MeetsStrangers, NetworkPatience);
        }

        /// <summary>From the mode screen, until the search has a room.</summary>
        public async Task QueueForBots()
        {
            await player.Click("人机匹配");
            await player.Until(() => MenuManager.Instance!.isMatching, NetworkPatience);
        }

        /// <summary>From the lobby through the ranked screen, which loads the season's standing, to the team room.</summary>
        public async Task EnterRanked()
        {
            await player.Click("Ranked");
            await player.See("EnterQualifying", NetworkPatience);
            // A standing from an earlier season has just been carried into this one.
            if (player.Sees("NewSeasonView"))
                await player.Click("NewSeasonView/确定");
            await player.Click("EnterQualifying");
        }

        public async Task<GameScene> SeeMatchOf(MatchModeType mode)
        {
            var match = await player.See<GameScene>(seconds: NetworkPatience);
            Player.CheckEqual(mode, match.Session.Config?.MatchModeType);
            return match;
        }

        /// <summary>From the lobby into the play of a quick match, as the hero given.</summary>
        public async Task<GameScene> PlayQuickMatchAs(string hero)
        {
            await player.Click("QuickMatch");
            await player.See("StartMatching", NetworkPatience);
            await player.Click("StartMatching");
            var match = await player.SeeMatchOf(MatchModeType.Matching);
            await player.SeeSelection();
            await player.Click(hero);
            await player.LockIn();
            await player.SeePlayBegin(match);
            return match;
        }

        public async Task CallForSurrender()
        {
            await player.Click("OpenStatistics");
            await player.Click(Target.Of<SurrenderButton>());
        }
    }

    extension(GameScene match)
    {
        public Task WatchForTheEnd()
        {
            var ending = new TaskCompletionSource();
            match.Session.Subscribe<EventGameEnded>(match, _ => ending.TrySetResult());
            return ending.Task;
        }
    }
}
