using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Lobby;
using Thornvale.Client.Progression;
using Thornvale.Client.Progression.Chests;
using Thornvale.Client.Progression.Rewards;

namespace Thornvale.Dev.Journeys.Faults;

/// <summary>
/// Claims the pass chest level that the round opened and deals with its chest: opens a tier chest and takes the cards,
/// or picks from a pick-one chest. Tells the journey when the press comes: the claim's, or the opening's or the pick's.
/// </summary>
internal sealed class PassChestSteps(Player player, KillPoint point)
{
    private const float Patience = 30;

    /// <summary>How long nothing of a chest must be on the screen before it is taken as dealt with.</summary>
    private const float QuietTime = 2;

    private static bool IsRevealed(Player player) => player.Sees("ClaimChest") || player.Sees("ClaimAllChest");

    public async Task Claim()
    {
        await player.Until(() => BattlePassManager.Instance.IsLoaded, Patience, "the pass to load");
        await player.Click("BattlePass");
        await player.See("ClaimAll");
        await player.SeeNo(Target.Of<Message>(), seconds: 5);
        await player.Shot($"pass-{point.Round}");
        var atOpening = PassChest.KillsAtOpening(point);
        if (!atOpening)
            player.Tell($"pressing-{point.Round}");
        await player.Click("ClaimAll");
        await player.Until(() => player.Sees("ClaimRewards") || player.Sees(Target.Of<Message>()), 60, "the claim");
        await player.Shot($"claimed-{point.Round}");
        if (!player.Sees("ClaimRewards"))
        {
            player.Tell($"failed-{point.Round}", await player.Read(Target.Of<Message>()));
            return;
        }
        player.Tell($"acknowledged-{point.Round}", "claimed");
        if (atOpening)
            await TakeChests(player, $"{point.Round}", () => player.Tell($"pressing-{point.Round}"));
        // Else the chest stays on the claim screen for the kill; a game that the server's death leaves alive quits with
        // it unopened, as a player may, and the next start must offer it.
    }

    /// <summary>Comes back to claim the level that a cut claim left due, without being killed.</summary>
    public static async Task ClaimAgain(Player player)
    {
        var point = KillPoint.Parse(await player.Hear("again"));
        await MossScripts.Come(player);
        await MossScripts.Settle(player);
        await player.Click("BattlePass");
        await player.Click("ClaimAll");
        await player.See("ClaimRewards", 60);
        await TakeChests(player, $"again-{point.Round}", null);
        await CloudDataStorage.Instance.WhenIdle();
    }

    /// <summary>After a start: the chests that a claim owes are offered by the lobby, and are dealt with.</summary>
    public static async Task TakeOwed(Player player, string label)
    {
        if (!OwedChestsOffer.IsAnyOwed(UserManager.Instance))
            return;
        await player.See("ClaimRewards", Patience);
        await player.Shot($"owed-{label}");
        await TakeChests(player, $"owed-{label}", null);
        Player.Check(!OwedChestsOffer.IsAnyOwed(UserManager.Instance), "every owed chest was dealt with");
        await CloudDataStorage.Instance.WhenIdle();
    }

    /// <summary>
    /// Confirms the claim screen and deals with what follows until no chest is left on the screen: picks the first hero
    /// lacking from a hero chest, or else the coins, opens the tier chests and takes their cards.
    /// </summary>
    /// <param name="press">Told just before the press that opens a tier chest or confirms a pick.</param>
    private static async Task TakeChests(Player player, string label, Action? press)
    {
        for (var quiet = 0f; quiet < QuietTime; )
        {
            if (player.Sees("ConfirmChoice"))
            {
                await Pick(player);
                await player.Shot($"picked-{label}");
                Press();
                await player.Click("ConfirmChoice");
                await player.SeeNo("ConfirmChoice", 60);
            }
            else if (player.Sees("ConfirmNewHero"))
                await player.Click("ConfirmNewHero");
            else if (IsRevealed(player))
            {
                await player.Shot($"revealed-{label}");
                await player.Click(player.Sees("ClaimAllChest") ? "ClaimAllChest" : "ClaimChest");
            }
            else if (player.Sees("ClaimRewards"))
            {
                if (ClaimScreen.chests.Count > 0 && ClaimScreen.chests.All(chest => !PassChest.IsPick(chest.type)))
                    Press();
                await player.Click("ClaimRewards");
            }
            else
            {
                // Only a time without answers on their way counts as quiet.
                await player.Settle(0.25f);
                quiet += 0.25f;
                continue;
            }
            quiet = 0;
            await player.Wait(0.25f);
        }

        void Press()
        {
            press?.Invoke();
            press = null;
        }
    }

    private static ClaimRewardsView ClaimScreen => MainMenu.Instance!.Screen<ClaimRewardsView>();

    private static async Task Pick(Player player)
    {
        var chooser = MainMenu.Instance!.Screen<ChestChooseView>();
        var hero =
            chooser.titleTxt.Source == "英雄自选宝箱" ? PassChest.HeroFor(Balances.Shown(UserManager.Instance)) : null;
        var entry = chooser.heroItems.First(row =>
            row.choose.Active && row.nameText.Source == (hero ?? ClaimRewardsView.CoinPick)
        );
        await player.Click(entry.plusBtn);
        await player.Until(() => chooser.chooseContent != "", 5, "the entry to be taken");
    }
}
