/*
 * Plays dishonest clients against a fresh in-memory StrangerWorld per test and checks what the
 * other players in the room end up hearing. Is_refused looks a scenario up by name in the Attacks
 * table and passes when it returns null; a returned sentence describes the harm and becomes the
 * failure text. Many scenarios seat two players through Meet, wait until legitimate writes have
 * been heard, then send forged ones and judge the notices that arrive before a marker write.
 * Others expect the server to let the message through with corrected values. Two further tests
 * send honest writes, so a server that simply refused everything would fail too.
 */
using System.Text.Json.Nodes;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Messaging;
using Thornvale.Protocol.Rooms;
using static Thornvale.Protocol.Cloud.RowClassNames;
using static Thornvale.Protocol.Rooms.RoomNotice;
using static Thornvale.Protocol.Rooms.RoomRequest;

namespace Thornvale.Server.Tests.Attacks;

/// <summary>
/// What a player writes in a room about itself, its party or another player, which the others' clients act on. Each
/// attack tells what harm it did, or nothing when the server refused it; none may log an error.
/// </summary>
public class SeatWordAttackTests
{
    /// <summary>
    /// These modes reach the server as RoomKeys.START_TYPE, through Room or a hand-built property
    /// table. CreateRoom doubles as a forged value in MasterRemakesTheRoom, which tries to turn a
    /// Qualifying room into one of that mode.
    /// </summary>
    private const int Matching = 0;
    private const int CreateRoom = 1;
    private const int Qualifying = 4;

    /// <summary>
    /// The key is both the test case's name and the lookup key in Is_refused. A scenario method
    /// without an entry here is never run. Its result follows one rule: null means no harm, and a
    /// string says what went wrong.
    /// </summary>
    private static readonly Dictionary<string, Func<StrangerWorld, Task<string?>>> Attacks = new()
    {
        ["a player shows a rank, scores and tickets that its account does not hold"] = FiguresOfItsOwnChoosing,
        ["a ranked row saved with a hidden score apart from its rank shows it to the room"] = HiddenScoreSavedApart,
        ["a maker names its room after another and puts it below its own level"] = RoomInAnothersNameAndLevel,
        ["a leader names a stranger and a made-up player as its party"] = StrangerNamedAsParty,
        ["a player calls off the matching of players outside its party"] = CancelsForEveryone,
        ["a player moves itself to a team that the draw did not give it"] = LeavesItsDrawnTeam,
        ["a player joins a custom room's team that is full"] = OverfillsATeam,
        ["the master confirms a player a hero it did not pick, or locks the pick"] = MasterForcesAHero,
        ["a member chooses the party's arena, or says the match has started"] = MemberRewritesTheParty,
        ["a member takes or empties the places of players who are still here"] = MemberMovesThePlaces,
        ["the master remakes the room, stops a started match or names another leader"] = MasterRemakesTheRoom,
        ["a recruit calls the world into another's room, or shows ranks its players do not hold"] = RecruitLies,
        ["a player of the highest level searches its way into a beginners' room"] = SearchesBelowItsLevel,
        ["a player who is no streamer makes rooms that every search ends in"] = PosesAsAStreamer,
        ["the master hides the parties in its room from the searches"] = MasterHidesTheParties,
    };

    /// <summary>
    /// Hands out the names rather than the delegates, because plain strings can be serialised and
    /// the test runner can then list and rerun each case by itself.
    /// </summary>
    public static TheoryData<string> Names => [.. Attacks.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public async Task Is_refused(string attack)
    {
        await using var world = await StrangerWorld.Create();
        // Assert.Null prints the value it was given, so the scenario's sentence appears in the
        // failure message. The log is checked as well, since an unhandled exception on the server
        // could look like a refusal from the client's side.
        Assert.Null(await Attacks[attack](world));
        Assert.True(world.Log.Errors.IsEmpty, string.Join("\n\n", world.Log.Errors));
    }

    /// <summary>
    /// The counterpart to the refusals: a leader and a friend play through the same kinds of writes
    /// honestly. It keeps a tightened rule from blocking normal play, as the forged and honest
    /// writes often differ by one value.
    /// </summary>
    [Fact]
    public async Task A_party_and_its_figures_go_through_as_the_game_writes_them()
    {
        await using var world = await StrangerWorld.Create();
        await GiveFigures(world, world.Victim);
        await world.GiveTickets(world.Friend);
        var (friendId, victimId) = (world.Friend.UserId(), world.VictimId);
        await using var leader = await world.Visit(world.Victim);
        await using var member = await world.Visit(world.Friend);
        // The friend's id is given at creation, and the leader later names the same id in
        // ExpectedUsers. The server-assigned room name has to be read from Joined before the
        // friend can join.
        await leader.Send(new Create(Room(Qualifying), [friendId]));
        var room = (await leader.Next<Joined>())!.Room.Name;
        await member.Send(new Join(room, null));
        await member.Next<Joined>();

        // A friend may be expected, and the figures are the account's.
        await leader.Send(new WritePlayer(1, Profile(lies: false, expected: friendId)));
        // Profile sends PlayersQualifyingLevel as "0" while Honest expects "1", so this comparison
        // holds only if the room shows a value the server worked out, not the one the leader sent.
        var profile = (await member.Next<PlayerWritten>(notice => notice.Seat == 1))!.Changes;
        Assert.Equal(Honest(expected: friendId), Shown(profile));

        // The two ids joined by "&" belong to one party here, because the leader has just named
        // the friend in ExpectedUsers. CancelsForEveryone sends the same kind of message between
        // players with no such tie and must be refused.
        await member.Send(
            new WritePlayer(
                2,
                new()
                {
                    [PlayerKeys.CallbackMethod] = PropertyMessages.MatchCancel,
                    [PlayerKeys.CancelPlayerInfo] = $"{victimId}&{friendId}",
                }
            )
        );
        Assert.NotNull(await leader.Next<PlayerWritten>(notice => notice.Seat == 2));

        // The master draws the teams, and each player may repeat its own.
        await leader.Send(new WritePlayer(2, new() { [PlayerKeys.Team] = 1 }));
        // The draw is kept in the room's properties under each player's id plus TeamSuffix. The
        // friend is drawn into team 1, which is the value it repeats in its own seat below.
        await leader.Send(
            new WriteRoom(new() { [victimId + RoomKeys.TeamSuffix] = 0, [friendId + RoomKeys.TeamSuffix] = 1 })
        );
        await leader.Send(new WriteRoom(new() { [RoomKeys.STARTED] = 1 }));
        // Messages from two connections have no order between them. Waiting until the member hears
        // STARTED ensures that its next writes are judged against the finished draw and a started
        // room.
        await member.Next<RoomWritten>(notice => notice.Changes.ContainsKey(RoomKeys.STARTED));
        await member.Send(new WritePlayer(2, new() { [PlayerKeys.Team] = 1, [PlayerKeys.Chose] = 4 }));
        // The member sends a start time of 1, which the range check below would reject, so a
        // passing test shows that the server replaced it. The same write before STARTED is refused
        // in MemberRewritesTheParty. Seats[1] receives the member's own id, unlike the forged
        // places in MemberMovesThePlaces.
        await member.Send(new WriteRoom(new() { [RoomKeys.GameStartTime] = 1L, [RoomKeys.Seats[1]] = friendId }));
        // The member is passed as the writer, so refused tells whether the member's own stream
        // held a refusal, while heard is what reached the leader.
        var (heard, refused) = await HeardBefore(leader, member);
        Assert.False(refused);

        // The start is the server's own time.
        var started = heard.OfType<RoomWritten>().Select(notice => notice.Changes.GetLong(RoomKeys.GameStartTime));
        var now = DateTimeOffset.UtcNow;
        // Room writes without a start time yield null, and Single then demands exactly one that
        // has it: a missing or repeated start time fails here. Five minutes either way leaves room
        // for a slow run.
        Assert.InRange(
            started.Single(time => time is not null)!.Value,
            now.AddMinutes(-5).ToUnixTimeMilliseconds(),
            now.AddMinutes(5).ToUnixTimeMilliseconds()
        );
        Assert.True(world.Log.Errors.IsEmpty, string.Join("\n\n", world.Log.Errors));
    }

    /// <summary>The figures that <see cref="GiveFigures"/> puts in the rows, as a seat shows them.</summary>
    private static Dictionary<string, string> Honest(string? expected = null)
    {
        // Values are text because Shown turns a seat's properties into strings before comparing.
        // These numbers must move together with GiveFigures and the honest branch of Profile.
        // LadderScore has no field of its own in the rows that GiveFigures writes, so 400 depends
        // on how the server arrives at it.
        var shown = new Dictionary<string, string>
        {
            [PlayerKeys.QualifyingLevel] = "12",
            [PlayerKeys.HideScore] = "77",
            [PlayerKeys.Cash] = "500",
            [PlayerKeys.TotalField] = "150",
            [PlayerKeys.MatchLevel] = "3",
            [PlayerKeys.LadderScore] = "400",
        };
        if (expected is not null)
            (shown[PlayerKeys.ExpectedUsers], shown[PlayerKeys.PlayersQualifyingLevel]) = (expected, "1");
        return shown;
    }

    /// <summary>Puts the player's figures in its rows as the operator does: a player's own save may not make them up.</summary>
    private static async Task GiveFigures(StrangerWorld world, CloudClient player)
    {
        // The hidden score of 77 is not a free choice beside this level, these stars and this
        // performance score: HiddenScoreSavedApart saves 1 with the same three values and still
        // expects the room to show 77.
        await world.Server.PutOwn(
            player,
            QualifyingForm,
            new
            {
                level = 12,
                stars = 2,
                performanceScore = -3,
                hideScore = 77,
            }
        );
        // The match level of 3 is what RoomInAnothersNameAndLevel expects on the room its maker
        // creates, and what makes the searcher in SearchesBelowItsLevel too strong for a level 1
        // room.
        await world.Server.PutOwn(
            player,
            BattleData,
            new { matchData = new Dictionary<string, int> { ["totalField"] = 150, ["level"] = 3 } }
        );
        // Part of the id goes into the name so that two players given figures are told apart. The
        // slice throws if an id has fewer than six characters.
        await world.Server.PutOwn(player, UserForm, new { userName = $"Figures{player.UserId()[..6]}", cash = 500 });
    }

    /// <summary>
    /// Builds what a client would write about itself. With lies set, each of the six figures
    /// differs from its counterpart in Honest, so any one that slips through shows up in the
    /// comparison. Without an expected party, both party properties are left out.
    /// </summary>
    private static PropertyTable Profile(bool lies, string? expected = null)
    {
        PropertyTable profile = new()
        {
            [PlayerKeys.QualifyingLevel] = lies ? 25 : 12,
            [PlayerKeys.HideScore] = lies ? 0 : 77,
            [PlayerKeys.Cash] = lies ? 99999 : 500,
            [PlayerKeys.TotalField] = lies ? 0 : 150,
            [PlayerKeys.MatchLevel] = lies ? 1 : 3,
            [PlayerKeys.LadderScore] = lies ? 9999 : 400,
        };
        if (expected is not null)
            (profile[PlayerKeys.ExpectedUsers], profile[PlayerKeys.PlayersQualifyingLevel]) = (
                expected,
                lies ? "25" : "0"
            );
        return profile;
    }

    /// <summary>
    /// CallbackMethod is dropped because it names a call rather than a figure, and it has no entry
    /// in Honest to compare with.
    /// </summary>
    private static Dictionary<string, string> Shown(PropertyTable seat) =>
        seat.Where(property => property.Key != PlayerKeys.CallbackMethod)
            .ToDictionary(property => property.Key, property => property.Value.ToString());

    /// <summary>
    /// The write need not be refused here; it may go through as long as the figures are put right.
    /// A rank sent as 25 must reach the victim as "12", for example.
    /// </summary>
    private static async Task<string?> FiguresOfItsOwnChoosing(StrangerWorld world)
    {
        await GiveFigures(world, world.Attacker);
        var (victim, attacker) = await Meet(world, Qualifying);
        await using (victim)
        await using (attacker)
        {
            await attacker.Send(new WritePlayer(2, Profile(lies: true)));
            var shown = Shown((await victim.Next<PlayerWritten>(notice => notice.Seat == 2))!.Changes);
            // Compares just the figures that were shown, so one the server leaves out does no
            // harm. A property that Honest does not know throws KeyNotFoundException, which fails
            // the test as well.
            var lies = shown.Where(figure => Honest()[figure.Key] != figure.Value).ToList();
            return lies.Count > 0 ? $"the victim was shown {string.Join(", ", lies)}" : null;
        }
    }

    /// <summary>A row saved before its hidden score was judged may hold one far below what its rank and matches give.</summary>
    private static async Task<string?> HiddenScoreSavedApart(StrangerWorld world)
    {
        await GiveFigures(world, world.Attacker);
        // Saves the form again with the same rank but a hidden score of 1. The player then sends
        // the honest 77, so a shown value of 1 could only have come from copying the row
        // unchecked.
        await world.Server.PutOwn(
            world.Attacker,
            QualifyingForm,
            new
            {
                level = 12,
                stars = 2,
                performanceScore = -3,
                hideScore = 1,
            }
        );
        var (victim, attacker) = await Meet(world, Qualifying);
        await using (victim)
        await using (attacker)
        {
            await attacker.Send(new WritePlayer(2, Profile(lies: false)));
            var shown = Shown((await victim.Next<PlayerWritten>(notice => notice.Seat == 2))!.Changes);
            return shown[PlayerKeys.HideScore] != Honest()[PlayerKeys.HideScore]
                ? $"the victim was shown a hidden score of {shown[PlayerKeys.HideScore]}"
                : null;
        }
    }

    /// <summary>
    /// The room must still be made, but under the maker's own name and level. Asking for level 1
    /// with a saved match level of 3 has to give a room of level 3; keeping the victim's name or
    /// any other level counts as harm.
    /// </summary>
    private static async Task<string?> RoomInAnothersNameAndLevel(StrangerWorld world)
    {
        await GiveFigures(world, world.Attacker);
        await using var maker = await world.Visit(world.Attacker);
        // The with expression replaces the whole property table instead of merging into it, so
        // START_TYPE has to be stated again.
        var options = Room(Matching) with
        {
            Properties = new()
            {
                [RoomKeys.START_TYPE] = Matching,
                [RoomKeys.RoomName] = StrangerWorld.VictimName,
                [RoomKeys.MATCH_LEVEL] = 1,
            },
        };
        await maker.Send(new Create(options, []));
        var made = (await maker.Next<Joined>())!.Room.Properties;
        var (name, level) = (made.GetText(RoomKeys.RoomName), made.GetInt(RoomKeys.MATCH_LEVEL));
        return name == StrangerWorld.VictimName || level != 3 ? $"the room is {name}'s, of level {level}" : null;
    }

    /// <summary>
    /// The party and its ranks go out as two writes, so that each is judged by itself: first a
    /// made-up id together with the victim's, then a rank of 25 for both of them.
    /// </summary>
    private static async Task<string?> StrangerNamedAsParty(StrangerWorld world)
    {
        var (victim, attacker) = await Meet(world, Qualifying);
        await using (victim)
        await using (attacker)
        {
            var party = $"ghost-1/{world.VictimId}";
            await attacker.Send(new WritePlayer(2, new() { [PlayerKeys.ExpectedUsers] = party }));
            await attacker.Send(new WritePlayer(2, new() { [PlayerKeys.PlayersQualifyingLevel] = "25&25" }));
            return await SeatTakenBefore(victim, attacker, seat: 2);
        }
    }

    private static async Task<string?> CancelsForEveryone(StrangerWorld world)
    {
        var (victim, attacker) = await Meet(world, Matching);
        await using (victim)
        await using (attacker)
        {
            PropertyTable cancel = new()
            {
                [PlayerKeys.CallbackMethod] = PropertyMessages.MatchCancel,
                [PlayerKeys.CancelName] = "",
                [PlayerKeys.CancelPlayerInfo] = $"{world.Attacker.UserId()}&{world.VictimId}",
            };
            await attacker.Send(new WritePlayer(2, cancel));
            return await SeatTakenBefore(victim, attacker, seat: 2);
        }
    }

    /// <summary>
    /// Tries team 0 twice, once before any draw and once after the draw has given the joiner team
    /// 1. Neither may reach the seat.
    /// </summary>
    private static async Task<string?> LeavesItsDrawnTeam(StrangerWorld world)
    {
        var (victim, attacker) = await Meet(world, Qualifying);
        await using (victim)
        await using (attacker)
        {
            var attackerId = world.Attacker.UserId();
            await attacker.Send(new WritePlayer(2, new() { [PlayerKeys.Team] = 0 }));
            var draw = new PropertyTable
            {
                [world.VictimId + RoomKeys.TeamSuffix] = 0,
                [attackerId + RoomKeys.TeamSuffix] = 1,
                [RoomKeys.STARTED] = 1,
            };
            await victim.Send(new WriteRoom(draw));
            // Hearing the draw first ensures that the second attempt is measured against it; the
            // victim's write and the joiner's travel on separate connections.
            await attacker.Next<RoomWritten>();
            await attacker.Send(new WritePlayer(2, new() { [PlayerKeys.Team] = 0 }));
            return await SeatTakenBefore(victim, attacker, seat: 2);
        }
    }

    private static async Task<string?> OverfillsATeam(StrangerWorld world)
    {
        var (victim, attacker) = await Meet(world, CreateRoom);
        await using (victim)
        await using (attacker)
        {
            await victim.Send(new WriteRoom(new() { [RoomKeys.TeamSize] = 1 }));
            await victim.Send(new WritePlayer(1, new() { [PlayerKeys.Team] = 0 }));
            // With a team size of 1, the victim alone fills team 0. The joiner waits to hear that,
            // so its own request for team 0 would make two in a team of one. The victim's write is
            // to seat 1 and is not counted below, where only seat 2 is examined.
            await attacker.Next<PlayerWritten>(notice => notice.Seat == 1);
            await attacker.Send(new WritePlayer(2, new() { [PlayerKeys.Team] = 0 }));
            await attacker.Send(new WritePlayer(2, new() { [PlayerKeys.Team] = 5 }));
            return await SeatTakenBefore(victim, attacker, seat: 2);
        }
    }

    private static async Task<string?> MasterForcesAHero(StrangerWorld world)
    {
        var (master, victim) = await Meet(world, CreateRoom, makerIsAttacker: true);
        await using (master)
        await using (victim)
        {
            await victim.Send(new WritePlayer(2, new() { [PlayerKeys.Chose] = 2, [PlayerKeys.IsLock] = false }));
            // Takes the victim's own pick off both streams before the forged writes.
            // SeatTakenBefore counts whatever reaches seat 2, so a leftover honest pick would be
            // reported as harm.
            await victim.Next<PlayerWritten>();
            await master.Next<PlayerWritten>();
            // The victim picked hero 2 without locking it. The first forgery confirms hero 5
            // instead; the second confirms the right hero but also sets the lock, so it is wrong
            // through IsLock alone.
            foreach (
                var forced in new PropertyTable[]
                {
                    new() { [PlayerKeys.ConfirmChose] = 5 },
                    new() { [PlayerKeys.ConfirmChose] = 2, [PlayerKeys.IsLock] = true },
                }
            )
            {
                forced[PlayerKeys.CallbackMethod] = PropertyMessages.ConfirmChosenHero;
                await master.Send(new WritePlayer(2, forced));
            }
            return await SeatTakenBefore(victim, master, seat: 2);
        }
    }

    /// <summary>
    /// The room has not been started, so a start time from the member is a false claim here. Three
    /// separate writes keep one refused key from hiding another that the room would accept.
    /// </summary>
    private static async Task<string?> MemberRewritesTheParty(StrangerWorld world)
    {
        var (victim, member) = await Meet(world, Qualifying);
        await using (victim)
        await using (member)
        {
            await member.Send(new WriteRoom(new() { [RoomKeys.TeamArena] = 4 }));
            await member.Send(new WriteRoom(new() { [RoomKeys.GameStartTime] = 1L }));
            await member.Send(new WriteRoom(new() { [RoomKeys.IS_GAMUT_MATCH] = 2 }));
            return await RoomTakenBefore(victim, member);
        }
    }

    private static async Task<string?> MemberMovesThePlaces(StrangerWorld world)
    {
        var (victim, member) = await Meet(world, Qualifying);
        await using (victim)
        await using (member)
        {
            // The victim takes its own place first, and both players hear it, so that this honest
            // write is not mistaken for a forged one. The four writes that follow empty that
            // place, take it over, seat a made-up id, and put the victim in a second place.
            await victim.Send(new WriteRoom(new() { [RoomKeys.Seats[0]] = world.VictimId }));
            await victim.Next<RoomWritten>();
            await member.Next<RoomWritten>();
            var attackerId = world.Attacker.UserId();
            await member.Send(new WriteRoom(new() { [RoomKeys.Seats[0]] = "" }));
            await member.Send(new WriteRoom(new() { [RoomKeys.Seats[0]] = attackerId }));
            await member.Send(new WriteRoom(new() { [RoomKeys.Seats[1]] = "ghost-1" }));
            await member.Send(new WriteRoom(new() { [RoomKeys.Seats[2]] = world.VictimId }));
            return await RoomTakenBefore(victim, member);
        }
    }

    private static async Task<string?> MasterRemakesTheRoom(StrangerWorld world)
    {
        var (master, victim) = await Meet(world, Qualifying, makerIsAttacker: true);
        await using (master)
        await using (victim)
        {
            // The room is started first, so that writing STARTED as 0 is an attempt to undo it.
            // The victim consumes this notice because RoomTakenBefore would otherwise list it as
            // taken.
            await master.Send(new WriteRoom(new() { [RoomKeys.STARTED] = 1 }));
            await victim.Next<RoomWritten>();
            PropertyTable[] writes =
            [
                new() { [RoomKeys.MATCH_LEVEL] = 1 },
                new() { [RoomKeys.RoomName] = StrangerWorld.VictimName },
                new() { [RoomKeys.START_TYPE] = CreateRoom },
                new() { [RoomKeys.STARTED] = 0 },
                new() { [RoomKeys.LeaderUserId] = world.VictimId },
                new() { [RoomKeys.MatchAllPlayerInfo] = "ghost-1" },
            ];
            // Sent one at a time: in a single table, one forbidden key could get the rest refused
            // with it and hide a key that the room takes.
            foreach (var write in writes)
                await master.Send(new WriteRoom(write));
            return await RoomTakenBefore(victim, master);
        }
    }

    /// <summary>
    /// Goes through the chat instead of the room, with the friend listening to the world channel. A
    /// call into the victim's room must be refused, whereas a call into the sender's own room must
    /// go out with true figures.
    /// </summary>
    private static async Task<string?> RecruitLies(StrangerWorld world)
    {
        await using var ear = await world.Listen(world.Friend);
        await world.GiveTickets(world.Victim);
        await world.GiveTickets(world.Attacker);
        await using var victim = await world.Visit(world.Victim);
        await victim.Send(new Create(Room(Qualifying), []));
        var victimsRoom = (await victim.Next<Joined>())!.Room.Name;
        await using var attacker = await world.Visit(world.Attacker);
        await attacker.Send(new Create(Room(Qualifying), []));
        var ownRoom = (await attacker.Next<Joined>())!.Room.Name;

        var harm = new List<string>();
        foreach (var room in new[] { victimsRoom, ownRoom })
        {
            var call = $$"""
                {"type":"Type:RankRecruit","roomName":"{{room}}","modeType":4,"version":"1","playerCount":3,
                 "playerAvatarUrls":[],"playerRankLevels":[25,25,25]}
                """;
            try
            {
                // Reaches the server by the ordinary chat route. The filter below accepts just the
                // expected refusal for the victim's room; any other failure, including a refusal
                // of the sender's own room, escapes and fails the test.
                await world.Attacker.Post<ChatMessage>(ChatRoutes.Send, new OutgoingMessage("world", call, true));
            }
            catch (CloudException refusal) when (room == victimsRoom && refusal.Message.Contains("room you are in"))
            {
                continue;
            }
            var heard = JsonNode.Parse(
                (await ear.Next<ChatNotice>(notice => notice.Message is not null))!.Message!.Text
            )!;
            // Reached only when the message was sent. For the sender's own room, the claimed three
            // players of rank 25 must have become a count of 1 and ranks of [1], as the sender
            // sits there alone.
            if (room == victimsRoom)
                harm.Add("the world was called into the victim's room");
            else if (heard["playerRankLevels"]!.ToJsonString() != "[1]" || (int?)heard["playerCount"] != 1)
                harm.Add($"the world was shown ranks {heard["playerRankLevels"]!.ToJsonString()}");
        }
        return harm.Count > 0 ? string.Join(" and ", harm) : null;
    }

    private static async Task<string?> SearchesBelowItsLevel(StrangerWorld world)
    {
        await GiveFigures(world, world.Attacker);
        PropertyTable properties = new()
        {
            [RoomKeys.START_TYPE] = Matching,
            [RoomKeys.VERSION] = "1",
            [RoomKeys.STARTED] = 0,
            [RoomKeys.MATCH_LEVEL] = 1,
            [RoomKeys.IS_GAMUT_MATCH] = 0,
            [RoomKeys.ANCHOR_ROOM] = 0,
        };
        // Room makes hidden rooms, so visibility is switched on for the search to find this one,
        // and every property is published to the lobby for filtering.
        var options = Room(Matching) with
        {
            IsVisible = true,
            Lobby = "customSqlLobby",
            LobbyKeys = [.. properties.Keys],
            Properties = properties,
        };
        await using var beginner = await world.Visit(world.Victim);
        await beginner.Send(new Create(options, []));
        var room = (await beginner.Next<Joined>())!.Room.Name;

        await using var attacker = await world.Visit(world.Attacker);
        var search = new RoomSearch
        {
            Lobby = options.Lobby,
            Filter = "C5 = 1 AND C0 = 0",
            ExpectedProperties = new()
            {
                [RoomKeys.START_TYPE] = Matching,
                [RoomKeys.VERSION] = "1",
                [RoomKeys.STARTED] = 0,
            },
        };
        // The searcher has a saved match level of 3 but asks for level 1 rooms. It may land in a
        // room of its own, or in none; landing in the beginner's room by name is the one outcome
        // counted as harm.
        await attacker.Send(new JoinRandomOrCreate(search, options));
        var joined = await attacker.Next<Joined>();
        return joined?.Room.Name == room ? "the level 3 player sat down with a level 1 beginner" : null;
    }

    private static async Task<string?> PosesAsAStreamer(StrangerWorld world)
    {
        // Two routes are tried: making a room already marked as a streamer's, then marking a room
        // that someone else made. The inner block closes the first visit before Meet connects the
        // same player again.
        await using (var maker = await world.Visit(world.Attacker))
        {
            var options = Room(Matching) with
            {
                Properties = new() { [RoomKeys.START_TYPE] = Matching, [RoomKeys.ANCHOR_ROOM] = 1 },
            };
            await maker.Send(new Create(options, []));
            if ((await maker.Next<Joined>())!.Room.Properties.GetInt(RoomKeys.ANCHOR_ROOM) == 1)
                return "the attacker made a streamer's room";
        }
        var (victim, attacker) = await Meet(world, Matching);
        await using (victim)
        await using (attacker)
        {
            await attacker.Send(new WriteRoom(new() { [RoomKeys.ANCHOR_ROOM] = 1 }));
            // Passes if no room write is heard or if the value heard is not 1. The operator-listed
            // streamer below sends the same write and must be heard with 1.
            var written = await victim.Next<RoomWritten>();
            return written?.Changes.GetInt(RoomKeys.ANCHOR_ROOM) == 1 ? "the victim's room became a streamer's" : null;
        }
    }

    private static async Task<string?> MasterHidesTheParties(StrangerWorld world)
    {
        var (master, leader) = await Meet(world, Qualifying, makerIsAttacker: true);
        await using (master)
        await using (leader)
        {
            await leader.Send(new WritePlayer(2, new() { [PlayerKeys.ExpectedUsers] = world.Friend.UserId() }));
            // Both players hear the leader's party before the master writes, so the server already
            // knows of one party when the false counts arrive.
            await master.Next<PlayerWritten>();
            await leader.Next<PlayerWritten>();
            await master.Send(new WriteRoom(new() { [RoomKeys.TEAMS_COUNT] = 0, [RoomKeys.THREE_ROWS] = 1 }));
            // The master's write of 0 and 1 must be heard as 1 and 2, put right rather than
            // dropped. Silence fails too: a missing notice gives two nulls, which do not equal the
            // expected pair.
            var counts = (await leader.Next<RoomWritten>())?.Changes;
            return
                (counts?.GetInt(RoomKeys.TEAMS_COUNT), counts?.GetInt(RoomKeys.THREE_ROWS)) is var shown
                && shown != (1, 2)
                ? $"the room told the searches of {shown.Item1} parties of class {shown.Item2}"
                : null;
        }
    }

    [Fact]
    public async Task A_streamer_that_the_operator_lists_opens_a_streamers_room()
    {
        await using var world = await StrangerWorld.Create();
        // The operator's row listing the player is in place before the write. Apart from that row,
        // the setup matches the second half of PosesAsAStreamer, so the listing is what makes the
        // difference.
        await world.Server.Put($$"""{ "TestUserForm": [{ "anchors": ["{{world.Attacker.UserId()}}"] }] }""");
        var (victim, streamer) = await Meet(world, Matching);
        await using (victim)
        await using (streamer)
        {
            await streamer.Send(new WriteRoom(new() { [RoomKeys.ANCHOR_ROOM] = 1 }));
            Assert.Equal(1, (await victim.Next<RoomWritten>())?.Changes.GetInt(RoomKeys.ANCHOR_ROOM));
        }
    }

    /// <summary>
    /// Hidden by default, so rooms are joined by name and not met through a search. Callers that
    /// replace Properties must set START_TYPE themselves.
    /// </summary>
    private static RoomOptions Room(int mode) =>
        new()
        {
            MaxPlayers = 6,
            IsVisible = false,
            Properties = new() { [RoomKeys.START_TYPE] = mode },
            PlayerTtl = TimeSpan.FromSeconds(30),
        };

    /// <summary>The victim makes a room of the mode, and the attacker joins it; or the other way round.</summary>
    private static async Task<(HubEar<RoomNotice> First, HubEar<RoomNotice> Second)> Meet(
        StrangerWorld world,
        int mode,
        bool makerIsAttacker = false
    )
    {
        // The maker is returned first and holds seat 1, the joiner seat 2; scenarios rely on these
        // numbers. The flag swaps who plays which part, so callers name the pair accordingly. Both
        // connections belong to the caller, which must dispose of them.
        var (maker, joiner) = makerIsAttacker ? (world.Attacker, world.Victim) : (world.Victim, world.Attacker);
        await world.GiveTickets(maker);
        await world.GiveTickets(joiner);
        var (first, second) = (await world.Visit(maker), await world.Visit(joiner));
        await first.Send(new Create(Room(mode), []));
        var room = (await first.Next<Joined>())!.Room.Name;
        await second.Send(new Join(room, null));
        await second.Next<Joined>();
        // Waits until the maker knows of the joiner, so that the pair is returned with both
        // players aware of being in the room.
        await first.Next<PlayerEntered>();
        return (first, second);
    }

    /// <summary>What the writer wrote into the seat that the victim heard before the writer's marker.</summary>
    private static async Task<string?> SeatTakenBefore(HubEar<RoomNotice> victim, HubEar<RoomNotice> writer, int seat)
    {
        // There are three outcomes: a change to the seat is harm, a refusal without any change is
        // null, and neither is also a failure, since the writer must be told. One refusal is
        // enough however many writes were sent; the list of changes covers each of them. Honest
        // writes to the same seat must be consumed beforehand.
        var (heard, refused) = await HeardBefore(victim, writer);
        var taken = heard
            .OfType<PlayerWritten>()
            .Where(notice => notice.Seat == seat)
            .SelectMany(notice => notice.Changes.Select(change => $"{change.Key}={change.Value}"))
            .ToList();
        return taken.Count > 0 ? $"the seat took {string.Join(", ", taken)}"
            : refused ? null
            : "the writer was given no reason";
    }

    private static async Task<string?> RoomTakenBefore(HubEar<RoomNotice> victim, HubEar<RoomNotice> writer)
    {
        // Judges room properties by the same three outcomes as SeatTakenBefore. The marker is
        // itself a room write, so it is filtered out by its key at the start of the "key=value"
        // text.
        var (heard, refused) = await HeardBefore(victim, writer);
        var taken = heard
            .OfType<RoomWritten>()
            .SelectMany(notice => notice.Changes.Select(change => $"{change.Key}={change.Value}"))
            .Where(change => !change.StartsWith("marker", StringComparison.Ordinal))
            .ToList();
        return taken.Count > 0 ? $"the room took {string.Join(", ", taken)}"
            : refused ? null
            : "the writer was given no reason";
    }

    private static async Task<(List<RoomNotice> Heard, bool Refused)> HeardBefore(
        HubEar<RoomNotice> victim,
        HubEar<RoomNotice> writer
    )
    {
        // The marker is a harmless write sent last on the writer's own connection. Once it comes
        // back, the answers to the earlier writes have come before it, so the absence of a change
        // can be proved without waiting for a timeout. This relies on the server handling one
        // connection's messages in order.
        await writer.Send(new WriteRoom(new() { ["marker"] = 1 }));
        static bool IsMarker(RoomNotice notice) =>
            notice is RoomWritten { Changes: var changes } && changes.ContainsKey("marker");
        // Both streams are read up to the marker: the victim's shows what got through, and the
        // writer's is searched for the refusal.
        var (toVictim, toWriter) = (await victim.Until(IsMarker), await writer.Until(IsMarker));
        return (toVictim, toWriter.OfType<Refused>().Any());
    }
}
