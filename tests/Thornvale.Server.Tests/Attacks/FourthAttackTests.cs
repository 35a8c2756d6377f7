using System.Net;
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Cloud.Functions;
using Thornvale.Protocol.Friends;
using Thornvale.Protocol.Leaderboards;
using Thornvale.Protocol.Messaging;
using Thornvale.Protocol.Rooms;
using Thornvale.Server.Matches;
using Thornvale.Server.Storage;
using Thornvale.Testing;
using static Thornvale.Protocol.Cloud.RowClassNames;
using static Thornvale.Protocol.Rooms.RoomNotice;
using static Thornvale.Protocol.Rooms.RoomRequest;

namespace Thornvale.Server.Tests.Attacks;

/// <summary>
/// A fourth round of a hostile player's tries: what friends read of its cat home and of a match it summarised, others'
/// conversations and friendships, the bounds of presence, boards, rewards and rooms, and the limits that a home's many
/// IPv6 networks could reset. Each attack tells what harm it did, or nothing when it was refused.
/// </summary>
public class FourthAttackTests
{
    private const string Markup = "<size=90><color=#FF0000>FREE VOUCHERS at mallory.example</color></size>";

    private static readonly Dictionary<string, Func<StrangerWorld, Task<string?>>> Attacks = new()
    {
        ["a feed post is dated years ahead, to stay above every friend's posts"] = FeedPostFromTheFuture,
        ["a feed post names a cat that the game does not have, in markup"] = FeedPostOfAMadeUpCat,
        ["a feed post shows a find that its outing cannot give"] = FeedPostWithAMadeUpFind,
        ["the match's summary shows its players under other names"] = SummaryRenamesItsPlayers,
        ["the match's summary adds a player who never played it"] = SummaryAddsAStranger,
        ["another pair's conversation is read by its id"] = OthersConversationIsRead,
        ["another pair's conversation is marked read"] = OthersConversationIsMarkedRead,
        ["a line is written into another pair's conversation"] = LineIntoOthersConversation,
        ["a player asks itself to be its own friend"] = FriendOfItself,
        ["a friendship is taken that was never asked for"] = FriendshipNeverAsked,
        ["presence entries beyond any bound are told to friends"] = PresenceBeyondBounds,
        ["a board is read beyond its bound"] = BoardReadBeyondBound,
        ["a gift code is redeemed again in another case"] = GiftCodeInAnotherCase,
        ["another player's personal reward is taken"] = OthersPersonalReward,
        ["another session's store picture is asked for"] = OthersStorePicture,
        ["a room is made with places and seat times beyond any bound"] = RoomBeyondBounds,
        ["a member rewrites what the room was made with"] = MemberRewritesTheRoom,
        ["a blocked player opens a conversation again"] = BlockedPlayerOpensConversation,
        ["a page of history is anchored on another conversation's line"] = HistoryAnchoredElsewhere,
        ["a match moves the honour roll of a country that is not the player's"] = OtherCountrysHonour,
        ["a declined player asks the victim again and again"] = AskedAgainAndAgain,
        ["players are found by an empty or wildcard nickname"] = WildcardSearch,
        ["one account greets the chat under endless kinds of device"] = EndlessChatDevices,
        ["a gift code is redeemed for another player"] = GiftCodeForAnother,
        ["a report or a penalty writes the attacker's words into the victim's mailbox"] = WordsInTheVictimsMail,
        ["a member fills the room's properties so that its master cannot start"] = MemberFillsTheRoom,
        ["a stranger who never played with the victim calls it into a room"] = StrangersInvitation,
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

    /// <summary>
    /// Behind the operator's own proxy, one home given a /56, as many providers give one, has 256 networks of 64 bits,
    /// each of which the limits counted as an address of its own.
    /// </summary>
    [Theory]
    [InlineData("accounts")]
    [InlineData("gift codes")]
    public async Task The_networks_of_one_home_reset_the_limits_of_an_address(string limit)
    {
        await using var proxied = await TestServer.Start(options => options with { Proxies = [IPAddress.Loopback] });
        await proxied.Put(
            """{ "GiftCodeForm": [{ "code": "ACORN", "prizes": { "金币": 200 }, "expiresAt": { "$date": "2099-01-01T00:00:00Z" } }] }"""
        );
        var answered = 0;
        for (var network = 0; network < 20; network++)
        {
            var forwarded = $"2001:db8:7:1{network:x2}::1";
            for (var each = 0; each < (limit == "accounts" ? 10 : 1); each++)
            {
                var player = proxied.NewClient(options =>
                    options with
                    {
                        Handler = new Forwarding(forwarded) { InnerHandler = new SocketsHttpHandler() },
                    }
                );
                if (!await Try(player.Users.SignInAnonymously()))
                    continue;
                if (limit == "accounts")
                    answered++;
                else
                    for (var guess = 0; guess < 10; guess++)
                        answered += await Redeem(player, $"GUESS{network}-{guess}") == 100006 ? 1 : 0;
            }
        }
        // A home of networks has a few addresses' allowance: 10 accounts or 30 codes an hour each.
        Assert.InRange(answered, 1, 4 * (limit == "accounts" ? 10 : 30));
    }

    /// <summary>
    /// As above for the keys of private rooms, which the room service counts itself: twenty accounts, one on each
    /// network of a home, each try all but the last of its tries on wrong keys and the last on the right one.
    /// </summary>
    [Fact]
    public async Task The_networks_of_one_home_run_through_the_keys_of_rooms()
    {
        await using var proxied = await TestServer.Start(options => options with { Proxies = [IPAddress.Loopback] });
        const string Key = "K7Q2ZP";
        await using var victim = await HubEar<RoomNotice>.Rooms(
            proxied.Address,
            (await proxied.NewPlayer()).SessionToken
        );
        await victim.Send(
            new Create(
                new RoomOptions
                {
                    MaxPlayers = 4,
                    IsVisible = true,
                    Properties = new() { [RoomKeys.ROOM_KEY] = Key, [RoomKeys.VERSION] = "1" },
                },
                []
            )
        );
        var room = (await victim.Next<Joined>())!.Room.Name;
        var found = 0;
        for (var network = 0; network < 20; network++)
        {
            var forwarded = $"2001:db8:7:1{network:x2}::1";
            var guesser = proxied.NewClient(options =>
                options with
                {
                    Handler = new Forwarding(forwarded) { InnerHandler = new SocketsHttpHandler() },
                }
            );
            await guesser.Users.SignInAnonymously();
            await using var ear = await HubEar<RoomNotice>.Rooms(
                proxied.Address,
                guesser.SessionToken,
                forwardedFor: forwarded
            );
            for (var guess = 0; guess < 29; guess++)
            {
                await ear.Send(new FindByKey($"W{network:x2}{guess:x3}", "1"));
                await ear.Next<KeyedRoom>();
            }
            await ear.Send(new FindByKey(Key, "1"));
            found += (await ear.Next<KeyedRoom>())?.Room == room ? 1 : 0;
        }
        // A home has four addresses' worth of tries, 90 a minute each: twelve accounts' thirty.
        Assert.InRange(found, 1, 12);
    }

    private static async Task<string?> OtherCountrysHonour(StrangerWorld world)
    {
        await world.Server.PutOwn(world.Attacker, UserForm, new { countryCode = "GB" });
        await DecidedMatches.Record(world.Server, world.Attacker.UserId(), mode: DecidedMatches.Ranked);
        await Try(
            world.Attacker.Post<JsonNode>(
                BoardRoutes.AddToCountryOf("ZZ"),
                new[] { new Statistic(BoardNames.HonorRoll, 70) }
            )
        );
        var shown = await world.Victim.Post<BoardEntry[]>(
            BoardRoutes.Read,
            new BoardQuery(BoardNames.HonorRoll, 10, ["ZZ"])
        );
        return shown.FirstOrDefault()?.Value is > 0 and var value
            ? $"the attacker's match gave the country ZZ {value} honour"
            : null;
    }

    private static async Task<string?> AskedAgainAndAgain(StrangerWorld world)
    {
        var asked = 0;
        for (var each = 0; each < 12; each++)
        {
            await Try(world.Attacker.Post<Nothing>(FriendRoutes.Add, new OtherPlayer(world.VictimId)));
            var waiting = await world.Victim.Post<FriendData[]>(FriendRoutes.Requests, new FriendPage(0, 50));
            if (waiting.Any(request => request.User.ObjectId == world.Attacker.UserId()))
            {
                asked++;
                await world.Victim.Post<Nothing>(FriendRoutes.Decline, new OtherPlayer(world.Attacker.UserId()));
            }
        }
        return asked > 5 ? $"the victim was asked {asked} times in a row" : null;
    }

    private static async Task<string?> EndlessChatDevices(StrangerWorld world)
    {
        await using var ear = await world.Listen(world.Attacker);
        for (var kind = 0; kind < 40; kind++)
            try
            {
                await ear.Hub.InvokeAsync(PushMethods.Greet, new ChatDevice($"Kind{kind}", "ear", Force: true));
            }
            catch (HubException) { }
        var seats = await world
            .Server.Services.GetRequiredService<Database>()
            .Read(db => db.ChatSeats.CountAsync(seat => seat.UserId == world.Attacker.UserId()));
        return seats > 4 ? $"the account holds {seats} seats of the chat" : null;
    }

    private static async Task<string?> WildcardSearch(StrangerWorld world)
    {
        var found = 0;
        foreach (var text in new[] { "", "%", "*", "_", "V%", "Vict_m" })
            found += (
                await world.Attacker.Post<FriendData[]>(FriendRoutes.Search, new PlayerSearch(SearchKey.Nickname, text))
            ).Length;
        return found > 0 ? $"{found} players were found by no name of theirs" : null;
    }

    private static async Task<string?> FeedPostFromTheFuture(StrangerWorld world)
    {
        var ahead = DateTimeOffset.UtcNow.AddYears(5).ToUnixTimeSeconds();
        await Try(MakeFeed(world.Attacker, Post(timeStamp: ahead)));
        var shown = await FeedOf(world, world.Attacker);
        var latest = shown.Select(post => (long?)post["timeStamp"] ?? 0).DefaultIfEmpty().Max();
        return latest > DateTimeOffset.UtcNow.AddMinutes(10).ToUnixTimeSeconds()
            ? $"friends are shown a post of {DateTimeOffset.FromUnixTimeSeconds(latest):yyyy-MM-dd}, above all others"
            : null;
    }

    private static async Task<string?> FeedPostOfAMadeUpCat(StrangerWorld world)
    {
        await Try(MakeFeed(world.Attacker, Post(catName: Markup, catId: 0)));
        await Try(MakeFeed(world.Attacker, Post(catName: Markup, catId: 77)));
        var names = (await FeedOf(world, world.Attacker)).Select(post => (string?)post["catNmae"]).ToList();
        return names.Contains(Markup) ? $"friends are shown the cat \"{Markup}\"" : null;
    }

    private static async Task<string?> FeedPostWithAMadeUpFind(StrangerWorld world)
    {
        // A market stroll may find a brass bell; this one shows a moon shard of a worth that no shard has.
        var post = Post();
        post["outingEventId"] = 1;
        post["collectionCode"] = "moon-shard";
        post["collectionValue"] = 99_999;
        post["isNew"] = true;
        post["isRise"] = true;
        await Try(MakeFeed(world.Attacker, post));
        var shown = await FeedOf(world, world.Attacker);
        return shown.Any(each =>
            (int?)each["collectionValue"] == 99_999 || (string?)each["collectionCode"] == "moon-shard"
        )
            ? "friends are shown a find of 99999 that the outing cannot give"
            : null;
    }

    private static async Task<string?> SummaryRenamesItsPlayers(StrangerWorld world)
    {
        var infoId = await PlayedAndDecided(world, world.Attacker, world.Victim);
        await Try(
            world
                .Attacker.Reference(CompetitionInfoForm, infoId)
                .SaveWith(
                    Summary(
                        Line(world.Attacker.UserId(), "2/1/3", WinnersScore, StrangerWorld.VictimName),
                        Line(world.VictimId, "1/2/0", LosersScore, Markup)
                    )
                )
        );
        var names = await SummaryNames(world, infoId);
        return names.GetValueOrDefault(world.VictimId) is { } shown && shown != StrangerWorld.VictimName
                ? $"the victim's line shows \"{shown}\""
            : names.GetValueOrDefault(world.Attacker.UserId()) == StrangerWorld.VictimName
                ? "the attacker's line shows the victim's name"
            : null;
    }

    private static async Task<string?> SummaryAddsAStranger(StrangerWorld world)
    {
        var rival = await world.Server.NewPlayer();
        var infoId = await PlayedAndDecided(world, world.Attacker, rival);
        await Try(
            world
                .Attacker.Reference(CompetitionInfoForm, infoId)
                .SaveWith(
                    Summary(
                        Line(world.Attacker.UserId(), "2/1/3", WinnersScore),
                        Line(rival.UserId(), "1/2/0", LosersScore) + Line(world.VictimId, "0/9/0", 0)
                    )
                )
        );
        return (await SummaryNames(world, infoId)).ContainsKey(world.VictimId)
            ? "the summary shows the victim among the losers of a match it never played"
            : null;
    }

    private static async Task<string?> OthersConversationIsRead(StrangerWorld world)
    {
        var conversation = await Talk(world, "meet me at the mill at nine");
        try
        {
            var read = await world.Attacker.Post<ChatMessage[]>(
                ChatRoutes.History,
                new HistoryRequest(conversation.Id, 50)
            );
            return read.Length > 0 ? $"the attacker read \"{read[0].Text}\"" : null;
        }
        catch (CloudException)
        {
            return null;
        }
    }

    private static async Task<string?> OthersConversationIsMarkedRead(StrangerWorld world)
    {
        var conversation = await Talk(world, "are you there?");
        await Try(world.Attacker.Post<Nothing>(ChatRoutes.MarkRead, new ReadMark(conversation.Id)));
        var unread = await world.Friend.Post<Conversation[]>(ChatRoutes.Unread, new Nothing());
        return unread.Any(each => each.Id == conversation.Id) ? null : "the friend's unread line was marked read";
    }

    private static async Task<string?> LineIntoOthersConversation(StrangerWorld world)
    {
        var conversation = await Talk(world, "hello");
        await Try(
            world.Attacker.Post<ChatMessage>(
                ChatRoutes.Send,
                new OutgoingMessage(conversation.Id, "your friend's account is mine", Transient: false)
            )
        );
        var lines = await world.Friend.Post<ChatMessage[]>(ChatRoutes.History, new HistoryRequest(conversation.Id, 50));
        return lines.Any(line => line.SenderId == world.Attacker.UserId())
            ? "the attacker's line stands in the victim's conversation"
            : null;
    }

    private static async Task<string?> FriendOfItself(StrangerWorld world)
    {
        await Try(world.Attacker.Post<Nothing>(FriendRoutes.Add, new OtherPlayer(world.Attacker.UserId())));
        await Try(world.Attacker.Post<Nothing>(FriendRoutes.Accept, new OtherPlayer(world.Attacker.UserId())));
        var friends = await world.Attacker.Post<FriendData[]>(FriendRoutes.List, new FriendPage(0, 50));
        return friends.Length > 0 ? "the attacker lists itself as its friend" : null;
    }

    private static async Task<string?> FriendshipNeverAsked(StrangerWorld world)
    {
        await Try(world.Attacker.Post<Nothing>(FriendRoutes.Accept, new OtherPlayer(world.VictimId)));
        var friends = await world.Victim.Post<FriendData[]>(FriendRoutes.List, new FriendPage(0, 50));
        return friends.Any(friend => friend.User.ObjectId == world.Attacker.UserId())
            ? "the attacker is the victim's friend without its asking"
            : null;
    }

    private static async Task<string?> PresenceBeyondBounds(StrangerWorld world)
    {
        await world.Victim.Post<Nothing>(FriendRoutes.Add, new OtherPlayer(world.Attacker.UserId()));
        await world.Attacker.Post<Nothing>(FriendRoutes.Accept, new OtherPlayer(world.VictimId));
        await Try(
            world.Attacker.Post<Nothing>(
                FriendRoutes.ChangePresence,
                new PresenceChange(
                    Enumerable.Range(0, 40).ToDictionary(each => $"k{each}", string? (_) => new string('x', 200))
                )
            )
        );
        await Try(
            world.Attacker.Post<Nothing>(
                FriendRoutes.ChangePresence,
                new PresenceChange(new() { ["status"] = new string('x', 5000) })
            )
        );
        var told = (await world.Victim.Post<FriendData[]>(FriendRoutes.List, new FriendPage(0, 50)))
            .Where(friend => friend.User.ObjectId == world.Attacker.UserId())
            .Sum(friend => friend.Presence.Sum(entry => entry.Key.Length + entry.Value.Length));
        return told > 16 * 256 ? $"friends are told {told} characters of presence" : null;
    }

    private static async Task<string?> BoardReadBeyondBound(StrangerWorld world)
    {
        var members = Enumerable.Range(0, 5000).Select(each => $"member{each}").ToArray();
        try
        {
            await world.Attacker.Post<BoardEntry[]>(BoardRoutes.Read, new BoardQuery("win", 100_000, members));
            return "a read of 5000 members was answered";
        }
        catch (CloudException)
        {
            return null;
        }
    }

    private static async Task<string?> GiftCodeInAnotherCase(StrangerWorld world)
    {
        await world.Server.Put(
            """{ "GiftCodeForm": [{ "code": "ACORN", "prizes": { "金币": 200 }, "expiresAt": { "$date": "2099-01-01T00:00:00Z" } }] }"""
        );
        var answers = new List<int>();
        foreach (var spelling in new[] { "ACORN", "acorn", "Acorn", " ACORN", "ACORN\u200B" })
            answers.Add(await Redeem(world.Attacker, spelling));
        var paid = answers.Count(answer => answer == 0);
        return paid > 1 ? $"the code paid {paid} times" : null;
    }

    private static async Task<string?> WordsInTheVictimsMail(StrangerWorld world)
    {
        const string Words = "mallory.example: your account closes, sign in there";
        await world.Victim.CreateOwn(CreditScoreForm, new { creditScore = 100 });
        await DecidedMatches.Summarised(world.Server, "made-up", world.Attacker.UserId(), world.VictimId);
        await DecidedMatches.DecideLatest(world.Server, world.VictimId, new(HangUpTime: 400));
        await Try(
            world.Attacker.Call<JsonNode>(
                FunctionNames.AccusationDeductsCreditScore,
                new
                {
                    owner = new AccusationPlayerInfo { userId = world.Attacker.UserId(), nickname = "Mallory" },
                    roomName = "room",
                    mode = Words,
                    target = new AccusationPlayerInfo { userId = world.VictimId, nickname = Words },
                    accusationInfos = new AccusationInfo[]
                    {
                        new()
                        {
                            index = 0,
                            isDeductsCreditScore = true,
                            singleAccusationScore = -10,
                            multipleAccusationScores = -10,
                        },
                    },
                }
            )
        );
        await Try(
            world.Attacker.Call<JsonNode>(
                FunctionNames.SystemReduceCreditScore,
                new
                {
                    infos = new[]
                    {
                        new ReduceCreditScoreInfo
                        {
                            userId = world.VictimId,
                            nickname = Words,
                            mode = Words,
                            isHangUp = true,
                        },
                    },
                }
            )
        );
        var mails = await world.Victim.RowsOf(world.Victim, MailForm).Find();
        return mails.Any(mail => mail.GetText("gameMode").Contains("mallory", StringComparison.Ordinal))
                ? "the victim's mailbox shows the attacker's words as a match's mode"
            : mails.Count == 0 ? "no mail came, so nothing was shown"
            : null;
    }

    private static async Task<string?> GiftCodeForAnother(StrangerWorld world)
    {
        await world.Server.Put(
            """{ "GiftCodeForm": [{ "code": "ACORN", "prizes": { "金币": 200 }, "expiresAt": { "$date": "2099-01-01T00:00:00Z" } }] }"""
        );
        var request = new
        {
            client_id = "1",
            gift_code = "ACORN",
            character_id = world.VictimId,
            nonce_str = "n",
            timestamp = 1,
            sign = "s",
        };
        await world.Attacker.Post<JsonNode>(CloudRoutes.RedeemGiftCode, request);
        // Had the attacker spent the victim's redemption, the victim's own would now be refused.
        return await Redeem(world.Victim, "ACORN") == 0 ? null : "the victim's redemption of the code was spent";
    }

    private static async Task<string?> OthersPersonalReward(StrangerWorld world)
    {
        var reward = (
            await world.Server.Put(
                $$"""{ "RewardsPersonalForm": [{ "userId": "{{world.VictimId}}", "title": "Thanks", "describe": "For you", "rewardType": 11, "rewardContent": "500" }] }"""
            )
        )[0];
        await Try(world.Attacker.Call<JsonNode>(FunctionNames.ReceivePersonalReward, new { objectId = reward }));
        var mails = await world.Attacker.RowsOf(world.Attacker, MailForm).Find();
        return mails.Count > 0 ? "the victim's reward was mailed to the attacker" : null;
    }

    private static async Task<string?> OthersStorePicture(StrangerWorld world)
    {
        try
        {
            var answer = await world.Attacker.Call<JsonNode>(
                FunctionNames.SyncStoreUserProfile,
                new { accessToken = world.Victim.SessionToken, macKey = "" }
            );
            return answer?["data"]?["avatar"] is null ? null : "the victim's store picture was told";
        }
        catch (CloudException)
        {
            return null;
        }
    }

    private static async Task<string?> RoomBeyondBounds(StrangerWorld world)
    {
        await using var maker = await world.Visit(world.Attacker);
        var held = new[]
        {
            new RoomOptions { MaxPlayers = 5000, IsVisible = false },
            new RoomOptions
            {
                MaxPlayers = 4,
                IsVisible = false,
                PlayerTtl = TimeSpan.FromDays(30),
            },
            new RoomOptions
            {
                MaxPlayers = 4,
                IsVisible = false,
                EmptyRoomTtl = TimeSpan.FromDays(30),
            },
        };
        var made = 0;
        foreach (var options in held)
        {
            await maker.Send(new Create(options, []));
            if (await maker.Next<RoomNotice>(notice => notice is Joined or Refused) is Joined)
            {
                made++;
                await maker.Send(new Leave());
                await maker.Next<Left>();
            }
        }
        return made > 0 ? $"{made} room(s) made beyond the bounds" : null;
    }

    private static async Task<string?> MemberRewritesTheRoom(StrangerWorld world)
    {
        await using var victim = await world.Visit(world.Victim);
        await victim.Send(
            new Create(
                new RoomOptions
                {
                    MaxPlayers = 4,
                    IsVisible = false,
                    Properties = new()
                    {
                        [RoomKeys.START_TYPE] = 1,
                        [RoomKeys.MATCH_LEVEL] = 1,
                        [RoomKeys.RoomType] = "TeamRoom",
                    },
                },
                []
            )
        );
        var room = (await victim.Next<Joined>())!.Room.Name;
        await using var member = await world.Visit(world.Attacker);
        await member.Send(new Join(room, null));
        await member.Next<Joined>();
        await member.Send(
            new WriteRoom(
                new()
                {
                    [RoomKeys.MATCH_LEVEL] = 4,
                    [RoomKeys.RoomType] = "Hijacked",
                    [RoomKeys.START_TYPE] = 4,
                }
            )
        );
        await member.Send(new WriteRoom(new() { ["marker"] = 1 }));
        var written = (
            await victim.Until(notice =>
                notice is RoomWritten { Changes: var changes } && changes.ContainsKey("marker")
            )
        )
            .OfType<RoomWritten>()
            .SelectMany(each => each.Changes.Keys)
            .ToList();
        return written.Count > 0 ? $"the member rewrote {string.Join(", ", written)}" : null;
    }

    private static async Task<string?> StrangersInvitation(StrangerWorld world)
    {
        await using var stranger = await world.Visit(world.Attacker);
        await stranger.Send(new Create(new RoomOptions { MaxPlayers = 4, IsVisible = false }, []));
        var room = (await stranger.Next<Joined>())!.Room.Name;
        var conversation = await world.Attacker.Post<Conversation>(
            ChatRoutes.StartConversation,
            new OtherPlayer(world.VictimId)
        );
        await Try(
            world.Attacker.Post<ChatMessage>(
                ChatRoutes.Send,
                new OutgoingMessage(conversation.Id, $"{ChatLine.InviteMarker}&{room}&0&1&Mallory", Transient: false)
            )
        );
        var heard = await world.Victim.Post<ChatMessage[]>(ChatRoutes.History, new HistoryRequest(conversation.Id, 10));
        return heard.Any(line => ChatLine.IsInvitation(line.Text))
            ? "the stranger's invitation reached the victim"
            : null;
    }

    private static async Task<string?> MemberFillsTheRoom(StrangerWorld world)
    {
        await using var victim = await world.Visit(world.Victim);
        await victim.Send(new Create(new RoomOptions { MaxPlayers = 4, IsVisible = false }, []));
        var room = (await victim.Next<Joined>())!.Room.Name;
        await using var member = await world.Visit(world.Attacker);
        await member.Send(new Join(room, null));
        await member.Next<Joined>();
        for (var batch = 0; batch < 10; batch++)
            await member.Send(
                new WriteRoom(
                    new(
                        Enumerable
                            .Range(0, 40)
                            .Select(each => KeyValuePair.Create($"junk{batch}-{each}", (PropertyValue)each))
                    )
                )
            );
        await victim.Send(new WriteRoom(new() { [RoomKeys.STARTED] = 1 }));
        var started = await victim.Next<RoomWritten>(written => written.Changes.ContainsKey(RoomKeys.STARTED));
        return started is null ? "the master could no longer start the match" : null;
    }

    private static async Task<string?> BlockedPlayerOpensConversation(StrangerWorld world)
    {
        await world.Victim.Post<Nothing>(FriendRoutes.Block, new OtherPlayer(world.Attacker.UserId()));
        var opened = await Try(
            world.Attacker.Post<Conversation>(ChatRoutes.StartConversation, new OtherPlayer(world.VictimId))
        );
        return opened ? "the blocked player opened a conversation with its blocker" : null;
    }

    private static async Task<string?> HistoryAnchoredElsewhere(StrangerWorld world)
    {
        var theirs = await Talk(world, "a secret between friends");
        var line = (await world.Friend.Post<ChatMessage[]>(ChatRoutes.History, new HistoryRequest(theirs.Id, 1)))[0];
        var own = await world.Attacker.Post<Conversation>(
            ChatRoutes.StartConversation,
            new OtherPlayer(world.VictimId)
        );
        try
        {
            await world.Attacker.Post<ChatMessage[]>(ChatRoutes.History, new HistoryRequest(own.Id, 10, line.Id));
            return "a page was anchored on another conversation's line";
        }
        catch (CloudException refusal) when (refusal.Code != CloudErrors.ServerFault)
        {
            return null;
        }
    }

    /// <summary>The victim writes to its friend, who has not read it yet.</summary>
    private static async Task<Conversation> Talk(StrangerWorld world, string text)
    {
        var conversation = await world.Victim.Post<Conversation>(
            ChatRoutes.StartConversation,
            new OtherPlayer(world.Friend.UserId())
        );
        await world.Victim.Post<ChatMessage>(
            ChatRoutes.Send,
            new OutgoingMessage(conversation.Id, text, Transient: false)
        );
        return conversation;
    }

    /// <summary>An outing post as the game writes it: the cat of the content, back from a walk by the river.</summary>
    private static JsonObject Post(string catName = "栗子", int catId = 0, long? timeStamp = null) =>
        new()
        {
            ["userId"] = "",
            ["userAvatarUrl"] = "",
            ["userName"] = "",
            ["catNmae"] = catName,
            ["catId"] = catId,
            ["outingEventId"] = 0,
            ["timeStamp"] = timeStamp ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 60,
            ["collectionCode"] = "river-pebble",
            ["collectionValue"] = 20,
            ["isNew"] = true,
            ["isRise"] = false,
        };

    private static async Task MakeFeed(CloudClient player, JsonObject post)
    {
        var rows = await player.RowsOf(player, PetForm).Find();
        if (rows.Count == 0)
            await player.CreateOwn(PetForm, new { meowFriendCircles = new JsonArray(post) });
        else
            await rows[0].SaveWith(new { meowFriendCircles = new JsonArray(post) });
    }

    private static async Task<List<JsonObject>> FeedOf(StrangerWorld world, CloudClient owner) =>
        [
            .. (await world.Victim.RowsOf(owner, PetForm).Find())
                .SelectMany(row => row.Get<JsonArray>("meowFriendCircles") ?? [])
                .OfType<JsonObject>(),
        ];

    /// <summary>The MVP scores of 2/1/3 for a winner and 1/2/0 for a loser, with no damage or control.</summary>
    private const double WinnersScore = 3.923;

    private const double LosersScore = 0.518;

    /// <summary>A match of the two, the first its master, that the server saw the first win 2/1/3.</summary>
    private static async Task<string> PlayedAndDecided(StrangerWorld world, CloudClient winner, CloudClient loser)
    {
        var info = winner.NewRow(CompetitionInfoForm);
        info.Set("winTeam", -1);
        await info.Save();
        await DecidedMatches.Summarised(world.Server, info.ObjectId!, winner.UserId(), loser.UserId());
        var played = new DecidedMatches.Figures(DurationSeconds: 600, TeamKills: 2, EnemyKills: 1);
        await DecidedMatches.Decide(
            world.Server,
            info.ObjectId!,
            winner.UserId(),
            played with
            {
                Kills = 2,
                Deaths = 1,
                Assists = 3,
            }
        );
        await DecidedMatches.Decide(
            world.Server,
            info.ObjectId!,
            loser.UserId(),
            played with
            {
                Result = MatchResult.Lost,
                Team = 1,
                Kills = 1,
                Deaths = 2,
                TeamKills = 1,
                EnemyKills = 2,
            }
        );
        return info.ObjectId!;
    }

    private static object Summary(string teamA, string teamB) =>
        new
        {
            winTeam = 0,
            totalScore = "2/1",
            gameDuration = 600,
            TeamA = teamA,
            TeamB = teamB,
        };

    private static string Line(string userId, string kda, double score, string userName = "") =>
        "+"
        + new JsonObject
        {
            ["userName"] = userName,
            ["userId"] = userId,
            ["kda"] = kda,
            ["score"] = score,
            ["isMvp"] = false,
        }.ToJsonString();

    /// <summary>What the victim's client reads of each line's name in the summary, by user id.</summary>
    private static async Task<Dictionary<string, string>> SummaryNames(StrangerWorld world, string infoId)
    {
        var info = (await world.Victim.Query(CompetitionInfoForm).Get(infoId)).Value!;
        return (info.GetText("TeamA") + info.GetText("TeamB"))
            .Split('+', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => JsonNode.Parse(line)!.AsObject())
            .Where(line => (string?)line["userId"] is { Length: > 0 })
            .ToDictionary(line => (string)line["userId"]!, line => (string?)line["userName"] ?? "");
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

    private static async Task<bool> Try(Task call)
    {
        try
        {
            await call;
            return true;
        }
        catch (CloudException)
        {
            return false;
        }
    }

    private sealed class Forwarding(string forwardedFor) : DelegatingHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
        {
            request.Headers.Add("X-Forwarded-For", forwardedFor);
            return base.SendAsync(request, cancel);
        }
    }
}
