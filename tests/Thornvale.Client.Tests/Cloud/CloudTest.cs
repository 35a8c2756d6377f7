using Thornvale.Testing;

namespace Thornvale.Client.Tests.Cloud;

/// <summary>Runs each test with a newly signed-in player on a server that its class shares.</summary>
public abstract class CloudTest(TestServer server) : IClassFixture<TestServer>
{
    protected TestServer Server => server;

    protected Task AsNewPlayer(Func<Device, Task> test) =>
        Device.OnMainThread(async () => await test(await Device.SignedIn(server)));

    protected Task WithUserRow(Func<Device, Task> test) =>
        Device.OnMainThread(async () => await test(await Device.WithUserRow(server)));
}
