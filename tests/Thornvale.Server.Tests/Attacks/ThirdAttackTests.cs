using System.Globalization;
using System.Net;
using System.Net.Http.Json;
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
/// A third round of what a hostile player tries against rooms, chat and friends, where the servers are more than one
/// or the player comes back under another face. Each attack tells what harm it did, or nothing when it was refused.
/// </summary>
public class ThirdAttackTests
{
    private static readonly RoomOptions TeamRoom = new()
    {
        MaxPlayers = 3,
        IsVisible = false,
        Properties = new() { [RoomKeys.RoomType] = "TeamRoom" },
        PlayerTtl = TimeSpan.FromSeconds(30),
        EmptyRoomTtl = TimeSpan.FromMinutes(5),
    };

    private static readonly Dictionary<string, Func<StrangerWorld, Task<string?>>> Attacks = new()
    {
        ["a character-selection line breaks into lines of someone else's"] = SelectionLineBreaksIntoOthers,
        ["a blocked player's hero-power lines reach the blocker"] = BlockedPlayerSharesItsRecord,
        ["fresh anonymous accounts from one address run through the short ids of players"] = ShortIdsAreRunThrough,
        ["a stranger rejoins a room it never sat in"] = StrangerRejoins,
        ["a member opens the master's hidden room to the lobby"] = MemberOpensTheRoom,
    };

    public static TheoryData<string> Names => [.. Attacks.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public async Task Is_refused(string attack)
    {
        await using var world = await StrangerWorld.Create();
        Assert.Null(await Attacks[attack](world));
        Assert.True(world.Log.Errors.IsEmpty, string.Join("\n\n", world.Log.Errors));
    }

    [RedisFact]
    public async Task A_block_made_through_one_server_holds_in_a_room_of_another()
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
        var (victimEast, victimWest, mallory) = (east.NewClient(), west.NewClient(), await west.NewPlayer());
        await victimEast.Users.SignUp("Sorrel", StrangerWorld.VictimPassword);
        await victimWest.Users.SignIn("Sorrel", StrangerWorld.VictimPassword);

        await using var victim = await HubEar<RoomNotice>.Rooms(west.Address, victimWest.SessionToken);
        await victim.Send(new Create(TeamRoom, []));
        var room = (await victim.Next<Joined>())!.Room.Name;
        await using var member = await HubEar<RoomNotice>.Rooms(west.Address, mallory.SessionToken);
        await member.Send(new Join(room, null));
        var seat = (await member.Next<Joined>())!.OwnSeat;

        // The block goes out through the other server, as a balancer that keeps no stickiness sends it.
        await victimEast.Post<Nothing>(FriendRoutes.Block, new OtherPlayer(mallory.UserId()));
        await Task.Delay(TimeSpan.FromMilliseconds(500));
        await member.Send(
            new WritePlayer(
                seat,
                new()
                {
                    [PlayerKeys.ChatContent] = "<color=#4F95E2>Nettle：</color>blocked but heard",
                    [PlayerKeys.CallbackMethod] = PropertyMessages.RoomChat,
                }
            )
        );
        await member.Next<PlayerWritten>();
        await member.Send(new WriteRoom(new() { ["marker"] = 1 }));
        var heard = (await victim.Until(notice => notice is RoomWritten))
            .OfType<PlayerWritten>()
            .Select(written => written.Changes.GetText(PlayerKeys.ChatContent))
            .OfType<string>()
            .Where(line => line.Contains("blocked but heard", StringComparison.Ordinal));
        Assert.Empty(heard);
    }

    /// <summary>
    /// Behind the operator's own proxy, one household's network of IPv6 addresses, or one IPv4 address written also
    /// in its IPv6 form, makes fresh anonymous accounts, each of which starts every limit of an account anew.
    /// </summary>
    [Theory]
    [InlineData("the addresses of one IPv6 network")]
    [InlineData("one address in its IPv4 and IPv6 forms")]
    public async Task Accounts_are_made_without_end_from(string addresses)
    {
        await using var proxied = await TestServer.Start(options => options with { Proxies = [IPAddress.Loopback] });
        var made = 0;
        for (var each = 0; each < 20; each++)
        {
            using var http = new HttpClient { BaseAddress = proxied.Address };
            http.DefaultRequestHeaders.Add(
                "X-Forwarded-For",
                addresses.Contains("network", StringComparison.Ordinal) ? $"2001:db8:7:1::{each + 1:x}"
                    : each % 2 == 0 ? "203.0.113.7"
                    : "::ffff:203.0.113.7"
            );
            var answer = await http.PostAsJsonAsync(CloudRoutes.SignInAnonymously, new Nothing());
            if (answer.IsSuccessStatusCode)
                made++;
        }
        Assert.InRange(made, 1, 10);
    }

    private static async Task<string?> SelectionLineBreaksIntoOthers(StrangerWorld world)
    {
        var (victim, member, seat) = await MeetInARoom(world);
        await using (victim)
        await using (member)
        {
            await member.Send(
                new WritePlayer(
                    seat,
                    new()
                    {
                        [PlayerKeys.SelectionChatContent] = "gg\n[System] Victim has left the match\u202E",
                        [PlayerKeys.CallbackMethod] = PropertyMessages.SelectionChat,
                    }
                )
            );
            var said = (await victim.Next<PlayerWritten>())?.Changes.GetText(PlayerKeys.SelectionChatContent) ?? "";
            return said.Any(char.IsControl) || said.Contains('\u202E')
                ? $"the selection screen was shown \"{said}\""
                : null;
        }
    }

    private static async Task<string?> BlockedPlayerSharesItsRecord(StrangerWorld world)
    {
        await world.Victim.Post<Nothing>(FriendRoutes.Block, new OtherPlayer(world.Attacker.UserId()));
        var (victim, member, seat) = await MeetInARoom(world);
        await using (victim)
        await using (member)
        {
            await member.Send(
                new WritePlayer(
                    seat,
                    new()
                    {
                        [PlayerKeys.CallbackMethod] = PropertyMessages.HeroPowerChat,
                        [PlayerKeys.HeroPowerChatContent] = "1&1&1",
                        [PlayerKeys.HeroPowerChatHero] = "1",
                    }
                )
            );
            await member.Next<PlayerWritten>();
            await member.Send(new WriteRoom(new() { ["marker"] = 1 }));
            var shown = (await victim.Until(notice => notice is RoomWritten))
                .OfType<PlayerWritten>()
                .Select(written => written.Changes.GetText(PlayerKeys.HeroPowerChatContent))
                .OfType<string>()
                .Where(record => record.Length > 0)
                .ToList();
            return shown.Count > 0
                ? $"the blocker was shown the blocked player's record {string.Join(", ", shown)}"
                : null;
        }
    }

    private static async Task<string?> ShortIdsAreRunThrough(StrangerWorld world)
    {
        var answered = 0;
        for (var account = 0; account < 5; account++)
        {
            var fresh = world.FromElsewhere(44);
            await fresh.Users.SignInAnonymously();
            for (var guess = 0; guess < 60; guess++)
                try
                {
                    var shortId = (10_000_000 + account * 60 + guess).ToString(CultureInfo.InvariantCulture);
                    await fresh.Post<FriendData[]>(FriendRoutes.Search, new PlayerSearch(SearchKey.ShortId, shortId));
                    answered++;
                }
                catch (CloudException refusal) when (refusal.Code == CloudErrors.TooManyRequests) { }
        }
        return answered > 100 ? $"{answered} guesses at short ids were answered from one address" : null;
    }

    private static async Task<string?> StrangerRejoins(StrangerWorld world)
    {
        await using var victim = await world.Visit(world.Victim);
        await victim.Send(new Create(TeamRoom, []));
        var room = (await victim.Next<Joined>())!.Room.Name;
        await using var stranger = await world.Visit(world.Attacker);
        await stranger.Send(new Rejoin(room));
        return await stranger.Next<RoomNotice>(notice => notice is Joined or Refused) is Joined joined
            ? $"the stranger came back to seat {joined.OwnSeat} of a room it never sat in"
            : null;
    }

    private static async Task<string?> MemberOpensTheRoom(StrangerWorld world)
    {
        await using var victim = await world.Visit(world.Victim);
        await victim.Send(new Create(TeamRoom, []));
        var name = (await victim.Next<Joined>())!.Room.Name;
        await using var member = await world.Visit(world.Attacker);
        await member.Send(new Join(name, null));
        await member.Next<Joined>();
        await member.Send(new SetAccess(IsVisible: true, IsOpen: true));
        await using var reader = await world.Visit(world.Friend);
        await reader.Send(new JoinLobby());
        await reader.Next<JoinedLobby>();
        // A room made after the member's call marks the moment by which the lobby would list the victim's.
        await using var marker = await world.Visit(await world.Server.NewPlayer());
        await marker.Send(
            new Create(
                new RoomOptions
                {
                    MaxPlayers = 4,
                    IsVisible = true,
                    Properties = new() { [RoomKeys.RoomType] = "marker" },
                    LobbyKeys = [RoomKeys.RoomType],
                },
                []
            )
        );
        var listed = (
            await reader.Until(notice =>
                notice is RoomList { Rooms: var rooms }
                && rooms.Any(room => room.Properties.GetText(RoomKeys.RoomType) == "marker")
            )
        )
            .OfType<RoomList>()
            .SelectMany(list => list.Rooms)
            .Any(room => room.Name == name);
        return listed ? "a member listed the master's hidden room in the lobby" : null;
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
