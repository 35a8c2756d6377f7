using Thornvale.Testing;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Client.Tests.Cloud;

public class RepositoryCaseTests(TestServer server) : CloudTest(server)
{
    // A friends or room list may hold the player, and its batch read may come before the sign-in's own read: that batch
    // must not stand in for the own row, or what only the device holds is never taken in and the own writes have no
    // row of their own to go to.
    [Fact]
    public Task A_batch_that_read_the_players_own_user_row_first_leaves_the_own_read_to_take_in_the_device_copy() =>
        WithUserRow(async device =>
        {
            device.Storage.UpdateSignInData(5, "2026/03/02");
            await device.Storage.WhenIdle();
            device.Restart();

            Assert.Equal(0, Assert.Single((await device.Storage.GetUserDatas([device.Id]))!).GetInt("signInDay"));
            Assert.Equal(5, (await device.Storage.GetUserData()).Value!.GetInt("signInDay"));
            Assert.Equal(5, (await device.Stored(UserForm)).GetInt("signInDay"));

            device.Storage.UpdateSignInData(6, "2026/03/03");
            await device.Push();
            Assert.Equal(6, (await device.Stored(UserForm)).GetInt("signInDay"));
        });
}
