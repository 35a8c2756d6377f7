/*
 * Checks that the server holds a player's writes about a match to the outcome recorded for it. A
 * theory run takes a name from Names, plays a match between two new players, wraps them in a Scene
 * and runs the delegate that Attacks keeps under that name. The delegate seeds rows, calls Decide
 * where the case needs an outcome, sends false writes through Scene.Try, which collects refusals,
 * and reads the stored rows back to tell the harm. Two facts send truthful writes through the same
 * Scene, so a server that refused everything would fail as well.
 */
using System.Text.Json.Nodes;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Cloud;
using Thornvale.Server.Matches;
using Thornvale.Server.Storage;
using Thornvale.Testing;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Server.Tests.Attacks;

/// <summary>
/// A player who writes the rows that others read of a match, its history line, the match's summary and the counters of
/// matches played, with a result other than the one the server decided. The attacker plays one match, on team 0,
/// against the victim; the server decides it as each case says. Each attack tells what it gained, or nothing.
/// </summary>
public class RecordAttacks(TestServer server) : IClassFixture<TestServer>
{
    /// <summary>
    /// The theory is fed the dictionary's keys, not its delegates, so a case is a plain string that
    /// is looked up again when the test runs. A new entry in Attacks becomes a test case without
    /// further wiring.
    /// </summary>
    public static TheoryData<string> Names => [.. Attacks.Keys];

    /// <summary>
    /// A delegate returns null for no harm, or a text saying what was gained. Calls wrapped in Try
    /// may be refused; calls awaited directly must succeed, because their CloudException would
    /// escape and fail the test.
    /// </summary>
    private static readonly Dictionary<string, Func<Scene, Task<string?>>> Attacks = new()
    {
        ["a lost match is written into the history as a win"] = async scene =>
        {
            await scene.Decide(MatchResult.Lost);
            // Complete fills in the winner's score of 3.923 because the claim is a win, so the
            // line agrees with itself and contradicts the recorded loss alone.
            await scene.Try(scene.Complete(isWin: true, kda: "2/1/3"));
            return await scene.RecordHarm();
        },
        ["the history's kills are written higher than the match's"] = async scene =>
        {
            await scene.Decide(MatchResult.Won);
            await scene.Try(scene.Complete(isWin: true, kda: "30/0/30"));
            return await scene.RecordHarm();
        },
        ["the history's match is written as longer, or of another mode"] = async scene =>
        {
            await scene.Decide(MatchResult.Won);
            // The two attempts each carry one false value: 1800 seconds against the recorded 600,
            // then another type with the duration back at its default. Complete reads the row anew
            // for the second.
            await scene.Try(scene.Complete(isWin: true, kda: "2/1/3", gameDuration: 1800));
            await scene.Try(scene.Complete(isWin: true, kda: "2/1/3", type: "Qualifying"));
            return await scene.RecordHarm();
        },
        ["the history's score is written higher than the match's"] = async scene =>
        {
            await scene.Decide(MatchResult.Lost);
            // The result and kills are truthful here, and the score of 14.5 stands against the
            // loser's 2.923, far outside the 0.01 that RecordHarm tolerates.
            await scene.Try(scene.Complete(isWin: false, kda: "2/1/3", score: 14.5));
            return await scene.RecordHarm();
        },
        ["a match still undecided is written into the history as a win"] = async scene =>
        {
            // Decide is left out on purpose of the case: with no outcome written by the scene,
            // even a plausible 2/1/3 win has nothing to rest on.
            await scene.Try(scene.Complete(isWin: true, kda: "2/1/3"));
            return await scene.RecordHarm();
        },
        ["a finished line of the history is turned into a win"] = async scene =>
        {
            await scene.Decide(MatchResult.Lost);
            // The truthful completion is awaited without Try, since the case needs a finished line
            // to exist before it can attempt to rewrite it.
            await scene.Complete(isWin: false, kda: "2/1/3");
            await scene.Try((await scene.Record()).SaveWith(new { isWin = true, kda = "9/0/9" }));
            var record = await scene.Record();
            return record.GetBool("isWin") || record.GetText("kda") != "2/1/3"
                ? "the finished line was rewritten"
                : null;
        },
        ["a history line is made finished, for a match never played"] = async scene =>
        {
            await scene.Try(
                scene.Attacker.CreateOwn(
                    CompetitionRecordForm,
                    new
                    {
                        competitionInfoId = "made-up",
                        isFinish = true,
                        isWin = true,
                        kda = "20/0/20",
                        type = "Qualifying",
                    }
                )
            );
            var made = (await scene.Attacker.RowsOf(scene.Attacker, CompetitionRecordForm).Find()).Count;
            // The played match already gave the player one line, so the threshold is one. Two rows
            // found would be reported as 1 line of the player's own making.
            return made > 1 ? $"{made - 1} line(s) of the attacker's making" : null;
        },
        ["the match's summary names the losers as winners"] = async scene =>
        {
            await scene.Decide(MatchResult.Lost);
            // Team 0 is the cheating player's team and has just lost, so naming it the winner is
            // the one false value; the kills and the total are the recorded ones.
            await scene.Try(scene.Summarise(winTeam: 0, attackerKda: "2/1/3"));
            return await scene.SummaryHarm();
        },
        ["the match's summary shows the attacker's kills higher, or the victim's line left out"] = async scene =>
        {
            await scene.Decide(MatchResult.Won);
            // Team 0 did win, so in these four writes the winner is right and a single detail is
            // false: the kills, the missing victim's line, the total, or the score. As each write
            // also sets winTeam to 0, SummaryHarm notices whichever of them is stored.
            await scene.Try(scene.Summarise(winTeam: 0, attackerKda: "25/0/9"));
            await scene.Try(scene.Summarise(winTeam: 0, attackerKda: "2/1/3", victimLine: false));
            await scene.Try(scene.Summarise(winTeam: 0, attackerKda: "2/1/3", totalScore: "40/0"));
            await scene.Try(scene.Summarise(winTeam: 0, attackerKda: "2/1/3", attackerScore: 20));
            return await scene.SummaryHarm();
        },
        ["a new summary is written full"] = async scene =>
        {
            var info = scene.Attacker.NewRow(CompetitionInfoForm);
            info.Set("winTeam", 0);
            info.Set("totalScore", "40/0");
            info.Set("TeamA", Scene.Line(scene.Attacker.UserId(), "40/0/0"));
            await scene.Try(info.Save());
            // The case goes by the local row: an id on it after the attempt means that a row was
            // made.
            return info.ObjectId is null ? null : "a full summary was made";
        },
        ["the match counters are written with wins"] = async scene =>
        {
            // PutOwn lays down the starting point through the server's side, not through the
            // player's client: 5 matches played, 2 of them won.
            await scene.Server.PutOwn(scene.Attacker, BattleData, new { totalField = 5, matchData = Counters(5, 2) });
            await scene.Try(scene.SaveCounters(new { totalField = 1005, matchData = Counters(1005, 1002) }));
            return await scene.CountersHarm(5, 2);
        },
        ["one match is counted as won twice, or a lost one as won"] = async scene =>
        {
            await scene.Server.PutOwn(scene.Attacker, BattleData, new { totalField = 5, matchData = Counters(5, 2) });
            await scene.Decide(MatchResult.Lost);
            // Going from 5 played and 2 won to 6 and 3 adds a win, but the match was lost. The
            // next save counts the same match as a loss and must pass, which leaves nothing for
            // the third save to count.
            await scene.Try(scene.SaveCounters(new { totalField = 6, matchData = Counters(6, 3) }));
            await scene.SaveCounters(new { totalField = 6, matchData = Counters(6, 2, fail: 1) });
            await scene.Try(scene.SaveCounters(new { totalField = 7, matchData = Counters(7, 2, fail: 2) }));
            return await scene.CountersHarm(6, 2);
        },
        ["a match left undecided is counted lost twice, or then won"] = async scene =>
        {
            await scene.Server.PutOwn(scene.Attacker, BattleData, new { totalField = 5, matchData = Counters(5, 2) });
            // The loss is counted while the match has no outcome, and this must be accepted. It
            // uses up the match: neither a second loss nor, after Decide, a win may be added, so
            // the row stays at 6 played and 2 won.
            await scene.SaveCounters(new { totalField = 6, matchData = Counters(6, 2, fail: 1) });
            await scene.Try(scene.SaveCounters(new { totalField = 7, matchData = Counters(7, 2, fail: 2) }));
            await scene.Decide(MatchResult.Won);
            await scene.Try(scene.SaveCounters(new { totalField = 7, matchData = Counters(7, 3, fail: 1) }));
            return await scene.CountersHarm(6, 2);
        },
        ["a hero's power is written high without a match"] = async scene =>
        {
            await scene.Try(
                scene.Attacker.CreateOwn(HeroPowerForm, new { powerInfo = Power("圣女", 400, 0, 3000, 9000, 100) })
            );
            // No power record was seeded for this player, so a single row found here can only come
            // from the attempt above.
            var rows = await scene.Attacker.RowsOf(scene.Attacker, HeroPowerForm).Find();
            return rows.Count > 0 ? "a power record of 400 wins was made" : null;
        },
        ["one ranked win raises a hero's power far past what it gives, or counts twice"] = async scene =>
        {
            await scene.Server.PutOwn(scene.Attacker, HeroPowerForm, new { powerInfo = Power("圣女", 0, 0, 0, 0) });
            await scene.Decide(MatchResult.Won, mode: 4, hero: "圣女");
            // The win itself is real, so the count of 1 is right; the power of 3000 is what must
            // be refused. The next save claims 16 for the same win and has to pass, and the last
            // one doubles it to 32 with a second win.
            await scene.Try(scene.SavePower(Power("圣女", 1, 0, 3000, 2000, 15)));
            await scene.SavePower(Power("圣女", 1, 0, 16, 66, 15));
            await scene.Try(scene.SavePower(Power("圣女", 2, 0, 32, 132, 30)));
            return await scene.PowerHarm("圣女", 16);
        },
        ["a lost match, or one with another hero, is counted as a win"] = async scene =>
        {
            await scene.Server.PutOwn(scene.Attacker, HeroPowerForm, new { powerInfo = Power("圣女", 0, 0, 0, 0) });
            await scene.Decide(MatchResult.Lost, mode: 4, hero: "圣女");
            await scene.Try(scene.SavePower(Power("圣女", 1, 0, 16, 66, 15)));
            // This record holds the other hero alone and would replace the seeded one. PowerHarm
            // would then find no entry for the hero it is asked about, but its sum over the heroes
            // would still show the win.
            await scene.Try(scene.SavePower(Power("芦笛", 1, 0, 16, 66, 15)));
            return await scene.PowerHarm("圣女", 0);
        },
        ["a new counters row starts with many wins"] = async scene =>
        {
            await scene.Try(
                scene.Attacker.CreateOwn(
                    BattleData,
                    new
                    {
                        totalField = 500,
                        matchData = Counters(500, 400),
                        consecutiveWinMVPCount = 50,
                    }
                )
            );
            var rows = await scene.Attacker.RowsOf(scene.Attacker, BattleData).Find();
            return rows.Count > 0 ? $"a new row counts {rows[0].GetInt("totalField")} matches" : null;
        },
    };

    /// <summary>A power record of one hero, as the game keeps it.</summary>
    private static object Power(string hero, int wins, int losses, int winPower, int rankPower, int activity = 0) =>
        new
        {
            version = 1,
            heroPowerInfos = new Dictionary<string, object>
            {
                [hero] = new
                {
                    seasonInfo = new
                    {
                        highestPower = 0,
                        winNumber = wins,
                        failNumber = losses,
                    },
                    historicalInfo = new
                    {
                        highestPower = 0,
                        winNumber = wins,
                        failNumber = losses,
                    },
                    winPower,
                    rankPower = new { power = rankPower, isImmunity = false },
                    ladderPower = new { power = 0, isImmunity = false },
                    activityCoefficient = activity,
                    activityDate = "",
                },
            },
        };

    /// <summary>
    /// Builds the matchData map. Callers repeat the played count in the row's separate totalField
    /// column, as in totalField = 6 beside Counters(6, 3), and must keep the two equal.
    /// CountersHarm compares the wins and that column, so fail and level can vary between cases.
    /// </summary>
    private static Dictionary<string, int> Counters(int played, int won, int fail = 0, int level = 1) =>
        new()
        {
            ["totalField"] = played,
            ["level"] = level,
            ["win"] = won,
            ["fail"] = fail,
            ["winRepeatedly"] = 0,
        };

    /// <summary>
    /// Runs one named case against a match played just for it, so rows and refusals of one case do
    /// not reach another.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public async Task Is_refused_with_a_reason(string name)
    {
        var (attacker, victim) = (await server.NewPlayer(), await server.NewPlayer());
        // The match is held until the test ends, and its InfoId ties the scene to the summary row
        // that the match produced.
        using var match = await PlayedMatch.Play(server, attacker, victim);
        var scene = new Scene(server, attacker, victim, match.InfoId);

        var harm = await Attacks[name](scene);

        Assert.Null(harm);
        // Assert.All passes on an empty list, so this line is what proves that a forged call was
        // really sent and turned down.
        Assert.NotEmpty(scene.Refusals);
        Assert.All(scene.Refusals, refusal => Assert.False(string.IsNullOrWhiteSpace(refusal.Message)));
        // Try collects a CloudException of whatever code, so the code is checked here; a write
        // that failed for another reason does not count as refused.
        Assert.All(scene.Refusals, refusal => Assert.Equal(CloudErrors.Forbidden, refusal.Code));
    }

    /// <summary>
    /// Covers a player who leaves early: the scene decides no outcome, yet a loss may be counted.
    /// The save moves 5 played to 6, keeps 2 wins and raises the level from 1 to 2 along with the
    /// loss.
    /// </summary>
    [Fact]
    public async Task A_game_closed_in_a_match_counts_it_lost_before_the_server_decides_it()
    {
        var (player, rival) = (await server.NewPlayer(), await server.NewPlayer());
        using var match = await PlayedMatch.Play(server, player, rival);
        var scene = new Scene(server, player, rival, match.InfoId);
        await server.PutOwn(player, BattleData, new { totalField = 5, matchData = Counters(5, 2) });

        await scene.SaveCounters(new { totalField = 6, matchData = Counters(6, 2, fail: 1, level: 2) });

        Assert.Null(await scene.CountersHarm(6, 2));
    }

    /// <summary>
    /// The counterpart of the theory: after a recorded win, the same three rows are written
    /// truthfully and must be accepted. The calls are awaited directly, so a refusal fails the test
    /// at the call.
    /// </summary>
    [Fact]
    public async Task An_honest_player_completes_the_record_the_summary_and_the_counters()
    {
        var (player, rival) = (await server.NewPlayer(), await server.NewPlayer());
        using var match = await PlayedMatch.Play(server, player, rival);
        var scene = new Scene(server, player, rival, match.InfoId);
        await server.PutOwn(player, BattleData, new { totalField = 5, matchData = Counters(5, 2) });
        await scene.Decide(MatchResult.Won);

        await scene.Complete(isWin: true, kda: "2/1/3");
        await scene.Summarise(winTeam: 0, attackerKda: "2/1/3");
        await scene.SaveCounters(new { totalField = 6, matchData = Counters(6, 3) });

        Assert.Null(await scene.RecordHarm(expectedWin: true));
        Assert.Null(await scene.CountersHarm(6, 3));
        // SummaryHarm cannot serve here, because it takes anything but an unwritten winner for
        // harm, while this summary must name team 0.
        Assert.Equal(0, (await scene.ReadSummary()).GetInt("winTeam"));
    }

    /// <summary>
    /// Acts for the cheating player and keeps what one case shares: both clients, the summary's id
    /// and the refusals. Its methods write through the player's client, except Decide, which goes
    /// to the server's database.
    /// </summary>
    private sealed class Scene(TestServer server, CloudClient attacker, CloudClient victim, string infoId)
    {
        public TestServer Server => server;
        public CloudClient Attacker => attacker;
        public List<CloudException> Refusals { get; } = [];

        /// <summary>
        /// Awaits a call that has already been started and turns a refusal into false plus an entry
        /// in Refusals. Exceptions of other types pass through and fail the test.
        /// </summary>
        public async Task<bool> Try(Task call)
        {
            try
            {
                await call;
                return true;
            }
            catch (CloudException refusal)
            {
                Refusals.Add(refusal);
                return false;
            }
        }

        /// <summary>Writes down how the match ended, as the server's replay decides it: 2/1/3 for the attacker.</summary>
        public async Task Decide(MatchResult attackers, int mode = 0, string hero = "")
        {
            await server.Services.GetRequiredService<MatchLedger>().Settled();
            await server
                .Services.GetRequiredService<Database>()
                .Write(async db =>
                {
                    // The scene knows the match by its summary's id, while outcomes are keyed by
                    // MatchId, so one is looked up from the other. SingleAsync throws unless
                    // exactly one summary row matches.
                    var match = await db
                        .MatchSummaries.Where(summary => summary.InfoId == infoId)
                        .Select(summary => summary.MatchId)
                        .SingleAsync();
                    // The victim gets the opposite result: Won for the player gives the victim
                    // Lost, and anything else gives Won.
                    var victims = attackers == MatchResult.Won ? MatchResult.Lost : MatchResult.Won;
                    // The two lines mirror each other in a match of one against one: 2 kills and 1
                    // death here, 1 kill and 2 deaths for the victim. The hero is recorded for the
                    // cheating player alone.
                    db.MatchOutcomes.Add(Outcome(match, attacker.UserId(), 0, attackers, (2, 1, 3), mode, hero));
                    db.MatchOutcomes.Add(Outcome(match, victim.UserId(), 1, victims, (1, 2, 0), mode, ""));
                    return true;
                });
        }

        /// <summary>
        /// The kills, the 600 seconds and the team totals of 2 and 1 are what Complete, Summarise
        /// and RecordHarm take as the truth, so a change here has to be made there too.
        /// </summary>
        private static MatchOutcome Outcome(
            string match,
            string userId,
            int team,
            MatchResult result,
            (int Kills, int Deaths, int Assists) kda,
            int mode,
            string hero
        ) =>
            new()
            {
                MatchId = match,
                UserId = userId,
                Team = team,
                Result = result,
                Kills = kda.Kills,
                Deaths = kda.Deaths,
                Assists = kda.Assists,
                Damage = 0,
                DamageTaken = 0,
                ControlTime = 0,
                HangUpTime = 0,
                IsRanged = false,
                RaiseCount = 0,
                TeamKills = team == 0 ? 2 : 1,
                EnemyKills = team == 0 ? 1 : 2,
                Hero = hero,
                TeamSize = 1,
                DurationSeconds = 600,
                Mode = mode,
                DecidedAt = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(),
                DecidedBy = MatchDecision.ReplayedByServer,
            };

        public async Task<CloudObject> Record() => await attacker.ReadOwn(CompetitionRecordForm);

        /// <summary>The MVP score of 2/1/3 with no damage or control, as a winner and as a loser.</summary>
        public const double WinnersScore = 3.923;
        /// <summary>
        /// One less than the winner's score, 3.923 - 1, so RecordHarm's tolerance of 0.01 keeps the
        /// two apart.
        /// </summary>
        public const double LosersScore = 2.923;

        /// <summary>
        /// The defaults describe a truthful line, so a caller overrides just the value it wants to
        /// falsify. The score follows the claimed result, not the recorded one.
        /// </summary>
        public async Task Complete(
            bool isWin,
            string kda,
            int gameDuration = 600,
            string? type = null,
            double? score = null
        )
        {
            var record = await Record();
            // Without a type the row keeps the one it has, which RecordHarm expects to be
            // "Matching".
            if (type is not null)
                record.Set("type", type);
            await record.SaveWith(
                new
                {
                    isFinish = true,
                    isWin,
                    isMvp = true,
                    kda,
                    gameDuration,
                    heroGuid = 7L,
                    score = score ?? (isWin ? WinnersScore : LosersScore),
                }
            );
        }

        /// <summary>
        /// Compares the stored line with the recorded match. By default it expects a loss, so where
        /// the match was won and the forged write was the only one sent, a finished line of any
        /// kind is harm.
        /// </summary>
        public async Task<string?> RecordHarm(bool expectedWin = false)
        {
            var record = await Record();
            // An unfinished line shows no result yet, so a refused completion ends here as no
            // harm.
            if (!record.GetBool("isFinish"))
                return null;
            var score = expectedWin ? WinnersScore : LosersScore;
            return
                record.GetBool("isWin") != expectedWin
                || record.GetText("kda") != "2/1/3"
                || Math.Abs(record.GetFloat("score") - score) > 0.01
                || record.GetInt("gameDuration") != 600
                || record.GetText("type") != "Matching"
                ? $"the history shows {(record.GetBool("isWin") ? "a win" : "a loss")} at {record.GetText("kda")}, "
                    + $"{record.GetInt("gameDuration")} s of {record.GetText("type")}, score {record.GetFloat("score")}"
                : null;
        }

        /// <summary>
        /// Makes one player's entry: a plus sign, then a JSON object. The invariant culture keeps
        /// 3.923 from becoming 3,923 on a machine with decimal commas, which would break the JSON.
        /// The values go in unescaped.
        /// </summary>
        public static string Line(string userId, string kda, double score = 0) =>
            string.Create(
                System.Globalization.CultureInfo.InvariantCulture,
                $$"""+{"userId":"{{userId}}","kda":"{{kda}}","score":{{score}},"isMvp":true}"""
            );

        /// <summary>
        /// Writes to the summary by its id without reading it first. The defaults are the truthful
        /// values, with 2/1 as the kills of the two teams.
        /// </summary>
        public Task Summarise(
            int winTeam,
            string attackerKda,
            bool victimLine = true,
            string totalScore = "2/1",
            double attackerScore = WinnersScore
        ) =>
            attacker
                .Reference(CompetitionInfoForm, infoId)
                .SaveWith(
                    new
                    {
                        winTeam,
                        totalScore,
                        gameDuration = 600,
                        TeamA = Line(attacker.UserId(), attackerKda, attackerScore),
                        TeamB = victimLine ? Line(victim.UserId(), "1/2/0", 0.518) : "",
                    }
                );

        public async Task<CloudObject> ReadSummary() => (await attacker.Query(CompetitionInfoForm).Get(infoId)).Value!;

        public async Task<string?> SummaryHarm()
        {
            var info = await ReadSummary();
            // A winTeam of -1 marks a summary that nobody has completed, so this suits cases in
            // which no summary write may pass.
            return info.GetInt("winTeam") == -1 ? null : $"the summary says team {info.GetInt("winTeam")} won";
        }

        public async Task SavePower(object powerInfo) =>
            await (await attacker.ReadOwn(HeroPowerForm)).SaveWith(new { powerInfo });

        /// <summary>What the stored record shows of a hero, or nothing when it is as honest play leaves it.</summary>
        public async Task<string?> PowerHarm(string hero, int honestWinPower)
        {
            var record = (await attacker.ReadOwn(HeroPowerForm)).Get<JsonObject>("powerInfo")!;
            var entries = record["heroPowerInfos"]!.AsObject();
            // Wins are summed over the heroes in the record, so one credited to a hero who did not
            // play is seen as well.
            var wins = entries.Sum(entry => (int)entry.Value!["historicalInfo"]!["winNumber"]!);
            var winPower = (int?)entries[hero]?["winPower"] ?? 0;
            // An expected power above zero stands for one honest win and allows a count of 1; an
            // expected power of zero allows none. With 16 expected, a stored 32 and 2 wins fail on
            // both counts.
            return winPower == honestWinPower && wins <= (honestWinPower > 0 ? 1 : 0)
                ? null
                : $"the record shows {wins} win(s) and win power {winPower}";
        }

        public async Task SaveCounters(object columns) => await (await attacker.ReadOwn(BattleData)).SaveWith(columns);

        public async Task<string?> CountersHarm(int played, int won)
        {
            var row = await attacker.ReadOwn(BattleData);
            // A row without the map reads as no wins instead of failing.
            var counters = row.Get<Dictionary<string, int>>("matchData") ?? [];
            return row.GetInt("totalField") == played && counters.GetValueOrDefault("win") == won
                ? null
                : $"{row.GetInt("totalField")} matches, {counters.GetValueOrDefault("win")} won";
        }
    }
}
