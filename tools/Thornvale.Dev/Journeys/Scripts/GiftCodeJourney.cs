/*
 * Drives the gift code page through a paying code and three refusals, then repeats one refusal
 * after a restart. Play seeds two codes as rows, and each attempt goes through Redeem, which walks
 * from the lobby to the page and presses the button but does not wait for an answer. The caller
 * checks that answer and goes back to the lobby, since the next Redeem starts from there. ComeBack
 * relies on the row that Play left behind with the code already used.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Progression.Rewards;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>Gift codes from the profile's menu: one that pays, then the same again, an expired one and one that never was.</summary>
internal sealed class GiftCodeJourney : Journey
{
    private const string Valid = "LANTERN-2026";
    private const string Expired = "OLD-LEAVES";

    public override string Summary => "Redeems a gift code, then the same again, an expired one and an unknown one.";

    public override IReadOnlyList<Func<Player, Task>> AfterRestarts => [ComeBack];

    public override async Task Play(Player player)
    {
        await player.ArriveInLobby();
        await player.PutRows(
            $$"""
            { "GiftCodeForm": [
                { "code": "{{Valid}}", "prizes": { "金币": 300, "钥匙": 2, "竞技券": 50, "稀有宝箱": 1 } },
                { "code": "{{Expired}}", "prizes": { "金币": 5 }, "expiresAt": { "$date": "2026-03-01T00:00:00Z" } }
            ] }
            """
        );
        await Redeem(player, Valid, "gift-code");
        await player.See(Target.Containing(RewardCount.Of(MenuLocalization.Localization("金币"), 300)), 30);
        await player.Shot("redeemed");
        await player.Click("ClaimAllChest");
        await player.See("ClaimRewards");
        await player.Shot("chest");
        await player.Click("ClaimRewards");
        await player.Click("Back");
        // The coins are read from the stored row and the keys from the running game, so both the
        // saved and the live side of the reward are looked at.
        var user = await player.StoredRow("UserForm");
        // The chest may hold tickets of its own.
        Player.CheckEqual((300, 2), (user.GetInt("coin"), UserManager.Instance.keyCount));
        // The code pays 50 tickets, so 1050 leaves 1000 for the balance held before it.
        Player.Check(user.GetInt("cash") >= 1050, "the tickets have come");

        await Redeem(player, Valid);
        await player.See(Target.Saying("LBM100016"), 30);
        await player.Shot("used");
        await player.Click("Back");
        await Redeem(player, Expired);
        await player.See(Target.Saying("LBM100008"), 30);
        await player.Click("Back");
        await Redeem(player, "NO-SUCH-CODE");
        await player.See(Target.Saying("LBM100006"), 30);
        await player.Shot("unknown");
        await player.Click("Back");
    }

    private static async Task ComeBack(Player player)
    {
        // The use of a code has to outlast the game: after the restart the same code is refused,
        // and the coins stay at 300 instead of reaching 600.
        await player.EnterLobby();
        await Redeem(player, Valid);
        await player.See(Target.Saying("LBM100016"), 30);
        Player.CheckEqual(300, (await player.StoredRow("UserForm")).GetInt("coin"));
    }

    // The answer may come at once, with a chest over the page, so the caller goes back once it has been dealt with.
    private static async Task Redeem(Player player, string code, string? shot = null)
    {
        await player.Click("Profile");
        await player.Click("ProfileMenu");
        await player.Click("礼包码");
        await player.Fill("GiftCode", code);
        if (shot is not null)
            await player.Shot(shot);
        await player.Click("Redeem");
    }
}
