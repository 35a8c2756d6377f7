using Thornvale.Client.Platform.Cloud;

namespace Thornvale.Dev.Journeys.Faults;

/// <summary>
/// A sign-in of Moss's own, apart from the game's, that the claim rounds share: the server lets an account sign in with
/// its password only so often a minute, and these rounds read and prepare its rows several times each.
/// </summary>
internal sealed class MossSession(CloudClient cloud, CloudUser user)
{
    private static readonly Dictionary<Uri, Task<MossSession>> Sessions = [];

    public CloudClient Cloud => cloud;

    public CloudUser User => user;

    public static Task<MossSession> On(Uri server)
    {
        lock (Sessions)
            return Sessions.TryGetValue(server, out var session) ? session : Sessions[server] = Open(server);
    }

    public async Task<CloudObject> RowOf(string className) =>
        await RowOrNone(className) ?? throw new JourneyFailure($"Moss has no {className} row");

    /// <summary>Null while the game has not yet made Moss's row of the class.</summary>
    public async Task<CloudObject?> RowOrNone(string className) =>
        (await cloud.Query(className).WhereEqualTo("userId", user.ObjectId).Find()).SingleOrDefault();

    private static async Task<MossSession> Open(Uri server)
    {
        var cloud = new CloudClient(new CloudOptions(server));
        return new(cloud, await cloud.Users.SignIn(Moss.Name, AccountSeed.Password));
    }
}
