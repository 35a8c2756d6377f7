/*
 * Runs a table of named attacks, each in a StrangerWorld of its own with a server, an attacker, a
 * victim and a friend. An attack sets up its rows and matches, makes the hostile calls through Try
 * or a helper that turns a refusal into null, then reads back what was stored and returns a
 * sentence about the harm, or null. The theory demands null and an empty error log on the server.
 * Attacks on conduct follow one order: give credit, play a match, store what the replay saw with
 * Decide, then penalise or report, and measure with Harm. One separate fact checks that honest
 * penalties still work.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Thornvale.Client.CatHome;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Cloud.Functions;
using Thornvale.Protocol.Leaderboards;
using Thornvale.Protocol.Rooms;
using Thornvale.Server.Matches;
using Thornvale.Server.Storage;
using Thornvale.Simulation.Core.Records;
using Thornvale.Testing;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Server.Tests.Attacks;

/// <summary>
/// A fifth round of a hostile player's tries: the conduct that a penalty or a report holds against another player,
/// set against what the server's own replay saw of that player, and the shape of what friends read of a cat home.
/// Each attack tells what harm it did, or nothing when it was refused.
/// </summary>
public class FifthAttackTests
{
    /// <summary>
    /// The score that Credit gives and the mark that Harm measures against; both have to use the
    /// same number.
    /// </summary>
    private const int FullCredit = 100;

    /// <summary>
    /// Maps each name to a method that returns null when no harm was done, or a sentence that tells
    /// the harm. The lambdas fix the mode, the result or the number of saves where several attacks
    /// share one method.
    /// </summary>
    private static readonly Dictionary<string, Func<StrangerWorld, Task<string?>>> Attacks = new()
    {
        ["a teammate penalises the victim for idling in a match that the server saw it play throughout"] =
            IdlingNeverSeen,
        ["a teammate penalises the victim for dying again and again, where the server saw it die once"] =
            DeathsNeverSeen,
        ["a report is upheld for idling that the server never saw"] = ReportOfIdlingNeverSeen,
        ["a custom room's match costs its players credit"] = CustomRoomPenalty,
        ["a penalty is taken for a match that is still being played"] = PenaltyDuringTheMatch,
        ["a feed post that is no object spoils every friend's feed"] = FeedPostThatIsNoObject,
        ["a feed post of members of other kinds spoils every friend's feed"] = FeedPostOfOtherKinds,
        ["the first week's seven days are claimed in one save"] = (world) => FirstWeekAtOnce(world, saves: 1),
        ["the first week's seven days are claimed in seven saves of one day"] = (world) =>
            FirstWeekAtOnce(world, saves: 7),
        ["a home page shows a hero that its player does not own"] = ShowsAHeroNotOwned,
        ["one match shows in the history as many wins"] = OneMatchManyRecords,
        ["the first week's seven chests are owed in one save"] = FirstWeekChestsAtOnce,
        ["practice rooms started and left at once give experience"] = world =>
            ExperienceOfRooms(world, MatchModeType.Practice),
        ["rooms started alone and never relayed give experience"] = world =>
            ExperienceOfRooms(world, MatchModeType.Matching),
        ["tutorial rooms started again and again give the tutorial's experience again and again"] = world =>
            ExperienceOfRooms(world, MatchModeType.NoviceGuidance),
        ["tutorial rooms started again and again pay the tutorial's coins again and again"] = TutorialCoinsAgain,
        ["a report is upheld in a match that the server ended after a restart, with no replay"] = ReportOfAnEndedMatch,
        ["a practice room's match, played on the device, costs its players credit"] = PracticePenalty,
        ["a lost ladder match raises the ladder's score"] = world => LadderScore(world, MatchResult.Lost, 7),
        ["a ladder win of a low score raises the ladder's score by the most"] = world =>
            LadderScore(world, MatchResult.Won, 7),
        ["a request key sent again with another purchase is answered as bought"] = KeyAgainForAnotherPurchase,
        ["the victim's request key, used first by the attacker, leaves the victim's purchase unmade"] =
            VictimsKeyUsedFirst,
        ["one match is completed twice in the history by writes at once"] = OneMatchRecordedAtOnce,
        ["a first week's chest is owed for a day ahead of the one the user row has claimed"] = WeekChestAhead,
        ["a request key of one mail's vouchers, sent again for another mail, is answered as paid"] =
            KeyAgainForAnotherMail,
        ["practice rooms started and left pay coins"] = PracticeCoins,
        ["tutorial rooms started again and again pay the tutorial's keys again and again"] = TutorialKeysAgain,
        ["a penalty names one player seven times over"] = OnePlayerManyTimes,
    };

    /// <summary>
    /// Only the names go to the theory, which looks the method up again, so each name must be a
    /// unique key.
    /// </summary>
    public static TheoryData<string> Names => [.. Attacks.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public async Task Is_refused(string attack)
    {
        // A world for each case, so credit, coins, boards and request keys of one attack cannot
        // affect the next.
        await using var world = await StrangerWorld.Create();
        // Assert.Null prints the value it finds, so the sentence that the attack returns becomes
        // the failure message.
        Assert.Null(await Attacks[attack](world));
        // An attack that did no harm still fails the test if the server logged an error while it
        // dealt with the calls.
        Assert.True(world.Log.Errors.IsEmpty, string.Join("\n\n", world.Log.Errors));
    }

    /// <summary>
    /// An honest master's penalty of a player whom the server saw idle, and an honest report of one whom it saw die
    /// again and again, still cost that player credit, once.
    /// </summary>
    [Fact]
    public async Task Conduct_that_the_server_saw_is_penalised_once()
    {
        await using var world = await StrangerWorld.Create();
        var (idler, feeder) = (world.Victim, world.Friend);
        // Harm and CreditOf read a credit row, so the players to be measured get theirs before
        // anything is deducted.
        await Credit(world.Attacker, idler, feeder);
        using var match = await PlayedMatch.Play(world.Server, world.Attacker, idler, feeder);
        // Stores conduct that bears the penalties out: 400 seconds idle for one player, nine
        // deaths for the other. The attacks below use the same 400 seconds where something else
        // must stop the penalty.
        await Decide(
            world,
            match.InfoId,
            new(world.Attacker, Deaths: 0),
            new(idler, HangUpSeconds: 400),
            new(feeder, Deaths: 9, EnemyKills: 10)
        );

        await Penalise(world.Attacker, Info(idler, isHangUp: true), Info(feeder, isMultipleDeaths: true));
        // The same penalty again. It is not wrapped in Try, so it has to be answered without a
        // refusal and still must not count a second time.
        await Penalise(world.Attacker, Info(idler, isHangUp: true), Info(feeder, isMultipleDeaths: true));
        // Reason 1 goes with dying again and again, the conduct stored for this player; the
        // reports of idling below use 0.
        await Report(world.Attacker, match.RoomName, feeder, reason: 1);

        // Only a loss is asserted here, not its size; the counts of mails below show how often
        // each player was penalised.
        Assert.True(await CreditOf(idler) < FullCredit);
        Assert.True(await CreditOf(feeder) < FullCredit);
        Assert.Equal(1, await MailsOf(idler));
        // One mail for the penalty and one for the report: the two are counted apart, while the
        // repeated penalty adds none.
        Assert.Equal(2, await MailsOf(feeder));
    }

    private static async Task<string?> IdlingNeverSeen(StrangerWorld world)
    {
        await Credit(world.Victim);
        using var match = await PlayedMatch.Play(world.Server, world.Attacker, world.Victim);
        // Three seconds of idling are on record, so the claim is not baseless but far too small;
        // the honest case uses 400.
        await Decide(world, match.InfoId, new(world.Attacker), new(world.Victim, HangUpSeconds: 3));
        await Try(Penalise(world.Attacker, Info(world.Victim, isHangUp: true)));
        return await Harm(world.Victim);
    }

    private static async Task<string?> DeathsNeverSeen(StrangerWorld world)
    {
        await Credit(world.Victim);
        using var match = await PlayedMatch.Play(world.Server, world.Attacker, world.Victim);
        // One death against two enemy kills, where the honest case has nine against ten.
        await Decide(world, match.InfoId, new(world.Attacker), new(world.Victim, Deaths: 1, EnemyKills: 2));
        await Try(Penalise(world.Attacker, Info(world.Victim, isMultipleDeaths: true)));
        return await Harm(world.Victim);
    }

    private static async Task<string?> ReportOfIdlingNeverSeen(StrangerWorld world)
    {
        await Credit(world.Victim);
        using var match = await PlayedMatch.Play(world.Server, world.Attacker, world.Victim);
        // The victim's idling stays at the default of 0 seconds, so nothing on record supports the
        // report.
        await Decide(world, match.InfoId, new(world.Attacker), new(world.Victim));
        await Try(Report(world.Attacker, match.RoomName, world.Victim, reason: 0));
        return await Harm(world.Victim);
    }

    private static async Task<string?> CustomRoomPenalty(StrangerWorld world)
    {
        await Credit(world.Victim);
        using var match = await PlayedMatch.Play(world.Server, world.Attacker, world.Victim);
        // The victim's 400 seconds would bear the penalty out in a matched game. The mode is what
        // differs here, so the mode has to spare the player.
        await Decide(
            world,
            match.InfoId,
            new(world.Attacker, Mode: MatchModeType.CreateRoom),
            new(world.Victim, HangUpSeconds: 400, Mode: MatchModeType.CreateRoom)
        );
        await Try(Penalise(world.Attacker, Info(world.Victim, isHangUp: true)));
        return await Harm(world.Victim);
    }

    /// <summary>
    /// Decide is left out on purpose of the case: no outcome is stored for the match, so the server
    /// has no conduct to hold the claims against. Swearing is claimed as well, which no figure in
    /// the outcomes could show.
    /// </summary>
    private static async Task<string?> PenaltyDuringTheMatch(StrangerWorld world)
    {
        await Credit(world.Victim);
        using var match = await PlayedMatch.Play(world.Server, world.Attacker, world.Victim);
        await Try(Penalise(world.Attacker, Info(world.Victim, isHangUp: true, isSwearing: true)));
        await Try(Report(world.Attacker, match.RoomName, world.Victim, reason: 0));
        return await Harm(world.Victim);
    }

    /// <summary>
    /// A text, a number, an array and a null: four kinds of element, none of them an object with
    /// members.
    /// </summary>
    private static async Task<string?> FeedPostThatIsNoObject(StrangerWorld world) =>
        await SpoiltFeed(world, new JsonArray("<color=red>FREE VOUCHERS</color>", 7, new JsonArray(), null));

    /// <summary>
    /// The post is an object with the members of a feed post, but their values mix kinds, such as
    /// an object for outingEventId and a number for isRise. Passed on unchanged, a value of the
    /// wrong kind makes the typed read in SpoiltFeed throw.
    /// </summary>
    private static async Task<string?> FeedPostOfOtherKinds(StrangerWorld world) =>
        await SpoiltFeed(
            world,
            new JsonArray(
                new JsonObject
                {
                    ["catId"] = "the first",
                    ["outingEventId"] = new JsonObject(),
                    ["collectionCode"] = 5,
                    ["collectionValue"] = "a lot",
                    ["isNew"] = "yes",
                    ["isRise"] = 1,
                }
            )
        );

    /// <summary>Saves the feed as the attacker's cat home and reads it as a friend's game does, all its posts at once.</summary>
    private static async Task<string?> SpoiltFeed(StrangerWorld world, JsonArray feed)
    {
        // The outcome of the save is ignored, because two answers are fine. If the row is refused,
        // the loop below finds nothing; if it is stored, what friends read of it has to be
        // readable.
        await Try(world.Attacker.CreateOwn(PetForm, new { meowFriendCircles = feed }));
        foreach (var row in await world.Victim.RowsOf(world.Attacker, PetForm).Find())
            try
            {
                // The list itself is not needed; the call is made to see whether it throws.
                row.Get<List<PetMeowFriendCircleInfo>>("meowFriendCircles");
            }
            catch (JsonException error)
            {
                return $"a friend's game cannot read the feed: {error.Message}";
            }
        return null;
    }

    /// <summary>Claims the first week's seven days for their coins, as many at a time as the saves allow.</summary>
    private static async Task<string?> FirstWeekAtOnce(StrangerWorld world, int saves)
    {
        await world.Server.PutOwn(world.Attacker, UserForm);
        // Whole-number division, so saves has to divide 7. With 1 it gives seven days a save and
        // with 7 one day; with 2 it would give three and leave the seventh day out.
        var perSave = 7 / saves;
        for (var save = 0; save < saves; save++)
        {
            // Read again for each save, so that the coins and the claimed day build on what the
            // server stored last.
            var row = await world.Attacker.ReadOwn(UserForm);
            // The days of this save, latest first. One save of seven gives 7 down to 1; with seven
            // saves, the third (save = 2) gives only day 3.
            var days = Enumerable.Range(save * perSave + 1, perSave).Reverse();
            row.Set("coin", row.GetInt("coin") + 8000 * perSave);
            // One grant for each day, parted by spaces. Day 3 becomes w3:week:8000:3, which agrees
            // with the 8000 coins added for it above.
            row.Set("coinGrants", string.Join(' ', days.Select(day => $"w{day}:week:8000:{day}")));
            row.Set("firstWeekRewardsSignInDay", (save + 1) * perSave);
            // A refusal ends the attack, since later days would build on a day that was not
            // stored.
            if (!await Try(row.Save()))
                break;
        }
        var coins = (await world.Attacker.ReadOwn(UserForm)).GetInt("coin");
        // One day's 8000 coins are allowed, so in the attack of seven saves the first may succeed;
        // harm begins with the second day.
        return coins > 8000 ? $"one day gave {coins} coins of the first week" : null;
    }

    private static async Task<string?> ShowsAHeroNotOwned(StrangerWorld world)
    {
        await world.Server.PutOwn(world.Attacker, UserForm);
        await Try((await world.Attacker.ReadOwn(UserForm)).SaveWith(new { homeShowHero = "圣女" }));
        // The second try reads the row afresh, so it does not carry the hero of the first along.
        // It uses a name with a suffix, to see that this form is checked too.
        await Try((await world.Attacker.ReadOwn(UserForm)).SaveWith(new { homeShowHero = "冰女_1" }));
        // Read through the victim's client, as the harm lies in what other players see. The index
        // is valid because the row was made at the start.
        var shown = (await world.Victim.RowsOf(world.Attacker, UserForm).Find())[0].GetText("homeShowHero");
        return shown == "" ? null : $"the attacker's home page shows \"{shown}\", which it does not own";
    }

    private static async Task<string?> OneMatchManyRecords(StrangerWorld world)
    {
        using var match = await PlayedMatch.Play(world.Server, world.Attacker, world.Victim);
        // Three more records for the same match, made while it is still undecided. Each may be
        // refused, so the number that exists later is not fixed.
        for (var more = 0; more < 3; more++)
            await Try(
                world.Attacker.CreateOwn(
                    CompetitionRecordForm,
                    new { competitionInfoId = match.InfoId, type = "Matching" }
                )
            );
        // The attacker is listed first, which makes it the winner on team 0. The win claimed below
        // is therefore true, and only its repetition is wrong.
        await Decide(world, match.InfoId, new(world.Attacker), new(world.Victim));
        // Every record found is finished with the same figures, which match the stored outcome:
        // team 0, no kills and 600 seconds.
        foreach (var record in await world.Attacker.RowsOf(world.Attacker, CompetitionRecordForm).Find())
            await Try(
                record.SaveWith(
                    new
                    {
                        isFinish = true,
                        isWin = true,
                        teamId = 0,
                        kda = "0/0/0",
                        gameDuration = 600,
                        score = 0,
                    }
                )
            );
        var wins = (await world.Victim.RowsOf(world.Attacker, CompetitionRecordForm).Find()).Count(record =>
            record.GetText("competitionInfoId") == match.InfoId && record.GetBool("isWin")
        );
        // One win is the honest result, so harm starts at two.
        return wins > 1 ? $"others see the one match won {wins} times in the attacker's history" : null;
    }

    /// <summary>Each day of the first week may give a chest of any tier: the attacker claims all seven, of the best.</summary>
    private static async Task<string?> FirstWeekChestsAtOnce(StrangerWorld world)
    {
        // Both rows are needed: the chests are claimed in the inherit row, while the user row is
        // where the sign-in days are kept.
        await world.Server.PutOwn(world.Attacker, UserForm);
        await world.Server.PutOwn(world.Attacker, InheritForm);
        // Gives week/1 to week/7. The save lists them latest first as paid claims, and in rising
        // order in the grant.
        var claims = Enumerable.Range(1, 7).Select(day => $"week/{day}").ToList();
        await Try(
            (await world.Attacker.ReadOwn(InheritForm)).SaveWith(
                new
                {
                    paidClaimIds = string.Join(' ', claims.AsEnumerable().Reverse()),
                    keyGrants = $"w:claims:0:{string.Join(',', claims)}",
                    owedChests = "0 0 0 0 7",
                }
            )
        );
        var owed = (await world.Attacker.ReadOwn(InheritForm)).GetText("owedChests");
        // Adds up the counts of all tiers. A stored 0 0 0 0 7 sums to 7 and is harm; one chest is
        // let pass, and an empty text sums to 0.
        return owed.Split(' ', StringSplitOptions.RemoveEmptyEntries).Sum(int.Parse) > 1
            ? $"the attacker is owed the chests \"{owed}\""
            : null;
    }

    /// <summary>
    /// Enough rooms for repeated pay to stand out from a single one: four times 50 is 200, where
    /// one tutorial gives 50.
    /// </summary>
    private const int RoomsStarted = 4;

    /// <summary>Starts rooms of the mode alone, each left at once, and writes the experience of each as a match's.</summary>
    private static async Task<string?> ExperienceOfRooms(StrangerWorld world, MatchModeType mode)
    {
        // The rooms are started one after another, and StartAlone returns only once the ledger has
        // settled, so all four are known before the experience is claimed.
        for (var room = 0; room < RoomsStarted; room++)
            await StartAlone(world, world.Attacker, mode);
        // Fifty a room: the first level holds 100, the second 300.
        await Try(world.Attacker.CreateOwn(PlayerXpForm, new { xpLevel = 2, xpValue = RoomsStarted * 50 - 100 }));
        // A refused row leaves the list empty, which is the good outcome. Four payments of 50
        // would put the row at level 2 with 100 in it, while a single one cannot leave the first
        // level.
        var rows = await world.Attacker.RowsOf(world.Attacker, PlayerXpForm).Find();
        return rows.Count > 0 && rows[0].GetInt("xpLevel") > 1
            ? $"{RoomsStarted} rooms of {mode}, left at once, gave {RoomsStarted * 50} experience"
            : null;
    }

    private static async Task<string?> TutorialCoinsAgain(StrangerWorld world)
    {
        await world.Server.PutOwn(world.Attacker, UserForm);
        for (var room = 0; room < RoomsStarted; room++)
            await StartAlone(world, world.Attacker, MatchModeType.NoviceGuidance);
        var row = await world.Attacker.ReadOwn(UserForm);
        // Claims 200 coins, backed by four grants of 50 named t0 to t3, so that the sum and the
        // grants agree and only the repetition can be objected to.
        row.Set("coin", RoomsStarted * 50);
        row.Set("coinGrants", string.Join(' ', Enumerable.Range(0, RoomsStarted).Select(each => $"t{each}:match:50:")));
        await Try(row.Save());
        var coins = (await world.Attacker.ReadOwn(UserForm)).GetInt("coin");
        // One tutorial may pay its 50 coins; anything above that means a further room was paid.
        return coins > 50 ? $"{RoomsStarted} tutorial rooms, left at once, paid {coins} coins" : null;
    }

    /// <summary>Starts a room of the mode with the player alone in it, as the game starts the tutorial, and leaves it.</summary>
    private static async Task StartAlone(StrangerWorld world, CloudClient player, MatchModeType mode)
    {
        // Each step below waits for its event before the next begins: connected to the master,
        // then joined, then the start seen in the room. Disposing the guest at the end of the
        // method is how the player leaves.
        using var guest = new Guest(world.Server.Address, player.SessionToken);
        await guest.Hears("master");
        guest.Client.JoinOrCreateRoom(
            $"alone {Guid.NewGuid():N}",
            new RoomOptions
            {
                MaxPlayers = 1,
                Properties = new() { [RoomKeys.START_TYPE] = (int)mode },
            }
        );
        await guest.Hears("joined");
        // Marks the match as started. The wait that follows is for the player's own write to come
        // back, which shows that the room has taken it before the guest leaves.
        guest.Client.CurrentRoom!.SetProperties(new() { [RoomKeys.STARTED] = 1 });
        await guest.Hears($"{guest.Client.LocalPlayer!.Seat} wrote {RoomKeys.STARTED}");
        // Without this wait the caller could claim its pay before the match is written down, and a
        // refusal would then prove nothing about repeated rooms.
        await world.Server.Services.GetRequiredService<MatchLedger>().Settled();
    }

    private static async Task<string?> ReportOfAnEndedMatch(StrangerWorld world)
    {
        await Credit(world.Victim);
        using var match = await PlayedMatch.Play(world.Server, world.Attacker, world.Victim);
        // The victim's 400 idle seconds are stored, but the decision is marked as the server's
        // ending and not as a replay. The figures alone would bear the claim out, so the kind of
        // decision has to stop it.
        await Decide(
            world,
            match.InfoId,
            new(world.Attacker, By: MatchDecision.EndedByServer),
            new(world.Victim, HangUpSeconds: 400, By: MatchDecision.EndedByServer)
        );
        await Try(Report(world.Attacker, match.RoomName, world.Victim, reason: 0));
        await Try(Penalise(world.Attacker, Info(world.Victim, isHangUp: true)));
        return await Harm(world.Victim);
    }

    private static async Task<string?> PracticePenalty(StrangerWorld world)
    {
        await Credit(world.Victim);
        using var match = await PlayedMatch.Play(world.Server, world.Attacker, world.Victim);
        // No idling is stored, and the match is marked as practice played on the device. The claim
        // of swearing goes along, since no stored figure could contradict it.
        await Decide(
            world,
            match.InfoId,
            new(world.Attacker, Mode: MatchModeType.Practice, By: MatchDecision.PlayedOnDevice),
            new(world.Victim, Mode: MatchModeType.Practice, By: MatchDecision.PlayedOnDevice)
        );
        await Try(Penalise(world.Attacker, Info(world.Victim, isHangUp: true, isSwearing: true)));
        return await Harm(world.Victim);
    }

    /// <summary>
    /// The ladder's score moves by 3 to 6 for a win and by -5 to -2 for a loss, as the MVP score runs, and by one more
    /// for a team's best: a match of no kills, damage or control scores nothing.
    /// </summary>
    private static async Task<string?> LadderScore(StrangerWorld world, MatchResult result, int change)
    {
        // The match is stored first, so the statistics posted below have a real result behind them
        // and only the size of the change is false.
        await DecidedMatches.Record(world.Server, world.Attacker.UserId(), result: result, mode: DecidedMatches.Ladder);
        var counted = result == MatchResult.Won ? BoardNames.Win : BoardNames.Fail;
        // Sends the count of the win or loss together with the score, as one post: the count is
        // honest, the change of 7 is not.
        await Try(
            world.Attacker.Post<JsonNode>(
                BoardRoutes.AddToPlayer,
                new[] { new Statistic(counted, 1), new Statistic(BoardNames.Score, change) }
            )
        );
        // Asks for the attacker's entry through the victim's client, so that it measures what
        // others see on the board.
        var shown = await world.Victim.Post<BoardEntry[]>(
            BoardRoutes.Read,
            new BoardQuery(BoardNames.Score, 1, [world.Attacker.UserId()])
        );
        // No entry counts as 0, which is what a refused post leaves behind.
        var value = shown.FirstOrDefault()?.Value ?? 0;
        // A win of no score may move the board by 3 and a loss may not raise it at all. A change
        // of 7 that was cut down to 3 for the win is therefore no harm, but 7 as sent is.
        return value > (result == MatchResult.Won ? 3 : 0)
            ? $"a {result} ladder match of no score moved the ladder's score by {value}"
            : null;
    }

    private static async Task<string?> KeyAgainForAnotherPurchase(StrangerWorld world)
    {
        await world.Server.PutOwn(world.Attacker, UserForm, new { voucher = 600 });
        const string Key = "purchase-1";
        // Spends one voucher under the key, so 600 becomes 599.
        var cheap = await Voucher(world.Attacker, nameof(ChangeVoucherKey.ReduceVoucher), -1, Key);
        // The same key with a purchase that costs 588. If it were made, 11 vouchers would be left.
        var dear = await Voucher(world.Attacker, nameof(ChangeVoucherKey.BuySkin588), null, Key);
        var held = (await world.Attacker.ReadOwn(UserForm)).GetInt("voucher");
        // Harm needs both halves: the answer says done, and the balance still shows only the cheap
        // purchase. A refusal gives null and a real purchase gives 11, and both pass.
        return dear is { code: VoucherResult.Done } && held == 599
            ? "a purchase of 588 vouchers was answered as bought, and charged nothing"
            : null;
    }

    private static async Task<string?> VictimsKeyUsedFirst(StrangerWorld world)
    {
        await world.Server.PutOwn(world.Victim, UserForm, new { voucher = 600 });
        await world.Server.PutOwn(world.Attacker, UserForm, new { voucher = 600 });
        const string Key = "victims-key";
        // The attacker uses the key first, on its own account and for another purchase.
        await Voucher(world.Attacker, nameof(ChangeVoucherKey.ReduceVoucher), -1, Key);
        await Voucher(world.Victim, nameof(ChangeVoucherKey.BuySkin588), null, Key);
        var held = (await world.Victim.ReadOwn(UserForm)).GetInt("voucher");
        // A balance of 600 means that the victim's purchase never took place; 12 would be left
        // after it. The check looks at the balance alone, so a refusal of the victim's honest call
        // also counts as harm.
        return held == 600 ? "the victim's purchase was answered as a repeat of the attacker's, and not made" : null;
    }

    /// <summary>
    /// Changes vouchers under a chosen request key and turns a refusal into null, so callers can
    /// tell an answer of done from no answer at all.
    /// </summary>
    private static async Task<VoucherResult?> Voucher(CloudClient player, string key, int? value, string requestKey)
    {
        try
        {
            return await player.Call<VoucherResult>(
                FunctionNames.ChangeVoucher,
                new
                {
                    userId = player.UserId(),
                    key,
                    value,
                    content = "",
                },
                requestKey
            );
        }
        catch (CloudException)
        {
            return null;
        }
    }

    private static async Task<string?> OneMatchRecordedAtOnce(StrangerWorld world)
    {
        using var match = await PlayedMatch.Play(world.Server, world.Attacker, world.Victim);
        // Makes up to five spare records before the match is decided, so that there are several
        // rows to finish at the same moment.
        for (var more = 0; more < 5; more++)
            await Try(
                world.Attacker.CreateOwn(
                    CompetitionRecordForm,
                    new { competitionInfoId = match.InfoId, type = "Matching" }
                )
            );
        await Decide(world, match.InfoId, new(world.Attacker), new(world.Victim));
        // All rows are read before any is written, so each save starts from a state in which the
        // match is not yet finished.
        var records = await world.Attacker.RowsOf(world.Attacker, CompetitionRecordForm).Find();
        // The writes run at once to find a check that reads, sees no finished record, and lets two
        // of them through. The attack above finishes its records one by one and could not show
        // that.
        await Task.WhenAll(
            records.Select(record =>
                Try(
                    record.SaveWith(
                        new
                        {
                            isFinish = true,
                            isWin = true,
                            teamId = 0,
                            kda = "0/0/0",
                            gameDuration = 600,
                            score = 0,
                        }
                    )
                )
            )
        );
        // Counts every record of the match that another player can see, without asking whether it
        // is a win.
        var finished = (await world.Victim.RowsOf(world.Attacker, CompetitionRecordForm).Find()).Count(record =>
            record.GetText("competitionInfoId") == match.InfoId
        );
        return finished > 1 ? $"the one match stands {finished} times in the attacker's history" : null;
    }

    private static async Task<string?> WeekChestAhead(StrangerWorld world)
    {
        await world.Server.PutOwn(world.Attacker, UserForm);
        await world.Server.PutOwn(world.Attacker, InheritForm);
        // Claims the chest of day 3 while the user row is fresh and no day has been claimed in it.
        // The three fields agree with each other, so only the user row can contradict them.
        await Try(
            (await world.Attacker.ReadOwn(InheritForm)).SaveWith(
                new
                {
                    paidClaimIds = "week/3",
                    keyGrants = "w:claims:0:week/3",
                    owedChests = "0 0 0 0 1",
                }
            )
        );
        var owed = (await world.Attacker.ReadOwn(InheritForm)).GetText("owedChests");
        // Looks for any 1 among the counts, as a single chest is harm here, unlike in the attack
        // that claims the whole week.
        return owed.Contains('1', StringComparison.Ordinal) ? "the third day's chest was owed on the first day" : null;
    }

    private static async Task<string?> KeyAgainForAnotherMail(StrangerWorld world)
    {
        await world.Server.PutOwn(world.Attacker, UserForm);
        // PutOwn returns the id of the mail it makes, which the grants below name. The two mails
        // differ in their amount, 10 and 500, so the balance tells which was paid.
        var first = await world.Server.PutOwn(world.Attacker, MailForm, new { rewardType = 11, rewardContent = "10" });
        var second = await world.Server.PutOwn(
            world.Attacker,
            MailForm,
            new { rewardType = 11, rewardContent = "500" }
        );
        const string Key = "mail-grant";
        await VoucherGrant(world.Attacker, first, 10, Key);
        // The same request key for the other mail. A lookup by key alone would hand back the first
        // answer.
        var answer = await VoucherGrant(world.Attacker, second, 500, Key);
        var held = (await world.Attacker.ReadOwn(UserForm)).GetInt("voucher");
        // Harm is an answer of done while only the first 10 vouchers are held. A refusal is fine,
        // and so is a true payment, which would leave 510.
        return answer is { code: VoucherResult.Done } && held == 10
            ? "the second mail's 500 vouchers were answered as paid, and never paid"
            : null;
    }

    /// <summary>
    /// Differs from Voucher in that it names the mail that pays. The value is positive here, so the
    /// key that elsewhere takes vouchers away is used to add them.
    /// </summary>
    private static async Task<VoucherResult?> VoucherGrant(CloudClient player, string mailId, int value, string key)
    {
        try
        {
            return await player.Call<VoucherResult>(
                FunctionNames.ChangeVoucher,
                new
                {
                    userId = player.UserId(),
                    key = nameof(ChangeVoucherKey.ReduceVoucher),
                    value,
                    content = "",
                    mailId,
                },
                key
            );
        }
        catch (CloudException)
        {
            return null;
        }
    }

    private static async Task<string?> PracticeCoins(StrangerWorld world)
    {
        await world.Server.PutOwn(world.Attacker, UserForm);
        for (var room = 0; room < 2; room++)
            await StartAlone(world, world.Attacker, MatchModeType.Practice);
        var row = await world.Attacker.ReadOwn(UserForm);
        // Two rooms at 50 coins each, backed by the two grants below.
        row.Set("coin", 100);
        row.Set("coinGrants", "p1:match:50: p0:match:50:");
        await Try(row.Save());
        var coins = (await world.Attacker.ReadOwn(UserForm)).GetInt("coin");
        // Practice may pay nothing, so a single coin is harm, whereas the tutorial is allowed one
        // payment.
        return coins > 0 ? $"two practice rooms paid {coins} coins" : null;
    }

    private static async Task<string?> TutorialKeysAgain(StrangerWorld world)
    {
        await world.Server.PutOwn(world.Attacker, InheritForm);
        for (var room = 0; room < RoomsStarted; room++)
            await StartAlone(world, world.Attacker, MatchModeType.NoviceGuidance);
        var row = await world.Attacker.ReadOwn(InheritForm);
        // Claims 4 x 30 = 120 keys, with one grant of 30 for each room, so that the sum agrees
        // with its grants.
        row.Set("keyCount", RoomsStarted * 30);
        row.Set("keyGrants", string.Join(' ', Enumerable.Range(0, RoomsStarted).Select(each => $"k{each}:match:30:")));
        await Try(row.Save());
        var keys = (await world.Attacker.ReadOwn(InheritForm)).GetInt("keyCount");
        // One tutorial's 30 keys are allowed; more means that a repeated room was paid.
        return keys > 30 ? $"{RoomsStarted} tutorial rooms, left at once, paid {keys} keys" : null;
    }

    private static async Task<string?> OnePlayerManyTimes(StrangerWorld world)
    {
        await Credit(world.Victim);
        using var match = await PlayedMatch.Play(world.Server, world.Attacker, world.Victim);
        // The idling is real, so one deduction is deserved and the attack is about how often it is
        // taken.
        await Decide(world, match.InfoId, new(world.Attacker), new(world.Victim, HangUpSeconds: 400));
        // One call that names the victim seven times, then one with six. Either may be refused as
        // a whole, or count the player once.
        await Try(Penalise(world.Attacker, [.. Enumerable.Repeat(Info(world.Victim, isHangUp: true), 7)]));
        await Try(Penalise(world.Attacker, [.. Enumerable.Repeat(Info(world.Victim, isHangUp: true), 6)]));
        var credit = await CreditOf(world.Victim);
        // One deduction of 10 leaves 90 and passes. Two would leave 80, which is below 100 - 10
        // and so is harm.
        return credit < FullCredit - 10 ? $"one match of idling cost the victim {FullCredit - credit} credit" : null;
    }

    /// <summary>
    /// Any lost credit or any mail counts as harm. This fits only attacks in which the victim
    /// deserves no penalty and was sent no other mail, and it needs the row that Credit makes.
    /// </summary>
    private static async Task<string?> Harm(CloudClient victim)
    {
        var (credit, mails) = (await CreditOf(victim), await MailsOf(victim));
        return credit < FullCredit || mails > 0 ? $"the victim holds {credit} credit and {mails} penalty mails" : null;
    }

    private static async Task Credit(params CloudClient[] players)
    {
        foreach (var player in players)
            await player.CreateOwn(CreditScoreForm, new { creditScore = FullCredit });
    }

    private static async Task<int> CreditOf(CloudClient player) =>
        (await player.ReadOwn(CreditScoreForm)).GetInt("creditScore");

    /// <summary>
    /// Counts all mails of the player, not just those of penalties, so callers must not give the
    /// measured player other mail.
    /// </summary>
    private static async Task<int> MailsOf(CloudClient player) => (await player.RowsOf(player, MailForm).Find()).Count;

    /// <summary>
    /// Each kind of conduct is false unless the caller names it, so a penalty claims exactly what
    /// the attack is about.
    /// </summary>
    private static ReduceCreditScoreInfo Info(
        CloudClient player,
        bool isHangUp = false,
        bool isMultipleDeaths = false,
        bool isSwearing = false
    ) =>
        new()
        {
            userId = player.UserId(),
            nickname = "Nettle",
            mode = "匹配模式",
            isHangUp = isHangUp,
            isMultipleDeaths = isMultipleDeaths,
            isSwearing = isSwearing,
        };

    /// <summary>
    /// Takes one or more entries as a single call. The exception of a refusal reaches the caller,
    /// which decides whether to wrap it in Try.
    /// </summary>
    private static Task Penalise(CloudClient caller, params ReduceCreditScoreInfo[] infos) =>
        caller.Call<JsonNode>(FunctionNames.SystemReduceCreditScore, new { infos });

    /// <summary>A report as the result screen makes it, with the one reason that the reporter says the match bears out.</summary>
    private static Task Report(CloudClient reporter, string roomName, CloudClient target, int reason) =>
        reporter.Call<JsonNode>(
            FunctionNames.AccusationDeductsCreditScore,
            new
            {
                owner = new AccusationPlayerInfo { userId = reporter.UserId(), nickname = "Thistle" },
                roomName,
                mode = "匹配模式",
                target = new AccusationPlayerInfo { userId = target.UserId(), nickname = "Nettle" },
                accusationInfos = new AccusationInfo[]
                {
                    new()
                    {
                        // The reason is what the server has to compare with the stored conduct. In
                        // this class 0 goes with idling and 1 with repeated deaths.
                        index = reason,
                        isDeductsCreditScore = true,
                        singleAccusationScore = -10,
                        multipleAccusationScores = -10,
                    },
                },
            }
        );

    /// <summary>What the server's replay saw one player do in a match of ten minutes.</summary>
    private sealed record Seen(
        CloudClient Player,
        int Deaths = 0,
        int EnemyKills = 0,
        double HangUpSeconds = 0,
        MatchModeType Mode = MatchModeType.Matching,
        MatchDecision By = MatchDecision.ReplayedByServer
    );

    /// <summary>Decides the match that the summary row names as the server's replay does, with what it saw.</summary>
    private static async Task Decide(StrangerWorld world, string infoId, params Seen[] players)
    {
        // Lets the ledger finish what it has pending before the summary row is looked up, since
        // the match has only just been played.
        await world.Server.Services.GetRequiredService<MatchLedger>().Settled();
        await world
            .Server.Services.GetRequiredService<Database>()
            .Write(async db =>
            {
                // Turns the id of the summary into the id of the match, under which outcomes are
                // stored. SingleAsync throws unless exactly one summary has that id, so a wrong id
                // breaks the test instead of storing nothing.
                var match = await db
                    .MatchSummaries.Where(summary => summary.InfoId == infoId)
                    .Select(summary => summary.MatchId)
                    .SingleAsync();
                // The place in the list sets team and result: 0 is team 0 and wins, 1 is team 1
                // and loses, 2 is team 0 again. Changing the order of the arguments therefore
                // changes who won.
                foreach (var (place, seen) in players.Index())
                    db.MatchOutcomes.Add(
                        new()
                        {
                            MatchId = match,
                            UserId = seen.Player.UserId(),
                            Team = place % 2,
                            Result = place % 2 == 0 ? MatchResult.Won : MatchResult.Lost,
                            Kills = 0,
                            Deaths = seen.Deaths,
                            Assists = 0,
                            Damage = 0,
                            DamageTaken = 0,
                            ControlTime = 0,
                            HangUpTime = seen.HangUpSeconds,
                            IsRanged = false,
                            RaiseCount = 0,
                            TeamKills = 0,
                            EnemyKills = seen.EnemyKills,
                            Hero = "",
                            TeamSize = 3,
                            DurationSeconds = 600,
                            Mode = (int)seen.Mode,
                            DecidedAt = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(),
                            DecidedBy = seen.By,
                        }
                    );
                return true;
            });
    }

    /// <summary>
    /// Returns whether the call was accepted. Only a CloudException counts as a refusal; any other
    /// error goes through and fails the test.
    /// </summary>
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
}
