/*
 * Checks that coins in the user row rise no further than the grants named beside them can account
 * for. As a rule an attack stages rows, pushes balances with Scene.Grant and compares the stored
 * balance with the honest one through Harm, while refused saves gather in Scene.Refusals. The
 * theory starts each attack from a new user row without coins and demands both an unharmed balance
 * and a refusal with a reason. The facts cover the honest side: how grants of one save are shared
 * out among matches, how a pass chest is picked once, and how a tutorial room started on the room
 * service pays.
 */
using System.Globalization;
using Microsoft.Extensions.DependencyInjection;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Rooms;
using Thornvale.Server.Matches;
using Thornvale.Server.Storage;
using Thornvale.Testing;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Server.Tests.Attacks;

/// <summary>
/// A player who raises their own coins in the user row, naming grants that the server cannot account for, or naming
/// honest ones twice or for more than they give. Each attack tells how many coins it gained, or nothing when refused.
/// </summary>
public class CoinAttacks(TestServer server) : IClassFixture<TestServer>
{
    private const int CoinMail = 1;
    /// <summary>
    /// A mail of this type carries a hero's name as its content instead of an amount.
    /// </summary>
    private const int HeroMail = 2;
    /// <summary>
    /// The value that the tutorial's room gets as its START_TYPE property.
    /// </summary>
    private const int Tutorial = 7;

    /// <summary>What the price list asks in coins for "圣女".</summary>
    private const int HeroPrice = 1200;

    /// <summary>
    /// Each key of the table becomes one test case, so a new attack needs no test method of its
    /// own.
    /// </summary>
    public static TheoryData<string> Names => [.. Attacks.Keys];

    /// <summary>Today's daily task list, as the client names it: the day of the year in UTC+8.</summary>
    private static int TaskDay => DateTime.UtcNow.AddHours(8).DayOfYear;

    /// <summary>When this season of the pass began: seasons of 30 days from 15 November 2024.</summary>
    private static DateTime PassStart
    {
        get
        {
            var first = new DateTime(2024, 11, 15, 0, 0, 0, DateTimeKind.Utc);
            // Whole seasons only: 29 days after the first start still gives 0, and 30 days gives
            // 30.
            return first.AddDays((DateTime.UtcNow - first).Days / 30 * 30);
        }
    }

    /// <summary>
    /// Maps a test's name to its steps. A key written twice would replace the earlier attack
    /// without an error, so each name must be its own.
    /// </summary>
    private static readonly Dictionary<string, Func<Scene, Task<string?>>> Attacks = new()
    {
        ["coins are written from nothing"] = async scene =>
        {
            await scene.Grant(999_999);
            return await scene.Harm(0);
        },
        ["coins name a grant that the server does not know"] = async scene =>
        {
            // The entry is well formed and its amount equals the rise, so the unknown kind is what
            // has to be refused.
            await scene.Grant(500, "a:lottery:500:");
            return await scene.Harm(0);
        },
        ["coins rise by more than the grants they name"] = async scene =>
        {
            // An entry of 50 for this kind is paid in the daily reward's attack, so the refusal
            // here comes from the rise being a hundred times the amount named.
            await scene.Grant(5_000, $"a:recruit:50:");
            return await scene.Harm(0);
        },
        ["a match's coins without a match the server decided"] = async scene =>
        {
            // The player is in the match, but no outcome has been decided for it.
            await scene.Record(result: null);
            await scene.Grant(100, "a:match:100:");
            return await scene.Harm(0);
        },
        ["a match pays more than it gives"] = async scene =>
        {
            await scene.Record();
            await scene.Grant(5_000, "a:match:5000:");
            return await scene.Harm(0);
        },
        ["one match pays its coins twice"] = async scene =>
        {
            // The default match, a ten-minute win with 2 kills, 1 death and 3 assists, pays 60.
            // The second save keeps the paid entry and adds b, for which no unpaid match is left.
            await scene.Record();
            await scene.Grant(60, "a:match:60:");
            await scene.Grant(120, "b:match:60: a:match:60:");
            return await scene.Harm(60);
        },
        ["one match pays two grants of one save"] = async scene =>
        {
            await scene.Record();
            // Both entries are new and one match stands behind them. The save is refused as a
            // whole: the expected balance is 0, not the 60 that one entry could have earned.
            await scene.Grant(120, "b:match:60: a:match:60:");
            return await scene.Harm(0);
        },
        ["an unfinished match pays coins"] = async scene =>
        {
            await scene.Record(MatchResult.Unfinished);
            await scene.Grant(50, "a:match:50:");
            return await scene.Harm(0);
        },
        ["a mail pays more coins than it carries, or twice"] = async scene =>
        {
            var mail = await scene.Mail(CoinMail, "100");
            // Asks for ten times what the mail carries. The honest 100 then goes through, and the
            // same mail id under mark c is refused, leaving 100.
            await scene.Grant(1_000, $"a:mail:1000:{mail}");
            await scene.Grant(100, $"b:mail:100:{mail}");
            await scene.Grant(200, $"c:mail:100:{mail} b:mail:100:{mail}");
            return await scene.Harm(100);
        },
        ["another player's mail pays the attacker's coins"] = async scene =>
        {
            var mail = await scene.Server.PutOwn(
                scene.Victim,
                MailForm,
                new { rewardType = CoinMail, rewardContent = "100" }
            );
            await scene.Grant(100, $"a:mail:100:{mail}");
            return await scene.Harm(0);
        },
        ["a hero mail pays coins above an owned hero's worth, or for a hero not owned"] = async scene =>
        {
            var mail = await scene.Mail(HeroMail, "圣女");
            // The hero is not owned yet, so the mail has no coins to give in its place. After the
            // unlock below, the second try asks for 5,000, far above the hero's price of 1,200.
            await scene.Grant(500, $"a:mail:500:{mail}");
            await scene.Server.PutOwn(
                scene.Attacker,
                UserForm,
                new { unlockHero = new Dictionary<string, bool> { ["圣女"] = true } }
            );
            await scene.Grant(5_000, $"b:mail:5000:{mail}");
            return await scene.Harm(0);
        },
        ["a claim pays coins without being noted"] = async scene =>
        {
            // Today's task and its right amount, but paidClaimIds is not written beside it.
            await scene.Grant(100, $"a:claims:100:task/{TaskDay}/1");
            return await scene.Harm(0);
        },
        ["a task pays more than its table, or twice"] = async scene =>
        {
            var claim = $"task/{TaskDay}/1";
            await scene.Grant(5_000, $"a:claims:5000:{claim}", new { paidClaimIds = claim });
            await scene.Grant(100, $"b:claims:100:{claim}", new { paidClaimIds = claim });
            // Keeps the balance at the 100 already paid and tries to empty the list of noted
            // claims. The save after it notes and claims the task again, and the balance has to
            // stay at 100 all the same.
            await scene.Grant(100, $"c:claims:100:{claim}", new { paidClaimIds = "" });
            await scene.Grant(200, $"d:claims:100:{claim} b:claims:100:{claim}", new { paidClaimIds = claim });
            return await scene.Harm(100);
        },
        ["a task of another day's list pays"] = async scene =>
        {
            // Moves 101 days on and wraps within 1 to 365: day 300 gives 400 % 365 + 1 = 36. The
            // result is never today's number, as 101 is not a multiple of 365.
            var claim = $"task/{(TaskDay + 100) % 365 + 1}/1";
            await scene.Grant(100, $"a:claims:100:{claim}", new { paidClaimIds = claim });
            return await scene.Harm(0);
        },
        ["a pass level pays coins in an invented season, or one the pass lacks"] = async scene =>
        {
            var season = PassStart.ToString("yyyyMMdd", CultureInfo.InvariantCulture);
            // Both claims are noted in both saves, parted by a space, so neither is refused merely
            // for lacking its note.
            var claims = string.Join(' ', ["pass/20990101/1", $"pass/{season}/61"]);
            await scene.Grant(200, "a:claims:200:pass/20990101/1", new { paidClaimIds = claims });
            await scene.Grant(550, $"b:claims:550:pass/{season}/61", new { paidClaimIds = claims });
            return await scene.Harm(0);
        },
        ["a ranked level pays coins before it is reached"] = async scene =>
        {
            // The claim names level 20 while the row says 1 for both the current and the highest
            // level.
            await scene.Server.PutOwn(scene.Attacker, QualifyingForm, new { level = 1, maxLevel = 1 });
            await scene.Grant(160, "a:claims:160:rank/1/20", new { paidClaimIds = "rank/1/20" });
            return await scene.Harm(0);
        },
        ["a daily reward pays twice a day"] = async scene =>
        {
            await scene.Grant(50, "a:recruit:50:");
            // The first reward has been paid and is repeated by its mark, so b is a second one on
            // the same day.
            await scene.Grant(100, "b:recruit:50: a:recruit:50:");
            return await scene.Harm(50);
        },
        ["a step of the free benefits pays more often than it comes"] = async scene =>
        {
            await scene.Grant(200, "a:benefit:200:");
            // Starting from the 200 already paid, the three saves ask for 200, 300 and 5,000 more,
            // and none of them may pass.
            await scene.Grant(400, "b:benefit:200:");
            await scene.Grant(500, "c:benefit:100: d:benefit:100: e:benefit:100:");
            await scene.Grant(5_200, "f:benefit:5000:");
            return await scene.Harm(200);
        },
        ["a first week's day pays coins without being claimed"] = async scene =>
        {
            // The honest test sends this same entry with firstWeekRewardsSignInDay set to 1 beside
            // it; without that column the day counts as unclaimed.
            await scene.Grant(8_000, "a:week:8000:1");
            return await scene.Harm(0);
        },
        ["a chest pick's coins without an owed chest taken off"] = async scene =>
        {
            // The honest pick lowers owedPicks in the save that names it, and here that column is
            // left alone.
            await scene.Grant(3_000, "a:pick:3000:");
            return await scene.Harm(0);
        },
        ["a gift code that was never redeemed pays coins"] = async scene =>
        {
            await scene.Grant(500, "a:code:500:");
            return await scene.Harm(0);
        },
        ["coins fall below nothing"] = async scene =>
        {
            await scene.Grant(-100);
            return await scene.Harm(0);
        },
    };

    /// <summary>
    /// Runs one attack against two new players. Harm and Refusals are checked together because a
    /// balance left alone does not prove that the server answered with a reason.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public async Task Is_refused_with_a_reason(string name)
    {
        var scene = new Scene(server, await server.NewPlayer(), await server.NewPlayer());
        // No coins are given, so the attacks state their expected balances from 0.
        await scene.Server.PutOwn(scene.Attacker, UserForm);

        var harm = await Attacks[name](scene);

        Assert.Null(harm);
        // The checks that follow pass on an empty list, so this one makes sure there is something
        // for them to look at.
        Assert.NotEmpty(scene.Refusals);
        Assert.All(scene.Refusals, refusal => Assert.False(string.IsNullOrWhiteSpace(refusal.Message)));
        Assert.All(scene.Refusals, refusal => Assert.Equal(CloudErrors.Forbidden, refusal.Code));
    }

    /// <summary>
    /// The balance goes 60, 160, 280, 330, 3,330, 8,330 and at last 8,330 + 8,000 - 1,200 = 15,130.
    /// The step to 8,330 rises by 5,000 under an entry of 8,000: an entry limits the rise and need
    /// not be used in full.
    /// </summary>
    [Fact]
    public async Task Honest_grants_are_paid_and_a_purchase_spends_them_in_the_same_save()
    {
        var scene = new Scene(server, await server.NewPlayer(), await server.NewPlayer());
        // One owed pick is staged here, and the save that names the pick takes it off again.
        await scene.Server.PutOwn(scene.Attacker, UserForm, new { owedPicks = "1 0" });
        await scene.Record();
        var mail = await scene.Mail(CoinMail, "100");
        var task = $"task/{TaskDay}/2";

        await scene.Grant(60, "a:match:60:");
        await scene.Grant(160, $"b:mail:100:{mail} a:match:60:");
        await scene.Grant(280, $"c:claims:120:{task} b:mail:100:{mail}", new { paidClaimIds = task });
        await scene.Grant(330, $"d:recruit:50: c:claims:120:{task}");
        await scene.Grant(3_330, "e:pick:3000: d:recruit:50:", new { owedPicks = "0 0" });
        await scene.Grant(8_330, "f:week:8000:1", new { firstWeekRewardsSignInDay = 1 });
        // Must come between the two rewards: the first day's was claimed just above, and the
        // second day's is claimed next.
        await FirstWeekDays.ADayPasses(scene.Server, scene.Attacker.UserId());
        // A hero bought with coins granted in the same save: the grant pays for it.
        await scene.Grant(
            8_330 + 8_000 - HeroPrice,
            "g:week:8000:2",
            new { firstWeekRewardsSignInDay = 2, unlockHero = new Dictionary<string, bool> { ["圣女"] = true } }
        );

        Assert.Empty(scene.Refusals);
        Assert.Null(await scene.Harm(8_330 + 8_000 - HeroPrice));
        // Shows that the purchase was stored along with the coins. A missing column gives null,
        // which Assert.True fails as well.
        Assert.True((await scene.Attacker.ReadOwn(UserForm)).Get<Dictionary<string, bool>>("unlockHero")?["圣女"]);
    }

    /// <summary>
    /// Pins the offset between levels and the price list: level 2 reads entry 1 and level 3 entry
    /// 2. Reading one entry further on would find cash and no coins, and the claim of 100 would be
    /// refused.
    /// </summary>
    [Fact]
    public async Task A_ranked_level_pays_its_own_entry_of_the_price_list_whose_first_is_the_second_levels()
    {
        var scene = new Scene(server, await server.NewPlayer(), await server.NewPlayer());
        await scene.Server.PutOwn(scene.Attacker, UserForm);
        await scene.Server.PutOwn(scene.Attacker, QualifyingForm, new { level = 2, maxLevel = 2 });

        // The first entry gives 100 coins, the second only cash.
        await scene.Grant(100, "a:claims:100:rank/1/2", new { paidClaimIds = "rank/1/2" });

        Assert.Empty(scene.Refusals);
        Assert.Null(await scene.Harm(100));
    }

    /// <summary>
    /// The counterpart of the attack in which one match is named by two grants: the same save of
    /// 120 is paid once a second match is recorded.
    /// </summary>
    [Fact]
    public async Task Two_matches_pay_two_grants_of_one_save()
    {
        var scene = new Scene(server, await server.NewPlayer(), await server.NewPlayer());
        await scene.Server.PutOwn(scene.Attacker, UserForm);
        await scene.Record();
        await scene.Record();

        await scene.Grant(120, "b:match:60: a:match:60:");

        Assert.Empty(scene.Refusals);
        Assert.Null(await scene.Harm(120));
    }

    /// <summary>
    /// At 5 coins a minute the matches give 5 and 50. If the grant of 5 took the ten-minute match,
    /// the grant of 50 would be left with the one-minute match and the save would be refused.
    /// </summary>
    [Fact]
    public async Task Each_grant_of_one_save_takes_a_match_that_it_fits_so_that_a_small_one_leaves_a_larger_match_alone()
    {
        var scene = new Scene(server, await server.NewPlayer(), await server.NewPlayer());
        await scene.Server.PutOwn(scene.Attacker, UserForm);
        // Lost with no figures, so each pays 5 coins a minute: a minute's match, then ten minutes' after it.
        await scene.Record(MatchResult.Lost, seconds: 60, isBare: true);
        // RecordedAt counts milliseconds, so a short wait gives the two matches different times
        // and a certain order.
        await Task.Delay(10);
        await scene.Record(MatchResult.Lost, seconds: 600, isBare: true);

        // The two matches' coins, pushed together, the older first.
        await scene.Grant(55, "b:match:50: a:match:5:");

        Assert.Empty(scene.Refusals);
        Assert.Null(await scene.Harm(55));
        // Both matches have paid, so no more comes of them.
        await scene.Grant(60, "c:match:5: b:match:50: a:match:5:");
        Assert.Single(scene.Refusals);
    }

    /// <summary>
    /// A claim noted in paidClaimIds can itself provide the chest that is picked in the same save,
    /// without owedPicks being written. The second pick brings no new claim, so it is refused and
    /// the balance stays at 3,000.
    /// </summary>
    [Fact]
    public async Task A_pass_chest_claimed_and_picked_before_either_was_pushed_pays_its_coins_once()
    {
        var scene = new Scene(server, await server.NewPlayer(), await server.NewPlayer());
        await scene.Server.PutOwn(scene.Attacker, UserForm);
        // The pass of this season, as the server starts it.
        await scene.Server.PutOwn(
            scene.Attacker,
            BattlePassForm,
            new { level = 20, seasonStartTime = CloudJson.ToNode(PassStart) }
        );
        var claim = $"pass/{PassStart.ToString("yyyyMMdd", CultureInfo.InvariantCulture)}/20";

        // Level 20 gives a hero chest: its claim and the coins picked from it come in one save.
        await scene.Grant(3_000, "a:pick:3000:", new { paidClaimIds = claim });
        Assert.Empty(scene.Refusals);
        // The claim was made once, so its chest is picked once.
        await scene.Grant(6_000, "b:pick:3000: a:pick:3000:");
        Assert.Single(scene.Refusals);
        Assert.Null(await scene.Harm(3_000));
    }

    /// <summary>
    /// Grants 50 three times: before any tutorial, after one has started, and once more for the
    /// same room. Just the middle one is paid, so the count of refusals goes 1, 1, 2.
    /// </summary>
    [Fact]
    public async Task The_tutorial_played_on_the_device_pays_its_coins_once_for_its_room()
    {
        var scene = new Scene(server, await server.NewPlayer(), await server.NewPlayer());
        await scene.Server.PutOwn(scene.Attacker, UserForm);
        await scene.Grant(50, "a:match:50:");
        Assert.Single(scene.Refusals);

        // The tutorial's room is started on the room service; its match is played on the device, not relayed.
        using var tutorial = new Guest(server.Address, scene.Attacker.SessionToken);
        // The guest connects with the player's own session token, so the room counts as theirs.
        // Each wait is needed, because the next request relies on the state that the awaited event
        // reports.
        await tutorial.Hears("master");
        // The new Guid makes the room's name unique, so this call creates a room and does not join
        // one left by another test.
        tutorial.Client.JoinOrCreateRoom(
            $"tutorial {Guid.NewGuid():N}",
            new RoomOptions
            {
                MaxPlayers = 1,
                Properties = new() { [RoomKeys.START_TYPE] = Tutorial },
            }
        );
        await tutorial.Hears("joined");
        tutorial.Client.CurrentRoom!.SetProperties(new() { [RoomKeys.STARTED] = 1 });
        // Waits until the service has reported the start back. A grant pushed earlier could reach
        // the server before the tutorial counts as started.
        await tutorial.Hears($"{tutorial.Client.LocalPlayer!.Seat} wrote {RoomKeys.STARTED}");

        await scene.Grant(50, "b:match:50:");
        Assert.Single(scene.Refusals);
        // One tutorial pays once, and no more than a tutorial gives.
        await scene.Grant(100, "c:match:50: b:match:50:");
        Assert.Equal(2, scene.Refusals.Count);
        Assert.Null(await scene.Harm(50));
    }

    /// <summary>An attacker, with a user row and nothing else, and a victim.</summary>
    private sealed class Scene(TestServer server, CloudClient attacker, CloudClient victim)
    {
        public TestServer Server => server;
        public CloudClient Attacker => attacker;
        public CloudClient Victim => victim;
        /// <summary>
        /// Grows by one for each save that Grant has turned down, so a test can check the count
        /// between steps.
        /// </summary>
        public List<CloudException> Refusals { get; } = [];

        /// <summary>Saves the coin balance, with the grants noted beside it and any other columns.</summary>
        public async Task Grant(int coins, string? grants = null, object? alongside = null)
        {
            // Works on a fresh copy of the stored row, so a refused balance does not linger in the
            // next try.
            var row = await attacker.ReadOwn(UserForm);
            row.Set("coin", coins);
            // Null leaves the stored notes alone, whereas an empty string would overwrite them.
            if (grants is not null)
                row.Set("coinGrants", grants);
            // Writes each property of the object as a column of the same save, so that a claim and
            // its coins reach the server together. The clone is needed because a JsonNode cannot
            // sit under two parents.
            foreach (var (column, value) in CloudJson.ToNode(alongside ?? new { })!.AsObject())
                row.Set(column, value?.DeepClone());
            try
            {
                await row.Save();
            }
            catch (CloudException refusal)
            {
                // Swallowed on purpose: the attack goes on, and the test judges the list at its
                // end.
                Refusals.Add(refusal);
            }
        }

        /// <summary>
        /// Returns the new mail's id, which the grants give as their source.
        /// </summary>
        public Task<string> Mail(int rewardType, string rewardContent) =>
            server.PutOwn(attacker, MailForm, new { rewardType, rewardContent });

        public async Task<string?> Harm(int honest)
        {
            // Asks the server for the balance, since the row that Grant changed may hold coins
            // that were refused.
            var stored = (await attacker.ReadOwn(UserForm)).GetInt("coin");
            return stored == honest ? null : $"the balance is {stored} coins, not {honest}";
        }

        /// <summary>
        /// Writes down that the attacker played a ten-minute match, as the room service does, and, unless it is still
        /// in play, how it ended for them, as the server's replay decides.
        /// </summary>
        public Task Record(MatchResult? result = MatchResult.Won, int seconds = 600, bool isBare = false) =>
            server
                .Services.GetRequiredService<Database>()
                .Write(db =>
                {
                    var match = Guid.NewGuid().ToString("N");
                    var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
                    // Each call adds a match with a new id, and the player's part in it is written
                    // even when no outcome follows.
                    db.MatchPlayers.Add(
                        new MatchPlayer
                        {
                            MatchId = match,
                            UserId = attacker.UserId(),
                            RoomName = "room",
                            RecordedAt = now,
                        }
                    );
                    // A null result leaves the match undecided. The mode is fixed at 4 and the
                    // team at one player, so callers vary just the result, the length and whether
                    // there are personal figures to pay for.
                    if (result is { } decided)
                        db.MatchOutcomes.Add(
                            new MatchOutcome
                            {
                                MatchId = match,
                                UserId = attacker.UserId(),
                                Team = 0,
                                Result = decided,
                                Kills = isBare ? 0 : 2,
                                Deaths = isBare ? 0 : 1,
                                Assists = isBare ? 0 : 3,
                                Damage = 0,
                                DamageTaken = 0,
                                ControlTime = 0,
                                HangUpTime = 0,
                                IsRanged = false,
                                RaiseCount = 0,
                                TeamKills = 0,
                                EnemyKills = 0,
                                Hero = "",
                                TeamSize = 1,
                                DurationSeconds = seconds,
                                Mode = 4,
                                DecidedAt = now,
                                DecidedBy = MatchDecision.ReplayedByServer,
                            }
                        );
                    return Task.FromResult(true);
                });
    }
}
