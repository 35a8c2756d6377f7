/*
 * Tests that a player's own rows are never created twice or overwritten with starting values. The
 * rule rests on the difference between a load that finds the row absent, which permits a creation,
 * and one that failed, which tells nothing and must block it. RowCase supplies the row kinds with
 * their ways to load, create and write, so one test body covers them in turn. The tests cut or
 * delay the network between these steps and then compare the number that the server has stored.
 */
using Thornvale.Protocol.Cloud;
using Thornvale.Testing;

namespace Thornvale.Client.Tests.Cloud;

public class OwnRowTests(TestServer server) : CloudTest(server)
{
    [Theory]
    [MemberData(nameof(RowCase.All), MemberType = typeof(RowCase))]
    public Task With_the_server_unreachable_no_row_is_created_twice_or_reset(string className) =>
        AsNewPlayer(async device =>
        {
            var row = RowCase.Of[className];
            Assert.True((await row.Load(device)).IsAbsent);
            await row.CreateWith(device, 7);
            device.Restart();

            // Saves still get through, so nothing but the client's own care protects the row.
            device.Network.CutRoute = CloudRoutes.FindRows;
            // With only the reads cut, the load must say failed, not absent: absent would allow
            // the creation below to reset the row to 1.
            Assert.True((await row.Load(device)).IsFailed);
            var saves = device.Network.Saves;
            await row.CreateWith(device, 1);
            // The save route still works, so an unchanged count shows that the client held the
            // creation back by itself.
            Assert.Equal(saves, device.Network.Saves);

            device.Network.Mend();
            device.Restart();
            Assert.Equal(7, row.Number((await row.Load(device)).Value!));
            Assert.Equal(7, row.Number(await device.Stored(className)));
        });

    [Theory]
    [MemberData(nameof(RowCase.BackingAModel), MemberType = typeof(RowCase))]
    public Task Starting_values_held_after_a_failed_read_are_not_saved_once_the_server_is_back(string className) =>
        AsNewPlayer(async device =>
        {
            var row = RowCase.Of[className];
            await row.CreateWith(device, 7);
            device.Restart();
            device.Network.Cut();
            await row.Load(device);

            device.Network.Mend();
            // The server is back, but the row has not been read since the failure, so the starting
            // value 1 must not replace the stored 7.
            await row.CreateWith(device, 1);
            Assert.Equal(7, row.Number(await device.Stored(className)));

            // A successful load lifts the block, and the write of 8 then goes through as usual.
            await row.Load(device);
            row.Write(device, 8);
            await device.Push();
            Assert.Equal(8, row.Number(await device.Stored(className)));
        });

    [Fact]
    public Task Starting_values_are_not_saved_while_the_row_is_still_loading() =>
        AsNewPlayer(async device =>
        {
            var row = RowCase.Of[RowClassNames.InheritForm];
            await row.CreateWith(device, 7);
            device.Restart();

            var release = new TaskCompletionSource();
            device.Network.AnswersWaitFor = release.Task;
            var loading = row.Load(device);
            // This write comes while the answer to the load is held back, so it rests on starting
            // values and not on the stored row. It must be dropped: the server keeps 7 even after
            // a push.
            row.Write(device, 1);
            release.SetResult();
            await loading;
            await device.Push();

            Assert.Equal(7, row.Number(await device.Stored(RowClassNames.InheritForm)));
        });

    [Theory]
    [MemberData(nameof(RowCase.All), MemberType = typeof(RowCase))]
    public Task Writes_wait_for_a_creation_in_flight_and_apply_in_order(string className) =>
        AsNewPlayer(async device =>
        {
            var row = RowCase.Of[className];
            await row.Prepare(device);
            // Two creations are started together, and both writes follow before either has been
            // awaited. There must be one row in the end, holding the later write, 4.
            var creations = Task.WhenAll(row.Creation(device), row.Creation(device));
            row.Write(device, 3);
            row.Write(device, 4);
            await creations;
            await device.Push();

            Assert.Equal(4, row.Number(await device.Stored(className)));
        });

    [Theory]
    [MemberData(nameof(RowCase.All), MemberType = typeof(RowCase))]
    public Task A_creation_whose_answer_was_lost_is_found_by_the_next_write(string className) =>
        AsNewPlayer(async device =>
        {
            var row = RowCase.Of[className];
            // The creation is sent but its answer is lost, so the client does not know that the
            // row may exist already.
            device.Network.UnansweredRoute = CloudRoutes.SaveRow;
            await row.Create(device);

            device.Network.Mend();
            // The write has to look the row up before it saves; creating again on the assumption
            // that the first attempt failed would make a second row.
            row.Write(device, 5);
            await device.Push();

            Assert.Equal(5, row.Number(await device.Stored(className)));
        });

    [Fact]
    public Task Nothing_is_sent_while_nobody_is_signed_in() =>
        Device.OnMainThread(async () =>
        {
            // A device made directly, without SignedIn, has no current player.
            var device = new Device(Server);
            foreach (var row in RowCase.Of.Values)
            {
                // Without a player the load is failed rather than absent, so the creation that
                // follows is held back as well.
                Assert.True((await row.Load(device)).IsFailed);
                await row.CreateWith(device, 2);
            }

            Assert.False(await device.Storage.UpdateCoin(5));
            Assert.False(await device.Storage.AddRewardMail("", "", 1, "5"));
            Assert.Null(await device.Storage.AddCompetitionInfo());
            Assert.Null(await device.Storage.GetHeroPriceList());
            Assert.Equal(0, await device.Storage.GetTotalField("anyone"));
            // The calls above report failure through false, null or 0. They are turned down before
            // the network, not by the server.
            Assert.Equal(0, device.Network.Requests);
        });
}
