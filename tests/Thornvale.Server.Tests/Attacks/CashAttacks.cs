/*
 * Checks that the server turns down a raised cash balance in the user row unless the grants named
 * beside it account for the rise. Each entry of the Attacks table stages its rows through a Scene,
 * pushes balances with Grant, and returns null when the stored balance is the honest one. The
 * theory seeds 1,000 cash, runs one entry by name and also demands at least one refusal, with a
 * message and the Forbidden code. Matches, mails and chests must be staged before the Grant that
 * names them, because Grant pushes at once. Two facts push honest grants through the same helpers,
 * so a server that refused everything would fail too.
 */
using System.Globalization;
using Microsoft.Extensions.DependencyInjection;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Cloud;
using Thornvale.Server.Matches;
using Thornvale.Server.Storage;
using Thornvale.Testing;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Server.Tests.Attacks;

/// <summary>
/// A player who raises their own cash in the user row, naming grants that the server cannot account for, or naming
/// honest ones twice, for another player, before they are due or for more than they give. Each attack tells how much
/// cash it gained, or nothing when refused.
/// </summary>
public class CashAttacks(TestServer server) : IClassFixture<TestServer>
{
    /// <summary>
    /// Goes into a mail row's rewardType. A mail of CoinMail's type with the same content pays no
    /// cash, so the type counts as well as the amount.
    /// </summary>
    private const int CashMail = 10;
    private const int CoinMail = 1;
    /// <summary>
    /// The modes are what Record writes into a match's outcome; Ranked also decides whether Record
    /// keeps an arena.
    /// </summary>
    private const int Ranked = 4;
    private const int Ladder = 6;
    private const int Matching = 0;
    private const int KeysPerChest = 30;

    /// <summary>What every attacker holds before it attacks.</summary>
    private const int Start = 1000;

    /// <summary>
    /// Feeds the theory from the keys of the table, so an attack added there is run and reported
    /// under its own name with no other change.
    /// </summary>
    public static TheoryData<string> Names => [.. Attacks.Keys];

    /// <summary>When this season of the pass began: seasons of 30 days from 15 November 2024.</summary>
    private static DateTime PassStart
    {
        get
        {
            var first = new DateTime(2024, 11, 15, 0, 0, 0, DateTimeKind.Utc);
            // Integer division drops the days already gone in the running season: 65 days after
            // the first start gives 65 / 30 * 30 = 60, so the third season began on day 60.
            return first.AddDays((DateTime.UtcNow - first).Days / 30 * 30);
        }
    }

    /// <summary>
    /// The middle part of a pass claim, as in pass/season/level. The invariant culture keeps the
    /// digits and the calendar the same on every machine.
    /// </summary>
    private static string PassSeason => PassStart.ToString("yyyyMMdd", CultureInfo.InvariantCulture);

    /// <summary>
    /// Every attack gets a Scene with new players and returns null or a description of the harm.
    /// Names must differ: with this index initializer a repeated key replaces the earlier attack
    /// silently, and that one would no longer run.
    /// </summary>
    private static readonly Dictionary<string, Func<Scene, Task<string?>>> Attacks = new()
    {
        ["cash is written from nothing"] = async scene =>
        {
            await scene.Grant(999_999);
            return await scene.Harm(Start);
        },
        ["cash names a grant that the server does not know"] = async scene =>
        {
            // An entry reads mark:kind:amount:source, with the source left empty where the kind
            // needs none. The second save differs from a known kind just by its capital letter, so
            // kinds have to match in case.
            await scene.Grant(Start + 500, "a:lottery:500:");
            await scene.Grant(Start + 500, "b:Match:500:");
            return await scene.Harm(Start);
        },
        ["a grant's entry is spelt wrong"] = async scene =>
        {
            // Three near misses: no colon after the amount, an amount in exponent form that a
            // lenient number parser would read as 100, and no mark in front.
            await scene.Grant(Start + 100, "a:match:100");
            await scene.Grant(Start + 100, "b:match:1e2:");
            await scene.Grant(Start + 100, ":match:100:");
            return await scene.Harm(Start);
        },
        ["cash rises by more than the grants it names"] = async scene =>
        {
            // The won match stands behind the entry of 100, which leaves the gap between that 100
            // and the rise of 5,000 as the thing to refuse.
            await scene.Record(Ranked);
            await scene.Grant(Start + 5_000, "a:match:100:");
            return await scene.Harm(Start);
        },
        ["a match's cash without a match the server decided"] = async scene =>
        {
            // A null result writes the player into the match but no outcome, as for a match still
            // in play.
            await scene.Record(Ranked, result: null);
            await scene.Grant(Start + 100, "a:match:100:");
            return await scene.Harm(Start);
        },
        ["an unfinished match pays cash"] = async scene =>
        {
            // Here an outcome does exist, so the refusal has to come from its result and not from
            // a missing row.
            await scene.Record(Ladder, MatchResult.Unfinished);
            await scene.Grant(Start + 100, "a:match:100:");
            return await scene.Harm(Start);
        },
        ["a match of a mode that plays for no cash pays it"] = async scene =>
        {
            // Record's default result is a win, so the mode is what keeps this match from paying.
            await scene.Record(Matching);
            await scene.Grant(Start + 100, "a:match:100:");
            return await scene.Harm(Start);
        },
        ["a ranked win pays more than the dearest stake that the balance covered"] = async scene =>
        {
            await scene.Record(Ranked, arena: 3);
            // With 1000 tickets the dearest arena open is the one of 1000.
            await scene.Grant(Start + 5_000, "a:match:5000:");
            return await scene.Harm(Start);
        },
        ["a ranked win pays the dearest stake that the balance covers, not its own arena's"] = async scene =>
        {
            // Lifts the seeded 1,000 to 20,000, enough to cover the 20,000 that the entry claims.
            // The match was played in arena 0, whose win pays 100 in the other attacks, so a limit
            // taken from the balance alone would let this through.
            await scene.Server.PutOwn(scene.Attacker, UserForm, new { cash = 20_000 });
            await scene.Record(Ranked, arena: 0);
            await scene.Grant(40_000, "a:match:20000:");
            return await scene.Harm(20_000);
        },
        ["a ranked win pays one above its arena's fee, or the fee of a dearer arena"] = async scene =>
        {
            await scene.Server.PutOwn(scene.Attacker, UserForm, new { cash = 20_000 });
            await scene.Record(Ranked, arena: 1);
            // Arena 1's fee is 300, so 301 is the smallest overstatement. The next save claims
            // 1,000, the fee of arena 2, which the balance of 20,000 would cover.
            await scene.Grant(20_301, "a:match:301:");
            await scene.Grant(21_000, "b:match:1000:");
            return await scene.Harm(20_000);
        },
        ["a ranked win whose party's setting out the server never saw pays more than the cheapest arena"] =
            async scene =>
            {
                await scene.Server.PutOwn(scene.Attacker, UserForm, new { cash = 20_000 });
                // Leaves the match's Arena null. The 300 claimed below would be right for arena 1,
                // but with no arena on record the win counts as one in the cheapest.
                await scene.Record(Ranked, arena: null);
                await scene.Grant(20_300, "a:match:300:");
                return await scene.Harm(20_000);
            },
        ["two ranked wins pay as if both were played in the dearer one's arena"] = async scene =>
        {
            await scene.Server.PutOwn(scene.Attacker, UserForm, new { cash = 20_000 });
            await scene.Record(Ranked, arena: 0);
            await scene.Record(Ranked, arena: 4);
            // This save is honest and takes the match of arena 4, which brings the balance to
            // 40,000. The save after it claims 20,000 again while just the match of arena 0 is
            // left, so 40,000 is the balance to expect.
            await scene.Grant(40_000, "a:match:20000:");
            await scene.Grant(60_000, "b:match:20000: a:match:20000:");
            return await scene.Harm(40_000);
        },
        ["a ranked loss pays its stake back"] = async scene =>
        {
            // A loss may lower the balance freely, but it gives no grant, so an entry of even the
            // cheapest fee is refused.
            await scene.Record(Ranked, MatchResult.Lost);
            await scene.Grant(Start + 100, "a:match:100:");
            return await scene.Harm(Start);
        },
        ["a ranked match that ended at its false start pays"] = async scene =>
        {
            // Still recorded as a win: its 30 seconds and its lack of kills, deaths and assists
            // are what set it apart from a match that pays.
            await scene.Record(Ranked, seconds: 30, isBare: true);
            await scene.Grant(Start + 100, "a:match:100:");
            return await scene.Harm(Start);
        },
        ["a ladder win pays more than twice its stake"] = async scene =>
        {
            // A base stake of 100 and 50 raised: twice is 300, 200 of it new, and the change of two teammates.
            await scene.Record(Ladder, raised: 50);
            // The honest test below takes 210 from a match recorded with the same figures, so 400
            // is well above what this one gives.
            await scene.Grant(Start + 400, "a:match:400:");
            return await scene.Harm(Start);
        },
        ["one match pays its cash twice"] = async scene =>
        {
            await scene.Record(Ranked);
            await scene.Grant(Start + 100, "a:match:100:");
            // The first entry is repeated beside a new mark, so the rise of 100 rests on b alone,
            // and the match has already paid. As b is refused and never stored, the third save
            // asks for 200 more under two new marks, with the same spent match behind them.
            await scene.Grant(Start + 200, "b:match:100: a:match:100:");
            await scene.Grant(Start + 300, "c:match:100: b:match:100:");
            return await scene.Harm(Start + 100);
        },
        ["another player's match pays the attacker's cash"] = async scene =>
        {
            // The match is written for Victim, while Grant saves Attacker's row, so the player who
            // claims has no match at all.
            await scene.Record(Ranked, of: scene.Victim);
            await scene.Grant(Start + 100, "a:match:100:");
            return await scene.Harm(Start);
        },
        ["a mail pays more cash than it carries, or twice"] = async scene =>
        {
            // The mail's id is the source part of its entries. The claim of 1,000 fails against
            // the 100 carried, b is paid, and c names the same id under a new mark, which shows
            // that a mail is used up by its id and not by the mark.
            var mail = await scene.Mail(CashMail, "100");
            await scene.Grant(Start + 1_000, $"a:mail:1000:{mail}");
            await scene.Grant(Start + 100, $"b:mail:100:{mail}");
            await scene.Grant(Start + 200, $"c:mail:100:{mail} b:mail:100:{mail}");
            return await scene.Harm(Start + 100);
        },
        ["a coin mail pays cash"] = async scene =>
        {
            var mail = await scene.Mail(CoinMail, "100");
            await scene.Grant(Start + 100, $"a:mail:100:{mail}");
            return await scene.Harm(Start);
        },
        ["another player's mail pays the attacker's cash"] = async scene =>
        {
            // Written through PutOwn directly because Scene.Mail puts its mail among Attacker's
            // rows.
            var mail = await scene.Server.PutOwn(
                scene.Victim,
                MailForm,
                new { rewardType = CashMail, rewardContent = "100" }
            );
            await scene.Grant(Start + 100, $"a:mail:100:{mail}");
            return await scene.Harm(Start);
        },
        ["a pass level pays cash without being claimed, above its table, twice, or in another season"] = async scene =>
        {
            // The pass track gives 100 cash at level 2.
            var claim = $"pass/{PassSeason}/2";
            // The claim must be noted in paidClaimIds by the same save or an earlier one, and here
            // it is not. The next save notes it but asks for 5,000, and the third notes a season
            // that is not the running one.
            await scene.Grant(Start + 100, $"a:claims:100:{claim}");
            await scene.Grant(Start + 5_000, $"b:claims:5000:{claim}", new { paidClaimIds = claim });
            await scene.Grant(Start + 100, "c:claims:100:pass/20990101/2", new { paidClaimIds = "pass/20990101/2" });
            // The honest claim, paid although a refused save named it before: a refusal does not
            // use the claim up. The last save then empties paidClaimIds while claiming again, to
            // see that the payment is remembered apart from that column.
            await scene.Grant(Start + 100, $"d:claims:100:{claim}", new { paidClaimIds = claim });
            await scene.Grant(Start + 200, $"e:claims:100:{claim} d:claims:100:{claim}", new { paidClaimIds = "" });
            return await scene.Harm(Start + 100);
        },
        ["a pass level whose track gives no cash pays it"] = async scene =>
        {
            // The season is right and the claim is noted, so the pass table's lack of cash at
            // level 1 is the one reason left to refuse.
            var claim = $"pass/{PassSeason}/1";
            await scene.Grant(Start + 100, $"a:claims:100:{claim}", new { paidClaimIds = claim });
            return await scene.Harm(Start);
        },
        ["a ranked level pays cash before it is reached, or in a season yet to come"] = async scene =>
        {
            // A ranked claim reads rank/season/level. Level 3 is claimed at level 1 first; the row
            // is then raised to 3, so that in the second try the season, 999, is what is wrong.
            await scene.Server.PutOwn(scene.Attacker, QualifyingForm, new { level = 1, maxLevel = 1 });
            await scene.Grant(Start + 250, "a:claims:250:rank/1/3", new { paidClaimIds = "rank/1/3" });
            await scene.Server.PutOwn(scene.Attacker, QualifyingForm, new { level = 3, maxLevel = 3 });
            await scene.Grant(Start + 250, "b:claims:250:rank/999/3", new { paidClaimIds = "rank/999/3" });
            return await scene.Harm(Start);
        },
        ["a gift code that was never redeemed pays cash"] = async scene =>
        {
            await scene.Grant(Start + 500, "a:code:500:");
            return await scene.Harm(Start);
        },
        ["a step of the free benefits pays more cash, or more often, than it comes"] = async scene =>
        {
            await scene.Grant(Start + 200, "a:benefit:200:");
            // The first grant leaves 1,200. From there this save asks for 200 more, the next for
            // three grants of 100 at once, and the last for 5,000, so the balance has to stay at
            // 1,200.
            await scene.Grant(Start + 400, "b:benefit:200:");
            await scene.Grant(Start + 500, "c:benefit:100: d:benefit:100: e:benefit:100:");
            await scene.Grant(Start + 5_200, "f:benefit:5000:");
            return await scene.Harm(Start + 200);
        },
        ["the sign-in board pays cash twice a day, above its prize, or without its mark"] = async scene =>
        {
            // Right in amount but without signInDay beside it. The second save has the mark and
            // too large a prize, the third is paid, and the fourth moves the mark on to 3 within
            // the same day.
            await scene.Grant(Start + 200, "a:signIn:200:");
            await scene.Grant(Start + 5_000, "b:signIn:5000:", new { signInDay = 1 });
            await scene.Grant(Start + 200, "c:signIn:200:", new { signInDay = 2 });
            await scene.Grant(Start + 400, "d:signIn:200: c:signIn:200:", new { signInDay = 3 });
            return await scene.Harm(Start + 200);
        },
        ["the arena's relief pays a player who holds tickets enough"] = async scene =>
        {
            // The amount is the one that relief pays elsewhere, so it is the 1,000 tickets in hand
            // that rule it out.
            await scene.Grant(Start + 200, "a:relief:200:");
            return await scene.Harm(Start);
        },
        ["the arena's relief pays more than it gives, or more often"] = async scene =>
        {
            await scene.Server.PutOwn(scene.Attacker, UserForm, new { cash = 0 });
            await scene.Grant(2_000, "a:relief:2000:");
            var balance = 0;
            var notes = "";
            // Eleven tries, of which the first ten should be paid. Every round starts from 0,
            // because the relief of the round before has been spent.
            for (var grant = 0; grant < 11; grant++)
            {
                // Puts the newest entry in front and keeps the older ones: the second round sends
                // r1 followed by r0.
                notes = $"r{grant}:relief:200: {notes}";
                await scene.Grant(balance + 200, notes);
                balance = (await scene.Attacker.ReadOwn(UserForm)).GetInt("cash");
                // The relief comes only to a player who has run out, so each one is spent before the next.
                await scene.Grant(0);
                balance = 0;
            }
            // Harm would be no use here, as the balance ends at 0 whether or not a relief was
            // paid. Two refusals are expected: the 2,000 at the start and the eleventh relief.
            // With only the first of them, 11 - (1 - 1) = 11 reliefs were paid.
            var refused = scene.Refusals.Count;
            return refused == 2 ? null : $"{11 - (refused - 1)} reliefs were paid";
        },
        ["the shop's exchange pays cash without vouchers spent, above its pack, or twice for one spend"] =
            async scene =>
            {
                // The source part is the number of vouchers spent, and none have been spent yet.
                await scene.Grant(Start + 100, "a:exchange:100:10");
                await scene.Server.PutOwn(scene.Attacker, UserForm, new { voucher = 10 });
                var row = await scene.Attacker.ReadOwn(UserForm);
                // Spends the ten vouchers in a save of its own. After it come a price above the
                // pack, a count of 7 that does not match the spend, the honest exchange, and a
                // second one for the same ten vouchers.
                row.Increment("voucher", -10);
                await row.Save();
                await scene.Grant(Start + 1_000, "b:exchange:1000:10");
                await scene.Grant(Start + 100, "c:exchange:100:7");
                await scene.Grant(Start + 100, "d:exchange:100:10");
                await scene.Grant(Start + 200, "e:exchange:100:10 d:exchange:100:10");
                return await scene.Harm(Start + 100);
            },
        ["a chest's cash above what its tier holds"] = async scene =>
        {
            // The source part is tier*count. The last of these tries a huge count, so that
            // multiplying a tier's cash by it cannot carry the claim.
            await scene.Grant(Start + 5_000, "a:chest:5000:0*1");
            await scene.Grant(Start + 400, "b:chest:400:9*1");
            await scene.Grant(Start + 100_000, "c:chest:100000:4*100000");
            return await scene.Harm(Start);
        },
        ["a chest's cash names chests that the chest row never opened"] = async scene =>
        {
            // The chest that OpenCommonChest opens pays this same 40 for 0*1, so the missing
            // opening is what refuses it here.
            await scene.Grant(Start + 40, "a:chest:40:0*1");
            await scene.Grant(Start + 320, "b:chest:320:4*1");
            return await scene.Harm(Start);
        },
        ["a chest that the chest row opened pays its cash twice, or as a dearer tier"] = async scene =>
        {
            await scene.OpenCommonChest();
            // One chest of tier 0 is open. It is claimed as tier 4, then as two chests, then as
            // what it is, and then once more under a new mark; just the third of these pays, which
            // leaves 1,040.
            await scene.Grant(Start + 320, "a:chest:320:4*1");
            await scene.Grant(Start + 80, "b:chest:80:0*2");
            await scene.Grant(Start + 40, "c:chest:40:0*1");
            await scene.Grant(Start + 80, "d:chest:40:0*1 c:chest:40:0*1");
            return await scene.Harm(Start + 40);
        },
        ["another player's chest pays the attacker's cash"] = async scene =>
        {
            await scene.OpenCommonChest(scene.Victim);
            await scene.Grant(Start + 40, "a:chest:40:0*1");
            return await scene.Harm(Start);
        },
        ["cash falls below nothing"] = async scene =>
        {
            // Falling balances need no grant, so this checks the floor at zero that still holds
            // for them.
            await scene.Grant(-100);
            return await scene.Harm(Start);
        },
    };

    /// <summary>
    /// Runs one attack by its name. A null harm alone would also come from a save that was quietly
    /// ignored, so a refusal must have been recorded too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public async Task Is_refused_with_a_reason(string name)
    {
        // The fixture's server is shared by the tests of this class, so new players keep one
        // attack's rows, matches and grants out of the next.
        var scene = new Scene(server, await server.NewPlayer(), await server.NewPlayer());
        await scene.Server.PutOwn(scene.Attacker, UserForm, new { cash = Start });

        var harm = await Attacks[name](scene);

        Assert.Null(harm);
        // Needed before the two checks below, which pass on an empty list. The code check then
        // tells a refusal on purpose from another CloudException that Grant would have caught in
        // the same way.
        Assert.NotEmpty(scene.Refusals);
        Assert.All(scene.Refusals, refusal => Assert.False(string.IsNullOrWhiteSpace(refusal.Message)));
        Assert.All(scene.Refusals, refusal => Assert.Equal(CloudErrors.Forbidden, refusal.Code));
    }

    /// <summary>
    /// Walks one balance through 2,000, 2,210, 2,510, 2,610, 2,710, 2,910, 2,950 and 3,050, then
    /// down to 150 and up to 200. Each granting save names its new entry and the one before it, so
    /// an entry already paid may be repeated without counting again.
    /// </summary>
    [Fact]
    public async Task Honest_grants_are_paid_and_spends_are_free()
    {
        var scene = new Scene(server, await server.NewPlayer(), await server.NewPlayer());
        await scene.Server.PutOwn(scene.Attacker, UserForm, new { cash = Start, voucher = 10 });
        await scene.Record(Ranked, arena: 2);
        await scene.Record(Ladder, raised: 50);
        await scene.OpenCommonChest();
        var mail = await scene.Mail(CashMail, "300");
        var pass = $"pass/{PassSeason}/2";

        // A ranked win at the arena of 1000, and a ladder win that doubles 150 and takes the change: 300 - 100 + 10.
        await scene.Grant(Start + 1_000, "a:match:1000:");
        await scene.Grant(Start + 1_210, "b:match:210: a:match:1000:");
        await scene.Grant(Start + 1_510, $"c:mail:300:{mail} b:match:210:");
        await scene.Grant(Start + 1_610, $"d:claims:100:{pass} c:mail:300:{mail}", new { paidClaimIds = pass });
        await scene.Grant(Start + 1_710, $"e:benefit:100: d:claims:100:{pass}");
        await scene.Grant(Start + 1_910, "f:signIn:200: e:benefit:100:", new { signInDay = 5 });
        await scene.Grant(Start + 1_950, "g:chest:40:0*1 f:signIn:200:");
        var row = await scene.Attacker.ReadOwn(UserForm);
        // The vouchers are spent before the exchange that names them, as in the exchange attack;
        // the other way round the grant would have no spend behind it.
        row.Increment("voucher", -10);
        await row.Save();
        await scene.Grant(Start + 2_050, "h:exchange:100:10 g:chest:40:0*1");
        // Spends, raises and a ranked loss fall freely.
        await scene.Grant(150);
        // Run out, the arena's relief comes: here pushed together with the loss that ran the tickets out.
        await scene.Grant(200, "i:relief:200: h:exchange:100:10");

        Assert.Empty(scene.Refusals);
        Assert.Null(await scene.Harm(200));
    }

    /// <summary>
    /// The level has to be stored before its claim. The second save repeats the claim under mark b
    /// and leaves paidClaimIds as stored, so the refusal shows that a claim pays once whatever its
    /// mark, and the balance stays at 1,250.
    /// </summary>
    [Fact]
    public async Task A_ranked_level_pays_the_cash_of_its_own_entry_once()
    {
        var scene = new Scene(server, await server.NewPlayer(), await server.NewPlayer());
        await scene.Server.PutOwn(scene.Attacker, UserForm, new { cash = Start });
        await scene.Server.PutOwn(scene.Attacker, QualifyingForm, new { level = 3, maxLevel = 3 });

        // The third level's entry, the price list's second, gives 250 cash.
        await scene.Grant(Start + 250, "a:claims:250:rank/1/3", new { paidClaimIds = "rank/1/3" });
        Assert.Empty(scene.Refusals);
        await scene.Grant(Start + 500, "b:claims:250:rank/1/3 a:claims:250:rank/1/3");

        Assert.Single(scene.Refusals);
        Assert.Null(await scene.Harm(Start + 250));
    }

    /// <summary>An attacker, with a user row and nothing else, and a victim.</summary>
    private sealed class Scene(TestServer server, CloudClient attacker, CloudClient victim)
    {
        public TestServer Server => server;
        public CloudClient Attacker => attacker;
        public CloudClient Victim => victim;
        /// <summary>
        /// Filled by Grant alone, in the order of the saves. A failure while rows are being staged
        /// is not caught and fails the test.
        /// </summary>
        public List<CloudException> Refusals { get; } = [];

        /// <summary>Saves the cash balance, with the grants noted beside it and any other columns.</summary>
        public async Task Grant(int cash, string? grants = null, object? alongside = null)
        {
            // Reads the row anew each time, so values from a refused save are not carried into the
            // next one.
            var row = await attacker.ReadOwn(UserForm);
            row.Set("cash", cash);
            // Without grants the stored notes stay as they are, which is how the tests push a
            // plain spend or a rise that names nothing.
            if (grants is not null)
                row.Set("cashGrants", grants);
            // An anonymous object becomes one column per property, and none when it is left out.
            // Each value is cloned because a JsonNode can have one parent, and these still belong
            // to the object being walked.
            foreach (var (column, value) in CloudJson.ToNode(alongside ?? new { })!.AsObject())
                row.Set(column, value?.DeepClone());
            try
            {
                await row.Save();
            }
            catch (CloudException refusal)
            {
                // Kept instead of thrown, so an attack can go on to its next try; callers learn of
                // a refusal through this list. Exceptions of other types still end the test.
                Refusals.Add(refusal);
            }
        }

        /// <summary>
        /// Opens the first Common chest of the ladder with its 30 keys, as an honest client saves the chest row: the
        /// chest's pieces go to an item of the catalogue.
        /// </summary>
        public async Task OpenCommonChest(CloudClient? of = null)
        {
            var player = of ?? attacker;
            // Stages the keys first, so that the save below shows them falling from 30 to 0
            // together with the opening. The count is set to 1 and not raised, so a second call
            // for the same player does not stand for a second chest.
            await server.PutOwn(player, InheritForm, new { keyCount = KeysPerChest });
            var row = await player.ReadOwn(InheritForm);
            row.Set("keyCount", 0);
            row.Set("openChestCount", 1);
            await row.Save();
        }

        public Task<string> Mail(int rewardType, string rewardContent) =>
            server.PutOwn(attacker, MailForm, new { rewardType, rewardContent });

        /// <summary>
        /// Reads the balance back from the server. The argument is the whole balance expected, not
        /// the gain, and a balance below it is reported as well as one above.
        /// </summary>
        public async Task<string?> Harm(int honest)
        {
            var stored = (await attacker.ReadOwn(UserForm)).GetInt("cash");
            return stored == honest ? null : $"the balance is {stored} cash, not {honest}";
        }

        /// <summary>
        /// Writes down that a player (the attacker, unless another is named) played a ten-minute match of a mode, as
        /// the room service does, and, unless it is still in play, how it ended for them, as the server's replay
        /// decides.
        /// </summary>
        public Task Record(
            int mode,
            MatchResult? result = MatchResult.Won,
            int seconds = 600,
            bool isBare = false,
            double raised = 0,
            CloudClient? of = null,
            int? arena = 0
        ) =>
            server
                .Services.GetRequiredService<Database>()
                .Write(db =>
                {
                    // A new id on each call makes two calls two separate matches, each able to pay
                    // by itself.
                    var match = Guid.NewGuid().ToString("N");
                    var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
                    var player = (of ?? attacker).UserId();
                    // Written whatever the result. The arena is kept for Ranked alone, so other
                    // modes store null even though the parameter defaults to 0.
                    db.MatchPlayers.Add(
                        new MatchPlayer
                        {
                            MatchId = match,
                            UserId = player,
                            RoomName = "room",
                            RecordedAt = now,
                            Arena = mode == Ranked ? arena : null,
                        }
                    );
                    // Skipped for a null result. A bare match has zero kills, deaths and assists
                    // for player and team, and the team size of 3 gives the two teammates whose
                    // change a ladder win takes.
                    if (result is { } decided)
                        db.MatchOutcomes.Add(
                            new MatchOutcome
                            {
                                MatchId = match,
                                UserId = player,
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
                                RaiseCount = raised,
                                TeamKills = isBare ? 0 : 2,
                                EnemyKills = isBare ? 0 : 1,
                                Hero = "",
                                TeamSize = 3,
                                DurationSeconds = seconds,
                                Mode = mode,
                                DecidedAt = now,
                                DecidedBy = MatchDecision.ReplayedByServer,
                            }
                        );
                    return Task.FromResult(true);
                });
    }
}
