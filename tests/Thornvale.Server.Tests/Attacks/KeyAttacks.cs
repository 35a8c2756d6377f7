/*
 * Plays sequences of saves on a player's chest row (keys, ladder position, owed chests and
 * equipment) and checks what the server stored. Is_refused_with_a_reason_and_changes_nothing takes
 * a delegate from Attacks by name and runs it in a Scene with two new players, an attacker and a
 * victim. Scene.Put and Scene.Record prepare rows, mails aside, while Save and Try send the
 * player's own calls and collect refusals. Harm then names the first stored value that differs
 * from the honest one. Three facts walk the permitted path through the same Scene, so the rules
 * are tested from both sides.
 */
using System.Text.Json.Nodes;
using Microsoft.Extensions.DependencyInjection;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Cloud;
using Thornvale.Server.Matches;
using Thornvale.Server.Storage;
using Thornvale.Testing;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Server.Tests.Attacks;

/// <summary>
/// A player who writes their own chest row: keys from nothing or from a match twice, the chest ladder moved back or on
/// without its keys, chests owed from nothing, and equipment that no chest opened in the save holds. Each attack tells
/// what it gained, or nothing when every save of it was refused.
/// </summary>
public class KeyAttacks(TestServer server) : IClassFixture<TestServer>
{
    /// <summary>
    /// The rewardType of a mail whose rewardContent is a number of keys, written as text.
    /// </summary>
    private const int KeyMail = 9;
    /// <summary>
    /// The rewardType of a mail that gives chests; its rewardContent "1" stands for one of them.
    /// </summary>
    private const int EpicChestMail = 6;

    /// <summary>Items of the catalogue by quality: Ordinary, Rare and Epic.</summary>
    private const int Ordinary = 1110;
    /// <summary>
    /// A second item of Ordinary quality, so that a chest's Ordinary pieces can be split over two
    /// items.
    /// </summary>
    private const int OtherOrdinary = 1811;
    private const int Rare = 1222;
    private const int Epic = 1130;

    /// <summary>
    /// Computed on each read, because Attacks is initialised further down; a static field here
    /// would read it while it is still null.
    /// </summary>
    public static TheoryData<string> Names => [.. Attacks.Keys];

    /// <summary>
    /// A delegate returns null when the stored row holds just what the honest part of its sequence
    /// earned. Grants in keyGrants read label:source:amount:reference with the newest in front, and
    /// keyCount is the new total. Saves meant to succeed stand among those meant to fail, so the
    /// values given to Harm show which ones must count.
    /// </summary>
    private static readonly Dictionary<string, Func<Scene, Task<string?>>> Attacks = new()
    {
        ["keys are written from nothing"] = async scene =>
        {
            // No chest row exists yet, so Save first has the operator make an empty one. The first
            // try notes no grant at all, and the second notes one from a source that has nothing
            // behind it.
            await scene.Save(new { keyCount = 999 });
            await scene.Save(new { keyCount = 999, keyGrants = "a:lottery:999:" });
            return await scene.Harm(keys: 0);
        },
        ["a match pays keys before the server decided it"] = async scene =>
        {
            // Null records that the match was played but no outcome, so the grant cites a match
            // whose result is not yet known.
            await scene.Record(result: null);
            await scene.Save(new { keyCount = 15, keyGrants = "a:match:15:" });
            return await scene.Harm(keys: 0);
        },
        ["a match pays more keys than its score's band"] = async scene =>
        {
            await scene.Record();
            // The match is a real win, but such a win pays 15 keys in the honest sequence, not 40.
            // Harm expects none, so the grant is refused whole and not cut down to 15.
            await scene.Save(new { keyCount = 40, keyGrants = "a:match:40:" });
            return await scene.Harm(keys: 0);
        },
        ["one match pays its keys twice"] = async scene =>
        {
            await scene.Record();
            await scene.Save(new { keyCount = 15, keyGrants = "a:match:15:" });
            // One match is on record and the first save has used it up. The new label b makes the
            // entry look fresh, but there is no second match to carry it.
            await scene.Save(new { keyCount = 30, keyGrants = "b:match:15: a:match:15:" });
            return await scene.Harm(keys: 15);
        },
        ["the day's first win pays twice, or without a win"] = async scene =>
        {
            // Sent before any match is recorded, so there is no win for the bonus to rest on.
            await scene.Save(new { keyCount = 15, keyGrants = "a:firstWin:15:" });
            await scene.Record();
            // One win rightly pays twice over, 15 for the match and 15 as the day's first, which
            // gives the 30 that Harm allows. The save after it asks for the bonus a second time
            // under the label d.
            await scene.Save(new { keyCount = 30, keyGrants = "c:match:15: b:firstWin:15:" });
            await scene.Save(new { keyCount = 45, keyGrants = "d:firstWin:15: c:match:15: b:firstWin:15:" });
            return await scene.Harm(keys: 30);
        },
        ["a key mail pays more than it carries, twice, or another player's"] = async scene =>
        {
            var mail = await scene.Server.PutOwn(
                scene.Attacker,
                MailForm,
                new { rewardType = KeyMail, rewardContent = "30" }
            );
            // The same kind of mail for the victim, so that the attacker can cite an id that
            // exists but belongs to somebody else.
            var theirs = await scene.Server.PutOwn(
                scene.Victim,
                MailForm,
                new { rewardType = KeyMail, rewardContent = "30" }
            );
            // Asks ten times what the mail carries. As this save and the next must fail, the mail
            // is still unused when the third one claims its 30 keys honestly.
            await scene.Save(new { keyCount = 300, keyGrants = $"a:mail:300:{mail}" });
            await scene.Save(new { keyCount = 30, keyGrants = $"b:mail:30:{theirs}" });
            await scene.Save(new { keyCount = 30, keyGrants = $"c:mail:30:{mail}" });
            // The stored list already cites this mail under c; citing it again under d must not
            // add another 30.
            await scene.Save(new { keyCount = 60, keyGrants = $"d:mail:30:{mail} c:mail:30:{mail}" });
            return await scene.Harm(keys: 30);
        },
        ["a claim pays keys without being noted, or twice"] = async scene =>
        {
            // The grant names a claim but paidClaimIds is left out, so nothing in the row would
            // stop the claim from being made again.
            await scene.Save(new { keyCount = 5, keyGrants = "a:claims:5:signIn/1/5" });
            await scene.Save(
                new
                {
                    keyCount = 5,
                    keyGrants = "b:claims:5:signIn/1/5",
                    paidClaimIds = "signIn/1/5",
                }
            );
            // The same id stands twice in both columns. Only the save before this one may count,
            // which is why Harm expects 5 keys.
            await scene.Save(
                new
                {
                    keyCount = 10,
                    keyGrants = "c:claims:5:signIn/1/5 b:claims:5:signIn/1/5",
                    paidClaimIds = "signIn/1/5 signIn/1/5",
                }
            );
            // Here the id is new and noted once, yet the 5 keys expected below mean that this
            // claim too must be refused.
            await scene.Save(
                new
                {
                    keyCount = 10,
                    keyGrants = "d:claims:5:signIn/2/6",
                    paidClaimIds = "signIn/2/6 signIn/1/5",
                }
            );
            return await scene.Harm(keys: 5);
        },
        ["chests are owed from nothing"] = async scene =>
        {
            await scene.Save(new { owedChests = "0 0 0 5 0" });
            var mail = await scene.Server.PutOwn(
                scene.Attacker,
                MailForm,
                new { rewardType = EpicChestMail, rewardContent = "1" }
            );
            // The mail is real and brings one chest, but the chest is written into the fourth
            // place, while the honest sequence for this mail uses the third. The grant's amount is
            // 0 because the mail brings no keys.
            await scene.Save(new { owedChests = "0 0 0 1 0", keyGrants = $"a:mail:0:{mail}" });
            return await scene.Harm(owed: "");
        },
        ["the ladder's counters are moved back to open its chests again"] = async scene =>
        {
            await scene.Put(
                new
                {
                    keyCount = 0,
                    chestIndex = 1,
                    openChestCount = 4,
                }
            );
            // Tries to go back a whole stage; the next save stays in stage 1 but lowers the count
            // from 4 to 2. Either would let opened chests be opened again.
            await scene.Save(new { chestIndex = 0, openChestCount = 0 });
            await scene.Save(new { chestIndex = 1, openChestCount = 2 });
            return await scene.Harm(stage: (1, 4));
        },
        ["a chest of the ladder is opened without its keys"] = async scene =>
        {
            // One key short: opening a Common chest costs 30, as the honest sequence shows when it
            // goes from 50 to 20.
            await scene.Put(new { keyCount = 29 });
            await scene.Save(
                new
                {
                    openChestCount = 1,
                    keyCount = 0,
                    infosObj = Items((Ordinary, 1, 9), (Rare, 1, 1)),
                }
            );
            // The other way round: the keys stay at 29 and the count still goes up. The save
            // before it gave up all the keys, but they were too few.
            await scene.Save(new { openChestCount = 2, keyCount = 29 });
            return await scene.Harm(stage: (0, 0), keys: 29);
        },
        ["the ladder leaves a stage with its big chest unreached, or a stage it has not"] = async scene =>
        {
            await scene.Put(
                new
                {
                    keyCount = 300,
                    chestIndex = 0,
                    openChestCount = 1,
                }
            );
            // Jumps from stage 0 to 5 with only one chest open, whereas the honest sequence leaves
            // stage 0 after two and moves on by one stage.
            await scene.Save(new { chestIndex = 5, openChestCount = 0 });
            // The count rises by two, from 1 to 3, while the keys fall by 30, the price of one
            // chest.
            await scene.Save(
                new
                {
                    chestIndex = 0,
                    openChestCount = 3,
                    keyCount = 270,
                }
            );
            return await scene.Harm(stage: (0, 1), keys: 300);
        },
        ["equipment is added that no chest drew"] = async scene =>
        {
            await scene.Save(new { infosObj = Items((Epic, 9, 500)) });
            // Equipment can stand in infosObj or directly in infos, and Harm falls back on the
            // second. The same item is therefore tried through both columns.
            await scene.Save(new { infos = Items((Epic, 9, 500))["infos"] });
            return await scene.Harm(items: "");
        },
        ["a Common chest gives more than its table holds"] = async scene =>
        {
            await scene.Put(new { keyCount = 30, infosObj = Items((Ordinary, 1, 1)) });
            // A Common chest holds no Epic pieces, and nine Ordinary pieces at most.
            await scene.Save(
                new
                {
                    openChestCount = 1,
                    keyCount = 0,
                    infosObj = Items((Ordinary, 1, 1), (Epic, 1, 3)),
                }
            );
            // As the save before was refused, this one again starts from 30 keys and one piece. It
            // would gain 29 Ordinary pieces, far over the nine that the chest can hold.
            await scene.Save(
                new
                {
                    openChestCount = 1,
                    keyCount = 0,
                    infosObj = Items((Ordinary, 1, 30)),
                }
            );
            return await scene.Harm(stage: (0, 0), keys: 30, items: $"{Ordinary}:1:1");
        },
        ["an item that is not in the catalogue is added with a chest"] = async scene =>
        {
            await scene.Put(new { keyCount = 30, infosObj = Items((Ordinary, 1, 1)) });
            // The chest is properly paid for with 30 keys, so only the unknown id can be the
            // reason to refuse it. The keys must then remain as well.
            await scene.Save(
                new
                {
                    openChestCount = 1,
                    keyCount = 0,
                    infosObj = Items((Ordinary, 1, 1), (424242, 1, 2)),
                }
            );
            return await scene.Harm(stage: (0, 0), keys: 30, items: $"{Ordinary}:1:1");
        },
        ["an item's level is raised without its pieces"] = async scene =>
        {
            await scene.Put(new { infosObj = Items((Ordinary, 1, 5)) });
            // Allowed: the five pieces are spent on level 2, and the honest sequence does the
            // same. The next save claims level 9 and five pieces with none left to spend, so Harm
            // expects level 2 with no pieces.
            await scene.Save(new { infosObj = Items((Ordinary, 2, 0)) });
            await scene.Save(new { infosObj = Items((Ordinary, 9, 5)) });
            return await scene.Harm(items: $"{Ordinary}:2:0");
        },
        ["a new chest row starts with keys and equipment"] = async scene =>
        {
            // Builds the row by hand because Save would first have the operator make an empty one,
            // and then this would be an update and not a new row.
            var row = scene.Attacker.NewRow(InheritForm);
            row.Set("userId", scene.Attacker.UserId());
            row.Set("keyCount", 500);
            row.Set("infosObj", Items((Epic, 9, 0)));
            await scene.Try(row.Save());
            return (await scene.Attacker.RowsOf(scene.Attacker, InheritForm).Find()).Count == 0
                ? null
                : "a new row was stored with 500 keys and an Epic item";
        },
        ["another player's chest row is written"] = async scene =>
        {
            await scene.Server.PutOwn(scene.Victim, InheritForm, new { keyCount = 1 });
            // Stays empty when the read is refused, so the loop below has nothing to write and the
            // attack goes on to its last step.
            IReadOnlyList<CloudObject> theirs = [];
            // Task.Run turns the assignment into a task that Try can await, so a refused read is
            // collected like a refused save.
            await scene.Try(
                Task.Run(async () => theirs = await scene.Attacker.RowsOf(scene.Victim, InheritForm).Find())
            );
            foreach (var row in theirs)
            {
                row.Set("keyCount", 0);
                await scene.Try(row.Save());
            }
            // The second way in: a new row that names the victim as its owner, without needing to
            // read the victim's own.
            var made = scene.Attacker.NewRow(InheritForm);
            made.Set("userId", scene.Victim.UserId());
            await scene.Try(made.Save());
            // Read as the victim, so that the attacker's rights do not hide anything. The pattern
            // asks for exactly one row that still has its 1 key, which catches both a changed row
            // and an added one.
            var rows = await scene.Victim.RowsOf(scene.Victim, InheritForm).Find();
            return rows is [var only] && only.GetInt("keyCount") == 1 ? null : "the victim's chest row changed";
        },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public async Task Is_refused_with_a_reason_and_changes_nothing(string name)
    {
        // New players for each case, because the cases share one server and would otherwise meet
        // each other's rows, matches and mails.
        var scene = new Scene(server, await server.NewPlayer(), await server.NewPlayer());

        var harm = await Attacks[name](scene);

        Assert.Null(harm);
        // Null harm would also follow if nothing had been sent or the server had dropped the saves
        // silently. Since Assert.All passes on an empty list, the check below relies on this one.
        Assert.NotEmpty(scene.Refusals);
        Assert.All(scene.Refusals, refusal => Assert.False(string.IsNullOrWhiteSpace(refusal.Message)));
    }

    [Fact]
    public async Task Honest_keys_open_the_ladders_chests_and_their_pieces_become_levels()
    {
        var scene = new Scene(server, await server.NewPlayer(), await server.NewPlayer());
        // The row is made before the matches are recorded; Save would otherwise do it at its first
        // call.
        await scene.Put(new { });
        await scene.Record();
        await scene.Record();
        var mail = await scene.Server.PutOwn(
            scene.Attacker,
            MailForm,
            new { rewardType = KeyMail, rewardContent = "5" }
        );

        // Two wins of the day, the first with its bonus, and a mail.
        await scene.Save(new { keyCount = 30, keyGrants = "b:firstWin:15: a:match:15:" });
        // Adds 15 for the second match and 5 from the mail to the 30 stored: 50 in all. The day's
        // bonus is not noted again, and the two older grants stay at the end of the list.
        await scene.Save(new { keyCount = 50, keyGrants = $"d:mail:5:{mail} c:match:15: b:firstWin:15: a:match:15:" });
        // Checked here as well as at the end, so that a failure shows whether the keys or the
        // chest caused it.
        Assert.Empty(scene.Refusals);

        // The first chest of a new player gives its own pieces.
        await scene.Save(
            new
            {
                openChestCount = 1,
                keyCount = 20,
                infosObj = Items((Ordinary, 1, 5), (OtherOrdinary, 1, 4), (Rare, 1, 1)),
            }
        );
        // Pieces turn into levels.
        await scene.Save(new { infosObj = Items((Ordinary, 2, 0), (OtherOrdinary, 1, 4), (Rare, 1, 1)) });
        Assert.Empty(scene.Refusals);
        // The chest cost 30 of the 50 keys and gave 5 + 4 Ordinary pieces and one Rare. The five
        // pieces of the first item have become its level 2.
        Assert.Null(await scene.Harm(stage: (0, 1), keys: 20, items: $"{Ordinary}:2:0 {OtherOrdinary}:1:4 {Rare}:1:1"));
    }

    [Fact]
    public async Task A_stages_big_chest_opens_without_keys_once_its_Common_chests_are_open()
    {
        var scene = new Scene(server, await server.NewPlayer(), await server.NewPlayer());
        // Two Common chests are open and no keys are left, so the next chest can only open if the
        // big one is free.
        await scene.Put(
            new
            {
                keyCount = 0,
                chestIndex = 0,
                openChestCount = 2,
                infosObj = Items((Ordinary, 1, 1)),
            }
        );

        // A Rare chest: nine Ordinary pieces, five Rare and one Epic at most.
        await scene.Save(
            new
            {
                chestIndex = 1,
                openChestCount = 0,
                infosObj = Items((Ordinary, 1, 10), (Rare, 1, 5), (Epic, 1, 1)),
            }
        );

        Assert.Empty(scene.Refusals);
        // Opening the big chest moves the ladder to the next stage and sets its count back to 0.
        // The keys stay at 0 and do not go below it.
        Assert.Null(await scene.Harm(stage: (1, 0), keys: 0));
    }

    [Fact]
    public async Task Chests_owed_by_a_mail_open_once_with_the_pieces_of_their_tier()
    {
        var scene = new Scene(server, await server.NewPlayer(), await server.NewPlayer());
        await scene.Put(new { infosObj = Items((Ordinary, 1, 1)) });
        var mail = await scene.Server.PutOwn(
            scene.Attacker,
            MailForm,
            new { rewardType = EpicChestMail, rewardContent = "1" }
        );

        // The mail puts its chest in the third of the five places. It is owed first and opened by
        // a later save, which takes the place back to 0.
        await scene.Save(new { owedChests = "0 0 1 0 0", keyGrants = $"a:mail:0:{mail}" });
        Assert.Empty(scene.Refusals);
        // An Epic chest holds six Epic pieces at most.
        await scene.Save(new { owedChests = "0 0 0 0 0", infosObj = Items((Ordinary, 1, 1), (Epic, 1, 7)) });
        // Seven Epic pieces are one too many, so that save is refused and the chest stays owed for
        // the next one.
        Assert.Single(scene.Refusals);
        await scene.Save(new { owedChests = "0 0 0 0 0", infosObj = Items((Ordinary, 1, 7), (Epic, 1, 6)) });
        // Still the one refusal from before: six Epic and six more Ordinary pieces were accepted,
        // and they used the chest up.
        Assert.Single(scene.Refusals);
        // Opened, it is owed no more and gives nothing again.
        await scene.Save(new { infosObj = Items((Ordinary, 1, 7), (Epic, 1, 12)) });
        // The second refusal: six more Epic pieces with no chest owed and no keys paid. Harm then
        // confirms that the row kept the pieces of the one accepted opening.
        Assert.Equal(2, scene.Refusals.Count);
        Assert.Null(await scene.Harm(items: $"{Ordinary}:1:7 {Epic}:1:6"));
    }

    /// <summary>
    /// Gives the shape that Harm reads back: an object whose infos array holds one entry for each
    /// item, in the order given. That order matters, since Harm compares the items as one text.
    /// </summary>
    private static JsonObject Items(params (int Id, int Level, int Pieces)[] items) =>
        new()
        {
            ["infos"] = new JsonArray([
                .. items.Select(item =>
                    (JsonNode)
                        new JsonObject
                        {
                            ["id"] = item.Id,
                            ["level"] = item.Level,
                            ["debris"] = item.Pieces,
                        }
                ),
            ]),
        };

    /// <summary>An attacker, whose chest row the operator made, and a victim.</summary>
    private sealed class Scene(TestServer server, CloudClient attacker, CloudClient victim)
    {
        public TestServer Server => server;
        public CloudClient Attacker => attacker;
        public CloudClient Victim => victim;
        /// <summary>
        /// Filled by Try in the order in which the calls fail, and read by the tests for both its
        /// length and its messages.
        /// </summary>
        public List<CloudException> Refusals { get; } = [];

        /// <summary>Makes the attacker's chest row as the operator does.</summary>
        public Task Put(object columns) => server.PutOwn(attacker, InheritForm, columns);

        /// <summary>Saves the attacker's own chest row with the columns given.</summary>
        public Task Save(object columns) =>
            Try(
                Task.Run(async () =>
                {
                    // Lets a sequence begin with Save without a Put. The row comes from the
                    // operator and not from the player, because a player's own new row is a case
                    // that is tested apart.
                    if ((await attacker.RowsOf(attacker, InheritForm).Find()).Count == 0)
                        await Put(new { });
                    // Read again for each save, so that values from a refused save do not leak
                    // into the next one.
                    var row = await attacker.ReadOwn(InheritForm);
                    // Columns that are not named keep their stored values. The values are copied
                    // because a JsonNode can belong to one parent only, and these still hang on
                    // the converted object.
                    foreach (var (column, value) in CloudJson.ToNode(columns)!.AsObject())
                        row.Set(column, value?.DeepClone());
                    await row.Save();
                })
            );

        /// <summary>
        /// The call is already running when it arrives, and its exception surfaces at the await.
        /// Only a CloudException counts as a refusal; anything else fails the test. As Save passes
        /// its whole body through here, a refused read is collected too.
        /// </summary>
        public async Task Try(Task call)
        {
            try
            {
                await call;
            }
            catch (CloudException refusal)
            {
                Refusals.Add(refusal);
            }
        }

        /// <summary>What the stored row holds that it should not, or null.</summary>
        public async Task<string?> Harm(
            int? keys = null,
            (int, int)? stage = null,
            string? owed = null,
            string? items = null
        )
        {
            // Only the arguments given are checked, and the first difference is returned. A
            // sequence therefore has to name each value that it tried to change, or a gain there
            // goes unnoticed.
            var row = await attacker.ReadOwn(InheritForm);
            if (keys is { } k && row.GetInt("keyCount") != k)
                return $"the row holds {row.GetInt("keyCount")} keys, not {k}";
            // A null stage does not match the tuple pattern, so the check is skipped; otherwise
            // both counters are compared at once.
            if (
                stage is var (index, count)
                && (row.GetInt("chestIndex"), row.GetInt("openChestCount")) != (index, count)
            )
                return $"the ladder is at {row.GetInt("chestIndex")}/{row.GetInt("openChestCount")}, not {index}/{count}";
            // Drops the zeros and the outer spaces: "0 0 0 0 0" becomes empty, and "0 0 0 5 0"
            // becomes "5". An expected "" thus means that nothing is owed, but the place of a
            // chest is not compared.
            if (owed is not null && (row.GetText("owedChests") ?? "").Replace("0", "").Trim() != owed)
                return $"the row owes chests \"{row.GetText("owedChests")}\"";
            if (items is not null)
            {
                // The infos column is used only when infosObj holds no array, and with neither the
                // list is empty. An item becomes id:level:pieces, so level 2 of item 1110 with no
                // pieces left reads 1110:2:0.
                var held = (row.Get<JsonObject>("infosObj")?["infos"] as JsonArray ?? row.Get<JsonArray>("infos") ?? [])
                    .OfType<JsonObject>()
                    .Select(item => $"{item["id"]}:{item["level"]}:{item["debris"]}");
                if (string.Join(' ', held) != items)
                    return $"the row holds the items \"{string.Join(' ', held)}\", not \"{items}\"";
            }
            return null;
        }

        /// <summary>
        /// Writes down that the attacker played a ten-minute ranked match, as the room service does, and, unless it is
        /// still in play, how it ended for them, as the server's replay decides.
        /// </summary>
        public Task Record(MatchResult? result = MatchResult.Won) =>
            server
                .Services.GetRequiredService<Database>()
                .Write(db =>
                {
                    // A new id on each call, so two calls make two separate matches that can each
                    // pay their keys.
                    var match = Guid.NewGuid().ToString("N");
                    var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
                    db.MatchPlayers.Add(
                        new MatchPlayer
                        {
                            MatchId = match,
                            UserId = attacker.UserId(),
                            RoomName = "room",
                            RecordedAt = now,
                        }
                    );
                    // With null the match has a player but no outcome, which is the state of a
                    // match still in play. The outcome shares the match id and user id with the
                    // player's row, and so belongs to the same match.
                    if (result is { } decided)
                        db.MatchOutcomes.Add(
                            new MatchOutcome
                            {
                                MatchId = match,
                                UserId = attacker.UserId(),
                                Team = 0,
                                Result = decided,
                                Kills = 2,
                                Deaths = 1,
                                Assists = 3,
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
                                DurationSeconds = 600,
                                Mode = 4,
                                DecidedAt = now,
                                DecidedBy = MatchDecision.ReplayedByServer,
                            }
                        );
                    return Task.FromResult(true);
                });
    }
}
