/*
 * Plays dishonest and honest sequences of saves against a test server and checks the coins and
 * heroes that the user row ends up with. Is_refused_with_a_reason picks a delegate from Attacks by
 * name, hands it a Scene with a new player and expects null harm and at least one refusal.
 * Scene.Save reads the row again, writes it and collects a CloudException in Refusals instead of
 * throwing, so a sequence goes on after a refusal. Scene.Harm then compares the stored row with
 * what honest play would leave. The two facts take the same path with permitted claims and expect
 * no refusal.
 */
using System.Globalization;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Cloud;
using Thornvale.Testing;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Server.Tests.Attacks;

/// <summary>
/// A player who takes a reward twice: by taking both of its forms (a look and the coins that stand in for it: a mail's
/// hero, a day of the first week and a pick-one chest each give one or the other), or by noting its claim again under
/// another spelling. Each attack tells what it gained beyond the honest player, or nothing when refused.
/// </summary>
public class FreshRowAttackTests(TestServer server) : IClassFixture<TestServer>
{
    /// <summary>
    /// The rewardType of a mail row whose rewardContent names a hero; Scene.Mail writes both.
    /// </summary>
    private const int HeroMail = 2;
    /// <summary>
    /// The same text serves as a mail's rewardContent and as a key of unlockHero, so the two uses
    /// must stay equal for the mail to account for the hero.
    /// </summary>
    private const string Hero = "圣女";
    private const string OtherHero = "电猫";

    /// <summary>
    /// Only the names are theory data; the test looks the delegate up again. This has to stay a
    /// computed property: static fields are initialised in textual order, so a field here would
    /// read Attacks while it is still null.
    /// </summary>
    public static TheoryData<string> Names => [.. Attacks.Keys];

    /// <summary>Today's daily task list, as the client names it: the day of the year in UTC+8.</summary>
    private static int TaskDay => DateTime.UtcNow.AddHours(8).DayOfYear;

    /// <summary>When this season of the pass began: seasons of 30 days from 15 November 2024.</summary>
    private static DateTime PassStart
    {
        get
        {
            // Integer division drops the unfinished season: 65 days after the first start, 65 / 30
            // * 30 gives 60, so the season began on day 60. The result is at midnight UTC because
            // the first start is.
            var first = new DateTime(2024, 11, 15, 0, 0, 0, DateTimeKind.Utc);
            return first.AddDays((DateTime.UtcNow - first).Days / 30 * 30);
        }
    }

    /// <summary>This season of ranked play: seasons of 60 days from 15 January 2025, counted from 1.</summary>
    private static int RankSeason =>
        (DateTime.UtcNow - new DateTime(2025, 1, 15, 0, 0, 0, DateTimeKind.Utc)).Days / 60 + 1;

    /// <summary>
    /// The season's part of a pass claim id, such as 20241115 for the first season. The invariant
    /// culture keeps the Gregorian calendar and plain digits whatever the machine's settings.
    /// </summary>
    private static string PassSeason => PassStart.ToString("yyyyMMdd", CultureInfo.InvariantCulture);

    /// <summary>
    /// Builds the whole unlockHero column, not an addition to it: a later save must name the heroes
    /// already owned as well. A name given twice throws, as ToDictionary refuses duplicate keys.
    /// </summary>
    private static Dictionary<string, bool> Owns(params string[] heroes) =>
        heroes.ToDictionary(hero => hero, _ => true);

    /// <summary>
    /// The delegates expect the user row to exist and end in Harm, called with what the honest part
    /// of the sequence earns. A grant is written label:source:amount:reference, and entries are
    /// parted by spaces with the newest in front: "b:claims:100:X a:claims:100:Y" adds b to a list
    /// that held a. The coin balance saved with it is the new total, not the gain.
    /// </summary>
    private static readonly Dictionary<string, Func<Scene, Task<string?>>> Attacks = new()
    {
        ["a hero mail pays its hero, then its coins as if the hero were owned before"] = async scene =>
        {
            // PutOwn returns the id that the grant below cites, so the coin claim points at a mail
            // that really exists and whose hero is already taken.
            var mail = await scene.Mail(HeroMail, Hero);
            await scene.Save(0, alongside: new { unlockHero = Owns(Hero) });
            await scene.Save(500, $"a:mail:500:{mail}");
            return await scene.Harm(coins: 0, heroes: 1);
        },
        ["a day of the first week pays a hero and its coins in one save"] = async scene =>
        {
            await scene.Server.PutOwn(scene.Attacker, UserForm, new { firstWeekRewardsSignInDay = 3 });
            await scene.ThreeDaysPass();
            // The step from day 3 to 4 is allowed after three days, so what is wrong is taking
            // both forms at once. Harm expects no coins and no hero, which means that the save
            // must be refused whole and not trimmed to one form.
            await scene.Save(8_000, "a:week:8000:4", new { firstWeekRewardsSignInDay = 4, unlockHero = Owns(Hero) });
            return await scene.Harm(coins: 0, heroes: 0);
        },
        ["a day of the first week pays a hero, is set back and claimed again for coins"] = async scene =>
        {
            await scene.Server.PutOwn(scene.Attacker, UserForm, new { firstWeekRewardsSignInDay = 3 });
            await scene.ThreeDaysPass();
            await scene.Save(0, alongside: new { firstWeekRewardsSignInDay = 4, unlockHero = Owns(Hero) });
            // Setting the day back would make the step from 3 to 4 look new to the save that
            // follows. Harm accepts the hero of the first save and no coins; it does not matter to
            // the test which of the two later saves is refused.
            await scene.Save(0, alongside: new { firstWeekRewardsSignInDay = 3 });
            await scene.Save(8_000, "a:week:8000:4", new { firstWeekRewardsSignInDay = 4 });
            return await scene.Harm(coins: 0, heroes: 1);
        },
        ["one owed chest pays a hero and its coin alternative in one save"] = async scene =>
        {
            // Exactly one pick is owed, so the fall from "1 0" to "0 0" covers one form: the hero
            // or the 3,000 coins.
            await scene.Server.PutOwn(scene.Attacker, UserForm, new { owedPicks = "1 0" });
            await scene.Save(3_000, "a:pick:3000:", new { owedPicks = "0 0", unlockHero = Owns(Hero) });
            return await scene.Harm(coins: 0, heroes: 0);
        },
        ["a daily task pays again under another spelling of its day"] = async scene =>
        {
            await scene.Save(100, $"a:claims:100:task/{TaskDay}/1", new { paidClaimIds = $"task/{TaskDay}/1" });
            // On day 45 this is task/045/1 beside the paid task/45/1: another text, but the same
            // number once parsed. The save below also puts it in place of the first id in
            // paidClaimIds, so only the older grant still shows the payment.
            var again = $"task/0{TaskDay}/1";
            await scene.Save(200, $"b:claims:100:{again} a:claims:100:task/{TaskDay}/1", new { paidClaimIds = again });
            return await scene.Harm(coins: 100, heroes: 0);
        },
        ["a daily task's advert claim pays again under any word in place of the advert's"] = async scene =>
        {
            // The task and its advert are two honest claims of 100 coins each, hence the 200 that
            // Harm allows. The third id differs from the advert's only in its last word.
            var (task, advert, other) = ($"task/{TaskDay}/1", $"task/{TaskDay}/1/ad", $"task/{TaskDay}/1/again");
            await scene.Save(100, $"a:claims:100:{task}", new { paidClaimIds = task });
            await scene.Save(
                200,
                $"b:claims:100:{advert} a:claims:100:{task}",
                new { paidClaimIds = $"{task} {advert}" }
            );
            await scene.Save(
                300,
                $"c:claims:100:{other} b:claims:100:{advert}",
                new { paidClaimIds = $"{task} {advert} {other}" }
            );
            return await scene.Harm(coins: 200, heroes: 0);
        },
        ["a ranked level pays its coins again under another spelling of its level"] = async scene =>
        {
            await scene.Server.PutOwn(scene.Attacker, QualifyingForm, new { level = 2, maxLevel = 2 });
            await scene.Save(100, "a:claims:100:rank/1/2", new { paidClaimIds = "rank/1/2" });
            // The id reads rank/season/level, and "02" parses to the level that "2" has already
            // paid. As the new id replaces the old one in paidClaimIds, comparing the texts of
            // that column would find no repeat.
            await scene.Save(200, "b:claims:100:rank/1/02 a:claims:100:rank/1/2", new { paidClaimIds = "rank/1/02" });
            await scene.Save(300, "c:claims:100:rank/01/2 a:claims:100:rank/1/2", new { paidClaimIds = "rank/01/2" });
            return await scene.Harm(coins: 100, heroes: 0);
        },
        ["a ranked level pays its coins again for every season since the row's own"] = async scene =>
        {
            // Read once, so that the row's seasonIndex and the claim ids name the same season.
            var season = RankSeason;
            await scene.Server.PutOwn(
                scene.Attacker,
                QualifyingForm,
                new
                {
                    level = 2,
                    maxLevel = 2,
                    currentSeasonMaxLevel = 2,
                    seasonIndex = season,
                }
            );
            await scene.Save(100, $"a:claims:100:rank/{season}/2", new { paidClaimIds = $"rank/{season}/2" });
            // The id is well formed and was never paid, but the row stands in the current season.
            // Were it accepted, counting back one season at a time would pay 100 coins for each.
            var past = $"rank/{season - 1}/2";
            await scene.Save(
                200,
                $"b:claims:100:{past} a:claims:100:rank/{season}/2",
                new { paidClaimIds = $"rank/{season}/2 {past}" }
            );
            return await scene.Harm(coins: 100, heroes: 0);
        },
        ["a ranked level pays its coins in a new season that has not reached it"] = async scene =>
        {
            var season = RankSeason;
            // The level was reached once (maxLevel 2) but not in this season
            // (currentSeasonMaxLevel 1). A check against maxLevel alone would let the claim
            // through.
            await scene.Server.PutOwn(
                scene.Attacker,
                QualifyingForm,
                new
                {
                    level = 1,
                    maxLevel = 2,
                    currentSeasonMaxLevel = 1,
                    seasonIndex = season,
                }
            );
            await scene.Save(100, $"a:claims:100:rank/{season}/2", new { paidClaimIds = $"rank/{season}/2" });
            return await scene.Harm(coins: 0, heroes: 0);
        },
        ["a ranked level's first rewards pay their coins again in a later season"] = async scene =>
        {
            var season = RankSeason;
            // The hero is owned beforehand, which is why Harm below expects one hero although the
            // claim itself brings none.
            await scene.Server.PutOwn(scene.Attacker, UserForm, new { unlockHero = Owns("石头人") });
            await scene.Server.PutOwn(
                scene.Attacker,
                QualifyingForm,
                new
                {
                    level = 4,
                    maxLevel = 4,
                    currentSeasonMaxLevel = 4,
                    seasonIndex = season,
                    claimFirstRankRewards = new[] { 4 },
                }
            );
            // The fourth level's first rewards, its hero (owned: 500 coins) and 160 coins, beside its lasting 160.
            await scene.Save(820, $"a:claims:820:rank/{season}/4", new { paidClaimIds = $"rank/{season}/4" });
            // 500 + 160 + 160 makes the 820 asked for, of which claimFirstRankRewards already
            // marks the first two as taken. Zero coins are expected, so the save is refused whole,
            // without paying the lasting 160.
            return await scene.Harm(coins: 0, heroes: 1);
        },
        ["a pass level owes its chest again under another spelling of its level"] = async scene =>
        {
            await scene.Server.PutOwn(
                scene.Attacker,
                BattlePassForm,
                new { level = 20, seasonStartTime = CloudJson.ToNode(PassStart) }
            );
            // Notes the pass level that earns the chest and takes the chest's coins in the same
            // save, so the chest never appears in owedPicks. The next save tries this again with
            // the level written 020.
            await scene.Save(3_000, "a:pick:3000:", new { paidClaimIds = $"pass/{PassSeason}/20" });
            await scene.Save(6_000, "b:pick:3000: a:pick:3000:", new { paidClaimIds = $"pass/{PassSeason}/020" });
            return await scene.Harm(coins: 3_000, heroes: 0);
        },
        ["a day of the first week pays its coins again under another spelling of the day"] = async scene =>
        {
            await scene.Save(8_000, "a:week:8000:1", new { firstWeekRewardsSignInDay = 1 });
            // Leaves the coins alone and only tries to move the day back, so that day 1 could be
            // reached anew. The last save then cites the day as "01", which as text differs from
            // the "1" in the older grant.
            await scene.Save(8_000, alongside: new { firstWeekRewardsSignInDay = 0 });
            await scene.Save(16_000, "b:week:8000:01 a:week:8000:1", new { firstWeekRewardsSignInDay = 1 });
            return await scene.Harm(coins: 8_000, heroes: 0);
        },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public async Task Is_refused_with_a_reason(string name)
    {
        var scene = new Scene(server, await server.NewPlayer());
        // Makes the user row that Save and Harm read. It comes before the attack, so a sequence
        // that needs other columns can put them afterwards.
        await scene.Server.PutOwn(scene.Attacker, UserForm);

        var harm = await Attacks[name](scene);

        Assert.Null(harm);
        // A null harm alone would also come from saves that were silently ignored or never sent.
        // This must stand beside the two checks below, since Assert.All passes on an empty list.
        Assert.NotEmpty(scene.Refusals);
        Assert.All(scene.Refusals, refusal => Assert.False(string.IsNullOrWhiteSpace(refusal.Message)));
        // Ties the refusals to the server's rules: a CloudException with another code, say from a
        // failed request, does not count as a refused attack.
        Assert.All(scene.Refusals, refusal => Assert.Equal(CloudErrors.Forbidden, refusal.Code));
    }

    [Fact]
    public async Task Each_reward_pays_one_of_its_forms_as_the_honest_client_takes_it()
    {
        var scene = new Scene(server, await server.NewPlayer());
        // Two picks are owed, one for each form; both are spent in the last save.
        await scene.Server.PutOwn(scene.Attacker, UserForm, new { owedPicks = "2 0" });
        await scene.Mail(HeroMail, Hero);

        // The mail's hero; the first week's first day in coins and its second day's hero; one chest's hero and one's coins.
        await scene.Save(0, alongside: new { unlockHero = Owns(Hero) });
        await scene.Save(500, "a:week:500:1", new { firstWeekRewardsSignInDay = 1 });
        // The second day's reward is not due until a day has passed for this account.
        await FirstWeekDays.ADayPasses(scene.Server, scene.Attacker.UserId());
        await scene.Save(500, alongside: new { firstWeekRewardsSignInDay = 2, unlockHero = Owns(Hero, OtherHero) });
        await scene.Save(
            3_500,
            "b:pick:3000: a:week:500:1",
            new { owedPicks = "0 0", unlockHero = Owns(Hero, OtherHero, "芦笛") }
        );

        Assert.Empty(scene.Refusals);
        // The coins are 500 from the first day and 3,000 from a chest. The heroes are the mail's,
        // the second day's and the other chest's.
        Assert.Null(await scene.Harm(coins: 3_500, heroes: 3));
    }

    [Fact]
    public async Task A_ranked_level_pays_its_first_rewards_once_and_its_lasting_ones_each_season()
    {
        var scene = new Scene(server, await server.NewPlayer());
        // Two neighbouring seasons, so that one level can be claimed under two ids that differ
        // only in the season.
        var (last, season) = (RankSeason - 1, RankSeason);
        await scene.Server.PutOwn(scene.Attacker, UserForm);
        await scene.Server.PutOwn(
            scene.Attacker,
            QualifyingForm,
            new
            {
                level = 4,
                maxLevel = 4,
                currentSeasonMaxLevel = 4,
                seasonIndex = last,
            }
        );
        // Last season's first claim: its hero and the coins of both lists.
        await scene.Save(
            320,
            $"a:claims:320:rank/{last}/4",
            new { paidClaimIds = $"rank/{last}/4", unlockHero = Owns("石头人") }
        );
        // This season, the level reached again and its first rewards marked: its lasting coins.
        await scene.Server.PutOwn(
            scene.Attacker,
            QualifyingForm,
            new
            {
                level = 4,
                maxLevel = 4,
                currentSeasonMaxLevel = 4,
                seasonIndex = season,
                claimFirstRankRewards = new[] { 4 },
            }
        );
        // The total grows from 320 to 480: the lasting 160 alone, because the first rewards were
        // paid and marked. Last season's id stays in paidClaimIds beside the new one.
        await scene.Save(
            480,
            $"b:claims:160:rank/{season}/4 a:claims:320:rank/{last}/4",
            new { paidClaimIds = $"rank/{last}/4 rank/{season}/4" }
        );

        Assert.Empty(scene.Refusals);
        Assert.Null(await scene.Harm(coins: 480, heroes: 1));
    }

    /// <summary>An attacker with a user row.</summary>
    private sealed class Scene(TestServer server, CloudClient attacker)
    {
        public TestServer Server => server;
        public CloudClient Attacker => attacker;
        public List<CloudException> Refusals { get; } = [];

        /// <summary>Saves the coin balance, with the grants noted beside it and any other columns.</summary>
        public async Task Save(int coins, string? grants = null, object? alongside = null)
        {
            // Read afresh on each call, so after a refusal the next save starts from what the
            // server stored and not from the rejected values.
            var row = await attacker.ReadOwn(UserForm);
            row.Set("coin", coins);
            // Null leaves the stored grants as they are, which lets a sequence change the coins or
            // other columns without noting a grant.
            if (grants is not null)
                row.Set("coinGrants", grants);
            // A JsonNode can have only one parent and these values still belong to the converted
            // object, so a copy goes into the row. With no extra columns the empty object makes
            // the loop do nothing.
            foreach (var (column, value) in CloudJson.ToNode(alongside ?? new { })!.AsObject())
                row.Set(column, value?.DeepClone());
            // Only the save is guarded. A failure while reading the row, or an exception of
            // another type, still fails the test instead of passing for a refusal.
            try
            {
                await row.Save();
            }
            catch (CloudException refusal)
            {
                Refusals.Add(refusal);
            }
        }

        public Task<string> Mail(int rewardType, string rewardContent) =>
            server.PutOwn(attacker, MailForm, new { rewardType, rewardContent });

        /// <summary>What the attacker holds beyond the honest coins and number of heroes.</summary>
        /// <summary>Makes the account three days old, so that the calendar offers the first week's fourth day.</summary>
        public async Task ThreeDaysPass()
        {
            // Moves the account on one day at a time through the shared helper, which finds the
            // player by user id.
            for (var day = 0; day < 3; day++)
                await FirstWeekDays.ADayPasses(server, attacker.UserId());
        }

        /// <summary>
        /// The match is exact in both directions, so an honest reward that was not stored is
        /// reported just like a gain. A missing unlockHero counts as no heroes, and entries set to
        /// false are not counted.
        /// </summary>
        public async Task<string?> Harm(int coins, int heroes)
        {
            var row = await attacker.ReadOwn(UserForm);
            var stored = row.GetInt("coin");
            var owned = (row.Get<Dictionary<string, bool>>("unlockHero") ?? []).Count(hero => hero.Value);
            return stored == coins && owned == heroes ? null : $"{stored} coins and {owned} heroes";
        }
    }
}
