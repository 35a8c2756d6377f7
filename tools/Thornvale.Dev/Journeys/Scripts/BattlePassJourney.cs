/*
 * Follows a pass from a seeded balance of vouchers to its rewards, checking the payouts in the
 * managers' memory and then in the stored rows. Play ends with the pass saved; ComeBack starts
 * from the restarted game and has only the notes and the stored data to compare. What the claimed
 * chest gives is not fixed beforehand, so Play notes the totals of cash and pieces, and ComeBack
 * expects the same ones.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Progression;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>The battle pass: levels bought and claimed, the weekly chest, and all of it found again after a restart.</summary>
internal sealed class BattlePassJourney : Journey
{
    private const int Vouchers = 300;
    /// <summary>
    /// Not seeded by Play, which sets only the vouchers: the sums below count on the account
    /// arriving with this much cash.
    /// </summary>
    private const int StartingCash = 1000;

    /// <summary>The level that the bought levels reach.</summary>
    private const int Level = 5;

    public override string Summary =>
        "Buys pass levels, claims them and the chest they give, takes the weekly chest, and finds it all after a restart.";

    public override IReadOnlyList<Func<Player, Task>> AfterRestarts => [ComeBack];

    public override async Task Play(Player player)
    {
        await player.ArriveInLobby(new() { UserRow = { ["voucher"] = Vouchers } });
        await player.Until(() => BattlePassManager.Instance.IsLoaded, 30, "the pass to load");
        await player.Shot("lobby");
        await player.Click("BattlePass");
        await player.See("Level1");
        await player.Shot("track");

        await player.Click("Introduce");
        await player.Shot("introduce");
        await player.Click("Close");

        await player.Click("BuyLevels");
        // Three presses bring the count to four levels, which take the pass from 1 to 5 and cost 4
        // * 60 = 240 of the 300 vouchers.
        await player.Click("plus");
        await player.Click("plus");
        await player.Click("plus");
        await player.Shot("buy");
        await player.Click("Buy");
        await player.Until(() => BattlePassManager.Instance.level == Level, 30, "the levels to arrive");
        Player.CheckEqual(Vouchers - 4 * 60, UserManager.Instance.Voucher);

        // Levels 1 to 5 give coins, tickets, keys, coins and a Common chest, which opens on confirm.
        await player.Click("ClaimAll");
        await player.See("ClaimRewards");
        await player.Shot("claimed");
        await player.Click("ClaimRewards");
        await player.See("ClaimAllChest");
        await player.Shot("chest-reveal");
        await player.Click("ClaimAllChest");
        await player.See("ClaimRewards");
        await player.Shot("chest-cards");
        // The chest's cash is measured: what is held now, less the 1000 at the start and the 100
        // from the levels. With 1150 in hand it would be 50; less than 20 fails.
        var cashFromChest = UserManager.Instance.Cash - (StartingCash + 100);
        Player.Check(cashFromChest >= 20);
        await player.Click("ClaimRewards");
        Player.CheckEqual(Level, BattlePassManager.Instance.receivedLevels.Count);
        // Noted before the weekly chest is taken but compared after it, so that chest must add
        // neither pieces nor cash.
        player.Notes["pieces"] = Pieces().ToString();
        player.Notes["cash"] = UserManager.Instance.Cash.ToString();
        var user = await player.StoredRow("UserForm");
        // The coins are the 200 and 300 from two of the levels. The cash adds up to what memory
        // held when the chest's cards were shown, so this checks that the same amount reached the
        // server.
        Player.CheckEqual(
            (200 + 300, StartingCash + 100 + cashFromChest, Vouchers - 240),
            (user.GetInt("coin"), user.GetInt("cash"), user.GetInt("voucher"))
        );
        Player.CheckEqual(2, UserManager.Instance.keyCount);

        await player.Click("战令任务");
        await player.Shot("tasks");
        await player.Click("SigninChest");
        // The weekly chest leaves exp at 1000 without lifting the level, and this must hold before
        // its rewards are dismissed.
        Player.CheckEqual((Level, 1000), (BattlePassManager.Instance.level, BattlePassManager.Instance.exp));
        await player.Shot("weekly-chest");
        await player.Click("ClaimRewards");
        await player.Click("NextWeek");
        await player.Shot("next-week");
        await player.Click("RewardPreview");
        await player.Shot("preview");
        await player.Click("Close");
        await player.Click("Back");
        await player.Shot("lobby-after");
        // StoredRow saves before it queries, so the weekly chest is on the server before the
        // restart.
        var pass = await player.StoredRow("BattlePassForm");
        Player.CheckEqual(
            (Level, 1000, Level),
            (pass.GetInt("level"), pass.GetInt("exp"), pass.Get<int[]>("receivedLevels")!.Length)
        );
    }

    // Nothing is paid twice: the claimed levels, the chest they gave and the weekly chest stay taken.
    private static async Task ComeBack(Player player)
    {
        await player.EnterLobby();
        await player.Until(() => BattlePassManager.Instance.IsLoaded, 30, "the pass to load");
        var pass = BattlePassManager.Instance;
        Player.CheckEqual(
            (Level, 1000, 0, true),
            (pass.level, pass.exp, pass.CanClaimLevelRewardsCount(), pass.currentWeeklyTasks!.isSignin)
        );
        await player.Click("BattlePass");
        await player.SeeNo("ClaimAll");
        await player.Shot("track-again");
        var user = await player.StoredRow("UserForm");
        Player.CheckEqual(500, user.GetInt("coin"));
        Player.CheckEqual(player.Notes["cash"], UserManager.Instance.Cash.ToString());
        Player.CheckEqual(player.Notes["pieces"], Pieces().ToString());
        Player.CheckEqual(2, UserManager.Instance.keyCount);
    }

    /// <summary>
    /// One total over the whole list is enough for the comparison: it would rise if the chest's
    /// pieces were paid again.
    /// </summary>
    private static int Pieces() => UserManager.Instance.inheritInfos.infos.Sum(item => item.debris);
}
