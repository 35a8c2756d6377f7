using Thornvale.Client.Platform.Cloud;

namespace Thornvale.Dev.Journeys.Faults;

/// <summary>
/// Reads a player's balances as the server holds them, through a sign-in of its own that saves nothing: Moss's shared
/// one, as the server lets an account sign in with its password only so often a minute, and every round reads them.
/// </summary>
internal static class StoredAccount
{
    public static async Task<Balances> Read(Uri server, string name)
    {
        if (name != Moss.Name)
            throw new ArgumentException("Only Moss's balances are read.", nameof(name));
        var session = await MossSession.On(server);
        var (cloud, user) = (session.Cloud, session.User);
        var (account, chests, rank) = (
            await OneOf("UserForm"),
            await OneOf("InheritForm"),
            await OneOf("QualifyingForm")
        );
        if (account is null)
            throw new JourneyFailure($"{name} has no user row");
        return Balances.Stored(account, chests, rank, await Mailbox.Unclaimed(cloud, account));

        async Task<CloudObject?> OneOf(string className) =>
            (await cloud.Query(className).WhereEqualTo("userId", user.ObjectId).Find()).SingleOrDefault();
    }
}
