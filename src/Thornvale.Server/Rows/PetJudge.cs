using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Nodes;
using Thornvale.Protocol.Cloud;

namespace Thornvale.Server.Rows;

/// <summary>
/// The cat home's row is its owner's own game, but its feed ("meowFriendCircles") is read by the owner's friends: each
/// post there is an outing of the owner's cats, so it bears the owner's id, nickname and picture as the server holds
/// them, whatever the save says. What else a friend is shown of it is the game's content, held to what the content
/// gives: the cat's name is the content's for that cat, the find is one that the outing can give, of a worth within the
/// find's bounds, and the post is no later than now, since friends see the newest first.
/// </summary>
internal static class PetJudge
{
    private const string Feed = "meowFriendCircles";

    private static readonly ConcurrentDictionary<string, CatContent> Contents = new();

    public static async Task Judge(RowJudgement save)
    {
        if (save.After[Feed] is not JsonArray posts || await save.Db.Accounts.FindAsync(save.UserId) is not { } account)
            return;
        CheckShape(posts);
        var content = Contents.GetOrAdd(save.ContentFolder, CatContent.Read);
        var now = save.Time.GetUtcNow().ToUnixTimeSeconds();
        foreach (var outing in posts.OfType<JsonObject>())
        {
            outing["userId"] = save.UserId;
            outing["userName"] = account.Nickname;
            outing["userAvatarUrl"] = account.Avatar;
            if (CloudJson.AsInteger(outing["timeStamp"]) is not { } moment || moment > now)
                outing["timeStamp"] = now;
            if (content.CatNames.Count == 0)
                continue;
            outing["catNmae"] = content.CatNames.GetValueOrDefault(CloudJson.AsInteger(outing["catId"]) ?? -1, "");
            if (!content.CanFind(outing))
                (outing["collectionCode"], outing["collectionValue"], outing["isNew"], outing["isRise"]) = (
                    "",
                    0,
                    false,
                    false
                );
        }
    }

    /// <summary>The kind of each member of a post that a friend's game reads, as the game writes it.</summary>
    private static readonly (string Member, JsonValueKind[] Kinds)[] Members =
    [
        ("userId", [JsonValueKind.String]),
        ("userName", [JsonValueKind.String]),
        ("userAvatarUrl", [JsonValueKind.String]),
        ("catNmae", [JsonValueKind.String]),
        ("catId", [JsonValueKind.Number]),
        ("outingEventId", [JsonValueKind.Number]),
        ("timeStamp", [JsonValueKind.Number]),
        ("collectionCode", [JsonValueKind.String]),
        ("collectionValue", [JsonValueKind.Number]),
        ("isNew", [JsonValueKind.True, JsonValueKind.False]),
        ("isRise", [JsonValueKind.True, JsonValueKind.False]),
    ];

    /// <summary>
    /// Friends' games read the whole feed at once, so one post that they cannot read would empty the feed of every
    /// friend: each post is an object whose members are of the kinds the game writes, its numbers whole.
    /// </summary>
    private static void CheckShape(JsonArray posts)
    {
        foreach (var post in posts)
        {
            if (post is not JsonObject outing)
                throw RowJudgement.Refused($"Each post of \"{Feed}\" is an object.");
            foreach (var (member, kinds) in Members)
                if (outing.TryGetPropertyValue(member, out var value) && !IsOfKind(value, kinds, member))
                    throw RowJudgement.Refused($"\"{member}\" of a post of \"{Feed}\" is not of its kind.");
        }
    }

    private static bool IsOfKind(JsonNode? value, JsonValueKind[] kinds, string member) =>
        value is null ? kinds[0] == JsonValueKind.String
        : kinds[0] != JsonValueKind.Number ? kinds.Contains(value.GetValueKind())
        : CloudJson.AsInteger(value) is { } number
            && (member == "timeStamp" || number is >= int.MinValue and <= int.MaxValue);

    /// <summary>What the content gives, none where the server has no cat home's content: each cat's name, each outing's find, and the worth that each find may have.</summary>
    private sealed record CatContent(
        Dictionary<long, string> CatNames,
        Dictionary<long, string> Finds,
        Dictionary<string, (long Least, long Most)> Worths
    )
    {
        /// <summary>Whether the post shows no find, or one that its outing gives at a worth that the find may have.</summary>
        public bool CanFind(JsonObject outing)
        {
            var code = CloudJson.AsText(outing["collectionCode"]) ?? "";
            var worth = CloudJson.AsInteger(outing["collectionValue"]) ?? -1;
            return code == ""
                ? worth is 0 or -1
                : Finds.GetValueOrDefault(CloudJson.AsInteger(outing["outingEventId"]) ?? -1) == code
                    && Worths.TryGetValue(code, out var bounds)
                    && worth >= bounds.Least
                    && worth <= bounds.Most;
        }

        public static CatContent Read(string folder)
        {
            var pets = Parse(Path.Combine(folder, "cathome", "pet-config.json"));
            var finds = Parse(Path.Combine(folder, "cathome", "collection-config.json"));
            return new(
                Entries(pets?["cats"])
                    .Where(cat => CloudJson.AsInteger(cat["id"]) is not null)
                    .GroupBy(cat => CloudJson.AsInteger(cat["id"])!.Value)
                    .ToDictionary(group => group.Key, group => CloudJson.AsText(group.First()["name"]) ?? ""),
                Entries(pets?["events"])
                    .Where(outing => CloudJson.AsInteger(outing["id"]) is not null)
                    .GroupBy(outing => CloudJson.AsInteger(outing["id"])!.Value)
                    .ToDictionary(
                        group => group.Key,
                        group => CloudJson.AsText(group.First()["collection"]?["code"]) ?? ""
                    ),
                Entries(finds?["collectionDefines"])
                    .Where(find => CloudJson.AsText(find["code"]) is { Length: > 0 })
                    .GroupBy(find => CloudJson.AsText(find["code"])!)
                    .ToDictionary(
                        group => group.Key,
                        group =>
                            (
                                CloudJson.AsInteger(group.First()["minValue"]) ?? 0,
                                CloudJson.AsInteger(group.First()["maxValue"]) ?? 0
                            )
                    )
            );
        }

        private static JsonNode? Parse(string path) =>
            File.Exists(path) ? JsonNode.Parse(File.ReadAllText(path)) : null;

        private static IEnumerable<JsonObject> Entries(JsonNode? list) =>
            (list as JsonArray ?? []).OfType<JsonObject>();
    }
}
