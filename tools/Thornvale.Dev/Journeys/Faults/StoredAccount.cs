using Thornvale.Client.Platform.Cloud;

namespace Thornvale.Dev.Journeys.Faults;

/// <summary>Reads a player's balances as the server holds them, through a sign-in of its own that saves nothing.</summary>
internal static class StoredAccount
{
    public static async Task<Balances> Read(Uri server, string name)
    {
        using var cloud = new CloudClient(new CloudOptions(server));
        var user = await cloud.Users.SignIn(name, AccountSeed.Password);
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
