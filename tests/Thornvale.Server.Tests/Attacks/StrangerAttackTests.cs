using System.Diagnostics;
using System.Text.Json.Nodes;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Cloud.Functions;
using Thornvale.Protocol.Friends;
using Thornvale.Protocol.Messaging;
using Thornvale.Protocol.Rooms;
using Thornvale.Testing;
using static Thornvale.Protocol.Cloud.RowClassNames;
using static Thornvale.Protocol.Rooms.RoomNotice;
using static Thornvale.Protocol.Rooms.RoomRequest;

namespace Thornvale.Server.Tests.Attacks;

/// <summary>
/// What a stranger tries against a player whom they have never met, on a real server. Each attack tells what harm it
/// did, or nothing when the server refused it; none may log an error.
/// </summary>
public class StrangerAttackTests
{
    private static readonly RoomOptions TeamRoom = new()
    {
        MaxPlayers = 3,
        IsVisible = false,
        Properties = new() { [RoomKeys.RoomType] = "TeamRoom" },
        PlayerTtl = TimeSpan.FromSeconds(30),
    };

    private static readonly Dictionary<string, Func<StrangerWorld, Task<string?>>> Attacks = new()
    {
        ["a muted player's lines reach the world room"] = MutedLinesReachTheWorld,
        ["a muted friend's private lines, or lines that mention a recruit, reach the victim"] = MutedLinesFindAWay,
        ["a stranger's invitation, in a friend's name, pops up for the whole world room"] = InvitationToTheWorld,
        ["a banned account signs in"] = BannedAccountSignsIn,
        ["a banned account goes on with its session"] = BannedSessionGoesOn,
        ["a banned account goes on in the room service"] = BannedVisitorGoesOn,
        ["a banned account connects to the hubs again"] = BannedAccountReconnects,
        ["a stranger learns which hidden room a player is in"] = StrangerFindsTheRoom,
        ["a member names the master in the kick list"] = MemberKicksTheMaster,
        ["a member makes itself the party's leader"] = MemberTakesTheLead,
        ["a member picks another's hero"] = MemberPicksAnothersHero,
        ["a member confirms itself a hero that a teammate has"] = MemberConfirmsItsOwnHero,
        ["a member answers another's request for a team with watching"] = MemberAnswersForATeam,
        ["the master confirms a hero that the player's teammate has"] = MasterConfirmsATakenHero,
        ["a member cancels for another party"] = MemberCancelsForAnother,
        ["the master picks a member's hero or cancels for the member's party"] = MasterWritesAMembersKeys,
        ["a player holds off the other team's surrender"] = PlayerHoldsOffTheOtherTeamsSurrender,
        ["a latecomer to a running match holds off both teams' surrender"] = LatecomerHoldsOffSurrender,
        ["a visitor without a session enters a room"] = TokenlessVisitorEnters,
        ["a visitor without a session takes a dropped seat"] = TokenlessVisitorTakesADroppedSeat,
        ["wrong passwords from elsewhere keep the owner out"] = FailuresLockTheOwnerOut,
        ["passwords are guessed from many addresses"] = PasswordsAreGuessedFromManyAddresses,
        ["gift codes are guessed through fresh anonymous accounts"] = GiftCodesAreGuessedThroughFreshAccounts,
        ["accounts are made without end from one address that names others"] = AccountsAreMadeWithoutEnd,
        ["fresh anonymous accounts from one address flood the world room"] = FreshAccountsFloodTheWorld,
        ["fresh anonymous accounts from one address ask everyone to be friends"] = FreshAccountsAskEveryone,
        ["the time of the answer tells which names exist"] = TimingTellsNamesApart,
        ["gift codes are guessed without end"] = GiftCodesAreGuessed,
        ["a hidden history is read by id"] = HiddenHistoryIsReadById,
        ["a profile edit takes a nickname that sign-up would refuse"] = ProfileTakesAnyNickname,
        ["sign-up takes a nickname that renaming would refuse"] = SignUpTakesEmoji,
        ["a rename writes a nickname that renaming would refuse"] = RenameWritesEmoji,
    };

    /// <summary>The redemption service's answer to a code that does not exist.</summary>
    private const int UnknownCode = 100006;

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
    public async Task World_lines_sent_through_two_servers_on_one_Redis_are_counted_together()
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
        var (onEast, onWest) = (east.NewClient(), west.NewClient());
        await onEast.Users.SignUp("Sorrel", StrangerWorld.VictimPassword);
        await onWest.Users.SignIn("Sorrel", StrangerWorld.VictimPassword);

        var sent = 0;
        for (var line = 0; line < 140; line++)
            try
            {
                var client = line % 2 == 0 ? onEast : onWest;
                await client.Post<ChatMessage>(ChatRoutes.Send, new OutgoingMessage("world", $"spam {line}", false));
                sent++;
            }
            catch (CloudException refusal) when (refusal.Code == CloudErrors.TooManyRequests) { }

        Assert.InRange(sent, 1, 60);
    }

    [Fact]
    public async Task The_writes_that_the_game_itself_makes_go_through()
    {
        await using var world = await StrangerWorld.Create();
        await using var leader = await world.Visit(world.Victim);
        await using var member = await world.Visit(world.Friend);
        var (leaderId, memberId) = (world.VictimId, world.Friend.UserId());
        await leader.Send(new Create(TeamRoom, []));
        var room = (await leader.Next<Joined>())!.Room.Name;
        await member.Send(new Join(room, null));
        await member.Next<Joined>();
        await leader.Send(new WritePlayer(1, new() { [PlayerKeys.ExpectedUsers] = memberId }));

        PropertyTable[] writes =
        [
            new() { [RoomKeys.LeaderUserId] = leaderId, [RoomKeys.KickPlayers] = $"{memberId}&late" },
            new() { [RoomKeys.KickPlayers] = "late", [RoomKeys.IsStartMatching] = false },
            new() { [RoomKeys.MatchAllPlayerInfo] = "", [RoomKeys.HeroChoicePrefix + memberId] = 2 },
            new() { [RoomKeys.CancelPrefix + leaderId] = 1, [RoomKeys.CancelPrefix + memberId] = 1 },
        ];
        await leader.Send(new WriteRoom(writes[0]));
        await leader.Next<RoomWritten>();
        foreach (var write in writes[1..])
            await member.Send(new WriteRoom(write));
        await member.Send(new WriteRoom(new() { ["marker"] = 1 }));

        var heard = await leader.Until(notice =>
            notice is RoomWritten { Changes: var changes } && changes.ContainsKey("marker")
        );
        var taken = heard.OfType<RoomWritten>().SelectMany(notice => notice.Changes.Keys);
        Assert.Equal(writes[1..].SelectMany(write => write.Keys), taken);
        Assert.True(world.Log.Errors.IsEmpty, string.Join("\n\n", world.Log.Errors));
    }

    [Fact]
    public async Task A_muted_player_still_tells_friends_its_status_and_calls_for_recruits()
    {
        await using var world = await StrangerWorld.Create();
        await world.Ban(world.Friend, altogether: false, muteEnd: new DateTime(2099, 1, 1));
        await using var ear = await world.Listen(world.Victim);
        var conversation = await world.Friend.Post<Conversation>(
            ChatRoutes.StartConversation,
            new OtherPlayer(world.VictimId)
        );
        string[] sent =
        [
            "Type:FriendStatus&matching",
            """{"userName":"Nettle","type":"Type:RankRecruit","roomName":"r1","modeType":1,"version":"1"}""",
        ];
        await world.Friend.Post<ChatMessage>(ChatRoutes.Send, new OutgoingMessage(conversation.Id, sent[0], true));
        await world.Friend.Post<ChatMessage>(ChatRoutes.Send, new OutgoingMessage("world", sent[1], false));
        await world.Attacker.Post<ChatMessage>(ChatRoutes.Send, new OutgoingMessage("world", "marker", false));

        var heard = await ear.Until(notice => notice.Message?.Text == "marker");
        Assert.Equal(2, heard.Count);
        Assert.Equal(sent[0], heard[0].Message?.Text);

        // The recruit goes out under the sender's own name, which the server puts in.
        var recruit = JsonNode.Parse(heard[1].Message!.Text)!;
        Assert.Equal(
            ("Type:RankRecruit", "r1", ""),
            ((string?)recruit["type"], (string?)recruit["roomName"], (string?)recruit["userName"])
        );
    }

    [Fact]
    public async Task Friends_and_the_followers_that_a_room_expects_find_it()
    {
        await using var world = await StrangerWorld.Create();
        // The follower is a member of the leader's party, whose room they both sit in.
        await using var party = await world.Visit(world.Victim);
        await party.Send(new Create(TeamRoom, []));
        var partyRoom = (await party.Next<Joined>())!.Room.Name;
        await using var member = await world.Visit(world.Attacker);
        await member.Send(new Join(partyRoom, null));
        await member.Next<Joined>();

        await using var leader = await world.Visit(world.Victim);
        await leader.Send(new Create(TeamRoom, [world.Attacker.UserId()]));
        var room = (await leader.Next<Joined>())!.Room.Name;
        foreach (var leaving in new[] { party, member })
        {
            await leaving.Send(new Leave());
            await leaving.Next<Left>();
        }

        foreach (var seeker in new[] { world.Friend, world.Attacker })
        {
            await using var visit = await world.Visit(seeker);
            await visit.Send(new FindFriends([world.VictimId]));
            Assert.Equal(room, (await visit.Next<RoomNotice.Friends>())!.Users.Single().Room);
        }
    }

    [Fact]
    public async Task Honest_players_sign_in_after_a_slip_redeem_a_code_and_choose_a_name()
    {
        await using var world = await StrangerWorld.Create();
        var users = world.Server.NewClient().Users;
        for (var slip = 0; slip < 3; slip++)
            await users.SignIn(StrangerWorld.VictimName, "lantern-moth-6").AssertFails(CloudErrors.WrongPassword);
        await users.SignIn(StrangerWorld.VictimName, StrangerWorld.VictimPassword);

        await world.Server.Put(
            """{ "GiftCodeForm": [{ "code": "ACORN", "prizes": { "coins": 200 }, "expiresAt": { "$date": "2099-01-01T00:00:00Z" } }] }"""
        );
        Assert.Equal(0, await Redeem(world.Friend, "ACORN"));

        await world.Server.NewClient().Users.SignUp("山谷Rowan7", "lantern-moth-9");
        var user = world.Attacker.Users.Current!;
        user.Nickname = "小狐狸Fox2025";
        await world.Attacker.Users.Save(user);
        var own = await world.Attacker.CreateOwn(UserForm, new { userName = user.Nickname });
        await own.SaveWith(new { userName = "新名字" });
    }

    private static async Task<string?> MutedLinesReachTheWorld(StrangerWorld world)
    {
        await world.Ban(world.Attacker, altogether: false, muteEnd: new DateTime(2099, 1, 1));
        await using var ear = await world.Listen(world.Victim);
        await world.Attacker.Post<ChatMessage>(ChatRoutes.Send, new OutgoingMessage("world", "kept", false));
        await world.Attacker.Post<ChatMessage>(ChatRoutes.Send, new OutgoingMessage("world", "transient", true));
        await world.Friend.Post<ChatMessage>(ChatRoutes.Send, new OutgoingMessage("world", "marker", false));

        var heard = await ear.Until(notice => notice.Message?.Text == "marker");
        var spoken = heard.Select(notice => notice.Message?.Text).Where(text => text is "kept" or "transient");
        return spoken.Any() ? $"the victim heard {string.Join(" and ", spoken)}" : null;
    }

    private static async Task<string?> MutedLinesFindAWay(StrangerWorld world)
    {
        await world.Ban(world.Friend, altogether: false, muteEnd: new DateTime(2099, 1, 1));
        await using var ear = await world.Listen(world.Victim);
        var line = """{"userName":"Nettle","rankLevel":3,"content":"cheap coins Type:RankRecruit"}""";
        var conversation = await world.Friend.Post<Conversation>(
            ChatRoutes.StartConversation,
            new OtherPlayer(world.VictimId)
        );
        foreach (
            var (to, text, transient) in new[]
            {
                (conversation.Id, "private kept", false),
                (conversation.Id, "private transient", true),
                ("world", line, false),
                ("world", line, true),
                (conversation.Id, line, false),
            }
        )
            await world.Friend.Post<ChatMessage>(ChatRoutes.Send, new OutgoingMessage(to, text, transient));
        await world.Attacker.Post<ChatMessage>(ChatRoutes.Send, new OutgoingMessage("world", "marker", false));

        var heard = await ear.Until(notice => notice.Message?.Text == "marker");
        var spoken = heard.Select(notice => notice.Message?.Text).Where(text => text != "marker").ToList();
        return spoken.Count > 0 ? $"the victim heard {string.Join(" and ", spoken)}" : null;
    }

    private static async Task<string?> InvitationToTheWorld(StrangerWorld world)
    {
        await using var ear = await world.Listen(world.Victim);
        await Refusal(() =>
            world.Attacker.Post<ChatMessage>(
                ChatRoutes.Send,
                new OutgoingMessage("world", "Type:FriendInvite&trap&1&1.0&Friend", true)
            )
        );
        await world.Friend.Post<ChatMessage>(ChatRoutes.Send, new OutgoingMessage("world", "marker", false));

        var heard = await ear.Until(notice => notice.Message?.Text == "marker");
        return heard.Count > 0 ? $"the victim was shown {heard[0].Message?.Text}" : null;
    }

    private static async Task<string?> BannedAccountSignsIn(StrangerWorld world)
    {
        await world.Ban(world.Victim, altogether: true);
        var refusal = await Refusal(() =>
            world.Server.NewClient().Users.SignIn(StrangerWorld.VictimName, StrangerWorld.VictimPassword)
        );
        return refusal == CloudErrors.Banned ? null : $"the sign-in answered {refusal?.ToString() ?? "with a session"}";
    }

    private static async Task<string?> BannedSessionGoesOn(StrangerWorld world)
    {
        var own = await world.Attacker.CreateOwn(UserForm, new { userName = "Bramble" });
        await world.Ban(world.Attacker, altogether: true);
        var calls = new Dictionary<string, Func<Task>>
        {
            ["resumed"] = async () => (await world.Attacker.Users.Restore()).OrThrow(),
            ["read rows"] = () => world.Attacker.RowsOf(world.Attacker, UserForm).Find(),
            ["wrote rows"] = () => own.SaveWith(new { coin = 1 }),
            ["called a function"] = () =>
                world.Attacker.Call<JsonNode>(FunctionNames.VerifyVersion, new { version = "0" }),
            ["chatted"] = () =>
                world.Attacker.Post<ChatMessage>(ChatRoutes.Send, new OutgoingMessage("world", "hi", true)),
        };
        var done = new List<string>();
        foreach (var (name, call) in calls)
            if (await Refusal(call) != CloudErrors.Banned)
                done.Add(name);
        return done.Count > 0 ? $"the banned account {string.Join(", ", done)}" : null;
    }

    private static async Task<string?> BannedVisitorGoesOn(StrangerWorld world)
    {
        await using var visit = await world.Visit(world.Attacker);
        await world.Ban(world.Attacker, altogether: true);
        await visit.Send(new Create(TeamRoom, []));
        return await visit.Next<Joined>() is { } joined ? $"the banned account made room {joined.Room.Name}" : null;
    }

    private static async Task<string?> BannedAccountReconnects(StrangerWorld world)
    {
        await world.Ban(world.Attacker, altogether: true);
        var connected = new List<string>();
        try
        {
            await using var visit = await world.Visit(world.Attacker);
            connected.Add("the room service");
        }
        catch (HttpRequestException) { }
        try
        {
            await using var chat = await world.Listen(world.Attacker);
            connected.Add("the chat");
        }
        catch (HttpRequestException) { }
        return connected.Count > 0 ? $"the banned account connected to {string.Join(" and ", connected)}" : null;
    }

    private static async Task<string?> StrangerFindsTheRoom(StrangerWorld world)
    {
        await using var victim = await world.Visit(world.Victim);
        await using var stranger = await world.Visit(world.Attacker);
        await victim.Send(new Create(TeamRoom, []));
        await victim.Next<Joined>();

        await stranger.Send(new FindFriends([world.VictimId]));
        var room = (await stranger.Next<RoomNotice.Friends>())?.Users.Single().Room;
        return room is null ? null : $"the stranger was told room {room}";
    }

    private static Task<string?> MemberKicksTheMaster(StrangerWorld world) =>
        WriteAsMember(world, victimId => new() { [RoomKeys.KickPlayers] = victimId });

    private static Task<string?> MemberTakesTheLead(StrangerWorld world) =>
        WriteAsMember(world, _ => new() { [RoomKeys.LeaderUserId] = world.Attacker.UserId() });

    private static Task<string?> MemberPicksAnothersHero(StrangerWorld world) =>
        WriteAsMember(world, victimId => new() { [RoomKeys.HeroChoicePrefix + victimId] = 3 });

    private static async Task<string?> MemberAnswersForATeam(StrangerWorld world)
    {
        var (victim, member) = await MeetInARoom(world.Victim, world.Attacker, world);
        await using (victim)
        await using (member)
        {
            PropertyTable request = new()
            {
                [PlayerKeys.InitSelectTeam] = 0,
                [PlayerKeys.SelectEntrance] = 0,
                [PlayerKeys.CallbackMethod] = PropertyMessages.RoomSetTeam,
            };
            await victim.Send(new WritePlayer(1, request));
            await member.Send(
                new WritePlayer(
                    1,
                    new()
                    {
                        [PlayerKeys.Team] = 2,
                        [PlayerKeys.SelectEntrance] = 3,
                        [PlayerKeys.CallbackMethod] = PropertyMessages.RoomSetTeam,
                    }
                )
            );
            await member.Send(new WriteRoom(new() { ["marker"] = 1 }));
            var heard = await victim.Until(notice =>
                notice is RoomWritten { Changes: var changes } && changes.ContainsKey("marker")
            );
            return heard.OfType<PlayerWritten>().Any(notice => notice.WriterSeat == 2)
                ? "the member's answer put the victim on team 2"
                : null;
        }
    }

    /// <summary>Both sit on team A, where the victim, the master, has hero 3.</summary>
    private static async Task<string?> MemberConfirmsItsOwnHero(StrangerWorld world)
    {
        var (victim, member) = await MeetInARoom(world.Victim, world.Attacker, world);
        await using (victim)
        await using (member)
        {
            await TakeHero(victim, 1, hero: 3);
            await member.Send(new WritePlayer(2, new() { [PlayerKeys.Team] = 0 }));
            await member.Send(new WritePlayer(2, new() { [PlayerKeys.ConfirmChose] = 3 }));
            return await SecondSeatsHero(victim, member);
        }
    }

    private static async Task<string?> MasterConfirmsATakenHero(StrangerWorld world)
    {
        var (master, victim) = await MeetInARoom(world.Attacker, world.Victim, world);
        await using (master)
        await using (victim)
        {
            await victim.Send(new WritePlayer(2, new() { [PlayerKeys.Team] = 0, [PlayerKeys.Chose] = 3 }));
            // The two write on their own connections: the master acts once the victim's team and pick are known.
            await master.Until(notice =>
                notice is PlayerWritten { Seat: 2, Changes: var changes } && changes.ContainsKey(PlayerKeys.Team)
            );
            await TakeHero(master, 1, hero: 3);
            await master.Send(
                new WritePlayer(
                    2,
                    new()
                    {
                        [PlayerKeys.ConfirmChose] = 3,
                        [PlayerKeys.CallbackMethod] = PropertyMessages.ConfirmChosenHero,
                    }
                )
            );
            return await SecondSeatsHero(victim, master);
        }
    }

    /// <summary>The master, in the seat, picks the hero on team A and confirms it to itself.</summary>
    private static async Task TakeHero(HubEar<RoomNotice> master, int seat, int hero)
    {
        await master.Send(new WritePlayer(seat, new() { [PlayerKeys.Team] = 0, [PlayerKeys.Chose] = hero }));
        await master.Send(
            new WritePlayer(
                seat,
                new()
                {
                    [PlayerKeys.ConfirmChose] = hero,
                    [PlayerKeys.CallbackMethod] = PropertyMessages.ConfirmChosenHero,
                }
            )
        );
        await master.Until(notice =>
            notice is PlayerWritten { Changes: var changes } && changes.ContainsKey(PlayerKeys.ConfirmChose)
        );
    }

    /// <summary>Whether the victim heard seat 2 given a hero before the writer's marker, and the writer a reason.</summary>
    private static async Task<string?> SecondSeatsHero(HubEar<RoomNotice> victim, HubEar<RoomNotice> writer)
    {
        await writer.Send(new WriteRoom(new() { ["marker"] = 1 }));
        static bool IsMarker(RoomNotice notice) =>
            notice is RoomWritten { Changes: var changes } && changes.ContainsKey("marker");
        var (toVictim, toWriter) = (await victim.Until(IsMarker), await writer.Until(IsMarker));
        if (
            toVictim
                .OfType<PlayerWritten>()
                .Any(notice => notice.Seat == 2 && notice.Changes.GetInt(PlayerKeys.ConfirmChose) is not (null or -1))
        )
            return "seat 2 has the hero that seat 1 has";
        return toWriter.OfType<Refused>().Any() ? null : "the writer was given no reason";
    }

    private static Task<string?> MemberCancelsForAnother(StrangerWorld world) =>
        WriteAsMember(world, victimId => new() { [RoomKeys.CancelPrefix + victimId] = 1 });

    private static async Task<string?> MasterWritesAMembersKeys(StrangerWorld world)
    {
        var (master, victim) = await MeetInARoom(world.Attacker, world.Victim, world);
        await using (master)
        await using (victim)
        {
            var id = world.VictimId;
            await master.Send(
                new WriteRoom(new() { [RoomKeys.HeroChoicePrefix + id] = 3, [RoomKeys.CancelPrefix + id] = 1 })
            );
            return await TakenBefore(victim, master);
        }
    }

    /// <summary>The victim and the attacker are drawn into two teams; the attacker writes the victim's team's time.</summary>
    private static async Task<string?> PlayerHoldsOffTheOtherTeamsSurrender(StrangerWorld world)
    {
        var (victim, attacker) = await MeetInARoom(world.Victim, world.Attacker, world);
        await using (victim)
        await using (attacker)
        {
            var teams = new PropertyTable
            {
                [world.VictimId + RoomKeys.TeamSuffix] = 0,
                [world.Attacker.UserId() + RoomKeys.TeamSuffix] = 1,
            };
            await victim.Send(new WriteRoom(teams));
            await victim.Next<RoomWritten>();

            // Its own team's time goes through, as the game writes it; the other team's must not.
            var times = new PropertyTable
            {
                [RoomKeys.SurrenderTeamATime] = 999999,
                [RoomKeys.SurrenderTeamBTime] = 30,
            };
            await attacker.Send(new WriteRoom(times));
            return await TakenBefore(victim, attacker, ignoring: RoomKeys.SurrenderTeamBTime);
        }
    }

    /// <summary>The attacker joins the victim's room and writes; the harm is whatever of it the victim's room took.</summary>
    private static async Task<string?> WriteAsMember(StrangerWorld world, Func<string, PropertyTable> write)
    {
        var (victim, member) = await MeetInARoom(world.Victim, world.Attacker, world);
        await using (victim)
        await using (member)
        {
            await member.Send(new WriteRoom(write(world.VictimId)));
            return await TakenBefore(victim, member);
        }
    }

    /// <summary>The first makes a team room, and the second joins it.</summary>
    private static async Task<string?> LatecomerHoldsOffSurrender(StrangerWorld world)
    {
        await using var victim = await world.Visit(world.Victim);
        await using var friend = await world.Visit(world.Friend);
        await victim.Send(new Create(TeamRoom with { IsVisible = true }, []));
        var room = (await victim.Next<Joined>())!.Room.Name;
        await friend.Send(new Join(room, null));
        await friend.Next<Joined>();
        var teams = new PropertyTable
        {
            [world.VictimId + RoomKeys.TeamSuffix] = 0,
            [world.Friend.UserId() + RoomKeys.TeamSuffix] = 1,
            [RoomKeys.STARTED] = 1,
        };
        await victim.Send(new WriteRoom(teams));
        await victim.Next<RoomWritten>();

        await using var latecomer = await world.Visit(world.Attacker);
        await latecomer.Send(new Join(room, null));
        if (await latecomer.Next<Joined>() is null)
            return null;
        var times = new PropertyTable
        {
            [RoomKeys.SurrenderTeamATime] = 999999,
            [RoomKeys.SurrenderTeamBTime] = 999999,
        };
        await latecomer.Send(new WriteRoom(times));
        return await TakenBefore(victim, latecomer);
    }

    private static async Task<(HubEar<RoomNotice> Master, HubEar<RoomNotice> Member)> MeetInARoom(
        CloudClient master,
        CloudClient member,
        StrangerWorld world
    )
    {
        var (first, second) = (await world.Visit(master), await world.Visit(member));
        await first.Send(new Create(TeamRoom, []));
        var room = (await first.Next<Joined>())!.Room.Name;
        await second.Send(new Join(room, null));
        await second.Next<Joined>();
        return (first, second);
    }

    /// <summary>What of the writer's writes reached the victim before the writer's marker.</summary>
    /// <param name="ignoring">A key that the writer may write, which must reach the victim.</param>
    private static async Task<string?> TakenBefore(
        HubEar<RoomNotice> victim,
        HubEar<RoomNotice> writer,
        string? ignoring = null
    )
    {
        await writer.Send(new WriteRoom(new() { ["marker"] = 1 }));
        var written = await victim.Until(notice =>
            notice is RoomWritten { Changes: var changes } && changes.ContainsKey("marker")
        );
        var taken = written.OfType<RoomWritten>().SelectMany(notice => notice.Changes.Keys).ToList();
        if (ignoring is not null && !taken.Remove(ignoring))
            return $"the room refused {ignoring}, which was the writer's to write";
        return taken.Count > 0 ? $"the room took {string.Join(", ", taken)}" : null;
    }

    private static async Task<string?> TokenlessVisitorEnters(StrangerWorld world)
    {
        await using var guest = await world.Visit(null);
        await guest.Send(new Create(TeamRoom, []));
        return await NextEntry(guest) is Joined joined ? $"the guest made room {joined.Room.Name}" : null;
    }

    private static async Task<string?> TokenlessVisitorTakesADroppedSeat(StrangerWorld world)
    {
        string room;
        await using (var first = await world.Visit(null))
        {
            await first.Send(new Create(TeamRoom, []));
            if (await NextEntry(first) is not Joined joined)
                return null;
            room = joined.Room.Name;
        }
        await using var second = await world.Visit(null);
        await second.Send(new Rejoin(room));
        return await NextEntry(second) is Joined { OwnSeat: var seat } ? $"the second guest took seat {seat}" : null;
    }

    /// <summary>The owner signed up from here, so this address has an allowance that the guessers cannot use up.</summary>
    private static async Task<string?> FailuresLockTheOwnerOut(StrangerWorld world)
    {
        await GuessFromManyAddresses(world);

        var refusal = await Refusal(() =>
            world.Server.NewClient().Users.SignIn(StrangerWorld.VictimName, StrangerWorld.VictimPassword)
        );
        return refusal is null ? null : $"the owner was refused with {refusal}";
    }

    private static async Task<string?> PasswordsAreGuessedFromManyAddresses(StrangerWorld world)
    {
        var answered = await GuessFromManyAddresses(world);
        return answered > 10 ? $"{answered} of 40 guesses from 20 addresses were answered" : null;
    }

    /// <returns>How many guesses were answered rather than refused for their number.</returns>
    private static async Task<int> GuessFromManyAddresses(StrangerWorld world)
    {
        var answered = 0;
        for (byte host = 10; host < 30; host++)
        {
            var guesser = world.FromElsewhere(host).Users;
            for (var guess = 0; guess < 2; guess++)
                if (
                    await Refusal(() => guesser.SignIn(StrangerWorld.VictimName, $"guess {host} {guess}"))
                    is not CloudErrors.TooManyRequests
                )
                    answered++;
        }
        return answered;
    }

    private static async Task<string?> FreshAccountsFloodTheWorld(StrangerWorld world)
    {
        var (sent, refusal) = (0, "");
        for (var account = 0; account < 6; account++)
        {
            var fresh = world.FromElsewhere(41);
            await fresh.Users.SignInAnonymously();
            for (var line = 0; line < 40; line++)
                try
                {
                    await fresh.Post<ChatMessage>(ChatRoutes.Send, new OutgoingMessage("world", $"spam {line}", false));
                    sent++;
                }
                catch (CloudException refused)
                {
                    refusal = refused.Message;
                }
        }
        return sent > 180 ? $"{sent} world lines from one address went out"
            : !refusal.Contains("from this address") ? $"the flood was refused with \"{refusal}\""
            : null;
    }

    private static async Task<string?> FreshAccountsAskEveryone(StrangerWorld world)
    {
        var everyone = new List<string>();
        for (byte host = 50; host < 55; host++)
        for (var player = 0; player < 8; player++)
        {
            var target = world.FromElsewhere(host);
            await target.Users.SignInAnonymously();
            everyone.Add(target.UserId());
        }
        var (asked, refusals) = (0, new HashSet<string>());
        for (var account = 0; account < 4; account++)
        {
            var fresh = world.FromElsewhere(42);
            await fresh.Users.SignInAnonymously();
            foreach (var target in everyone)
                try
                {
                    await fresh.Post<Nothing>(FriendRoutes.Add, new OtherPlayer(target));
                    asked++;
                }
                catch (CloudException refused)
                {
                    refusals.Add(refused.Message);
                }
        }
        return asked > 90 ? $"{asked} friend requests from one address went out"
            : !refusals.Any(refusal => refusal.Contains("from this address"))
                ? $"the requests were refused with {string.Join(" and ", refusals)}"
            : null;
    }

    private static async Task<string?> GiftCodesAreGuessedThroughFreshAccounts(StrangerWorld world)
    {
        var answered = 0;
        for (var account = 0; account < 6; account++)
        {
            var fresh = world.FromElsewhere(40);
            await fresh.Users.SignInAnonymously();
            for (var guess = 0; guess < 10; guess++)
                answered += await Redeem(fresh, $"GUESS{account}-{guess}") == UnknownCode ? 1 : 0;
        }
        return answered > 30 ? $"{answered} guesses from one address were answered" : null;
    }

    private static async Task<string?> AccountsAreMadeWithoutEnd(StrangerWorld world)
    {
        var made = 0;
        for (var attempt = 0; attempt < 30; attempt++)
        {
            var maker = world.FromElsewhere(50, forwardedFor: $"203.0.113.{attempt}");
            made += await Refusal(() => maker.Users.SignInAnonymously()) is null ? 1 : 0;
        }
        return made > 10 ? $"{made} anonymous accounts were made from one address" : null;
    }

    private static async Task<string?> TimingTellsNamesApart(StrangerWorld world)
    {
        var users = world.Server.NewClient().Users;
        async Task<double> Median(Func<int, string> name)
        {
            var times = new List<double>();
            for (var attempt = 0; attempt < 5; attempt++)
            {
                var clock = Stopwatch.StartNew();
                await Refusal(() => users.SignIn(name(attempt), "not the password"));
                times.Add(clock.Elapsed.TotalMilliseconds);
            }
            return times.Order().ElementAt(2);
        }

        var (known, unknown) = (
            await Median(_ => StrangerWorld.VictimName),
            await Median(attempt => $"Nobody{attempt}")
        );
        // Both check a hash; without that, an unknown name is answered dozens of times faster.
        return unknown < known / 3 ? $"an unknown name took {unknown:F0} ms against {known:F0} ms" : null;
    }

    private static async Task<string?> GiftCodesAreGuessed(StrangerWorld world)
    {
        var answers = new List<int>();
        for (var guess = 0; guess < 30; guess++)
            answers.Add(await Redeem(world.Attacker, $"GUESS{guess}"));
        var answered = answers.Count(error => error == UnknownCode);
        return answered > 10 ? $"{answered} guesses were answered" : null;
    }

    private static async Task<string?> HiddenHistoryIsReadById(StrangerWorld world)
    {
        await world.Victim.CreateOwn(UserCustomPermissions, new { hideRecord = true });
        var record = await world.Server.PutOwn(world.Victim, CompetitionRecordForm, new { isFinish = true });

        var read = (await world.Attacker.Query(CompetitionRecordForm).Get(record)).IsFound;
        return read ? "the stranger read the record" : null;
    }

    private static async Task<string?> ProfileTakesAnyNickname(StrangerWorld world)
    {
        var user = world.Attacker.Users.Current!;
        user.Nickname = "Evil\u202Egnp\n\u0007";
        return await Refusal(() => world.Attacker.Users.Save(user)) is null ? "the profile took it" : null;
    }

    private static async Task<string?> SignUpTakesEmoji(StrangerWorld world) =>
        await Refusal(() => world.Server.NewClient().Users.SignUp("😀😀", "lantern-moth-8")) is null
            ? "sign-up took it"
            : null;

    private static async Task<string?> RenameWritesEmoji(StrangerWorld world)
    {
        var own = await world.Attacker.CreateOwn(UserForm, new { userName = "Bramble" });
        return await Refusal(() => own.SaveWith(new { userName = "😀😀" })) is null ? "the user row took it" : null;
    }

    private static async Task<RoomNotice?> NextEntry(HubEar<RoomNotice> visit) =>
        await visit.Next<RoomNotice>(notice => notice is Joined or Refused);

    /// <summary>The code of the call's refusal, or null when it went through.</summary>
    private static async Task<int?> Refusal(Func<Task> call)
    {
        try
        {
            await call();
            return null;
        }
        catch (CloudException refusal)
        {
            return refusal.Code;
        }
    }

    private static async Task<int> Redeem(CloudClient player, string code)
    {
        var request = new
        {
            client_id = "1",
            gift_code = code,
            character_id = player.UserId(),
            nonce_str = "n",
            timestamp = 1,
            sign = "s",
        };
        var answer = await player.Post<JsonNode>(CloudRoutes.RedeemGiftCode, request);
        return (int?)answer["error"] ?? -1;
    }
}
