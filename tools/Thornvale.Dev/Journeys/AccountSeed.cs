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
    /// <param name="putRows">Writes rows as the server's operator does, in the form of content/server: a player may not
    /// write a balance or a rank of its own choosing, and the seed is such a write.</param>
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
        var file = new JsonObject
        {
            ["UserForm"] = Of(starting.Where(column => !UserRow.ContainsKey(column.Key)).Concat(UserRow)),
        };
        foreach (var (className, columns) in Rows)
            file[className] = Of(columns);
        await putRows(file.ToJsonString());
        return user;

        JsonArray Of(IEnumerable<KeyValuePair<string, object>> columns)
        {
            var row = new JsonObject { ["userId"] = user.ObjectId };
            foreach (var (column, value) in columns)
                row[column] = CloudJson.ToNode(value);
            return [row];
        }
    }
}
