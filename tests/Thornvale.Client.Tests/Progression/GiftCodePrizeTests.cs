using Thornvale.Client.Progression.GiftCodes;
using Thornvale.Client.Tests.Cloud;
using Thornvale.Testing;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Client.Tests.Progression;

public class GiftCodePrizeTests(TestServer server) : CloudTest(server)
{
    private static PrizeInfo Prize(string name, int number) => new() { name = name, number = number };

    [Fact]
    public Task A_codes_prizes_reach_the_server_and_its_chests_are_owed_until_opened() =>
        WithUserRow(async device =>
        {
            await device.Storage.InitInheritData(new(), new());
            var before = await device.Stored(UserForm);
            // The code is redeemed on the server first, which is what its coins are paid for.
            await Server.Put(
                """{ "GiftCodeForm": [{ "code": "CHESTNUT", "prizes": { "金币": 100, "钥匙": 3, "稀有宝箱": 3, "竞技券": 5, "橡果": 9 } }] }"""
            );
            Assert.NotNull((await GiftCodeTests.Redeem(GiftCodeTests.ClientOf(device), "CHESTNUT")).Success);

            var (chests, unsaved) = await new GiftCodePrizes(device.Storage).Grant([
                Prize("金币", 100),
                Prize("钥匙", 3),
                Prize("稀有宝箱", 2),
                Prize("竞技券", 5),
                Prize("稀有宝箱", 1),
                Prize("橡果", 9),
            ]);
            // A kill before the chests were opened: what was paid is on the server, and the chests are owed.
            await device.Push();
            device.Restart();

            Assert.Empty(unsaved);
            Assert.Equal([0, 3, 0, 0, 0], chests);
            var user = await device.Stored(UserForm);
            Assert.Equal(
                (before.GetInt("coin") + 100, before.GetInt("cash") + 5),
                (user.GetInt("coin"), user.GetInt("cash"))
            );
            var ladder = await device.Stored(InheritForm);
            Assert.Equal((3, "0 3 0 0 0"), (ladder.GetInt("keyCount"), ladder.GetText("owedChests")));
        });

    [Fact]
    public Task Prizes_that_cannot_be_saved_are_said_so_and_no_chest_is_offered() =>
        AsNewPlayer(async device =>
        {
            // Signed in, but without the rows that the prizes are written to.
            var (chests, unsaved) = await new GiftCodePrizes(device.Storage).Grant([
                Prize("金币", 100),
                Prize("史诗宝箱", 1),
            ]);

            Assert.Superset(new HashSet<string> { "金币", "史诗宝箱" }, unsaved.ToHashSet());
            Assert.Equal([0, 0, 0, 0, 0], chests);
            Assert.Equal(0, device.User.Coin);
        });
}
