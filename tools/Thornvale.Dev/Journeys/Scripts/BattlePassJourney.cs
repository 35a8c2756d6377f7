using Thornvale.Client.Cloud;
using Thornvale.Client.Progression;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>The battle pass: levels bought and claimed, the weekly chest, and all of it found again after a restart.</summary>
internal sealed class BattlePassJourney : Journey
{
    private const int Vouchers = 300;

    public override string Summary =>
        "Buys pass levels, claims them, takes the weekly chest, and finds it all after a restart.";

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
        await player.Click("plus");
        await player.Click("plus");
        await player.Shot("buy");
        await player.Click("Buy");
        await player.Until(() => BattlePassManager.Instance.level == 4, 30, "the levels to arrive");
        Player.CheckEqual(Vouchers - 3 * 60, UserManager.Instance.Voucher);

        await player.Click("ClaimAll");
        await player.See("ClaimRewards");
        await player.Shot("claimed");
        await player.Click("ClaimRewards");
        Player.CheckEqual(4, BattlePassManager.Instance.receivedLevels.Count);
        var user = await player.StoredRow("UserForm");
        Player.CheckEqual(
            (200 + 300, 1000 + 100, Vouchers - 180),
            (user.GetInt("coin"), user.GetInt("cash"), user.GetInt("voucher"))
        );

        await player.Click("战令任务");
        await player.Shot("tasks");
        await player.Click("SigninChest");
        Player.CheckEqual((4, 1000), (BattlePassManager.Instance.level, BattlePassManager.Instance.exp));
        await player.Shot("weekly-chest");
        await player.Click("ClaimRewards");
        await player.Click("NextWeek");
        await player.Shot("next-week");
        await player.Click("RewardPreview");
        await player.Shot("preview");
        await player.Click("Close");
        await player.Click("Back");
        await player.Shot("lobby-after");
        var pass = await player.StoredRow("BattlePassForm");
        Player.CheckEqual(
            (4, 1000, 4),
            (pass.GetInt("level"), pass.GetInt("exp"), pass.Get<int[]>("receivedLevels")!.Length)
        );
    }

    // Nothing is paid twice: the claimed levels and the chest stay taken.
    private static async Task ComeBack(Player player)
    {
        await player.EnterLobby();
        await player.Until(() => BattlePassManager.Instance.IsLoaded, 30, "the pass to load");
        var pass = BattlePassManager.Instance;
        Player.CheckEqual(
            (4, 1000, 0, true),
            (pass.level, pass.exp, pass.CanClaimLevelRewardsCount(), pass.currentWeeklyTasks!.isSignin)
        );
        await player.Click("BattlePass");
        await player.SeeNo("ClaimAll");
        await player.Shot("track-again");
        var user = await player.StoredRow("UserForm");
        Player.CheckEqual(500, user.GetInt("coin"));
    }
}
