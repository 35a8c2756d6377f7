using Thornvale.Client.Match.Session;
using Thornvale.Client.Matchmaking.Selection;
using Thornvale.Client.Matchmaking.Selection.Choices;
using Thornvale.Simulation.Core.Records;
using static Thornvale.Dev.Journeys.MatchmakingSteps;

namespace Thornvale.Dev.Journeys;

/// <summary>The way from a found match, through the hero selection, into play.</summary>
internal static class SelectionSteps
{
    extension(Player player)
    {
        public Task SeeSelection() => player.See<SelectionScreen>(seconds: NetworkPatience);

        /// <summary>Picks the first hero of the grid that is the player's and free.</summary>
        /// <param name="skipping">Lets teammates who pick at once reach for different heroes.</param>
        public Task PickAnyHero(int skipping = 0) =>
            player.Click(
                Target.Of<HeroSelectButton>(hero => hero is { isUnLock: true, Interactable: true }).At(skipping)
            );

        public async Task LockIn()
        {
            await player.See("锁定", NetworkPatience);
            await player.Click("锁定");
            await player.See<SkinStage>(seconds: NetworkPatience);
        }

        public Task SeePlayBegin(GameScene match) => player.Until(() => match.Game.isHideObjectsShown, NetworkPatience);
    }

    extension(GameScene match)
    {
        public RuntimePlayer? OwnRecord =>
            match.Session.Verified!.GetPlayerData<RuntimePlayer>(match.Session.Runner.LocalPlayer);
    }
}
