using System.Net;
using System.Threading.Channels;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.SignalR;
using Microsoft.EntityFrameworkCore;
using Thornvale.Protocol.Rooms;
using Thornvale.Server.Accounts;
using Thornvale.Server.Friends;
using Thornvale.Server.Hosting;
using Thornvale.Server.Storage;

namespace Thornvale.Server.Rooms;

/// <summary>The room service's door. A visitor is the user of the session token, whatever the client says.</summary>
internal sealed class RoomHub(RoomService rooms, Database database, TimeProvider time, Limits limits) : Hub
{
    private Visitor? Visitor => Context.Features.Get<Visitor>();

    /// <summary>Others see a seat under its account's nickname and picture, whatever name the client gives.</summary>
    [HubMethodName(RoomRoutes.Attend)]
    public async Task<ChannelReader<RoomNotice>> Attend(string? nickname)
    {
        if (Visitor is not null)
            throw new HubException("This connection is attended already.");
        var userId = Context.UserIdentifier ?? Visitor.Anonymous;
        // Every caller of a server on loopback has its one address, so there only each account's limits hold.
        var address = RemoteAddress() is { } remote && !limits.IsOwn(remote) ? remote : null;
        var account =
            userId == Visitor.Anonymous
                ? null
                : await database.Read(async db =>
                    await db
                        .Accounts.Where(account => account.Id == userId)
                        .Select(account => new { account.Nickname, account.Avatar })
                        .SingleOrDefaultAsync()
                        is { } found
                        ? new
                        {
                            found.Nickname,
                            found.Avatar,
                            IsStreamer = await PlayerStanding.IsStreamer(db, userId),
                            Blocked = await db
                                .Relations.Listed(userId, RelationKind.Blocked)
                                .Select(relation => relation.OtherId)
                                .ToListAsync(),
                        }
                        : null
                );
        var visitor = new Visitor(userId, account?.Nickname ?? "")
        {
            Avatar = account?.Avatar ?? "",
            Address = address is null ? null : AddressKey.Of(address),
            Home = AddressKey.HomeOf(address),
            IsStreamer = account?.IsStreamer ?? false,
            Blocked = [.. account?.Blocked ?? []],
        };
        Context.Features.Set(visitor);
        rooms.Connect(visitor);
        return visitor.Notices;
    }

    /// <summary>Where the connection comes from, as the connection itself was opened; null where that is not known.</summary>
    private IPAddress? RemoteAddress()
    {
        if (Context.Features.Get<IHttpConnectionFeature>()?.RemoteIpAddress is { } address)
            return address;
        try
        {
            return Context.GetHttpContext()?.Connection.RemoteIpAddress;
        }
        catch (ObjectDisposedException)
        {
            // Over long polling the request that carried the call may be over before the call is answered.
            return null;
        }
    }

    // A connection's calls are taken one at a time, so a lookup that waits for the database keeps its place in line.
    [HubMethodName(RoomRoutes.Request)]
    public async Task Request(RoomRequest request)
    {
        if (Visitor is not { } visitor)
            return;
        if (request is RoomRequest.FindFriends find)
        {
            rooms.FindFriends(visitor, find.UserIds, await FriendsAmong(visitor, find.UserIds));
            return;
        }
        request = await Stamped(visitor, request);
        var tickets = await TicketsFor(visitor, request);
        if (ExpectedIn(request) is { Count: > 0 } expected)
            rooms.Handle(visitor, request, await FriendsAmong(visitor, expected), tickets);
        else
            rooms.Handle(visitor, request, tickets: tickets);
    }

    /// <summary>
    /// The arena tickets of everyone in the visitor's room, as the rows hold them, for a write that stakes them; null
    /// for any other request. Before one asks for a seat, its own tickets and credit are read, since some rooms need them.
    /// </summary>
    private async Task<IReadOnlyDictionary<string, int>?> TicketsFor(Visitor visitor, RoomRequest request)
    {
        if (visitor.IsAnonymous)
            return null;
        if (request is RoomRequest.Entry and not RoomRequest.Rejoin)
        {
            var standing = await database.Read(db => PlayerStanding.Of(db, visitor.UserId));
            visitor.Means = (standing.Cash, standing.CreditScore);
        }
        var changes = request switch
        {
            RoomRequest.WriteRoom write => write.Changes,
            RoomRequest.WritePlayer write => write.Changes,
            _ => null,
        };
        if (changes is null || !Arenas.IsStaked(changes))
            return null;
        var roommates = rooms.RoommatesOf(visitor);
        return await database.Read(async db =>
        {
            var tickets = new Dictionary<string, int>();
            foreach (var userId in roommates)
                tickets[userId] = (await PlayerStanding.Of(db, userId)).Cash;
            return tickets;
        });
    }

    /// <summary>
    /// The request with what it says of the visitor's account set to what the account's rows hold: the name and level of
    /// a room it makes, and the rank, scores and tickets that its seat shows the others.
    /// </summary>
    private async Task<RoomRequest> Stamped(Visitor visitor, RoomRequest request)
    {
        if (visitor.IsAnonymous)
            return request;
        switch (request)
        {
            case RoomRequest.WritePlayer write
                when write.Changes.Keys.Any(PlayerStanding.MirroredKeys.Contains) || SharesRecord(write.Changes):
                var party = IdsIn(write.Changes.GetText(PlayerKeys.ExpectedUsers));
                var changes = await database.Read(async db =>
                {
                    var standing = await PlayerStanding.Of(db, visitor.UserId);
                    var stamped = standing.Stamped(write.Changes, await PlayerStanding.RankLevelsOf(db, party));
                    if (SharesRecord(stamped) && stamped.GetText(PlayerKeys.HeroPowerChatHero) is { } hero)
                        stamped[PlayerKeys.HeroPowerChatContent] = await HeroRecord.Of(
                            db,
                            visitor.UserId,
                            hero,
                            standing.LadderScore,
                            time.GetUtcNow().UtcDateTime
                        );
                    return stamped;
                });
                return write with { Changes = changes };
            case RoomRequest.Create create:
                return create with { Options = await Made(visitor, create.Options) };
            case RoomRequest.JoinOrCreate either:
                return either with { Options = await Made(visitor, either.Options) };
            case RoomRequest.JoinRandomOrCreate random:
                visitor.MatchLevel = (await database.Read(db => PlayerStanding.Of(db, visitor.UserId))).MatchLevel;
                return random with { Options = await Made(visitor, random.Options) };
            default:
                return request;
        }
    }

    /// <summary>
    /// Whether the write shows the team the player's record with a hero, which every teammate's client shows as the
    /// player's own: it is the record that the player's rows hold, whatever figures the client gives.
    /// </summary>
    private static bool SharesRecord(PropertyTable write) =>
        write.GetText(PlayerKeys.HeroPowerChatContent) is { Length: > 0 };

    /// <summary>A room is named after its maker, is of its maker's level, and is a streamer's only if its maker is one.</summary>
    private async Task<RoomOptions> Made(Visitor visitor, RoomOptions options)
    {
        if (options.Properties is not { } properties)
            return options;
        var made = new PropertyTable(properties);
        if (made.ContainsKey(RoomKeys.RoomName))
            made[RoomKeys.RoomName] = visitor.Nickname;
        if (made.ContainsKey(RoomKeys.ANCHOR_ROOM))
            made[RoomKeys.ANCHOR_ROOM] = visitor.IsStreamer ? 1 : 0;
        if (made.ContainsKey(RoomKeys.MATCH_LEVEL))
        {
            var standing = await database.Read(db => PlayerStanding.Of(db, visitor.UserId));
            made[RoomKeys.MATCH_LEVEL] = standing.RoomLevel(made.GetInt(RoomKeys.START_TYPE));
        }
        return options with { Properties = made };
    }

    private static List<string> IdsIn(string? list) =>
        [.. (list ?? "").Split('/', StringSplitOptions.RemoveEmptyEntries).Take(RoomOptions.MostPlayers)];

    public override Task OnDisconnectedAsync(Exception? exception)
    {
        if (Visitor is { } visitor)
            rooms.Disconnect(visitor);
        return Task.CompletedTask;
    }

    private static IReadOnlyList<string>? ExpectedIn(RoomRequest request) =>
        request switch
        {
            RoomRequest.Create create => create.ExpectedUsers,
            RoomRequest.JoinRandomOrCreate random => random.Search.ExpectedUsers,
            RoomRequest.WritePlayer write => IdsIn(write.Changes.GetText(PlayerKeys.ExpectedUsers)),
            _ => null,
        };

    private async Task<IReadOnlySet<string>> FriendsAmong(Visitor visitor, IReadOnlyList<string> userIds)
    {
        if (visitor.IsAnonymous)
            return new HashSet<string>();
        var asked = userIds.Take(RoomOptions.MostPlayers).ToList();
        var friends = await database.Read(db =>
            db.Relations.Listed(visitor.UserId, RelationKind.Friend)
                .Where(relation => asked.Contains(relation.OtherId))
                .Select(relation => relation.OtherId)
                .ToListAsync()
        );
        return friends.ToHashSet();
    }
}
