using Microsoft.Extensions.Time.Testing;
using Thornvale.Testing;

namespace Thornvale.Client.Tests.Cloud;

/// <summary>Runs each test with a newly signed-in player on a server that its class shares.</summary>
public abstract class CloudTest(TestServer server) : IClassFixture<TestServer>
{
    protected TestServer Server => server;

    protected Task AsNewPlayer(Func<Device, Task> test) =>
        Device.OnMainThread(async () => await test(await Device.SignedIn(server)));

    /// <summary>
    /// Runs a test with a newly signed-in player on a server of its own, whose clock is the device's: for what the
    /// server judges by the calendar, which is the server's, the two agree on the date as they would in play.
    /// </summary>
    protected static async Task OnOneCalendar(Func<Device, Task> test)
    {
        var clock = new FakeTimeProvider(Device.Start);
        await using var dated = await TestServer.Start(options => options with { Time = clock });
        await Device.OnMainThread(async () => await test(await Device.SignedIn(dated, clock)));
    }

    /// <summary>As <see cref="OnOneCalendar"/>, for a player whose user row the game has made.</summary>
    protected static Task WithUserRowOnOneCalendar(Func<Device, Task> test) =>
        OnOneCalendar(async device =>
        {
            Assert.NotNull(await device.Storage.InitUserData());
            await test(device);
        });

    protected Task WithUserRow(Func<Device, Task> test) =>
        Device.OnMainThread(async () => await test(await Device.WithUserRow(server)));
}
