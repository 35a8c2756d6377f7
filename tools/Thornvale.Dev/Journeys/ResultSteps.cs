using Thornvale.Client.Cloud;
using Thornvale.Client.Match.Session;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Engine.Input;
using Thornvale.Simulation.Core.Records;
using static Thornvale.Dev.Journeys.MatchmakingSteps;

namespace Thornvale.Dev.Journeys;

/// <summary>The way through a whole match, and to the rows that it leaves behind.</summary>
internal static class ResultSteps
{
    private const int FastForward = 60;

    extension(Player player)
    {
        /// <summary>From the team room, until play has begun.</summary>
        public async Task<GameScene> QueueAndPlay(MatchModeType mode)
        {
            await player.See("StartMatching", NetworkPatience);
            await player.Click("StartMatching");
            var match = await player.SeeMatchOf(mode);
            await player.SeeSelection();
            await player.PickAnyHero();
            await player.LockIn();
            await player.SeePlayBegin(match);
            return match;
        }

        /// <summary>Hurries a local match to its end, pacing about so as not to count as idle.</summary>
        public async Task PlayToTheEnd(GameScene match)
        {
            match.Session.Runner.Speed = FastForward;
            for (var way = Key.Up; !match.Game.IsGameEnded; way = way == Key.Up ? Key.Down : Key.Up)
                await player.Press(way);
            match.Session.Runner.Speed = 1;
            await player.See("继续");
        }

        /// <summary>The player's one row of a class, as the server holds it once everything has been sent.</summary>
        public async Task<CloudObject> StoredRow(string className)
        {
            await CloudDataStorage.Instance.WhenIdle();
            await CloudDataStorage.Instance.SaveData();
            var rows = player
                .Game.Backend.Cloud.Query(className)
                .WhereEqualTo("userId", UserManager.Instance.ObjectId!);
            return (await rows.Find()).Single();
        }
    }
}
