/*
 * Checks which saves may add a hero, skin or emoticon to a player's row. Each entry of a table
 * prepares a new player on the server, with money, a mail, a level or an owed pick, and returns
 * the save that claims the look. The theory runs an entry by its name, applies the save to the row
 * as read afterwards, and compares what is owned. A separate test covers the refusals: giving up
 * an owned hero, and claiming more heroes than were bought.
 */
using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Cloud.Functions;
using Thornvale.Testing;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Server.Tests.Rows;

/// <summary>The honest ways a hero, skin or emoticon comes to be owned, and that what is owned stays.</summary>
public class OwnershipTests(TestServer server) : IClassFixture<TestServer>
{
    private const int HeroMail = 2;

    /// <summary>
    /// Only the names go to the test runner, since delegates do not serialise as theory data; the
    /// test looks its path up again by name.
    /// </summary>
    public static TheoryData<string> Names => [.. Paths.Keys];

    /// <summary>Each path readies what pays for the look, and then saves the look owned, as the game does.</summary>
    private static readonly Dictionary<string, Func<TestServer, CloudClient, Task<object>>> Paths = new()
    {
        ["a hero bought with coins in the same save"] = async (server, player) =>
        {
            await server.PutOwn(player, UserForm, new { coin = 2_000 });
            // The save pays for itself: coins fall from 2000 to 800, so 1200 are spent in the same
            // write that adds the hero.
            return new { coin = 800, unlockHero = Owns("圣女") };
        },
        ["a hero bought with vouchers"] = async (server, player) =>
        {
            await server.PutOwn(player, UserForm, new { voucher = 500 });
            // The key carries a price and not a hero. The purchase has to come first, and the save
            // after it says which hero it was for.
            await Buy(player, nameof(ChangeVoucherKey.BuyHero128));
            return new { unlockHero = Owns("圣女") };
        },
        ["a discounted hero bought at its discount"] = async (server, player) =>
        {
            await server.PutOwn(player, UserForm, new { voucher = 500 });
            // The 48 is the discounted price, so this purchase can only stand for a hero that is
            // on the discount list at that price.
            await Buy(player, nameof(ChangeVoucherKey.BuyDiscountHero48));
            return new { unlockHero = Owns("神牛") };
        },
        ["a skin bought with vouchers"] = async (server, player) =>
        {
            await server.PutOwn(player, UserForm, new { voucher = 500 });
            await Buy(player, nameof(ChangeVoucherKey.BuySkin388));
            return new { unlockSkins = Owns("小胖_1") };
        },
        ["an emoticon bought with vouchers"] = async (server, player) =>
        {
            await server.PutOwn(player, UserForm, new { voucher = 500 });
            await Buy(player, nameof(ChangeVoucherKey.BuyEmoticon80));
            return new { unlockEmoticon = Owns("emoji_3") };
        },
        ["a hero mail of the server's"] = async (server, player) =>
        {
            await server.PutOwn(player, UserForm);
            // The server puts the mail, and its rewardContent names the same hero that the save
            // then claims.
            await server.PutOwn(player, MailForm, new { rewardType = HeroMail, rewardContent = "哈尔" });
            return new { unlockHero = Owns("哈尔") };
        },
        ["a ranked level's first reward, claimed once reached"] = async (server, player) =>
        {
            await server.PutOwn(player, UserForm);
            // The price list's third entry, the fourth level's: the first level has none.
            await server.PutOwn(player, QualifyingForm, new { level = 4, maxLevel = 4 });
            // The claim id ends in the level reached, 4, and is stored in the same save as the
            // hero it accounts for.
            return new { paidClaimIds = "rank/1/4", unlockHero = Owns("石头人") };
        },
        ["a pass level's hero chest, claimed and picked in one save"] = async (server, player) =>
        {
            await server.PutOwn(player, UserForm);
            await server.PutOwn(
                player,
                BattlePassForm,
                new
                {
                    level = 20,
                    seasonStartTime = CloudJson.ToNode(new DateTime(2026, 2, 8, 0, 0, 0, DateTimeKind.Utc)),
                }
            );
            // The claim id is built from the season's start day, written as year, month and day,
            // and the level 20. Both must agree with the row put above.
            return new { paidClaimIds = "pass/20260208/20", unlockHero = Owns("仙龙") };
        },
        ["an owed hero chest picked"] = async (server, player) =>
        {
            await server.PutOwn(player, UserForm, new { owedPicks = "1 0" });
            // The pick is used up in the save that adds the hero: owedPicks becomes empty as
            // unlockHero gains its entry.
            return new { owedPicks = "", unlockHero = Owns("悟空") };
        },
        ["a hero bought with vouchers and a hero and a skin with coins, in one save"] = async (server, player) =>
        {
            // A save that carries several grants at once: the coins pay for exactly the coin prices of two of them.
            await server.PutOwn(player, UserForm, new { coin = 20_000, voucher = 500 });
            // One hero is covered by this voucher purchase. The other hero and the skin must then
            // account for the whole fall in coins, 20000 - 1200 = 18800.
            await Buy(player, nameof(ChangeVoucherKey.BuyHero288));
            return new
            {
                coin = 1_200,
                unlockHero = Owns("电锯人", "夜蝠"),
                unlockSkins = Owns("石头人_1"),
            };
        },
        ["a day of the first week"] = async (server, player) =>
        {
            await server.PutOwn(player, UserForm);
            // The day counter and the day's skin go into one save, so the grant is judged by the
            // step to day 1.
            return new { firstWeekRewardsSignInDay = 1, unlockSkins = Owns("冰女_1") };
        },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public async Task An_honest_grant_is_stored(string name)
    {
        var player = await server.NewPlayer();
        // The path runs before the row is read, because the save must start from a row that
        // already holds what the path put there.
        var save = await Paths[name](server, player);

        var row = await (await player.ReadOwn(UserForm)).SaveWith(save);

        // The save is an anonymous object whose columns differ by path, so it is turned into JSON
        // to look them up by name. Columns that the path did not save are skipped.
        var expected = CloudJson.ToNode(save)!.AsObject();
        foreach (var column in new[] { "unlockHero", "unlockSkins", "unlockEmoticon" })
            if (expected[column] is { } owned)
                Assert.Equal(owned.AsObject().Select(entry => entry.Key), Owned(row, column));
    }

    [Fact]
    public async Task An_owned_hero_stays_owned_and_a_purchase_pays_once()
    {
        var player = await server.NewPlayer();
        // The first hero is put by the server as already owned, so it uses up no purchase later
        // on.
        await server.PutOwn(player, UserForm, new { voucher = 500, unlockHero = Owns("圣女") });
        var row = await player.ReadOwn(UserForm);

        // An entry set to false would take the hero away, and the server refuses that.
        await row.SaveWith(new { unlockHero = new Dictionary<string, bool> { ["圣女"] = false } })
            .AssertFails(CloudErrors.Forbidden);
        await Buy(player, nameof(ChangeVoucherKey.BuyHero128));
        // A refused save keeps its changes on the row object, so the row is read again to go on
        // without them.
        row = await player.ReadOwn(UserForm);
        await row.SaveWith(new { unlockHero = Owns("圣女", "芦笛") });
        // The one purchase was used by the save before, so a third hero has nothing left to pay
        // for it, although vouchers remain.
        await row.SaveWith(new { unlockHero = Owns("圣女", "芦笛", "魔女") }).AssertFails(CloudErrors.Forbidden);

        Assert.Equal(["圣女", "芦笛"], Owned(await player.ReadOwn(UserForm), "unlockHero"));
    }

    private static Dictionary<string, bool> Owns(params string[] keys) => keys.ToDictionary(key => key, _ => true);

    /// <summary>
    /// Counts only entries that are true, and takes a missing column as owning nothing.
    /// </summary>
    private static IEnumerable<string> Owned(CloudObject row, string column) =>
        (row.Get<Dictionary<string, bool>>(column) ?? []).Where(entry => entry.Value).Select(entry => entry.Key);

    /// <summary>
    /// Asks the server to spend vouchers under the given key. The player needs a UserForm row with
    /// enough of them first, and callers await the answer so that the purchase is recorded before
    /// the save that relies on it.
    /// </summary>
    private static Task<VoucherResult> Buy(CloudClient player, string key) =>
        player.Call<VoucherResult>(
            FunctionNames.ChangeVoucher,
            new
            {
                userId = player.UserId(),
                key,
                content = "购买",
            }
        );
}
