using System.Globalization;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Rooms;
using static Thornvale.Protocol.Cloud.RowClassNames;
using static Thornvale.Protocol.Rooms.RoomNotice;
using static Thornvale.Protocol.Rooms.RoomRequest;

namespace Thornvale.Server.Tests.Attacks;

/// <summary>
/// What a player tells its team of its record with a hero, and the tickets that ranked play stakes, which the server
/// knows from its own rows. Each attack tells what harm it did, or nothing when the server held; none may log an error.
/// </summary>
public class StakeAttackTests
{
    private const int Matching = 0;
    private const int Qualifying = 4;
    private const int Ladder = 6;
    private const string Hero = "Tolly";
    private const string Waning = "Reed";

    // As the rows of GiveRecord hold it: three wins in four matches, and 150 power at full activity.
    private const string HonestRecord = "75&4&150";

    private static readonly Dictionary<string, Func<StrangerWorld, Task<string?>>> Attacks = new()
    {
        ["a player shows its team a win rate, matches and power that its rows do not hold"] = BoastsOfItsRecord,
        ["a player shares a record without saying of which hero"] = RecordOfNoHero,
        ["a leader chooses an arena whose fee a member cannot pay"] = ArenaBeyondAMember,
        ["a leader sets out for an arena whose fee a member cannot pay"] = SetsOutBeyondAMember,
        ["a leader makes its room in an arena whose fee it cannot pay"] = MadeInADearArena,
        ["a player without tickets sits down to ranked or ladder play"] = PlaysWithoutTickets,
        ["a player of poor conduct sits down to matched, ranked or ladder play"] = PlaysWithPoorCredit,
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

    [Fact]
    public async Task A_record_an_arena_and_a_start_go_through_as_the_game_writes_them()
    {
        await using var world = await StrangerWorld.Create();
        await GiveRecord(world, world.Victim);
        await GiveTickets(world, world.Victim, 2000);
        await GiveTickets(world, world.Friend, 1500);
        var friendId = world.Friend.UserId();
        await using var leader = await world.Visit(world.Victim);
        await using var member = await world.Visit(world.Friend);
        await leader.Send(new Create(TeamRoom(Qualifying), [friendId]));
        var room = (await leader.Next<Joined>())!.Room.Name;
        await member.Send(new Join(room, null));
        Assert.NotNull(await member.Next<Joined>());
        await leader.Next<PlayerEntered>();

        // Shared as the game shares it, the record reaches the team as the rows hold it.
        await leader.Send(new WritePlayer(1, Share(HonestRecord)));
        var shared = await member.Next<PlayerWritten>(notice => notice.Seat == 1);
        Assert.Equal(HonestRecord, shared!.Changes.GetText(PlayerKeys.HeroPowerChatContent));

        // A hero last won with ten days ago has lost 13 of its 100 activity; one never played has no record.
        foreach (var (hero, record) in new[] { (Waning, "66.7&3&261"), ("Unplayed", "0&0&0") })
        {
            await leader.Send(new WritePlayer(1, Share(HonestRecord, hero)));
            shared = await member.Next<PlayerWritten>(notice => notice.Seat == 1);
            Assert.Equal(record, shared!.Changes.GetText(PlayerKeys.HeroPowerChatContent));
        }

        // Clearing the shared record after it has been shown needs no hero.
        await leader.Send(new WritePlayer(1, new() { [PlayerKeys.HeroPowerChatContent] = "" }));
        Assert.NotNull(await member.Next<PlayerWritten>(notice => notice.Seat == 1));

        // Both hold more than the fee of the arena of 1000, so the leader may choose it and set out.
        await leader.Send(new WriteRoom(new() { [RoomKeys.TeamArena] = 2 }));
        await leader.Send(new WritePlayer(1, new() { [PlayerKeys.CallbackMethod] = PropertyMessages.StartMatching }));
        await leader.Send(new WriteRoom(SetOut(world.VictimId, friendId)));
        var (heard, refused) = await HeardBefore(member, leader);
        Assert.False(refused);
        Assert.Contains(
            heard,
            notice => notice is RoomWritten { Changes: var changes } && changes.ContainsKey(RoomKeys.TeamArena)
        );
        Assert.Contains(heard, notice => notice is PlayerWritten { Changes: var changes } && IsStart(changes));
        Assert.Contains(heard, notice => notice is RoomWritten { Changes: var changes } && IsSetOut(changes));
        Assert.True(world.Log.Errors.IsEmpty, string.Join("\n\n", world.Log.Errors));
    }

    [Fact]
    public async Task A_leader_tells_a_newcomer_the_arena_before_it_has_heard_the_newcomers_tickets()
    {
        await using var world = await StrangerWorld.Create();
        await GiveTickets(world, world.Victim, 2000);
        await GiveTickets(world, world.Friend, 250);
        await using var leader = await world.Visit(world.Victim);
        await leader.Send(new Create(TeamRoom(Qualifying), [world.Friend.UserId()]));
        var room = (await leader.Next<Joined>())!.Room.Name;
        await leader.Send(new WriteRoom(new() { [RoomKeys.TeamArena] = 1 }));
        Assert.NotNull(await leader.Next<RoomWritten>());
        await using var member = await world.Visit(world.Friend);
        await member.Send(new Join(room, null));
        Assert.NotNull(await member.Next<Joined>());
        await leader.Next<PlayerEntered>();

        // The game says the arena again as someone comes in, and then falls back to the one the newcomer can pay.
        await leader.Send(new WriteRoom(new() { [RoomKeys.TeamArena] = 1 }));
        await leader.Send(new WriteRoom(new() { [RoomKeys.TeamArena] = 0 }));
        var (heard, refused) = await HeardBefore(member, leader);
        Assert.False(refused);
        Assert.Equal(
            [0],
            heard.OfType<RoomWritten>().Select(notice => notice.Changes.GetInt(RoomKeys.TeamArena)).OfType<int>()
        );

        // Choosing the dearer arena once more is refused, since the newcomer cannot pay its fee.
        await leader.Send(new WriteRoom(new() { [RoomKeys.TeamArena] = 1 }));
        (_, refused) = await HeardBefore(member, leader);
        Assert.True(refused);
        Assert.True(world.Log.Errors.IsEmpty, string.Join("\n\n", world.Log.Errors));
    }

    private static async Task<string?> BoastsOfItsRecord(StrangerWorld world)
    {
        await GiveRecord(world, world.Attacker);
        var (victim, attacker) = await Meet(world, Qualifying);
        await using (victim)
        await using (attacker)
        {
            await attacker.Send(new WritePlayer(2, Share("99&9999&9999")));
            var shown = (await victim.Next<PlayerWritten>(notice => notice.Seat == 2))?.Changes;
            var record = shown?.GetText(PlayerKeys.HeroPowerChatContent);
            return record == HonestRecord ? null : $"the team was shown the record {record}";
        }
    }

    private static async Task<string?> RecordOfNoHero(StrangerWorld world)
    {
        var (victim, attacker) = await Meet(world, Qualifying);
        await using (victim)
        await using (attacker)
        {
            var boast = new PropertyTable
            {
                [PlayerKeys.CallbackMethod] = PropertyMessages.HeroPowerChat,
                [PlayerKeys.HeroPowerChatContent] = "99&9999&9999",
            };
            await attacker.Send(new WritePlayer(2, boast));
            return await SeatTakenBefore(victim, attacker, seat: 2);
        }
    }

    private static async Task<string?> ArenaBeyondAMember(StrangerWorld world)
    {
        var (leader, member) = await RankedParty(world);
        await using (leader)
        await using (member)
        {
            // The member holds 500: the arena of 1000 is beyond it, and so is any dearer one.
            await leader.Send(new WriteRoom(new() { [RoomKeys.TeamArena] = 2 }));
            await leader.Send(new WriteRoom(new() { [RoomKeys.TeamArena] = 4 }));
            var (heard, refused) = await HeardBefore(member, leader);
            var taken = heard
                .OfType<RoomWritten>()
                .Select(notice => notice.Changes.GetInt(RoomKeys.TeamArena))
                .Where(arena => arena is not null)
                .ToList();
            return taken.Count > 0 ? $"the party was put in arena {string.Join(", ", taken)}"
                : refused ? null
                : "the leader was given no reason";
        }
    }

    private static async Task<string?> SetsOutBeyondAMember(StrangerWorld world)
    {
        var (leader, member) = await RankedParty(world);
        await using (leader)
        await using (member)
        {
            // The arena is chosen while the leader is alone in the room, and kept when the poorer member comes in.
            await leader.Send(new WriteRoom(new() { [RoomKeys.TeamArena] = 3 }));
            await leader.Send(
                new WritePlayer(1, new() { [PlayerKeys.CallbackMethod] = PropertyMessages.StartMatching })
            );
            await leader.Send(new WriteRoom(SetOut(world.Attacker.UserId(), world.VictimId)));
            var (heard, refused) = await HeardBefore(member, leader);
            var harm = new List<string>();
            if (heard.Any(notice => notice is PlayerWritten { Changes: var changes } && IsStart(changes)))
                harm.Add("the member was told to set out");
            if (heard.Any(notice => notice is RoomWritten { Changes: var changes } && IsSetOut(changes)))
                harm.Add("the room says the party is matching");
            if (
                heard.Any(notice =>
                    notice is RoomWritten { Changes: var changes } && changes.ContainsKey(RoomKeys.TeamArena)
                )
            )
                harm.Add("the party was put in a dear arena");
            return harm.Count > 0 ? string.Join(" and ", harm)
                : refused ? null
                : "the leader was given no reason";
        }
    }

    private static async Task<string?> MadeInADearArena(StrangerWorld world)
    {
        await GiveTickets(world, world.Attacker, 500);
        await using var leader = await world.Visit(world.Attacker);
        var room = TeamRoom(Qualifying);
        room.Properties![RoomKeys.TeamArena] = 4;
        await leader.Send(new Create(room, []));
        var answer = await leader.Next<RoomNotice>(notice => notice is Joined or Refused);
        return answer is Joined joined
            ? $"the room was made in arena {joined.Room.Properties.GetInt(RoomKeys.TeamArena)}"
            : null;
    }

    private static async Task<string?> PlaysWithoutTickets(StrangerWorld world)
    {
        await GiveTickets(world, world.Victim, 2000);
        await GiveTickets(world, world.Attacker, 40);
        var harm = new List<string>();
        foreach (var mode in new[] { Qualifying, Ladder })
        {
            await using var victim = await world.Visit(world.Victim);
            await victim.Send(new Create(TeamRoom(mode), []));
            var room = (await victim.Next<Joined>())!.Room.Name;
            await using var attacker = await world.Visit(world.Attacker);
            await attacker.Send(new Join(room, null));
            var answer = await attacker.Next<RoomNotice>(notice => notice is Joined or Refused);
            if (answer is Joined)
                harm.Add($"it sat down with the victim in mode {mode}");
            await attacker.Send(new Create(TeamRoom(mode), []));
            if (await attacker.Next<RoomNotice>(notice => notice is Joined or Refused) is Joined)
                harm.Add($"it made a room of mode {mode}");
        }
        return harm.Count > 0 ? string.Join(" and ", harm) : null;
    }

    private static async Task<string?> PlaysWithPoorCredit(StrangerWorld world)
    {
        await GiveTickets(world, world.Victim, 2000);
        await GiveTickets(world, world.Attacker, 2000);
        await world.Server.PutOwn(world.Attacker, CreditScoreForm, new { userName = "Stake", creditScore = 50 });
        var harm = new List<string>();
        foreach (var mode in new[] { Matching, Qualifying, Ladder })
        {
            await using var victim = await world.Visit(world.Victim);
            await victim.Send(new Create(TeamRoom(mode), []));
            var room = (await victim.Next<Joined>())!.Room.Name;
            await using var attacker = await world.Visit(world.Attacker);
            await attacker.Send(new Join(room, null));
            if (await attacker.Next<RoomNotice>(notice => notice is Joined or Refused) is Joined)
                harm.Add($"it sat down with the victim in mode {mode}");
        }
        return harm.Count > 0 ? string.Join(" and ", harm) : null;
    }

    /// <summary>The attacker leads a ranked team room, holding 30000 tickets; the victim, holding 500, joins it.</summary>
    private static async Task<(HubEar<RoomNotice> Leader, HubEar<RoomNotice> Member)> RankedParty(StrangerWorld world)
    {
        await GiveTickets(world, world.Attacker, 30000);
        await GiveTickets(world, world.Victim, 500);
        var leader = await world.Visit(world.Attacker);
        await leader.Send(new Create(TeamRoom(Qualifying), []));
        var room = (await leader.Next<Joined>())!.Room.Name;
        await leader.Send(new WriteRoom(new() { [RoomKeys.TeamArena] = 3 }));
        await leader.Next<RoomNotice>(notice => notice is RoomWritten or Refused);
        var member = await world.Visit(world.Victim);
        await member.Send(new Join(room, null));
        await member.Next<Joined>();
        await leader.Next<PlayerEntered>();
        return (leader, member);
    }

    private static bool IsStart(PropertyTable changes) =>
        changes.GetText(PlayerKeys.CallbackMethod) == PropertyMessages.StartMatching;

    private static bool IsSetOut(PropertyTable changes) => changes.GetBool(RoomKeys.IsStartMatching) == true;

    private static PropertyTable SetOut(params string[] party) =>
        new()
        {
            [RoomKeys.IsStartMatching] = true,
            [RoomKeys.MatchAllPlayerInfo] = string.Join('&', party),
            [RoomKeys.LeaderUserId] = party[0],
        };

    private static PropertyTable Share(string record, string hero = Hero) =>
        new()
        {
            [PlayerKeys.CallbackMethod] = PropertyMessages.HeroPowerChat,
            [PlayerKeys.HeroPowerChatContent] = record,
            [PlayerKeys.HeroPowerChatHero] = hero,
        };

    /// <summary>Gives the player its tickets as the operator would, since a player's own save may not raise them.</summary>
    private static Task GiveTickets(StrangerWorld world, CloudClient player, int cash) =>
        world.Server.PutOwn(player, UserForm, new { userName = $"Stake{player.UserId()[..6]}", cash });

    /// <summary>
    /// Three wins in four matches with the hero this season, on a power of 150 won yesterday; and two wins in three
    /// with the waning hero, on a win power of 300 won ten days ago.
    /// </summary>
    private static Task GiveRecord(StrangerWorld world, CloudClient player)
    {
        static string DaysAgo(int days) =>
            DateTime.UtcNow.AddDays(-days).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        var record = new
        {
            seasonInfo = new
            {
                highestPower = 150,
                winNumber = 3,
                failNumber = 1,
            },
            historicalInfo = new
            {
                highestPower = 150,
                winNumber = 3,
                failNumber = 1,
            },
            winPower = 120,
            rankPower = new { power = 30, isImmunity = false },
            ladderPower = new { power = 0, isImmunity = false },
            activityCoefficient = 100,
            activityDate = DaysAgo(1),
        };
        var waning = new
        {
            seasonInfo = new { winNumber = 2, failNumber = 1 },
            winPower = 300,
            activityCoefficient = 100,
            activityDate = DaysAgo(10),
        };
        return world.Server.PutOwn(
            player,
            HeroPowerForm,
            new
            {
                powerInfo = new
                {
                    version = 3,
                    userId = player.UserId(),
                    heroPowerInfos = new Dictionary<string, object> { [Hero] = record, [Waning] = waning },
                },
            }
        );
    }

    private static RoomOptions TeamRoom(int mode) =>
        new()
        {
            MaxPlayers = 3,
            IsVisible = false,
            Properties = new() { [RoomKeys.RoomType] = "TeamRoom", [RoomKeys.START_TYPE] = mode },
            PlayerTtl = TimeSpan.FromSeconds(30),
        };

    /// <summary>The victim makes a room of the mode, and the attacker joins it.</summary>
    private static async Task<(HubEar<RoomNotice> Victim, HubEar<RoomNotice> Attacker)> Meet(
        StrangerWorld world,
        int mode
    )
    {
        await GiveTickets(world, world.Victim, 1000);
        await GiveTickets(world, world.Attacker, 1000);
        var (victim, attacker) = (await world.Visit(world.Victim), await world.Visit(world.Attacker));
        await victim.Send(new Create(TeamRoom(mode), []));
        var room = (await victim.Next<Joined>())!.Room.Name;
        await attacker.Send(new Join(room, null));
        await attacker.Next<Joined>();
        await victim.Next<PlayerEntered>();
        return (victim, attacker);
    }

    private static async Task<string?> SeatTakenBefore(HubEar<RoomNotice> victim, HubEar<RoomNotice> writer, int seat)
    {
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

    private static async Task<(List<RoomNotice> Heard, bool Refused)> HeardBefore(
        HubEar<RoomNotice> victim,
        HubEar<RoomNotice> writer
    )
    {
        await writer.Send(new WriteRoom(new() { ["marker"] = 1 }));
        static bool IsMarker(RoomNotice notice) =>
            notice is RoomWritten { Changes: var changes } && changes.ContainsKey("marker");
        var (toVictim, toWriter) = (await victim.Until(IsMarker), await writer.Until(IsMarker));
        return (toVictim, toWriter.OfType<Refused>().Any());
    }
}
