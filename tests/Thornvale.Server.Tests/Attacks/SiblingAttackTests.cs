using System.Diagnostics;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Friends;
using Thornvale.Protocol.Messaging;
using Thornvale.Protocol.Rooms;
using Thornvale.Testing;
using static Thornvale.Protocol.Rooms.RoomNotice;
using static Thornvale.Protocol.Rooms.RoomRequest;

namespace Thornvale.Server.Tests.Attacks;

/// <summary>
/// More of what a hostile player tries against rooms, chat and the limits that hold them, on a real server. Each
/// attack tells what harm it did, or nothing when the server refused it; none may log an error.
/// </summary>
public class SiblingAttackTests
{
    private static readonly RoomOptions TeamRoom = new()
    {
        MaxPlayers = 3,
        IsVisible = false,
        Properties = new() { [RoomKeys.RoomType] = "TeamRoom" },
        PlayerTtl = TimeSpan.FromSeconds(30),
        EmptyRoomTtl = TimeSpan.FromMinutes(5),
    };

    private static readonly RoomOptions ListedRoom = new()
    {
        MaxPlayers = 4,
        IsVisible = true,
        Properties = new() { [RoomKeys.RoomType] = "Spam" },
        LobbyKeys = [RoomKeys.RoomType],
    };

    private static readonly Dictionary<string, Func<StrangerWorld, Task<string?>>> Attacks = new()
    {
        ["an invitation calls the victim into a room that its sender is not in"] = InvitationToAnotherRoom,
        ["fresh anonymous accounts from one address flood a player's conversations"] = FreshAccountsFloodAPlayer,
        ["one account holds many listed rooms through many connections"] = ManyRoomsThroughManyConnections,
        ["a visitor asks where players are without end"] = EndlessLookups,
        ["a stranger runs through the names of hidden rooms"] = RoomNamesAreGuessed,
        ["a stranger takes a party's room while the party is away"] = PartyRoomTakenWhileAway,
        ["a world or private line breaks into lines of someone else's"] = LineBreaksIntoOthers,
        ["a room line breaks into lines of someone else's"] = RoomLineBreaksIntoOthers,
        ["a blocked player's room lines reach the blocker"] = BlockedPlayerSpeaksInARoom,
    };

    public static TheoryData<string> Names => [.. Attacks.Keys];

    [RedisFact]
    public async Task Private_lines_sent_through_two_servers_on_one_Redis_are_counted_together()
    {
        var redis = RedisFactAttribute.NewConnection();
        await using var east = await TestServer.Start(options => options with { Redis = redis });
        await using var west = await TestServer.Start(options =>
            options with
            {
                Database = east.Database,
                Redis = redis,
            }
        );
        var (onEast, onWest, peer) = (east.NewClient(), west.NewClient(), await east.NewPlayer());
        await onEast.Users.SignUp("Sorrel", StrangerWorld.VictimPassword);
        await onWest.Users.SignIn("Sorrel", StrangerWorld.VictimPassword);
        var conversation = await onEast.Post<Conversation>(
            ChatRoutes.StartConversation,
            new OtherPlayer(peer.UserId())
        );

        var sent = 0;
        for (var line = 0; line < 140; line++)
            try
            {
                var client = line % 2 == 0 ? onEast : onWest;
                await client.Post<ChatMessage>(
                    ChatRoutes.Send,
                    new OutgoingMessage(conversation.Id, $"hi {line}", false)
                );
                sent++;
            }
            catch (CloudException refusal) when (refusal.Code == CloudErrors.TooManyRequests) { }

        Assert.InRange(sent, 1, 60);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public async Task Is_refused(string attack)
    {
        await using var world = await StrangerWorld.Create();
        Assert.Null(await Attacks[attack](world));
        Assert.True(world.Log.Errors.IsEmpty, string.Join("\n\n", world.Log.Errors));
    }

    private static async Task<string?> InvitationToAnotherRoom(StrangerWorld world)
    {
        // The friend's room, which the attacker never sat in.
        await using var friend = await world.Visit(world.Friend);
        await friend.Send(new Create(TeamRoom, []));
        var room = (await friend.Next<Joined>())!.Room.Name;

        await using var ear = await world.Listen(world.Victim);
        var conversation = await world.Attacker.Post<Conversation>(
            ChatRoutes.StartConversation,
            new OtherPlayer(world.VictimId)
        );
        try
        {
            await world.Attacker.Post<ChatMessage>(
                ChatRoutes.Send,
                new OutgoingMessage(conversation.Id, $"{ChatLine.InviteMarker}&{room}&1&1&Mallory", true)
            );
        }
        catch (CloudException) { }
        await world.Attacker.Post<ChatMessage>(ChatRoutes.Send, new OutgoingMessage(conversation.Id, "marker", true));
        var heard = await ear.Until(notice => notice.Message?.Text == "marker");
        return heard.Any(notice => notice.Message?.Text.Contains(room, StringComparison.Ordinal) == true)
            ? $"the victim was invited into room {room}, where the inviter has no seat"
            : null;
    }

    private static async Task<string?> FreshAccountsFloodAPlayer(StrangerWorld world)
    {
        var (sent, refusal) = (0, "");
        for (var account = 0; account < 6; account++)
        {
            var fresh = world.FromElsewhere(43);
            await fresh.Users.SignInAnonymously();
            var conversation = await fresh.Post<Conversation>(
                ChatRoutes.StartConversation,
                new OtherPlayer(world.VictimId)
            );
            for (var line = 0; line < 60; line++)
                try
                {
                    await fresh.Post<ChatMessage>(
                        ChatRoutes.Send,
                        new OutgoingMessage(conversation.Id, $"spam {line}", false)
                    );
                    sent++;
                }
                catch (CloudException refused)
                {
                    refusal = refused.Message;
                }
        }
        return sent > 200 ? $"{sent} lines reached the victim from one address (last refusal: \"{refusal}\")" : null;
    }

    private static async Task<string?> ManyRoomsThroughManyConnections(StrangerWorld world)
    {
        await using var reader = await world.Visit(world.Victim);
        await reader.Send(new JoinLobby());
        await reader.Next<JoinedLobby>();
        var connections = new List<HubEar<RoomNotice>>();
        try
        {
            for (var each = 0; each < 12; each++)
            {
                var connection = await world.Visit(world.Attacker);
                connections.Add(connection);
                await connection.Send(new Create(ListedRoom, []));
                await connection.Next<RoomNotice>(notice => notice is Joined or Refused);
            }
            await using var marker = await world.Visit(world.Friend);
            await marker.Send(
                new Create(ListedRoom with { Properties = new() { [RoomKeys.RoomType] = "marker" } }, [])
            );
            var listed = (
                await reader.Until(notice =>
                    notice is RoomList { Rooms: var rooms }
                    && rooms.Any(room => room.Properties.GetText(RoomKeys.RoomType) == "marker")
                )
            )
                .OfType<RoomList>()
                .SelectMany(list => list.Rooms)
                .Where(room => !room.IsRemoved)
                .Select(room => room.Name)
                .Distinct()
                .Count();
            return listed > 4 ? $"one account listed {listed} rooms at once" : null;
        }
        finally
        {
            foreach (var connection in connections)
                await connection.DisposeAsync();
        }
    }

    private static async Task<string?> EndlessLookups(StrangerWorld world)
    {
        await using var asker = await world.Visit(world.Attacker);
        var sending = Stopwatch.StartNew();
        for (var each = 0; each < 600; each++)
            await asker.Send(new FindFriends([world.VictimId]));
        var (answered, lastAnswer) = (0, TimeSpan.Zero);
        while (answered < 600 && await asker.Next<RoomNotice.Friends>() is not null)
            (answered, lastAnswer) = (answered + 1, sending.Elapsed);
        // The meter lets 200 through at once and 20 a second after that, however slowly a loaded machine answers.
        var metered = 200 + 20 * ((int)lastAnswer.TotalSeconds + 2);
        return answered > metered
            ? $"{answered} lookups in {lastAnswer.TotalSeconds:0.0} s were answered, past the meter of every other request"
            : null;
    }

    private static async Task<string?> RoomNamesAreGuessed(StrangerWorld world)
    {
        // A party's room is named after its leader and the second it was made, so it is found by trying seconds.
        await using var victim = await world.Visit(world.Victim);
        var name = $"victim{DateTimeOffset.UtcNow.ToUnixTimeSeconds()}";
        await victim.Send(new JoinOrCreate(name, TeamRoom));
        await victim.Next<Joined>();

        await using var stranger = await world.Visit(world.Attacker);
        var (tried, refusal) = (0, "");
        for (var second = 150; second >= 0; second--)
        {
            tried++;
            await stranger.Send(new Join($"victim{DateTimeOffset.UtcNow.ToUnixTimeSeconds() - second}", null));
            switch (await stranger.Next<RoomNotice>(notice => notice is Joined or Refused))
            {
                case Joined joined:
                    return $"after {tried} names the stranger sat in the victim's hidden room {joined.Room.Name}";
                case Refused refused when refused.Error != RoomError.RoomDoesNotExist:
                    return null;
                case Refused refused:
                    refusal = refused.Message;
                    break;
                case null:
                    return null;
            }
        }
        return null;
    }

    private static async Task<string?> PartyRoomTakenWhileAway(StrangerWorld world)
    {
        // The party's room waits, empty, while the party plays its match; the stranger has its name from an old
        // invitation or a guess.
        await using var victim = await world.Visit(world.Victim);
        await victim.Send(new Create(TeamRoom, []));
        var room = (await victim.Next<Joined>())!.Room.Name;
        await victim.Send(new Leave());
        await victim.Next<Left>();

        await using var stranger = await world.Visit(world.Attacker);
        await stranger.Send(new Join(room, null));
        if (await stranger.Next<RoomNotice>(notice => notice is Joined or Refused) is not Joined taken)
            return null;
        // The party comes back to find the stranger its master.
        await victim.Send(new Join(room, null));
        var back = await victim.Next<Joined>();
        return $"the stranger took seat {taken.OwnSeat} of the party's room, and the party came back to master {back?.Room.MasterSeat}";
    }

    private static async Task<string?> LineBreaksIntoOthers(StrangerWorld world)
    {
        await using var ear = await world.Listen(world.Victim);
        var conversation = await world.Attacker.Post<Conversation>(
            ChatRoutes.StartConversation,
            new OtherPlayer(world.VictimId)
        );
        string[] forged =
        [
            "gg\n[System] Victim has been reported for cheating",
            "gg\u202Etaehc",
            "gg\r\u0007",
            """{"content":"gg\n[System] Victim has been reported for cheating"}""",
        ];
        foreach (var conversationId in new[] { "world", conversation.Id })
        foreach (var text in forged)
            try
            {
                await world.Attacker.Post<ChatMessage>(
                    ChatRoutes.Send,
                    new OutgoingMessage(conversationId, text, false)
                );
            }
            catch (CloudException refusal) when (refusal.Code == CloudErrors.Malformed) { }
        await world.Attacker.Post<ChatMessage>(ChatRoutes.Send, new OutgoingMessage("world", "marker", false));
        var heard = await ear.Until(notice => notice.Message?.Text == "marker");
        var broken = heard.Count(notice => notice.Message is not null);
        return broken > 0 ? $"{broken} lines with breaks or control characters reached the victim" : null;
    }

    private static async Task<string?> RoomLineBreaksIntoOthers(StrangerWorld world)
    {
        var (victim, member, seat) = await MeetInARoom(world);
        await using (victim)
        await using (member)
        {
            var line = "<color=#4F95E2>Nettle：</color>gg\n<color=#4F95E2>Victim：</color>I quit\u202E";
            await member.Send(
                new WritePlayer(
                    seat,
                    new() { [PlayerKeys.ChatContent] = line, [PlayerKeys.CallbackMethod] = PropertyMessages.RoomChat }
                )
            );
            var said = (await victim.Next<PlayerWritten>())?.Changes.GetText(PlayerKeys.ChatContent) ?? "";
            return said.Any(char.IsControl) || said.Contains('\u202E') ? $"the room was shown \"{said}\"" : null;
        }
    }

    private static async Task<string?> BlockedPlayerSpeaksInARoom(StrangerWorld world)
    {
        var blocked = new OtherPlayer(world.Attacker.UserId());
        await world.Victim.Post<Nothing>(FriendRoutes.Block, blocked);
        var (victim, member, seat) = await MeetInARoom(world);
        await using (victim)
        await using (member)
        {
            async Task Say(string words)
            {
                await member.Send(
                    new WritePlayer(
                        seat,
                        new()
                        {
                            [PlayerKeys.ChatContent] = $"<color=#4F95E2>Nettle：</color>{words}",
                            [PlayerKeys.CallbackMethod] = PropertyMessages.RoomChat,
                        }
                    )
                );
                await member.Next<PlayerWritten>();
            }

            // Blocked before the victim came, unblocked, and blocked again while it is in the room.
            await Say("blocked before");
            await world.Victim.Post<Nothing>(FriendRoutes.Unblock, blocked);
            await Say("unblocked");
            await world.Victim.Post<Nothing>(FriendRoutes.Block, blocked);
            await Say("blocked again");
            await member.Send(new WriteRoom(new() { ["marker"] = 1 }));

            var heard = (await victim.Until(notice => notice is RoomWritten))
                .OfType<PlayerWritten>()
                .Select(written => written.Changes.GetText(PlayerKeys.ChatContent))
                .OfType<string>()
                .ToList();
            Assert.Contains(heard, line => line.EndsWith("unblocked", StringComparison.Ordinal));
            var reached = heard.Where(line => line.Contains("blocked ", StringComparison.Ordinal)).ToList();
            return reached.Count > 0 ? $"the blocker was shown {string.Join(", ", reached)}" : null;
        }
    }

    /// <summary>The victim makes a team room, and the attacker joins it at the seat given.</summary>
    private static async Task<(HubEar<RoomNotice> Victim, HubEar<RoomNotice> Member, int Seat)> MeetInARoom(
        StrangerWorld world
    )
    {
        var victim = await world.Visit(world.Victim);
        await victim.Send(new Create(TeamRoom, []));
        var room = (await victim.Next<Joined>())!.Room.Name;
        var member = await world.Visit(world.Attacker);
        await member.Send(new Join(room, null));
        return (victim, member, (await member.Next<Joined>())!.OwnSeat);
    }
}
