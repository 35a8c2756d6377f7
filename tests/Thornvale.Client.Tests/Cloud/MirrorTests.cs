/*
 * Tests the local mirror that keeps a player's unsaved row changes, and the pushes that bring them
 * to the cloud. A write changes the row in memory and its mirror; Push sends it; Restart stands
 * for a crash, after which the next load has to choose between mirror and cloud by their versions.
 * The tests read the server's row through Stored, apart from what the client believes. Others lose
 * or delay network answers to show that a change is applied once and stays with the player who
 * made it.
 */
using Thornvale.Client.Cloud;
using Thornvale.Engine.Scenes;
using Thornvale.Protocol.Cloud;
using Thornvale.Testing;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Client.Tests.Cloud;

public class MirrorTests(TestServer server) : CloudTest(server)
{
    [Theory]
    [MemberData(nameof(RowCase.Mirrored), MemberType = typeof(RowCase))]
    public Task A_write_that_was_never_pushed_survives_a_crash(string className) =>
        AsNewPlayer(async device =>
        {
            var row = RowCase.Of[className];
            await row.CreateWith(device, 5);
            row.Write(device, 7);
            // The write of 7 has not reached the server yet, so only the mirror can bring it
            // through the restart.
            Assert.Equal(5, row.Number(await device.Stored(className)));

            device.Restart();

            Assert.Equal(7, row.Number((await row.Load(device)).Value!));
            var stored = await device.Stored(className);
            // Loading also sent the recovered write: the server holds 7 at version 2 without any
            // explicit push.
            Assert.Equal((7, 2), (row.Number(stored), stored.GetInt("version")));
        });

    /// <summary>
    /// The mirror holds one write, at version 1. A cloud row at version 1 ties with it and one at
    /// version 2 is ahead; in both cases the cloud's 99 must win over the mirror's 10.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public Task A_mirror_that_is_not_newer_than_the_cloud_is_ignored(int cloudVersion) =>
        WithUserRow(async device =>
        {
            // Columns that the player's own saves may write: coins would need a grant that the server accounts for.
            device.Storage.UpdateSignInData(10, "2026/03/02");
            var elsewhere = await device.Stored(UserForm);
            elsewhere.Set("signInDay", 99);
            elsewhere.Set("version", cloudVersion);
            await elsewhere.Save();

            device.Restart();

            // One request is the read alone, so the outdated mirror is not pushed over the cloud's
            // row.
            Assert.Equal(1, await device.RequestsDuring(() => device.Storage.GetUserData()));
            Assert.Equal(99, (await device.Storage.GetUserData()).Value!.GetInt("signInDay"));
        });

    [Fact]
    public Task A_row_that_the_cloud_lacks_is_rebuilt_from_the_mirror() =>
        AsNewPlayer(async device =>
        {
            // The matches that brought the level's 400 experience.
            await device.RecordMatches(8);
            var mirror = device.Cloud.NewRow(PlayerXpForm);
            mirror.Set("userId", device.Id);
            mirror.Set("version", 4);
            mirror.Set("xpLevel", 3);
            // The mirror is planted under the key that the client reads for this player, while the
            // server has no such row at all.
            device.Store.SetString("local_player_xp_data_" + device.Id, mirror.ToText());

            Assert.Equal(3, (await device.Storage.GetPlayerXpInfo()).Value!.GetInt("xpLevel"));
            await device.Push();
            Assert.Equal(3, (await device.Stored(PlayerXpForm)).GetInt("xpLevel"));
        });

    /// <summary>
    /// The cases are text cut in the middle of a name, a missing version, and a version that is not
    /// a number.
    /// </summary>
    [Theory]
    [InlineData("\"version\"", "\"vers")]
    [InlineData("\"version\"", "\"other\"")]
    [InlineData("\"version\":1", "\"version\":\"one\"")]
    public Task A_damaged_mirror_counts_as_none(string original, string damaged) =>
        WithUserRow(async device =>
        {
            await device.Storage.UpdateCoin(10);
            var key = "local_user_data_" + device.Id;
            device.Store.SetString(key, device.Store.GetString(key).Replace(original, damaged));
            device.Restart();

            (bool, int?)? answer = null;
            await device.Storage.GetUserData(null, (isSuccess, row) => answer = (isSuccess, row?.GetInt("coin")));

            // The read still succeeds and gives the cloud's 0 coins. An intact mirror would have
            // given 10, so the 0 also shows that the replacement really damaged the text.
            Assert.Equal((true, 0), answer);
        });

    [Fact]
    public Task A_match_reward_is_paid_once_however_its_pushes_fail() =>
        WithUserRow(async device =>
        {
            await DecidedMatches.Record(device.Server, device.Id);
            device.Storage.GameEnded(30, -100);
            // The save is sent but its answer does not come back, so the client cannot tell
            // whether the reward was stored.
            device.Network.UnansweredRoute = CloudRoutes.SaveRow;
            await device.Push();
            device.Network.Mend();
            await device.GrantVouchers(5);
            // Two pushes at once, after a voucher grant in between, must not repeat the reward.
            await Task.WhenAll(device.Push(), device.Push());

            var stored = await device.Stored(UserForm);
            // Paid once, the reward gives 30 coins and takes 100 cash, leaving 900; paid twice it
            // would be 60 and 800.
            Assert.Equal((30, 900), (stored.GetInt("coin"), stored.GetInt("cash")));
        });

    [Fact]
    public Task A_voucher_spend_whose_answer_is_lost_is_charged_once_and_reported_as_saved() =>
        WithUserRow(async device =>
        {
            await device.GrantVouchers(50);
            device.Network.LoseNextAnswer();

            Assert.Equal(VoucherChange.Saved, await device.Storage.UpdateVoucher(-30));
            // One charge leaves 50 - 30 = 20, both in memory and on the server; a blind retry
            // would charge another 30.
            Assert.Equal((20, 20), (device.User.Voucher, (await device.Stored(UserForm)).GetInt("voucher")));
        });

    [Fact]
    public Task Logging_out_pushes_and_leaves_nothing_to_the_next_player() =>
        WithUserRow(async device =>
        {
            // A write that the player's own save may make: coins would need a grant that the server can account for.
            device.Storage.UpdateSignInData(3, "2026/03/02");
            await device.Storage.SaveAndClear();
            Assert.Equal(3, (await device.Stored(UserForm)).GetInt("signInDay"));

            await device.SignInAsAnotherPlayer();

            Assert.True((await device.Storage.GetUserData()).IsAbsent);
        });

    [Fact]
    public Task An_answer_that_arrives_after_the_logout_does_not_reach_the_next_player() =>
        WithUserRow(async device =>
        {
            // The restart empties the memory, so the coin update has to ask the server first and
            // can be held up there.
            device.Restart();
            var release = new TaskCompletionSource();
            device.Network.AnswersWaitFor = release.Task;
            var late = device.Storage.UpdateCoin(10);
            // Only the request already under way keeps waiting for the release. Without this reset
            // the next player's sign-in would wait too, and the release comes after it.
            device.Network.AnswersWaitFor = Task.CompletedTask;

            device.Storage.ClearMemoryData();
            await device.SignInAsAnotherPlayer();
            release.SetResult();

            // The late update still reports success to its caller, yet neither the new player's
            // coins nor their row show it.
            Assert.True(await late);
            Assert.Equal(0, device.User.Coin);
            Assert.True((await device.Storage.GetUserData()).IsAbsent);
        });

    [Fact]
    public Task Losing_focus_pushes_and_quitting_waits_for_its_push() =>
        WithUserRow(async device =>
        {
            using var stage = new Stage(ContentFolder.Path);
            ExitGameSaveDataManager.Attach(stage, device.Storage);
            var row = (await device.Storage.GetUserData()).Value!;

            var (first, second) = (await device.CoinMail(10), await device.CoinMail(5));
            await device.Storage.UpdateCoin(10, first);
            var before = device.Network.Requests;
            stage.SetPaused(true);
            // Nothing is awaited between the pause and this count, so the push must have been sent
            // within SetPaused itself.
            Assert.Equal(before + 1, device.Network.Requests);

            await device.Storage.UpdateCoin(5, second);
            stage.Quit();
            // Nothing is awaited after Quit either: the row is free of changes only because Quit
            // returns after its push has finished. The server then holds 10 + 5 = 15.
            Assert.False(row.HasChanges);
            Assert.Equal(15, (await device.Stored(UserForm)).GetInt("coin"));
        });
}
