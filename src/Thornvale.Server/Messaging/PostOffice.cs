using System.Net;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.SignalR;
using Microsoft.EntityFrameworkCore;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Messaging;
using Thornvale.Server.Accounts;
using Thornvale.Server.Friends;
using Thornvale.Server.Hosting;
using Thornvale.Server.Rooms;
using Thornvale.Server.Storage;

namespace Thornvale.Server.Messaging;

/// <summary>Stamps a player's lines, keeps those that are not transient and delivers them to all but their sender.</summary>
internal sealed class PostOffice(
    Database database,
    IHubContext<ChatHub> hub,
    AccountBans bans,
    TimeProvider time,
    ServerOptions options,
    Limits limits,
    Backplane? backplane = null,
    RoomService? rooms = null
)
{
    // A line a second, on every server together: well past what anyone types, and the statuses a player's client sends
    // one friend at a time.
    private const int LinesPerMinute = 60;

    private const int WorldLinesPerMinute = 60;

    // A household or a school shares an address, so it has a few players' worth.
    private const int LinesPerMinuteFromAddress = 3 * LinesPerMinute;
    private const int WorldLinesPerMinuteFromAddress = 3 * WorldLinesPerMinute;

    // As clients read a line, which shows nothing of one that names a member twice.
    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };

    // Every line is a notice on another's screen, and an anonymous account costs one request to make, so the limits
    // hold for all servers together and for every account made from one address. The world room is heard by every
    // player, so it has limits of its own besides.
    private readonly Limit lines = limits.PerWindow("lines", LinesPerMinute, TimeSpan.FromMinutes(1));
    private readonly AddressLimit linesFromAddress = limits.PerAddress(
        "lines-from",
        LinesPerMinuteFromAddress,
        TimeSpan.FromMinutes(1)
    );
    private readonly Limit worldLines = limits.PerWindow("world-lines", WorldLinesPerMinute, TimeSpan.FromMinutes(1));
    private readonly AddressLimit worldLinesFromAddress = limits.PerAddress(
        "world-lines-from",
        WorldLinesPerMinuteFromAddress,
        TimeSpan.FromMinutes(1)
    );

    public async Task<ChatMessage> Send(Caller caller, OutgoingMessage line)
    {
        var userId = caller.SignedInId;
        CheckShape(line.Text);
        if (!await lines.TryTake(userId))
            throw Refusal.TooManyRequests("Too many messages. Wait a minute.");
        if (!await linesFromAddress.TryTake(caller.Address))
            throw Refusal.TooManyRequests("Too many messages from this address. Wait a minute.");
        if (line.ConversationId == Conversation.World.Id)
        {
            // Every client in the world room would show it, in whatever name it gives.
            if (ChatLine.IsInvitation(line.Text))
                throw Refusal.Malformed("An invitation goes to one player.");
            if (!await worldLines.TryTake(userId))
                throw Refusal.TooManyRequests("Too many messages in the world channel. Wait a minute.");
            if (!await worldLinesFromAddress.TryTake(caller.Address))
                throw Refusal.TooManyRequests(
                    "Too many messages in the world channel from this address. Wait a minute."
                );
        }
        // An invitation calls players to the room that its sender sits in, and to no other; one to a room that is not
        // there leads nowhere.
        if (
            ChatLine.IsInvitation(line.Text)
            && rooms is not null
            && rooms.SeatedWith(userId, InvitedRoomOf(line.Text)) is null
        )
            throw Refusal.Forbidden("An invitation calls players only to the room you are in.");
        // A recruit calls players into its sender's room, and shows the ranks that its players hold; one that calls
        // to a room that is not there leads nowhere, and shows no ranks.
        var recruited =
            SenderStamp.RecruitRoomOf(line.Text) is { } recruitRoom && rooms is not null
                ? rooms.SeatedWith(userId, recruitRoom)
                    ?? throw Refusal.Forbidden("A recruit calls players only to the room you are in.")
                : null;
        var (conversation, audience, stamp) = await database.Read(async db =>
        {
            var (conversation, audience) = await Address(db, userId, line.ConversationId);
            if (ChatLine.IsInvitation(line.Text) && !await MayInvite(db, userId, line.ConversationId))
                throw Refusal.Forbidden("An invitation goes to a friend, or to a player you have played a match with.");
            var stamp = await SenderStamp.Of(db, userId);
            return (
                conversation,
                audience,
                recruited is null ? stamp : stamp with { Room = await PlayerStanding.RankLevelsOf(db, recruited) }
            );
        });
        var message = new ChatMessage(
            ObjectIds.New(),
            userId,
            time.GetUtcNow().ToUnixTimeMilliseconds(),
            stamp.Apply(line.Text, options.PictureHosts)
        );

        // A muted player is answered as if the line had gone out, kept or transient alike. Statuses, invitations
        // and recruit messages are no lines of chat, and go out whatever the ban.
        var isMuted = !ChatLine.IsControl(message.Text) && await database.Read(db => bans.IsMuted(db, userId));
        // With the servers' link down no push reaches anyone, so the line is neither kept nor answered as sent.
        if (!isMuted && backplane is { IsCarrying: false })
            throw NotDelivered();
        var isHeard = !isMuted && (line.Transient || await database.Write(db => Keep(db, conversation, message)));
        if (isHeard)
            await Push(audience, new ChatNotice(conversation, message), isKept: !line.Transient);
        return message;
    }

    private async Task Push(IClientProxy audience, ChatNotice notice, bool isKept)
    {
        try
        {
            await audience.SendAsync(PushMethods.Push, notice);
        }
        catch (Exception error) when (backplane is not null && error is not OperationCanceledException)
        {
            // The link went down after the check. A kept line waits in its conversation for its readers to open it;
            // a transient one is gone.
            if (!isKept)
                throw NotDelivered();
        }
    }

    private static Refusal NotDelivered() =>
        new(
            HttpStatusCode.ServiceUnavailable,
            CloudErrors.ServerFault,
            "The message could not be delivered just now. Send it again in a moment."
        );

    /// <summary>
    /// Whether the peer of the private conversation is one whom the game lets the player invite: a friend, or a player
    /// met in a match, as the game lists those it has recently played with. An invitation calls up a window on its
    /// reader's screen, so nobody else can send one.
    /// </summary>
    private static async Task<bool> MayInvite(GameDbContext db, string userId, string conversationId)
    {
        var peer = await db
            .ConversationMembers.Where(member => member.UserId == userId && member.ConversationId == conversationId)
            .Select(member => member.PeerId)
            .SingleOrDefaultAsync();
        return peer is not null
            && (
                await db.Relations.AnyAsync(relation =>
                    relation.UserId == userId && relation.OtherId == peer && relation.Kind == RelationKind.Friend
                )
                || await db.MatchPlayers.AnyAsync(mine =>
                    mine.UserId == userId
                    && db.MatchPlayers.Any(theirs => theirs.MatchId == mine.MatchId && theirs.UserId == peer)
                )
            );
    }

    /// <summary>The room that an invitation names, which comes right after its marker.</summary>
    private static string InvitedRoomOf(string invitation) => invitation.Split('&') is [_, var room, ..] ? room : "";

    /// <summary>
    /// A line is shown on one row of a chat, so a break or a control character in it could make it look like several
    /// lines, the later ones from someone else, or turn the text that follows around.
    /// </summary>
    private static void CheckShape(string text)
    {
        if (text.Length > ChatMessage.MaxLength)
            throw Refusal.TooLarge($"A message holds {ChatMessage.MaxLength} characters at most.");
        if (
            text is ['{', .., '}']
                ? ShownTextsOf(text).Any(shown => shown.Any(IsLayoutControl))
                : text.Any(IsLayoutControl)
        )
            throw Refusal.Malformed("A message is one line, without control characters.");
    }

    /// <summary>
    /// What clients may show of a line that is a JSON object: the texts in it, between which breaks are only the
    /// object's layout. A text that does not parse is shown as it stands.
    /// </summary>
    private static IEnumerable<string> ShownTextsOf(string text)
    {
        JsonNode? body;
        try
        {
            body = JsonNode.Parse(text, documentOptions: Strict);
        }
        catch (JsonException)
        {
            return [text];
        }
        return Texts(body);

        static IEnumerable<string> Texts(JsonNode? node) =>
            node switch
            {
                JsonObject members => members.SelectMany(member => Texts(member.Value).Prepend(member.Key)),
                JsonArray items => items.SelectMany(Texts),
                JsonValue value when value.TryGetValue(out string? shown) => [shown],
                _ => [],
            };
    }

    /// <summary>A control character, or one that overrides the direction of the text around it.</summary>
    public static bool IsLayoutControl(char character) =>
        char.IsControl(character) || character is (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069');

    private async Task<(Conversation, IClientProxy)> Address(GameDbContext db, string userId, string conversationId)
    {
        if (await Conversations.Admit(db, userId, conversationId) is { } member)
        {
            if (await Conversations.IsBlockedBy(db, userId, member.PeerId))
                throw Conversations.Unwelcome();
            var conversation = await db.Conversations.SingleAsync(stored => stored.Id == conversationId);
            return (conversation.ToData(), hub.Clients.User(member.PeerId));
        }

        // Neither the sender's own devices nor those of the players who have blocked the sender hear the line.
        var blockers = db.Relations.Where(relation =>
            relation.OtherId == userId && relation.Kind == RelationKind.Blocked
        );
        var deaf = await db
            .ChatSeats.Where(seat => seat.UserId == userId || blockers.Any(relation => relation.UserId == seat.UserId))
            .Select(seat => seat.ConnectionId)
            .ToListAsync();
        return (Conversation.World, hub.Clients.GroupExcept(conversationId, deaf));
    }

    private static async Task<bool> Keep(GameDbContext db, Conversation conversation, ChatMessage message)
    {
        // The update also keeps other senders off the conversation until this message is in.
        var stored = db.Conversations.Where(row => row.Id == conversation.Id);
        await stored.ExecuteUpdateAsync(set => set.SetProperty(row => row.LastNumber, row => row.LastNumber + 1));
        db.Add(
            new StoredMessage
            {
                Id = message.Id,
                ConversationId = conversation.Id,
                Number = await stored.Select(row => row.LastNumber).SingleAsync(),
                SenderId = message.SenderId,
                SentAt = message.SentAt,
                Text = message.Text,
            }
        );
        return true;
    }
}
