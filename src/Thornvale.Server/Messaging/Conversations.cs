using Microsoft.EntityFrameworkCore;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Messaging;
using Thornvale.Server.Accounts;
using Thornvale.Server.Friends;
using Thornvale.Server.Hosting;
using Thornvale.Server.Storage;

namespace Thornvale.Server.Messaging;

/// <summary>Starts conversations and reads them. A private one is open to its two players alone.</summary>
internal sealed class Conversations(Database database)
{
    /// <summary>The player's place in a private conversation, or null for the world room.</summary>
    public static async Task<ConversationMember?> Admit(GameDbContext db, string userId, string conversationId) =>
        conversationId == Conversation.World.Id
            ? null
            : await db.ConversationMembers.SingleOrDefaultAsync(member =>
                member.UserId == userId && member.ConversationId == conversationId
            ) ?? throw Refusal.Forbidden("This conversation is not yours.");

    /// <summary>Whether the peer has blocked the player, who may then neither open a conversation nor write to it.</summary>
    public static Task<bool> IsBlockedBy(GameDbContext db, string userId, string peerId) =>
        db.Relations.AnyAsync(relation =>
            relation.UserId == peerId && relation.OtherId == userId && relation.Kind == RelationKind.Blocked
        );

    public static Refusal Unwelcome() => Refusal.Forbidden("This player does not take your messages.");

    /// <summary>The one conversation of a pair. It is named here, so that nobody can pass one off as the world room.</summary>
    public Task<Conversation> Start(string userId, string peerId) =>
        database.Write(async db =>
        {
            if (peerId == userId)
                throw Refusal.Malformed("That is yourself.");
            await AccountStore.Lock(db, userId, peerId);
            if (await IsBlockedBy(db, userId, peerId))
                throw Unwelcome();
            var id = ObjectIds.DerivedFrom(string.Join('&', new[] { userId, peerId }.Order(StringComparer.Ordinal)));
            if (await db.Conversations.FindAsync(id) is { } known)
                return known.ToData();
            db.Add(
                new ConversationMember
                {
                    UserId = userId,
                    ConversationId = id,
                    PeerId = peerId,
                }
            );
            db.Add(
                new ConversationMember
                {
                    UserId = peerId,
                    ConversationId = id,
                    PeerId = userId,
                }
            );
            return db.Add(new StoredConversation { Id = id, Name = $"{userId}&{peerId}" }).Entity.ToData();
        });

    public Task<ChatMessage[]> History(string userId, HistoryRequest request) =>
        database.Read(async db =>
        {
            if (request.Limit is < 1 or > HistoryRequest.MaxLimit)
                throw Refusal.Malformed($"A page holds from 1 to {HistoryRequest.MaxLimit} messages.");
            var member = await Admit(db, userId, request.ConversationId);
            // Nothing of a player whom the reader has blocked is shown, in the world room or elsewhere.
            var messages = db.Messages.Where(message =>
                message.ConversationId == request.ConversationId
                && !db.Relations.Any(relation =>
                    relation.UserId == userId
                    && relation.OtherId == message.SenderId
                    && relation.Kind == RelationKind.Blocked
                )
            );
            if (request.BeforeId is { } anchorId)
            {
                var anchor =
                    await messages.SingleOrDefaultAsync(message => message.Id == anchorId)
                    ?? throw Refusal.NotFound("There is no such message.");
                messages = messages.Where(message => message.Number < anchor.Number);
            }
            if (request.UnreadOnly && member is not null)
                messages = messages.Where(message => message.Number > member.ReadUpTo && message.SenderId != userId);
            var page = await messages.OrderByDescending(message => message.Number).Take(request.Limit).ToListAsync();

            // Each line shows its sender as the account is now, as well as lines kept before lines were stamped.
            var stamps = new Dictionary<string, SenderStamp>();
            foreach (var sender in page.Select(message => message.SenderId).Distinct())
                stamps[sender] = await SenderStamp.Of(db, sender);
            return page.Select(message => message.ToData() with { Text = stamps[message.SenderId].Apply(message.Text) })
                .Reverse()
                .ToArray();
        });

    /// <summary>The private conversations with something unread, the one last written to at the end.</summary>
    public Task<Conversation[]> Unread(string userId) =>
        database.Read(db =>
            (
                from member in db.ConversationMembers
                join conversation in db.Conversations on member.ConversationId equals conversation.Id
                join message in db.Messages on member.ConversationId equals message.ConversationId
                where member.UserId == userId && message.Number > member.ReadUpTo && message.SenderId != userId
                where
                    !db.Relations.Any(relation =>
                        relation.UserId == userId
                        && relation.OtherId == message.SenderId
                        && relation.Kind == RelationKind.Blocked
                    )
                group message by new { conversation.Id, conversation.Name } into unread
                orderby unread.Max(message => message.SentAt)
                select new Conversation(unread.Key.Id, unread.Key.Name, unread.Count())
            ).ToArrayAsync()
        );

    public Task<Nothing> MarkRead(string userId, string conversationId) =>
        database.Write(async db =>
        {
            if (await Admit(db, userId, conversationId) is { } member)
                member.ReadUpTo = (await db.Conversations.FindAsync(conversationId))!.LastNumber;
            return new Nothing();
        });
}
