using System.Globalization;
using System.Text.Json.Nodes;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Cloud;

namespace Thornvale.Dev.Journeys;

/// <summary>The account that a journey begins with: by default a new player's, past the tutorials.</summary>
internal sealed record AccountSeed(string Name = "Wren")
{
    public const string Password = "lantern-light";

    public string Avatar { get; init; } = "avatar:fox-1";

    public bool HasFinishedTutorials { get; init; } = true;

    /// <summary>Otherwise the notice lies over the lobby when it opens.</summary>
    public bool HasReadNotice { get; init; } = true;

    /// <summary>Otherwise the daily sign-in, or the first week's, pops up over the lobby.</summary>
    public bool HasSignedInToday { get; init; } = true;

    /// <summary>Columns of the user row, such as "coin" or "unlockHero".</summary>
    public Dictionary<string, object> UserRow { get; init; } = [];

    /// <summary>The account's other rows: their columns by class name.</summary>
    public Dictionary<string, Dictionary<string, object>> Rows { get; init; } = [];

    /// <summary>Makes the account and its rows, and leaves the client signed in to it.</summary>
    /// <param name="putRows">Writes rows as the server's operator does, in the form of content/server, for the seeds that
    /// no player may write itself, such as a balance or a rank of its own choosing.</param>
    /// <param name="now">The game's clock, by which "today" is reckoned.</param>
    public async Task<CloudUser> Create(CloudClient cloud, Func<string, Task> putRows, DateTimeOffset? now = null)
    {
        var user = await cloud.Users.SignUp(Name, Password, Avatar);
        var starting = new Dictionary<string, object>
        {
            ["userName"] = Name,
            ["userAvatar"] = Avatar,
            ["cash"] = 1000,
            ["isCompletedNoviceGuidance"] = HasFinishedTutorials,
            ["isCompletedNoviceGuidanceInherit"] = HasFinishedTutorials,
        };
        if (HasSignedInToday)
        {
            starting["isfirstWeekRewards"] = false;
            starting["signInTime"] = (now ?? DateTimeOffset.UtcNow)
                .ToOffset(TimeSpan.FromHours(8))
                .ToString("yyyy/MM/dd", CultureInfo.InvariantCulture);
        }
        await Task.WhenAll([
            Save("UserForm", [.. starting.Where(column => !UserRow.ContainsKey(column.Key)).Concat(UserRow)]),
            .. Rows.Select(row => Save(row.Key, [.. row.Value])),
        ]);
        return user;

        // What a new player's own client may write goes through the client; the rest as the operator puts it.
        async Task Save(string className, KeyValuePair<string, object>[] columns)
        {
            var row = cloud.NewRow(className);
            row.Set("userId", user.ObjectId);
            foreach (var (column, value) in columns)
                row.Set(column, value);
            try
            {
                await row.Save();
            }
            catch (CloudException refusal) when (refusal.Code == CloudErrors.Forbidden)
            {
                var put = new JsonObject { ["userId"] = user.ObjectId };
                foreach (var (column, value) in columns)
                    put[column] = CloudJson.ToNode(value);
                await putRows(new JsonObject { [className] = new JsonArray(put) }.ToJsonString());
            }
        }
    }
}
