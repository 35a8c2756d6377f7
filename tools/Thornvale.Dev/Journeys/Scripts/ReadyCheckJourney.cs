/*
 * Puts two players into the same quick match queue and lets one of them, Rue, leave when the match
 * is found. Tell and Hear order the two scripts: Rue reports from the team room, and queues only
 * after the first player's signal, so both are in their rooms before either starts matching. The
 * first player then watches the match fall apart and gets another without pressing StartMatching
 * again.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Matchmaking;
using Thornvale.Client.Matchmaking.Confirmation;
using Thornvale.Client.Matchmaking.Screens;
using Thornvale.Engine.Scenes;
using Thornvale.Simulation.Core.Records;
using static Thornvale.Dev.Journeys.MatchmakingSteps;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>A stranger quits as a quick match is found, and the player who confirmed is queued again unasked.</summary>
internal sealed class ReadyCheckJourney : Journey
{
    private const string Arrived = "arrived";
    private const string Queue = "queue";

    public override string Summary => "Waits out a ready check that a stranger deserts, and is matched anew.";

    public override int Players => 2;

    public override async Task Play(Player player)
    {
        player.StartCompanion("Rue", QuitAsTheMatchIsFound);
        await EnterTheTeamRoom(player, "Wren");
        await player.Hear(Arrived);
        player.Tell(Queue);
        await player.Click("StartMatching");

        // Kept so that the wait below can follow this very match until it is destroyed.
        var deserted = await player.SeeMatchOf(MatchModeType.Matching);
        // Five of six have confirmed; the missing one is the deserter.
        await player.See(Target.Containing("5/6").Within(Target.Of<MatchSucceededView>()), NetworkPatience);
        await player.Shot("ready-check");
        // Confirmed at once: the button says so, in a caption at half strength.
        var confirmed = player.Stage.Root.Find<Thornvale.Client.Kit.Button>("ConfirmStartGame")!;
        Player.CheckEqual(("已确定", 0.5f), (confirmed.Label.Source, confirmed.Label.Alpha));
        await player.Until(() => deserted.IsDestroyed, NetworkPatience);
        // No click leads here: the queue must reopen by itself.
        await player.See<MatchingPopUpView>(seconds: 30);
        await player.Shot("queued-again");
        await player.SeeSelection();
        // Being deserted must not count against the player who stayed.
        Player.CheckEqual(0, UserManager.Instance.SuspensioncCount);
    }

    /// <summary>
    /// The script ends as soon as the game has started for Rue, with no step that confirms the
    /// match.
    /// </summary>
    private static async Task QuitAsTheMatchIsFound(Player player)
    {
        await EnterTheTeamRoom(player, "Rue");
        player.Tell(Arrived);
        await player.Hear(Queue);
        await player.Click("StartMatching");
        await player.Until(() => MenuManager.Instance!.gameHasStarted, NetworkPatience);
    }

    private static async Task EnterTheTeamRoom(Player player, string name)
    {
        await player.ArriveAmongStrangers(new(name) { UserRow = { ["cash"] = 2000 } });
        await player.Click("QuickMatch");
        await player.See("StartMatching", NetworkPatience);
    }
}
