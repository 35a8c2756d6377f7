/*
 * Drives the build planner through the real screens and checks the outcome in three places: the
 * slots on screen, the local profile store and the account's CustomForm row. Play opens the hero's
 * build, then Edit saves a changed one and RestoreAndCancel makes further changes only to drop
 * them. The stored copies are compared after that, so they show both that the save was written and
 * that the cancel was not. PlayWithTheBuild comes last because it relies on the saved build being
 * the one the match reads.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Heroes.Builds;
using Thornvale.Client.Lobby;
using Thornvale.Client.Match.Shop;
using Thornvale.Simulation.Core.Records;
using static Thornvale.Dev.Journeys.MatchmakingSteps;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>Edits a hero's item build in the lobby and finds the match's shop suggesting it.</summary>
internal sealed class BuildsJourney : Journey
{
    private const string Hero = "圣女";
    private const int HoneyCake = 3101;
    private const int FlintKnife = 1101;
    /// <summary>
    /// The build after Edit, in stored form. From /4205/2303/2304/2307/2302/2306, slot 0 becomes
    /// 3101, slot 6 gains 1101 and slot 5 loses 2306. The emptied slot leaves no mark in the
    /// string, so 1101 follows 2302 directly although the screen still shows it in slot 6.
    /// </summary>
    private const string Edited = "/3101/2303/2304/2307/2302/1101";

    public override string Summary =>
        "Fills in the account's builds, edits, restores and saves one, and plays with it.";

    public override async Task Play(Player player)
    {
        await player.ArriveInLobby();
        var heroes = player.Game.Content.Roster.Heroes.Count;
        // The builds are filled in after arrival, one for each hero in the roster, so the stored
        // row is read only once the count matches.
        await player.Until(() => UserManager.Instance.preparation.Count == heroes);
        var filled = (await player.StoredRow("CustomForm")).Get<Dictionary<string, string>>("preparation")!;
        Player.CheckEqual((heroes, "/4205/2303/2304/2307/2302/2306"), (filled.Count, filled[Hero]));

        await player.Click(nameof(LobbyEntry.Preparation));
        await player.Click("出装方案");
        await player.Click("ChangeHero");
        await player.Shot("heroes");
        await player.Click(Hero);
        await player.See("BuildSlot0");
        await player.Shot("build");
        await Edit(player);
        await RestoreAndCancel(player);

        // Checked after the cancelled restore, so a cancel that wrote the default build would fail
        // here.
        Player.CheckEqual(Edited, player.Game.Profile.Store.GetString(PlannedBuild.KeyPrefix + Hero));
        var saved = (await player.StoredRow("CustomForm")).Get<Dictionary<string, string>>("preparation")!;
        Player.CheckEqual(Edited, saved[Hero]);
        await player.Click("Back");
        await PlayWithTheBuild(player);
    }

    private static async Task Edit(Player player)
    {
        await player.Click("ChangeBuild");
        await player.Click("防御装备");
        await player.Click($"Item{HoneyCake}");
        await player.Click("BuildSlot0/Replace");
        await player.Click("物理装备");
        await player.Click($"Item{FlintKnife}");
        await player.Click("BuildSlot6/Add");
        await player.Shot("editing");
        await player.Click($"Item{FlintKnife}");
        await player.Click("BuildSlot5/Clear");
        await player.Click("SaveBuild");
        await player.See("ChangeBuild");
    }

    private static async Task RestoreAndCancel(Player player)
    {
        await player.Click("ChangeBuild");
        await player.Click("RestoreBuild");
        await player.Click("Confirm");
        await player.Until(() => Shown(player, 0) == 4205 && Shown(player, 5) == 2306 && Shown(player, 6) == 0);
        await player.Shot("restored");

        // The default build fills six slots; the seventh on is still a slot of its own.
        await player.Click($"Item{FlintKnife}");
        await player.Click("BuildSlot8/Add");
        // The view's own list is read because the slots have not been saved. An empty slot is -1
        // here, while Shown gives 0 for one.
        var build = MainMenu.Instance!.Screen<PreparationView>().equipView.Build;
        Player.CheckEqual((FlintKnife, -1), (build[8], build[6]));
        await player.Click("CancelBuild");
        // Cancelling brings back the saved build with its gap: slot 5 empty, slot 6 holding the
        // knife.
        await player.Until(() =>
            Shown(player, 0) == HoneyCake && Shown(player, 5) == 0 && Shown(player, 6) == FlintKnife
        );
    }

    /// <summary>
    /// Single makes a missing or doubled slot throw instead of giving a misleading item number.
    /// </summary>
    private static int Shown(Player player, int slot) =>
        Target
            .Of<PreparationItem>(item => item.Name == $"BuildSlot{slot}")
            .FindIn(player.Stage.Root)
            .OfType<PreparationItem>()
            .Single()
            .Shown;

    private static async Task PlayWithTheBuild(Player player)
    {
        await player.PlayQuickMatchAs(Hero);
        await player.See(Target.Of<SuggestionTile>(tile => tile.Index == HoneyCake));
        await player.Shot("suggestion");
    }
}
