/*
 * Checks that a finished, watched, crashed or deserted match is booked once, against a test server
 * and simulated devices. A played match goes through a settlement, which books the rewards and
 * sends the result, while a journal holds results still owed. At the next start the journal is
 * sent first, and only then is an unfinished match settled offline. Assertions mostly read the
 * stored rows, so a device has to push or fall idle before they are read. The helpers at the end
 * keep these steps in order.
 */
using System.Text.Json;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Thornvale.Client.Cloud;
using Thornvale.Client.Matchmaking;
using Thornvale.Client.Platform.Leaderboards;
using Thornvale.Client.Progression;
using Thornvale.Client.Ranking.Power;
using Thornvale.Client.Results.Records;
using Thornvale.Client.Results.Scoring;
using Thornvale.Client.Results.Settlement;
using Thornvale.Client.Social;
using Thornvale.Client.Tests.Cloud;
using Thornvale.Engine.Storage;
using Thornvale.Server.Storage;
using Thornvale.Simulation.Core.Records;
using Thornvale.Testing;
using static Thornvale.Client.Tests.Results.Matches;
using static Thornvale.Simulation.Core.Records.MatchModeType;
using Decided = Thornvale.Server.Matches.MatchResult;

namespace Thornvale.Client.Tests.Results;

public sealed class SettlementTests(TestServer server) : CloudTest(server)
{
    /// <summary>
    /// The booked sum is the income shown plus the raise, which is paid back: with a raise of 100
    /// the income is 140 and 240 is booked. The base stake is not paid back, or the first row would
    /// book 200.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 100)]
    [InlineData(4, 0, -100)]
    [InlineData(0, 100, 240)]
    public Task A_ladder_match_books_the_income_shown_and_pays_back_no_base_stake_that_was_never_taken(
        int local,
        int raise,
        int booked
    ) =>
        WithUserRow(async device =>
        {
            // Read before the match is recorded with its raise, so the difference covers
            // everything that the match does to the cash.
            var before = (await device.Stored("UserForm")).GetInt("cash");
            await DecidedMatches.Record(device.Server, device.Id, mode: DecidedMatches.Ladder, raised: raise);
            var heroes = Lineup().With(local, hero => hero with { RaiseCount = raise });

            await Settle(device, Of(LadderMatching, local, heroes: heroes));

            Assert.Equal(before + booked, (await device.Stored("UserForm")).GetInt("cash"));
        });

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)] // invited into the room without ever opening the ranked screen
    public Task A_ranked_win_is_booked_at_once_and_a_watched_one_does_not_pay_the_watcher_again(
        bool isWatched,
        bool hasRankedRow
    ) =>
        WithUserRow(async device =>
        {
            var user = device.User;
            user.rankConfigData = [.. await device.Storage.GetQualifyingConfigData()];
            user.matchData = MatchStatistics.Starting(matchesPlayed: 20);
            // The assignment inside the call sets the device's own score and the seeded one to the
            // same 90, so the two cannot start apart.
            await device.SeedCredit(user.CreditScore = 90, hoursAgo: 0);
            device.Storage.SetMatchingForm("den", isTeamMatching: false, "", (int)Qualifying);
            // Without this the account has no ranked row when the match is settled, and the win
            // must still come out the same.
            if (hasRankedRow)
                await ServicesOf(device).Ladder.Init(() => { });
            // Waits for the writes queued so far, so that the cash read next is a settled starting
            // point.
            await device.Storage.WhenIdle();
            var cash = (await device.Stored("UserForm")).GetInt("cash");

            await device.Storage.InitInheritData(new(), new());

            // The server decided the match, as it does once it closes, which is what its coins and keys are paid for,
            // and saw the player's figures, which its keys' band follows.
            await DecidedMatches.Record(
                device.Server,
                device.Id,
                seen: new(Kills: 6, Damage: 20000, DamageTaken: 20000),
                arena: 1
            );
            var heroes = Lineup().With(0, hero => hero with { UserId = device.Id });
            // Settling goes through the same steps for a watched match, so it is the settlement
            // itself that has to hold back the payment.
            await Settle(device, new(Of(Qualifying, heroes: heroes).Match with { IsWatched = isWatched }));
            await device.Push();

            // A played win brings 300 cash, 35 keys (20 for the match and 15 for the day's first
            // win), 3 credit, one match and one star. After a watched one the figures are those
            // set up above.
            Assert.Equal(
                isWatched ? (0, 0, 90, 20, 1, 1) : (300, 35, 93, 21, 2, 2),
                (
                    (await device.Stored("UserForm")).GetInt("cash") - cash,
                    user.keyCount,
                    user.CreditScore,
                    user.matchData["totalField"],
                    user.matchData["level"],
                    (await device.Stored("QualifyingForm")).GetInt("stars")
                )
            );
            // Watching must not use up the day's first win, or the next real win would go without
            // its extra keys.
            Assert.Equal(!isWatched, new FirstWin(device.Store, device.Clock).IsTaken);
            // The keys are stored: the match's own and the day's first win, each noted for the server.
            Assert.Equal(user.keyCount, (await device.Stored("InheritForm")).GetInt("keyCount"));
        });

    /// <summary>
    /// The failure has to stay within the hero power: the booking still ends as saved, the rank
    /// still arrives, and the power is simply null.
    /// </summary>
    [Fact]
    public Task A_hero_power_that_cannot_be_worked_out_keeps_neither_the_books_nor_the_stars_waiting() =>
        WithUserRow(async device =>
        {
            device.User.rankConfigData = [.. await device.Storage.GetQualifyingConfigData()];
            await ServicesOf(device).Ladder.Init(() => { });
            // Never loaded, so adding to it fails.
            var power = new HeroPowerManager(
                device.User,
                device.Storage,
                new DataFolder(Path.Combine(Path.GetTempPath(), Path.GetRandomFileName())),
                device.Clock
            );
            var heroes = Lineup().With(0, hero => hero with { UserId = device.Id });
            var scoring = Of(Qualifying, heroes: heroes);
            var settlement = new MatchSettlement(
                scoring,
                MatchRewards.Of(scoring, device.User, hasWonToday: false),
                ServicesOf(device) with
                {
                    HeroPower = power,
                }
            );

            // Starts the work without waiting for it. The outcome and the rank are separate tasks,
            // and a failure that left either one pending would hang the test here.
            settlement.Settle();

            Assert.Equal(SettlementOutcome.Saved, await settlement.Settled);
            Assert.NotNull(await settlement.Rank);
            Assert.Null(settlement.HeroPower);
        });

    [Fact]
    public Task Two_devices_of_one_account_that_each_win_the_days_first_match_are_paid_it_once_and_both_matches_keys() =>
        Device.OnMainThread(async () =>
        {
            // The server is shared between tests, so the account needs a name that no other run
            // has taken.
            var name = "twice" + Guid.NewGuid().ToString("N")[..8];
            var first = await Device.SignedUp(Server, name, "lantern-moth-7");
            Assert.NotNull(await first.Storage.InitUserData());
            await first.Storage.InitInheritData(new(), new());
            // The first device must have pushed its rows before the second signs in and loads
            // them.
            await first.Push();
            var second = await first.SignedInElsewhere(name, "lantern-moth-7");
            Assert.NotNull((await second.Storage.GetInheritData()).Value);
            var heroes = Lineup().With(0, hero => hero with { UserId = first.Id });

            // Each device wins its first match of the day, the second after the first has pushed its keys.
            var keys = new List<int>();
            foreach (var device in new[] { first, second })
            {
                // The gain is measured on each device by itself, since the second may already hold
                // keys of the first.
                var before = device.User.keyCount;
                await DecidedMatches.Record(Server, device.Id, seen: new(Kills: 6, Damage: 20000, DamageTaken: 20000));
                await Settle(device, Of(Matching, heroes: heroes));
                keys.Add(device.User.keyCount - before);
            }
            await second.Push();

            // Each match's own keys, and the day's first win once between them: its mark is the device's own, and the
            // server pays it once a day.
            Assert.Equal([35, 35], keys);
            // Both devices counted 20 for the match and 15 for the first win, 70 together. The
            // server grants the 15 once, 20 + 20 + 15 = 55, and the second device takes over that
            // total after its push.
            Assert.Equal(55, (await second.Stored("InheritForm")).GetInt("keyCount"));
            Assert.Equal(55, second.User.keyCount);
        });

    /// <summary>
    /// In Matching, 3 points come back only if the record bears the player's id and shows no long
    /// idling. In AIMatching they come back in spite of another's id and 130 idle seconds.
    /// </summary>
    [Theory]
    [InlineData(Matching, true, 0, 93)]
    [InlineData(Matching, true, 130, 90)]
    [InlineData(Matching, false, 0, 90)]
    [InlineData(AIMatching, false, 130, 93)]
    public Task Credit_is_earned_back_only_by_the_players_own_record_of_staying(
        MatchModeType mode,
        bool isOwnRecord,
        int idleSeconds,
        int credit
    ) =>
        WithUserRow(async device =>
        {
            await device.SeedCredit(device.User.CreditScore = 90, hoursAgo: 0);
            var heroes = Lineup()
                .With(0, hero => hero with { UserId = isOwnRecord ? device.Id : "someone-else" })
                .Idle(0, idleSeconds);

            await Settle(device, Of(mode, heroes: heroes));

            Assert.Equal(credit, device.User.CreditScore);
        });

    /// <summary>
    /// The second finish sends a result for the same match under a new record. The journal reports
    /// that it was not accepted, and both the summary and the history must stay as the first finish
    /// left them.
    /// </summary>
    [Fact]
    public Task The_first_player_to_finish_writes_the_summary() =>
        WithUserRow(async device =>
        {
            var infoId = await Begin(device, Matching);
            await device.DecideLatestMatch(KilledSettlementTests.FiguresOf(Matching));
            var heroes = Lineup().With(0, hero => hero with { UserId = device.Id });
            await Finish(device, Of(Matching, heroes: heroes));
            // Adds a second record for the match, which becomes the one that the next finish reads
            // from the user's row.
            await new MatchRecords(device.Storage).AddCompetitionRecord(infoId, "late", Matching, 0);
            // A second's difference is the rounding that the server allows, so only the client keeps the first. The
            // later record of the match is not completed: the match stands finished in the history already.
            await Finish(device, Of(Matching, seconds: 601, heroes: heroes), isSent: false);

            // 600 is the first finish's length. The 601 of the second would show here if it had
            // overwritten the summary.
            var info = (await device.Storage.GetCompetitionInfo(infoId))!;
            Assert.Equal(
                ("15/15", 0, 600),
                (info.GetText("totalScore"), info.GetInt("winTeam"), info.GetInt("gameDuration"))
            );
            // The second team lost, and its best player is marked all the same.
            Assert.Equal([true, false, false], TeamSummary.Read(info.GetText("TeamB")).Select(hero => hero.isMvp));
            // The later record of the same match is not completed: a match stands in the history once.
            Assert.Equal(
                ["6/0/0"],
                (await device.StoredRows("CompetitionRecordForm"))
                    .Where(row => row.GetBool("isFinish"))
                    .Select(row => row.GetText("kda"))
            );
        });

    /// <summary>
    /// Integer division turns a place into a team: 1 / 3 is team 0, which won, and 4 / 3 is team 1,
    /// which lost. In the second row the namesake stands on the winning side, so a match by name
    /// alone would report a win.
    /// </summary>
    [Theory]
    [InlineData(1, false, OfflineResult.Won, "GatoFeliz")]
    [InlineData(4, false, OfflineResult.Lost, "OsoLoco")]
    [InlineData(1, true, OfflineResult.Won, "OsoFeliz")]
    public Task After_a_crash_a_namesake_does_not_take_the_players_result_and_the_ladder_is_told_once(
        int place,
        bool lacksIds,
        OfflineResult expected,
        string name
    ) =>
        WithUserRow(async device =>
        {
            // A player may go by one of the game's bot names, which a bot of its match may then bear too.
            await device.Rename(name);
            var infoId = await Begin(device, LadderMatching, team: place / 3);
            await device.DecideLatestMatch(
                new DecidedMatches.Figures(
                    Result: place < 3 ? Decided.Won : Decided.Lost,
                    Mode: (int)LadderMatching,
                    Team: place / 3,
                    Kills: 6 - place % 3,
                    DurationSeconds: 600,
                    Damage: 20000,
                    DamageTaken: 20000,
                    TeamKills: 15,
                    EnemyKills: 15
                )
            );
            // The record bears the account's name, as the server writes it; a namesake bears it too.
            var heroes = Lineup().With(place, hero => hero with { UserId = device.Id, Nickname = name });
            // With ids in the summary, the bot at place 0 takes the player's name and an empty id,
            // so only the id can tell them apart. Without ids the names stay distinct, as the name
            // is then all there is to go by.
            if (!lacksIds)
                heroes = heroes.With(0, bot => bot with { UserId = "", Nickname = name });
            var scoring = Of(LadderMatching, heroes: heroes);
            var entries = heroes.Select(hero =>
                MatchRecords.GetPlayerInfo(scoring, hero) with
                {
                    userId = lacksIds ? null : hero.UserId,
                }
            );
            var (teamA, teamB) = (TeamSummary.Write(entries.Take(3)), TeamSummary.Write(entries.Skip(3)));
            if (lacksIds)
                // A summary whose lines carry no ids was stored before they did; no player writes one now.
                await Server.Put(
                    JsonSerializer.Serialize(
                        new
                        {
                            CompetitionInfoForm = new[]
                            {
                                new
                                {
                                    objectId = infoId,
                                    totalScore = "15/15",
                                    TeamA = teamA,
                                    TeamB = teamB,
                                    winTeam = 0,
                                    gameDuration = 600,
                                },
                            },
                        }
                    )
                );
            else
                device.Storage.UpdateCompetitionInfo(infoId, "15/15", teamA, teamB, 0, 600);
            // The summary must be stored before the restart, because the next start finds the
            // result there.
            await device.Storage.WhenIdle();
            device.Restart();
            // One set of services is kept for both starts and the final read, so the score comes
            // from the leaderboard whose writes were waited for.
            var services = ServicesOf(device);

            // A summary exists, so the result is taken even though the match is said to be open
            // for rejoining. The second start finds nothing left to settle.
            Assert.Equal(expected, await SettleOffline(services, isRejoining: true));
            Assert.Equal(OfflineResult.None, await SettleOffline(services));

            // The guid shows which line was taken. In the first row the namesake is on the same
            // team, so the result alone would not reveal a mix-up.
            Assert.Equal(heroes[place].HeroGuid, (await device.Stored("CompetitionRecordForm")).GetLong("heroGuid"));
            var change = CloudLeaderboard.GetAddLeaderScore(
                scoring.GetMvpScore(heroes[place]),
                isMvp: false,
                place < 3
            );
            // The change is added exactly once to the starting score; telling the ladder at both
            // starts would double it.
            Assert.Equal(
                LadderScores.Starting + change,
                LadderScores.Of(await services.Leaderboard.GetOwnerLeaderboard(device.Id))
            );
        });

    /// <summary>
    /// An undecided match gives no result. Its id is kept while it can be rejoined and dropped when
    /// it cannot. A solo ranked match is lost even if rejoining is possible: the id is cleared and
    /// the stake of 300 is taken.
    /// </summary>
    [Theory]
    [InlineData(true, false, OfflineResult.None, true)]
    [InlineData(false, false, OfflineResult.None, false)]
    [InlineData(true, true, OfflineResult.Lost, false)]
    public Task An_undecided_match_that_can_still_be_rejoined_keeps_its_record_so_the_result_is_not_lost(
        bool isRejoining,
        bool isSolo,
        OfflineResult expected,
        bool keepsId
    ) =>
        WithUserRow(async device =>
        {
            await Begin(device, Qualifying);
            var cash = (await device.Stored("UserForm")).GetInt("cash");

            Assert.Equal(expected, await SettleOffline(ServicesOf(device), isRejoining, isSolo));

            await device.Push();
            var row = await device.Stored("UserForm");
            Assert.Equal((keepsId, isSolo ? cash - 300 : cash), (row.GetText("recordId") != "", row.GetInt("cash")));
        });

    /// <summary>
    /// Whichever way the first start ended, the match must cost one star and one stake of 300. The
    /// interrupted rows repeat the plain ones with the same expected figures.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 2, 2)]
    // the start that settled it ended after the ranked row was saved, before the id was cleared
    [InlineData(true, 3, 2, 2)]
    // at a level's foot the match costs the level, and the lower level's stars less one
    [InlineData(false, 0, 1, 2)]
    [InlineData(true, 0, 1, 2)]
    public Task A_left_ranked_match_is_settled_once_however_its_first_start_ended(
        bool endedAfterTheRankedRow,
        int stars,
        int levelAfter,
        int starsAfter
    ) =>
        WithUserRow(async device =>
        {
            await ServicesOf(device).Ladder.Init(() => { });
            // The climb to the second level is the won matches' before this one.
            await device.RecordMatches(3);
            await device.Storage.SaveQualifyingData(2, 2, 2, stars, 0, 0, 0, 0);
            await Begin(device, Qualifying);
            await device.Push();
            // Read before either start, so a stake taken twice would show as 600 less.
            var cash = (await device.Stored("UserForm")).GetInt("cash");
            if (endedAfterTheRankedRow)
            {
                var recordId = (await device.Stored("UserForm")).GetText("recordId");
                // Books the loss under the record's id, as the interrupted start did. The id stays
                // in the user's row, so the next start comes across the same match again and must
                // recognise that its star is already gone.
                Assert.True(await ServicesOf(device).Ladder.UpdateQualifyingData(false, 100, recordId));
                await device.Push();
                device.Restart();
            }

            Assert.Equal(OfflineResult.Lost, await SettleOffline(ServicesOf(device), isSolo: true));
            await device.Push();
            device.Restart();
            // By now the id is cleared, so a further start has nothing to settle and leaves the
            // figures alone.
            Assert.Equal(OfflineResult.None, await SettleOffline(ServicesOf(device), isSolo: true));

            await device.Push();
            var user = await device.Stored("UserForm");
            var rank = await device.Stored("QualifyingForm");
            Assert.Equal(
                (levelAfter, starsAfter, cash - 300, ""),
                (rank.GetInt("level"), rank.GetInt("stars"), user.GetInt("cash"), user.GetText("recordId"))
            );
        });

    /// <summary>
    /// The restart comes before the cut, so the device has to fetch its rows again and cannot. The
    /// settlement then must report that it was not saved, pay no coins and leave the record id in
    /// place, by which the next start finds the match.
    /// </summary>
    [Fact]
    public Task A_match_whose_rows_cannot_be_read_pays_nothing_and_is_left_to_the_next_start() =>
        WithUserRow(async device =>
        {
            await Begin(device, Matching);
            await device.Push();
            device.Restart();
            device.Network.Cut();

            var settlement = SettlementOf(device, Of(Matching));
            settlement.Settle();

            Assert.Equal(SettlementOutcome.NotSaved, await settlement.Settled);
            device.Network.Mend();
            var user = await device.Stored("UserForm");
            Assert.Equal((0, false), (user.GetInt("coin"), string.IsNullOrEmpty(user.GetText("recordId"))));
        });

    /// <summary>
    /// A failed booking must not be taken for desertion. Stars and cash stay as they were, and the
    /// record id is cleared so that the match does not come up again.
    /// </summary>
    [Fact]
    public Task A_solo_ranked_match_that_could_not_be_booked_is_not_lost_as_deserted_at_the_next_start() =>
        WithUserRow(async device =>
        {
            device.User.rankConfigData = [.. await device.Storage.GetQualifyingConfigData()];
            await ServicesOf(device).Ladder.Init(() => { });
            // The climb to the second level is the won matches' before this one.
            await device.RecordMatches(3);
            await device.Storage.SaveQualifyingData(2, 2, 2, 3, 0, 0, 0, 0);
            await Begin(device, Qualifying);
            await device.Push();
            var cash = (await device.Stored("UserForm")).GetInt("cash");
            device.Restart();
            device.Network.Cut();
            // Tells the next start that a solo ranked match was left. The settlement's end
            // callback clears it even though the booking fails; if it stayed true, the start would
            // report a loss and take a star and the stake, as in the tests above.
            var isSolo = true;
            var heroes = Lineup().With(0, hero => hero with { UserId = device.Id });
            var scoring = Of(Qualifying, heroes: heroes);
            var settlement = new MatchSettlement(
                scoring,
                MatchRewards.Of(scoring, device.User, hasWonToday: false),
                ServicesOf(device)
            )
            {
                AtEnd = () => isSolo = false,
            };

            settlement.Settle();
            Assert.Equal(SettlementOutcome.NotSaved, await settlement.Settled);
            device.Network.Mend();
            device.Restart();

            // Nobody wrote the match's summary, so it is given up: no star and no stake are lost for it.
            Assert.Equal(OfflineResult.None, await SettleOffline(ServicesOf(device), isSolo: isSolo));
            await device.Push();
            var (rank, user) = (await device.Stored("QualifyingForm"), await device.Stored("UserForm"));
            Assert.Equal((3, cash, ""), (rank.GetInt("stars"), user.GetInt("cash"), user.GetText("recordId")));
        });

    /// <summary>
    /// The keeper row makes the server answer that the match is not decided yet. The journal has to
    /// keep the entry and go on asking, neither giving up nor reporting success, until the decision
    /// is there.
    /// </summary>
    [Fact]
    public Task A_result_that_waits_for_its_match_to_be_decided_is_kept_and_taken_once_the_server_has() =>
        WithUserRow(async device =>
        {
            var infoId = await Begin(device, Matching);
            // The server keeps the match's log, as after a restart in its finish, and has not decided it yet.
            await device
                .Server.Services.GetRequiredService<Database>()
                .Write(async db =>
                {
                    // Expects exactly one match for this account and throws otherwise, so the
                    // keeper cannot be attached to the wrong one.
                    var match = await db
                        .MatchPlayers.Where(player => player.UserId == device.Id)
                        .Select(player => player.MatchId)
                        .SingleAsync();
                    db.MatchKeepers.Add(
                        new()
                        {
                            MatchId = match,
                            Owner = "elsewhere",
                            KeptAt = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(),
                        }
                    );
                    return true;
                });
            var heroes = Lineup().With(0, hero => hero with { UserId = device.Id });
            var scoring = Of(Matching, heroes: heroes);
            // The result is sent under the id in the user's row, which is the record that the
            // match added when it began.
            var recordId = (await device.Storage.GetUserData()).Value!.GetText("recordId");
            var services = ServicesOf(device);
            // Built by hand rather than by the helper, to shorten the first wait between attempts
            // to 200 milliseconds.
            var journal = new SettlementJournal(services.Storage, services.Leaderboard, device.Id)
            {
                FirstWait = TimeSpan.FromMilliseconds(200),
            };
            journal.Add(new(recordId, MatchRecords.ResultOf(scoring), MatchRecords.SummaryOf(scoring)));

            // Not awaited yet: the sending has to be still under way when the match is decided
            // below.
            var sending = journal.Send();
            // The server waits a few seconds for a decision before it answers that there is none yet.
            await Task.Delay(TimeSpan.FromSeconds(6));
            Assert.False(sending.IsCompleted);
            await device.DecideLatestMatch(KilledSettlementTests.FiguresOf(Matching));

            Assert.True(await sending);
            Assert.Empty(journal.Entries);
            // Repeated attempts must complete the one record and not add others.
            var record = Assert.Single(await device.StoredRows("CompetitionRecordForm"));
            Assert.True(record.GetBool("isFinish"));
            Assert.Equal(600, (await device.Storage.GetCompetitionInfo(infoId))!.GetInt("gameDuration"));
        });

    /// <summary>
    /// A refusal is final, unlike a failed connection: the coins are still paid for the decided
    /// match, and the entry leaves the journal so that later starts do not send it again.
    /// </summary>
    [Fact]
    public Task A_record_that_the_server_refuses_is_given_up_once_the_match_is_paid() =>
        WithUserRow(async device =>
        {
            // The replay saw the player's kills and damage, which the match's coins are paid for.
            await DecidedMatches.Record(device.Server, device.Id, seen: new(6, 20000, 20000));
            // Puts an id into the user's row that no stored record has, which is what the server
            // refuses.
            device.Storage.SaveRecordId("no-such-record", needSave: true);
            var settlement = SettlementOf(device, Of(Matching));
            settlement.Settle();

            Assert.Equal(SettlementOutcome.Refused, await settlement.Settled);
            await device.Push();
            Assert.True((await device.Stored("UserForm")).GetInt("coin") > 0);
            // Read through a new journal over the same storage, so this covers what a later start
            // would find.
            Assert.Empty(JournalOf(ServicesOf(device)).Entries);
        });

    /// <summary>
    /// Builds new services over the device's own state at each call, with a fixed seed for the
    /// battle pass. Hero power is left out, so a test that needs it replaces it in a copy. Keep one
    /// instance where the same leaderboard must be waited for and then read.
    /// </summary>
    internal static SettlementServices ServicesOf(Device device) =>
        new(
            device.User,
            device.Store,
            device.Clock,
            device.Storage,
            device.Functions,
            new CloudLeaderboard(new LeaderboardClient(device.Cloud), device.User),
            new BattlePassManager(device.Storage, device.Clock, new Random(1)),
            HeroPower: null
        );

    /// <summary>
    /// Plays a match on the server and adds the device's record of it, leaving it unfinished for
    /// the player. The info row comes first because both the match and the record refer to its id,
    /// which is returned so that a test can find the summary later. The played match is disposed
    /// when this returns.
    /// </summary>
    private static async Task<string> Begin(Device device, MatchModeType mode, int team = 0)
    {
        var infoId = (await device.Storage.AddCompetitionInfo())!;
        using var match = await PlayedMatch.Play(device.Server, infoId, device.Cloud);
        await new MatchRecords(device.Storage).AddCompetitionRecord(infoId, "Wren", mode, team);
        return infoId;
    }

    /// <summary>
    /// Sends a result through the journal alone, without booking any rewards. It takes the record
    /// id that stands in the user's row at that moment, so a record added since the last call is
    /// the one that gets finished.
    /// </summary>
    private static async Task Finish(Device device, MatchScoring scoring, bool isSent = true)
    {
        var recordId = (await device.Storage.GetUserData()).Value!.GetText("recordId");
        var journal = JournalOf(ServicesOf(device));
        journal.Add(new(recordId, MatchRecords.ResultOf(scoring), MatchRecords.SummaryOf(scoring)));
        Assert.Equal(isSent, await journal.Send());
    }

    /// <summary>
    /// Works out the rewards at once from the device's user, with the day's first win still open.
    /// Nothing is booked until the caller starts the settlement, which lets a test cut the network
    /// or expect an outcome other than saved.
    /// </summary>
    internal static MatchSettlement SettlementOf(Device device, MatchScoring scoring, Action? alongside = null) =>
        new(scoring, MatchRewards.Of(scoring, device.User, hasWonToday: false), ServicesOf(device))
        {
            AlongsideBooking = alongside,
        };

    /// <summary>
    /// Runs a whole settlement that is expected to succeed; a test of a failing one has to start it
    /// itself. The rank and the credit are finished before the push, so that a test can read the
    /// stored rows straight afterwards.
    /// </summary>
    internal static async Task Settle(Device device, MatchScoring scoring, Action? alongside = null)
    {
        // The server has decided the match as the client saw it end.
        await device.RecordMatch(scoring.Match.IsWin ? Decided.Won : Decided.Lost);
        var settlement = SettlementOf(device, scoring, alongside);
        settlement.Settle();
        Assert.Equal(SettlementOutcome.Saved, await settlement.Settled);
        await settlement.Rank;
        await settlement.UpdateCreditScore(new Conduct(scoring, new Dictionary<string, int>()), isMasterClient: false);
        await device.Push();
    }

    /// <summary>
    /// A new journal over the same storage sees the entries left by an earlier one. The user must
    /// be signed in, since the id is taken as present.
    /// </summary>
    private static SettlementJournal JournalOf(SettlementServices services) =>
        new(services.Storage, services.Leaderboard, services.User.ObjectId!);

    /// <summary>As the lobby starts: what the last settlement still owes goes first, then a match left unfinished.</summary>
    internal static async Task<OfflineResult> SettleOffline(
        SettlementServices services,
        bool isRejoining = false,
        bool isSolo = false
    )
    {
        var journal = JournalOf(services);
        // An empty journal also counts as sent, so this holds for tests that owe nothing. It must
        // come first, or a match whose result is only waiting to be sent could be settled as a
        // deserted one.
        Assert.True(await journal.Send());
        // The stake equals the 300 that a ranked loss costs, so a deserted match takes as much as
        // one lost to the end.
        var settlement = new OfflineSettlement(services.Storage, journal, services.Ladder)
        {
            IsSoloQualifying = isSolo,
            Stake = 300,
        };
        var result = await settlement.GetOfflineResults(() => isRejoining);
        // The result can be known before its writes are through, so both queues are emptied before
        // a test restarts the device or reads its rows.
        await Task.WhenAll(services.Storage.WhenIdle(), services.Leaderboard.WhenIdle());
        return result;
    }
}
