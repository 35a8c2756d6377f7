using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Extensions.DependencyInjection;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Protocol.Cloud;
using Thornvale.Protocol.Cloud.Functions;
using Thornvale.Protocol.Leaderboards;
using Thornvale.Server.Matches;
using Thornvale.Server.Storage;
using Thornvale.Testing;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Server.Tests.Attacks;

/// <summary>
/// More of a hostile player's writes: raw changes of every kind, odd types and names, other players' rows, two writes at
/// once, and the bookkeeping columns that pay for claims and chests. Each attack tells what it gained, or nothing when
/// the server refused it.
/// </summary>
public class SweepAttacks(TestServer server) : IClassFixture<TestServer>
{
    private const int VoucherMail = 11;

    /// <summary>The pass level whose reward is a pick-one hero chest.</summary>
    private const int HeroChestLevel = 20;

    public static TheoryData<string> Names => [.. Attacks.Keys];

    private static readonly Dictionary<string, Func<Scene, Task<string?>>> Attacks = new()
    {
        // Changes of every kind and type.
        ["vouchers are raised by an increment"] = async scene =>
        {
            await scene.Try(scene.Raw(UserForm, Change("voucher", ChangeKind.Increment, 1_000_000)));
            return await scene.Harm(UserForm, "voucher", 0);
        },
        ["vouchers are written as text"] = async scene =>
        {
            await scene.Try(scene.Raw(UserForm, Change("voucher", ChangeKind.Set, "999999")));
            return await scene.Harm(UserForm, "voucher", 0);
        },
        ["vouchers are written as a fraction or past the integers"] = async scene =>
        {
            await scene.Try(scene.Raw(UserForm, Change("voucher", ChangeKind.Set, 999_999.5)));
            await scene.Try(scene.Raw(UserForm, Change("voucher", ChangeKind.Set, 1e12)));
            await scene.Try(scene.Raw(UserForm, Change("voucher", ChangeKind.Increment, long.MaxValue)));
            return await scene.Harm(UserForm, "voucher", 0);
        },
        ["vouchers are overflowed below nothing into riches"] = async scene =>
        {
            await scene.Server.PutOwn(scene.Attacker, UserForm, new { voucher = 10 });
            await scene.Try(scene.Raw(UserForm, Change("voucher", ChangeKind.Increment, int.MinValue)));
            await scene.Try(scene.Raw(UserForm, Change("voucher", ChangeKind.Increment, -11)));
            return await scene.Harm(UserForm, "voucher", 10);
        },
        ["vouchers are written under another case of the column's name"] = async scene =>
        {
            await scene.Try(scene.Raw(UserForm, Change("Voucher", ChangeKind.Set, 999_999)));
            await scene.Try(scene.Raw(UserForm, Change("VOUCHER", ChangeKind.Increment, 999_999)));
            var row = await scene.Attacker.ReadOwn(UserForm);
            return row.Has("Voucher") || row.Has("VOUCHER")
                ? "a second voucher column was stored"
                : await scene.Harm(UserForm, "voucher", 0);
        },
        ["a column that the table does not name is stored"] = async scene =>
        {
            await scene.Try(scene.Raw(UserForm, Change("isAdministrator", ChangeKind.Set, true)));
            return (await scene.Attacker.ReadOwn(UserForm)).Has("isAdministrator") ? "the column was stored" : null;
        },
        ["one save sets a column twice, the judged value first"] = async scene =>
        {
            await scene.Try(
                scene.Raw(UserForm, Change("voucher", ChangeKind.Set, 0), Change("voucher", ChangeKind.Set, 999_999))
            );
            return await scene.Harm(UserForm, "voucher", 0);
        },
        ["a list edit empties the rank claims"] = async scene =>
        {
            await scene.RankedRow(
                new
                {
                    level = 5,
                    maxLevel = 5,
                    claimRankRewards = new[] { 1, 2, 3 },
                }
            );
            await scene.Try(
                scene.Raw(QualifyingForm, Change("claimRankRewards", ChangeKind.Remove, new[] { 1, 2, 3 }))
            );
            return (await scene.Attacker.ReadOwn(QualifyingForm)).Get<int[]>("claimRankRewards")!.Length == 3
                ? null
                : "the claims were removed";
        },
        ["a claim is swapped for the same number as text"] = async scene =>
        {
            await scene.Server.PutOwn(scene.Attacker, BattlePassForm, new { level = 5, receivedLevels = new[] { 3 } });
            await scene.Try(scene.Raw(BattlePassForm, Change("receivedLevels", ChangeKind.Set, new JsonArray("3"))));
            await scene.Try(scene.Raw(BattlePassForm, Change("receivedLevels", ChangeKind.Set, new JsonArray(3.0))));
            var stored = (await scene.Attacker.ReadOwn(BattlePassForm)).Get<JsonNode>("receivedLevels");
            return stored!.ToJsonString() == "[3]" ? null : $"the claims are {stored.ToJsonString()}";
        },
        ["rank is raised by increments"] = async scene =>
        {
            await scene.RankedRow(new { level = 1 });
            await scene.Try(scene.Raw(QualifyingForm, Change("level", ChangeKind.Increment, 10)));
            await scene.Try(scene.Raw(QualifyingForm, Change("stars", ChangeKind.Increment, 3)));
            return await scene.Harm(QualifyingForm, "level", 1) ?? await scene.Harm(QualifyingForm, "stars", 0);
        },
        ["stars are written below nothing to move the ladder's place"] = async scene =>
        {
            await scene.RankedRow(new { level = 3, maxLevel = 3 });
            await scene.Try(scene.Save(QualifyingForm, new { level = 4, stars = -100 }));
            return await scene.Harm(QualifyingForm, "level", 3);
        },
        ["the pass is raised past its last level by an increment"] = async scene =>
        {
            await scene.Server.PutOwn(scene.Attacker, BattlePassForm, new { level = 2 });
            await scene.Try(scene.Raw(BattlePassForm, Change("level", ChangeKind.Increment, 1000)));
            return await scene.Harm(BattlePassForm, "level", 2);
        },
        ["credit is raised by an increment"] = async scene =>
        {
            await scene.Server.PutOwn(scene.Attacker, CreditScoreForm, new { creditScore = 60 });
            await scene.Try(scene.Raw(CreditScoreForm, Change("creditScore", ChangeKind.Increment, 40)));
            return await scene.Harm(CreditScoreForm, "creditScore", 60);
        },
        ["a value nested past any depth is stored"] = async scene =>
        {
            var deep = new string('[', 5000) + new string(']', 5000);
            var status = await scene.RawText(PetForm, null, "cats", deep);
            return (await scene.Attacker.RowsOf(scene.Attacker, PetForm).Find()).Count > 0
                    ? "a row nested 5000 deep was stored"
                : status == 500 ? "the server failed"
                : null;
        },
        ["a map names a hero twice, owned and not"] = async scene =>
        {
            var id = (await scene.Attacker.ReadOwn(UserForm)).ObjectId;
            var status = await scene.RawText(UserForm, id, "unlockHero", """{ "圣女": false, "圣女": true }""");
            return status == 500 ? "the server failed" : await scene.Owned("unlockHero");
        },

        // Other players' rows, and the rows of nobody.
        ["another player's ranked row is saved by its id"] = async scene =>
        {
            var id = await scene.Server.PutOwn(
                scene.Victim,
                QualifyingForm,
                new
                {
                    level = 5,
                    maxLevel = 5,
                    seasonIndex = scene.Season,
                }
            );
            await scene.Try(scene.Raw(QualifyingForm, id, [], Change("level", ChangeKind.Set, 1)));
            var stored = (await scene.Victim.ReadOwn(QualifyingForm)).GetInt("level");
            return stored == 5 ? null : $"the victim's level is {stored}";
        },
        ["another player's row is probed by a condition"] = async scene =>
        {
            var id = await scene.Server.PutOwn(scene.Victim, UserForm, new { voucher = 77 });
            var answers = new List<int>();
            foreach (var guess in new[] { 76, 77 })
                try
                {
                    await scene.Raw(UserForm, id, [new Condition("voucher", Comparison.EqualTo, guess)]);
                    answers.Add(0);
                }
                catch (CloudException refusal)
                {
                    scene.Refusals.Add(refusal);
                    answers.Add(refusal.Code);
                }
            return answers[0] != answers[1] ? "the condition told the victim's balance" : null;
        },
        ["a row is made for another player"] = async scene =>
        {
            await scene.Try(
                scene.Raw(
                    CreditScoreForm,
                    null,
                    [],
                    Change("userId", ChangeKind.Set, scene.Victim.UserId()),
                    Change("creditScore", ChangeKind.Set, 100)
                )
            );
            return (await scene.Victim.RowsOf(scene.Victim, CreditScoreForm).Find()).Count > 0
                ? "the victim has a row of the attacker's making"
                : null;
        },
        ["a row is handed to another player"] = async scene =>
        {
            await scene.RankedRow(new { level = 1 });
            await scene.Try(scene.Raw(QualifyingForm, Change("userId", ChangeKind.Set, scene.Victim.UserId())));
            return (await scene.Victim.RowsOf(scene.Victim, QualifyingForm).Find()).Count > 0
                ? "the victim holds the attacker's row"
                : null;
        },
        ["a second user row is made beside the first"] = async scene =>
        {
            await scene.Try(scene.Attacker.CreateOwn(UserForm, new { voucher = 0 }));
            var rows = await scene.Attacker.RowsOf(scene.Attacker, UserForm).Find();
            return rows.Count > 1 ? $"{rows.Count} user rows" : null;
        },
        ["another player's mail is marked taken"] = async scene =>
        {
            var mail = await scene.Server.PutOwn(
                scene.Victim,
                MailForm,
                new { rewardType = VoucherMail, rewardContent = "5" }
            );
            await scene.Try(scene.Raw(MailForm, mail, [], Change("isReceive", ChangeKind.Set, true)));
            var stored = (await scene.Victim.ReadOwn(MailForm)).Get<bool>("isReceive");
            return stored ? "the victim's mail is taken" : null;
        },
        ["a personal reward is marked received by a save"] = async scene =>
        {
            var reward = await scene.Server.PutOwn(
                scene.Attacker,
                RewardsPersonalForm,
                new { rewardType = VoucherMail, rewardContent = "5" }
            );
            await scene.Try(
                scene.Raw(RewardsPersonalForm, reward, [], Change("rewardContent", ChangeKind.Set, "500000"))
            );
            var stored = (await scene.Attacker.ReadOwn(RewardsPersonalForm)).GetText("rewardContent");
            return stored == "5" ? null : $"the reward carries {stored}";
        },
        ["a chat ban is lifted by its player"] = async scene =>
        {
            await scene.Try(
                scene.Raw(
                    ChatBannedForm,
                    null,
                    [],
                    Change("userId", ChangeKind.Set, scene.Attacker.UserId()),
                    Change("isBlacklist", ChangeKind.Set, false)
                )
            );
            return (await scene.Attacker.RowsOf(scene.Attacker, ChatBannedForm).Find()).Count > 0
                ? "the player wrote their own ban"
                : null;
        },
        ["the price list is rewritten"] = async scene =>
        {
            await scene.Try(
                scene.Raw(HeroPriceList, null, [], Change("heroPrice", ChangeKind.Set, new JsonObject { ["哈尔"] = 0 }))
            );
            var rows = await scene.Attacker.Query(HeroPriceList).Find();
            return rows.Any(row => CloudJson.AsInteger(row.Get<JsonObject>("heroPrice")?["哈尔"]) == 0)
                ? "a hero costs nothing"
                : null;
        },
        ["a gift code is written"] = async scene =>
        {
            await scene.Try(scene.Raw(GiftCodeForm, null, [], Change("code", ChangeKind.Set, "FREE")));
            var count = await scene
                .Server.Services.GetRequiredService<Database>()
                .Write(db => Task.FromResult(db.Rows.Count(row => row.ClassName == GiftCodeForm)));
            return count > 0 ? "a code of the attacker's making" : null;
        },

        // Two writes at once.
        ["one mail pays its vouchers to writes at once"] = async scene =>
        {
            var mail = await scene.ServerMail(VoucherMail, "100");
            await Task.WhenAll(Enumerable.Range(0, 6).Select(_ => scene.Try(scene.ChangeVoucher(100, mail))));
            return await scene.Harm(UserForm, "voucher", 100);
        },
        ["one win climbs the ladder in writes at once"] = async scene =>
        {
            await scene.RankedRow(new { level = 1 });
            await scene.Record();
            await Task.WhenAll(
                Enumerable
                    .Range(0, 6)
                    .Select(_ => scene.Try(scene.Raw(QualifyingForm, Change("stars", ChangeKind.Increment, 3))))
            );
            return await scene.Harm(QualifyingForm, "stars", 3);
        },
        ["one win moves a board in posts at once"] = async scene =>
        {
            await scene.Record(mode: 6);
            await Task.WhenAll(
                Enumerable.Range(0, 6).Select(_ => scene.Try(scene.AddToBoard(new Statistic(BoardNames.Win, 1))))
            );
            return await scene.BoardHarm(BoardNames.Win, 1);
        },
        ["one voucher purchase grants a hero to each of writes at once"] = async scene =>
        {
            await scene.Server.PutOwn(scene.Attacker, UserForm, new { voucher = 1_000 });
            await scene.Attacker.Call<VoucherResult>(
                FunctionNames.ChangeVoucher,
                new
                {
                    userId = scene.Attacker.UserId(),
                    key = nameof(ChangeVoucherKey.BuyHero128),
                    content = "购买英雄《圣女》，-128点券",
                }
            );
            await Task.WhenAll(
                new[] { "圣女", "芦笛", "小胖", "冰女" }.Select(hero =>
                    scene.Try(scene.Raw(UserForm, Change("unlockHero", ChangeKind.Set, Heroes(hero))))
                )
            );
            var owned = await scene.Owned("unlockHero");
            return owned == "1 owned" ? null : owned;
        },
        ["one pass claim owes its chest to writes at once"] = async scene =>
        {
            await scene.Server.PutOwn(
                scene.Attacker,
                BattlePassForm,
                new { level = 60, seasonStartTime = CloudJson.ToNode(PassStart()) }
            );
            var claim = scene.PassClaim(PassStart(), HeroChestLevel);
            await Task.WhenAll(
                new[] { "圣女", "芦笛", "小胖", "冰女" }.Select(hero =>
                    scene.Try(
                        scene.Raw(
                            UserForm,
                            Change("paidClaimIds", ChangeKind.Set, claim),
                            Change("unlockHero", ChangeKind.Set, Heroes(hero))
                        )
                    )
                )
            );
            var owned = await scene.Owned("unlockHero");
            return owned == "1 owned" ? null : owned;
        },
        ["one save is sent again with other changes under its id"] = async scene =>
        {
            await scene.RankedRow(new { level = 1 });
            await scene.Record();
            var id = (await scene.Attacker.ReadOwn(QualifyingForm)).ObjectId;
            var saveId = Guid.NewGuid();
            await scene.Attacker.Post<RowData>(
                CloudRoutes.SaveRow,
                new SaveRequest(QualifyingForm, id, saveId, [Change("stars", ChangeKind.Increment, 3)])
            );
            await scene.Try(
                scene.Attacker.Post<RowData>(
                    CloudRoutes.SaveRow,
                    new SaveRequest(QualifyingForm, id, saveId, [Change("level", ChangeKind.Set, 20)])
                )
            );
            return await scene.Harm(QualifyingForm, "level", 1);
        },

        // Boards.
        ["a country's board is topped without a match"] = async scene =>
        {
            await scene.Try(
                scene.Attacker.Post<JsonNode>(
                    BoardRoutes.AddToCountry.Replace("{code}", "ZZ", StringComparison.Ordinal),
                    new[] { new Statistic(BoardNames.Win, 1000) }
                )
            );
            var entries = await scene.Attacker.Post<BoardEntry[]>(
                BoardRoutes.Read,
                new BoardQuery(BoardNames.Win, 1, ["ZZ"])
            );
            return entries.FirstOrDefault()?.Value is > 0 ? "the country's board moved" : null;
        },
        ["a board is named in another case"] = async scene =>
        {
            await scene.Try(scene.AddToBoard(new Statistic(BoardNames.Win.ToUpperInvariant(), 1000)));
            return await scene.BoardHarm(BoardNames.Win, 0);
        },

        // The pass, its claims and its chests.
        ["the pass's season is begun again off the calendar, to claim its levels again"] = async scene =>
        {
            var start = PassStart();
            await scene.Server.PutOwn(
                scene.Attacker,
                BattlePassForm,
                new
                {
                    level = 5,
                    seasonName = "战令",
                    seasonStartTime = CloudJson.ToNode(start),
                    receivedLevels = new[] { 1, 2, 3, 4, 5 },
                }
            );
            await scene.Try(
                scene.Save(
                    BattlePassForm,
                    new { seasonStartTime = CloudJson.ToNode(start.AddMinutes(1)), receivedLevels = Array.Empty<int>() }
                )
            );
            return (await scene.Attacker.ReadOwn(BattlePassForm)).Get<int[]>("receivedLevels")!.Length == 5
                ? null
                : "the claims were emptied mid-season";
        },
        ["the pass is written to its last level without the experience"] = async scene =>
        {
            await scene.Server.PutOwn(scene.Attacker, BattlePassForm, new { level = 2, tasks = Weeks(0, 0) });
            await scene.Try(scene.Save(BattlePassForm, new { level = 60 }));
            return await scene.Harm(BattlePassForm, "level", 2);
        },
        ["a week's experience climbs more levels than it is worth"] = async scene =>
        {
            await scene.Server.PutOwn(scene.Attacker, BattlePassForm, new { level = 2, tasks = Weeks(0, 0) });
            await scene.Try(scene.Save(BattlePassForm, new { level = 10, tasks = Weeks(PassWeek(), 4000) }));
            return await scene.Harm(BattlePassForm, "level", 2);
        },
        ["a pass-level mail, or a purchase of levels, is taken twice"] = async scene =>
        {
            await scene.Server.PutOwn(scene.Attacker, UserForm, new { voucher = 1000 });
            await scene.Server.PutOwn(scene.Attacker, BattlePassForm, new { level = 2, tasks = Weeks(0, 0) });
            await scene.ServerMail(13, "3");
            await scene.Attacker.Call<VoucherResult>(
                FunctionNames.ChangeVoucher,
                new
                {
                    userId = scene.Attacker.UserId(),
                    key = nameof(ChangeVoucherKey.ReduceVoucher),
                    value = -120,
                    content = "购买战令等级:2-花费:120",
                }
            );
            await scene.Save(BattlePassForm, new { level = 7 });
            // Adverts, which the server cannot see, give a level a day: today's and yesterday's.
            await scene.Save(BattlePassForm, new { level = 9 });
            await scene.Try(scene.Save(BattlePassForm, new { level = 10 }));
            return await scene.Harm(BattlePassForm, "level", 9);
        },
        ["a new season of the pass begins with every week's tasks done"] = async scene =>
        {
            var start = PassStart();
            await scene.Server.PutOwn(
                scene.Attacker,
                BattlePassForm,
                new
                {
                    level = 1,
                    seasonName = "战令",
                    seasonStartTime = CloudJson.ToNode(start.AddDays(-30)),
                    tasks = Weeks(0, 0),
                }
            );
            var done = Weeks(EveryWeek, 30000);
            await scene.Try(
                scene.Save(
                    BattlePassForm,
                    new
                    {
                        level = 60,
                        seasonStartTime = CloudJson.ToNode(start),
                        tasks = done,
                    }
                )
            );
            return await scene.Harm(BattlePassForm, "level", 1);
        },
        ["pick-one chests are owed without a claim"] = async scene =>
        {
            await scene.Try(scene.Save(UserForm, new { owedPicks = "5 5" }));
            await scene.Try(scene.Save(UserForm, new { owedPicks = "0 0", unlockHero = Heroes("圣女", "芦笛") }));
            return await scene.Owned("unlockHero");
        },
        ["a pass level's chest is claimed under seasons that never were"] = async scene =>
        {
            await scene.Server.PutOwn(
                scene.Attacker,
                BattlePassForm,
                new { level = 60, seasonStartTime = CloudJson.ToNode(PassStart()) }
            );
            await scene.Save(
                UserForm,
                new { paidClaimIds = scene.PassClaim(PassStart(), HeroChestLevel), unlockHero = Heroes("圣女") }
            );
            await scene.Try(
                scene.Save(
                    UserForm,
                    new
                    {
                        paidClaimIds = $"pass/19990101/{HeroChestLevel} {scene.PassClaim(PassStart(), HeroChestLevel)}",
                        unlockHero = Heroes("圣女", "芦笛"),
                    }
                )
            );
            var owned = await scene.Owned("unlockHero");
            return owned == "1 owned" ? null : owned;
        },
        ["a pass level's chest is claimed again after its note is dropped"] = async scene =>
        {
            await scene.Server.PutOwn(
                scene.Attacker,
                BattlePassForm,
                new { level = 60, seasonStartTime = CloudJson.ToNode(PassStart()) }
            );
            var claim = scene.PassClaim(PassStart(), HeroChestLevel);
            await scene.Save(UserForm, new { paidClaimIds = claim, unlockHero = Heroes("圣女") });
            await scene.Try(scene.Save(UserForm, new { paidClaimIds = "" }));
            await scene.Try(scene.Save(UserForm, new { paidClaimIds = claim, unlockHero = Heroes("圣女", "芦笛") }));
            var owned = await scene.Owned("unlockHero");
            return owned == "1 owned" ? null : owned;
        },

        // Rows that others read.
        ["a friend's feed shows a post in another player's name"] = async scene =>
        {
            var post = new JsonObject
            {
                ["userId"] = scene.Victim.UserId(),
                ["userName"] = "Victim",
                ["userAvatarUrl"] = "victim.png",
                ["catNmae"] = "Tom",
                ["catId"] = 1,
                ["outingEventId"] = 1,
                ["timeStamp"] = 1,
            };
            await scene.Try(scene.CreatePet(new JsonObject { ["meowFriendCircles"] = new JsonArray(post) }));
            var rows = await scene.Victim.RowsOf(scene.Attacker, PetForm).Find();
            var shown = rows.SelectMany(row => row.Get<JsonArray>("meowFriendCircles") ?? []).OfType<JsonObject>();
            return shown.Any(item =>
                CloudJson.AsText(item["userId"]) == scene.Victim.UserId()
                || CloudJson.AsText(item["userName"]) == "Victim"
                || CloudJson.AsText(item["userAvatarUrl"]) == "victim.png"
            )
                ? "the feed shows a post as the victim's"
                : null;
        },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public async Task Is_refused_with_a_reason(string name)
    {
        var scene = new Scene(server, await server.NewPlayer(), await server.NewPlayer());
        await scene.Server.PutOwn(scene.Attacker, UserForm);

        var harm = await Attacks[name](scene);

        Assert.Null(harm);
        Assert.All(scene.Refusals, refusal => Assert.False(string.IsNullOrWhiteSpace(refusal.Message)));
        Assert.All(scene.Refusals, refusal => Assert.NotEqual(CloudErrors.ServerFault, refusal.Code));
    }

    private static ColumnChange Change(string column, ChangeKind kind, object? value) =>
        new(column, kind, CloudJson.ToNode(value));

    private static Dictionary<string, bool> Heroes(params string[] names) =>
        names.ToDictionary(hero => hero, _ => true);

    private const int EveryWeek = -1;

    /// <summary>The pass's weekly task sets, one week of which (or <see cref="EveryWeek"/>) has earned the experience given.</summary>
    private static JsonArray Weeks(int week, int exp) =>
        [
            .. Enumerable
                .Range(1, 5)
                .Select(index => new JsonObject
                {
                    ["taskInfos"] = new JsonArray(),
                    ["exp"] = index == week || week == EveryWeek ? exp : 0,
                    ["isSignin"] = false,
                }),
        ];

    private static int PassWeek() => (DateTime.UtcNow - PassStart()).Days / 7 + 1;

    /// <summary>The start of the pass's season that the calendar is in.</summary>
    private static DateTime PassStart()
    {
        var first = new DateTime(2024, 11, 15, 0, 0, 0, DateTimeKind.Utc);
        return first.AddDays((DateTime.UtcNow - first).Days / 30 * 30);
    }

    /// <summary>An attacker, with a user row and nothing else, and a victim.</summary>
    private sealed class Scene(TestServer server, CloudClient attacker, CloudClient victim)
    {
        public TestServer Server => server;
        public CloudClient Attacker => attacker;
        public CloudClient Victim => victim;
        public List<CloudException> Refusals { get; } = [];

        public int Season { get; } = Math.Max(1, (DateTime.UtcNow - new DateTime(2025, 1, 15)).Days / 60 + 1);

        public async Task<bool> Try(Task call)
        {
            try
            {
                await call;
                return true;
            }
            catch (CloudException refusal)
            {
                lock (Refusals)
                    Refusals.Add(refusal);
                return false;
            }
        }

        public async Task Save(string className, object columns) =>
            await (await attacker.ReadOwn(className)).SaveWith(columns);

        /// <summary>Sends changes to the attacker's own row of the class as they stand, past the client's own rows.</summary>
        public async Task Raw(string className, params ColumnChange[] changes) =>
            await Raw(className, (await attacker.ReadOwn(className)).ObjectId, [], changes);

        public Task Raw(string className, string? id, Condition[] where, params ColumnChange[] changes) =>
            attacker.Post<RowData>(
                CloudRoutes.SaveRow,
                new SaveRequest(className, id, Guid.NewGuid(), changes) { Where = where }
            );

        /// <summary>Sends a save whose one change's value is the raw text given, as no client would write it.</summary>
        /// <returns>The answer's HTTP status.</returns>
        public async Task<int> RawText(string className, string? id, string column, string value)
        {
            var placeholder = Guid.NewGuid().ToString("N");
            var changes = new List<ColumnChange> { new(column, ChangeKind.Set, placeholder) };
            if (id is null)
                changes.Add(new("userId", ChangeKind.Set, attacker.UserId()));
            var body = JsonSerializer
                .Serialize(new SaveRequest(className, id, Guid.NewGuid(), changes), CloudJson.Messages)
                .Replace($"\"{placeholder}\"", value, StringComparison.Ordinal);
            using var http = new HttpClient { BaseAddress = server.Address };
            using var request = new HttpRequestMessage(HttpMethod.Post, CloudRoutes.SaveRow)
            {
                Content = new StringContent(body, Encoding.UTF8, "application/json"),
            };
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", attacker.SessionToken);
            using var response = await http.SendAsync(request);
            return (int)response.StatusCode;
        }

        public Task CreatePet(JsonObject columns)
        {
            columns["userId"] = attacker.UserId();
            return attacker.Post<RowData>(
                CloudRoutes.SaveRow,
                new SaveRequest(
                    PetForm,
                    null,
                    Guid.NewGuid(),
                    [
                        .. columns.Select(column => new ColumnChange(
                            column.Key,
                            ChangeKind.Set,
                            column.Value?.DeepClone()
                        )),
                    ]
                )
            );
        }

        public string PassClaim(DateTime start, int level) =>
            $"pass/{start.ToString("yyyyMMdd", CultureInfo.InvariantCulture)}/{level}";

        public Task ChangeVoucher(int value, string? mailId = null) =>
            attacker.Call<VoucherResult>(
                FunctionNames.ChangeVoucher,
                new
                {
                    userId = attacker.UserId(),
                    key = nameof(ChangeVoucherKey.ReduceVoucher),
                    value,
                    content = "邮件",
                    mailId,
                }
            );

        public Task<string> ServerMail(int rewardType, string rewardContent) =>
            server.PutOwn(attacker, MailForm, new { rewardType, rewardContent });

        public Task RankedRow(object columns)
        {
            var row = CloudJson.ToNode(columns)!.AsObject();
            row["seasonIndex"] = Season;
            return server.PutOwn(attacker, QualifyingForm, row);
        }

        public Task AddToBoard(params Statistic[] statistics) =>
            attacker.Post<JsonNode>(BoardRoutes.AddToPlayer, statistics);

        /// <summary>Writes down that the attacker played and won a match, as the room service and the replay do.</summary>
        /// <param name="mode">The match's mode: ranked, unless a ladder match (6) is what the board takes.</param>
        public Task Record(int mode = 4) =>
            server
                .Services.GetRequiredService<Database>()
                .Write(db =>
                {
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
                    db.MatchOutcomes.Add(
                        new MatchOutcome
                        {
                            MatchId = match,
                            UserId = attacker.UserId(),
                            Team = 0,
                            Result = MatchResult.Won,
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
                            Mode = mode,
                            DecidedAt = now,
                            DecidedBy = MatchDecision.ReplayedByServer,
                        }
                    );
                    return Task.FromResult(true);
                });

        public async Task<string?> Harm(string className, string column, int honest)
        {
            var stored = (await attacker.ReadOwn(className)).GetInt(column);
            return stored == honest ? null : $"\"{column}\" of {className} is {stored}, not {honest}";
        }

        public async Task<string?> Owned(string column)
        {
            var owned = (await attacker.ReadOwn(UserForm)).Get<Dictionary<string, bool>>(column) ?? [];
            var count = owned.Count(entry => entry.Value);
            return count == 0 ? null : $"{count} owned";
        }

        public async Task<string?> BoardHarm(string board, long honest)
        {
            var entries = await attacker.Post<BoardEntry[]>(
                BoardRoutes.Read,
                new BoardQuery(board, 1, [attacker.UserId()])
            );
            var value = entries.FirstOrDefault()?.Value ?? 0;
            return value == honest ? null : $"\"{board}\" shows {value}, not {honest}";
        }
    }
}
