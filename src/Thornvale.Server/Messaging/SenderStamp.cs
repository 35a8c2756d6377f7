using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.EntityFrameworkCore;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Messaging;
using Thornvale.Server.Accounts;
using Thornvale.Server.Storage;

namespace Thornvale.Server.Messaging;

/// <summary>
/// What others see of a line's sender, as the server knows it: the account's nickname and picture, the ranked level and
/// the country of the sender's own rows. It replaces whatever the line says of its sender, so that nobody speaks in
/// another's name.
/// </summary>
internal sealed record SenderStamp(string Nickname, string Avatar, int RankLevel, string CountryCode)
{
    /// <summary>The ranked levels of the players in the room that the sender's recruit calls to, in seat order.</summary>
    public IReadOnlyList<int>? Room { get; init; }

    private const string RoomMember = "roomName";
    private const string RankLevelsMember = "playerRankLevels";
    private const string CountMember = "playerCount";

    // A member without a rank shows the lowest one.
    private const int LowestRankLevel = 1;

    private const string NameMember = "userName";
    private const string AvatarMember = "userAvatar";
    private const string RankMember = "rankLevel";
    private const string CountryMember = "countryCode";
    private const string PicturesMember = "playerAvatarUrls";

    /// <summary>The parts of an invitation before the inviter's nickname, which is its last part.</summary>
    private const int InvitationParts = 4;

    /// <summary>As clients read a line, which shows nothing of one that names a member twice.</summary>
    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };

    public static async Task<SenderStamp> Of(GameDbContext db, string userId)
    {
        var account = await db.Accounts.Where(account => account.Id == userId).SingleOrDefaultAsync();
        if (account is null)
            return new("", "", 0, "");
        var rank = await ColumnsOf(db, RowClassNames.QualifyingForm, userId);
        var user = await ColumnsOf(db, RowClassNames.UserForm, userId);
        return new(
            account.Nickname,
            account.Avatar,
            rank?["level"] is JsonValue level && level.TryGetValue(out int number) ? number : 0,
            user?[CountryMember] is JsonValue country && country.TryGetValue(out string? code) ? code : ""
        );
    }

    /// <summary>
    /// The text with its sender's members, or an invitation's inviter, set to this sender's. A text of another shape
    /// says nothing of its sender and stays as it is.
    /// </summary>
    /// <param name="pictureHosts">
    /// The hosts that pictures may come from; when given, a recruit message's pictures of the room's players that come
    /// from elsewhere are dropped, since every client that shows the message fetches them.
    /// </param>
    public string Apply(string text, IReadOnlyList<string>? pictureHosts = null)
    {
        if (ChatLine.IsInvitation(text))
        {
            var parts = text.Split('&');
            return parts.Length > InvitationParts
                ? string.Join('&', parts.Take(InvitationParts).Append(Nickname))
                : text;
        }
        if (text is not ['{', .., '}'] || Parse(text) is not JsonObject line)
            return text;
        if (Room is not null)
        {
            line[RankLevelsMember] = new JsonArray([
                .. Room.Select(level => (JsonNode)Math.Max(level, LowestRankLevel)),
            ]);
            // A room that is not there has no count to show.
            if (Room.Count > 0)
                line[CountMember] = Room.Count;
        }
        line[NameMember] = Nickname;
        line[AvatarMember] = Avatar;
        line[RankMember] = RankLevel;
        line[CountryMember] = CountryCode;
        if (pictureHosts is not null && line[PicturesMember] is JsonArray pictures)
            for (var i = 0; i < pictures.Count; i++)
                if (
                    pictures[i] is not JsonValue picture
                    || !picture.TryGetValue(out string? address)
                    || !PictureAddresses.Allows(address, pictureHosts)
                )
                    pictures[i] = "";
        return line.ToJsonString(CloudJson.Options);
    }

    /// <summary>The room that a recruit message calls players to, or null for a text that is none.</summary>
    public static string? RecruitRoomOf(string text) =>
        Array.Exists(ChatLine.RecruitMarkers, marker => text.Contains(marker, StringComparison.Ordinal))
        && text is ['{', .., '}']
        && Parse(text) is JsonObject line
        && line[RoomMember] is JsonValue room
        && room.TryGetValue(out string? name)
            ? name
            : null;

    private static async Task<JsonObject?> ColumnsOf(GameDbContext db, string className, string userId) =>
        await db
            .Rows.Where(row => row.ClassName == className && row.OwnerId == userId)
            .Select(row => row.Json)
            .FirstOrDefaultAsync()
            is { } json
            ? Parse(json) as JsonObject
            : null;

    private static JsonNode? Parse(string json)
    {
        try
        {
            return JsonNode.Parse(json, documentOptions: Strict);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
