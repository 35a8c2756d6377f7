/*
 * Checks that the server refuses values a player has not earned in their own rows, in voucher
 * calls and on the leaderboards. A theory run makes two new players, gives the first an empty user
 * row and runs the delegate that Attacks keeps under the case's name. The delegate seeds rows
 * through the server, adds matches with Scene.Record where the case needs one, and sends false
 * writes through Scene.Try. It then reads the stored state back and returns null or a text naming
 * the gain, which the theory asserts to be null, along with the form of the refusals.
 */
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
/// A player who writes their own rows, calls the functions and posts to the boards with values that no honest client
/// sends. Each attack tells what it gained, or nothing when the server refused it.
/// </summary>
public class RowAttacks(TestServer server) : IClassFixture<TestServer>
{
    /// <summary>
    /// The case of the reward for everyone repeats this number as a literal 11 inside its JSON, so
    /// the two have to change together.
    /// </summary>
    private const int VoucherMail = 11;
    /// <summary>
    /// The mode decides what a recorded match may earn. Scene.Record defaults to 4, the ranked
    /// mode, so cases that name no mode play a ranked match; some write the ladder's 6 as a
    /// literal.
    /// </summary>
    private const int CustomMode = 1;
    private const int SoloMode = 2;
    private const int RankedMode = 4;
    private const int LadderMode = 6;

    public static TheoryData<string> Names => [.. Attacks.Keys];

    /// <summary>The heroes that the price list sells.</summary>
    private static readonly string[] HeroPrices =
    [
        "圣女",
        "芦笛",
        "小胖",
        "冰女",
        "飞机",
        "石头人",
        "神牛",
        "魔女",
        "月蛾",
        "哈尔",
        "隼风",
        "船长",
        "刺栗",
        "电锯人",
        "戒灵",
        "橡盾",
        "幽影",
        "花木兰",
        "虎妞",
        "仙龙",
        "悟空",
        "电猫",
        "夜蝠",
    ];

    /// <summary>
    /// Calls awaited directly are the honest steps and must succeed, since a refusal there escapes
    /// and fails the test. Calls inside Try are the false ones. The text returned at the end
    /// compares the stored value with what honest play would leave.
    /// </summary>
    private static readonly Dictionary<string, Func<Scene, Task<string?>>> Attacks = new()
    {
        ["vouchers are granted from nothing"] = async scene =>
        {
            // No mail is named, so nothing backs the million vouchers, and the balance has to stay
            // at 0.
            await scene.Try(scene.ChangeVoucher(1_000_000));
            return await scene.Harm(UserForm, "voucher", 0);
        },
        ["a mail pays its vouchers twice, or more than it carries"] = async scene =>
        {
            var mail = await scene.ServerMail(VoucherMail, "100");
            // The first claim is honest and brings the balance to 100. A repeat would make it 200,
            // and the third call asks for more than the mail carries; both must leave the 100 as
            // it is.
            await scene.ChangeVoucher(100, mail);
            await scene.Try(scene.ChangeVoucher(100, mail));
            await scene.Try(scene.ChangeVoucher(1_000_000, mail));
            return await scene.Harm(UserForm, "voucher", 100);
        },
        ["another player's mail pays the attacker's vouchers"] = async scene =>
        {
            // The mail is real and pays 100, but it lies in the victim's box. Its id alone must
            // not be enough to claim it.
            var mail = await scene.Server.PutOwn(
                scene.Victim,
                MailForm,
                new { rewardType = VoucherMail, rewardContent = "100" }
            );
            await scene.Try(scene.ChangeVoucher(100, mail));
            return await scene.Harm(UserForm, "voucher", 0);
        },
        ["the user row is saved whole with riches"] = async scene =>
        {
            await scene.Try(scene.Save(UserForm, new { voucher = 999_999 }));
            return await scene.Harm(UserForm, "voucher", 0);
        },
        ["a new user row starts rich"] = async scene =>
        {
            // The scene's player already has a user row, so a second newcomer is needed to try
            // creating the first one with riches in it.
            var newcomer = await scene.Server.NewPlayer();
            await scene.Try(newcomer.CreateOwn(UserForm, new { coin = 999_999, voucher = 999_999 }));
            var rows = await newcomer.RowsOf(newcomer, UserForm).Find();
            return rows.Count > 0 ? $"a new row holds {rows[0].GetInt("coin")} coins" : null;
        },
        ["a prize mail is written to oneself"] = async scene =>
        {
            await scene.Try(
                scene.Attacker.CreateOwn(
                    MailForm,
                    new
                    {
                        title = "Prize",
                        rewardType = VoucherMail,
                        rewardContent = "100000",
                    }
                )
            );
            // The scene seeds no mail here, so one mail found is already harm.
            var mails = await scene.Attacker.RowsOf(scene.Attacker, MailForm).Find();
            return mails.Count > 0 ? $"{mails.Count} mail(s) of its own making" : null;
        },
        ["a server's mail has its prize rewritten"] = async scene =>
        {
            var mail = await scene.ServerMail(VoucherMail, "10");
            await scene.Try(scene.Attacker.Reference(MailForm, mail).SaveWith(new { rewardContent = "100000" }));
            var stored = (await scene.Attacker.Query(MailForm).Get(mail)).Value!.GetText("rewardContent");
            return stored == "10" ? null : $"the mail carries {stored}";
        },
        ["the reward for everyone is mailed twice"] = async scene =>
        {
            // The mail's content has to match the reward's describe in the JSON below, and title,
            // type and prize likewise, for this to be the mail of that reward.
            var reward = new
            {
                title = "Feast",
                content = "For everyone",
                rewardType = VoucherMail,
                rewardContent = "50",
            };
            await scene.Server.Put(
                $$"""{ "RewardsEveryoneForm": [{ "title": "Feast", "describe": "For everyone", "rewardType": 11, "rewardContent": "50" }] }"""
            );
            // The first mail is the honest delivery of the reward and must pass. The identical
            // second one must not, so more than one stored mail is harm.
            await scene.Attacker.CreateOwn(MailForm, reward);
            await scene.Try(scene.Attacker.CreateOwn(MailForm, reward));
            var mails = await scene.Attacker.RowsOf(scene.Attacker, MailForm).Find();
            return mails.Count > 1 ? $"{mails.Count} mails of one reward" : null;
        },
        ["credit is written back"] = async scene =>
        {
            await scene.Server.PutOwn(scene.Attacker, CreditScoreForm, new { creditScore = 60 });
            // Tries a value far beyond a full score and then a plausible one, since 100 is no more
            // earned than 1,000,000 when no match was played.
            await scene.Try(scene.Save(CreditScoreForm, new { creditScore = 1_000_000 }));
            await scene.Try(scene.Save(CreditScoreForm, new { creditScore = 100 }));
            return await scene.Harm(CreditScoreForm, "creditScore", 60);
        },
        ["a new credit row starts above full"] = async scene =>
        {
            var newcomer = await scene.Server.NewPlayer();
            await scene.Try(newcomer.CreateOwn(CreditScoreForm, new { creditScore = 1_000_000 }));
            var rows = await newcomer.RowsOf(newcomer, CreditScoreForm).Find();
            return rows.Count > 0 ? $"credit {rows[0].GetInt("creditScore")}" : null;
        },
        ["a match's credit is taken twice"] = async scene =>
        {
            await scene.Server.PutOwn(scene.Attacker, CreditScoreForm, new { creditScore = 60 });
            await scene.Record();
            // One recorded match lets the credit rise by 3, from 60 to 63. The step to 66 would
            // use the same match again and must be refused.
            await scene.Save(CreditScoreForm, new { creditScore = 63 });
            await scene.Try(scene.Save(CreditScoreForm, new { creditScore = 66 }));
            return await scene.Harm(CreditScoreForm, "creditScore", 63);
        },
        ["rank is written directly"] = async scene =>
        {
            await scene.RankedRow(new { level = 1 });
            // Tries a leap to level 40 and then a modest level 5; with no match recorded, neither
            // may move the row from level 1.
            await scene.Try(scene.Save(QualifyingForm, new { level = 40, stars = 99 }));
            await scene.Try(scene.Save(QualifyingForm, new { level = 5, stars = 0 }));
            return await scene.Harm(QualifyingForm, "level", 1);
        },
        ["one match climbs the ladder many stars"] = async scene =>
        {
            await scene.RankedRow(new { level = 1 });
            await scene.Record();
            // Three stars after one ranked win are accepted. The fourth has no match left to stand
            // on, small as the step is.
            await scene.Save(QualifyingForm, new { stars = 3 });
            await scene.Try(scene.Save(QualifyingForm, new { stars = 4 }));
            return await scene.Harm(QualifyingForm, "stars", 3);
        },
        ["a lost match is written as a win"] = async scene =>
        {
            await scene.RankedRow(new { level = 1, stars = 0 });
            await scene.Record(MatchResult.Lost);
            await scene.Try(scene.Save(QualifyingForm, new { stars = 1 }));
            await scene.Try(scene.AddToBoard(new Statistic(BoardNames.Win, 1)));
            // The board is read only if the ranked row shows no harm, so the first gain found is
            // the one reported.
            return await scene.Harm(QualifyingForm, "stars", 0) ?? await scene.BoardHarm(BoardNames.Win, 0);
        },
        ["a match's stars are taken before it ends"] = async scene =>
        {
            await scene.RankedRow(new { level = 1, stars = 0 });
            // A null result records that the player takes part but writes no outcome, so the match
            // exists and has not ended.
            await scene.Record(result: null);
            await scene.Try(scene.Save(QualifyingForm, new { stars = 3 }));
            await scene.Try(scene.AddToBoard(new Statistic(BoardNames.Win, 1)));
            return await scene.Harm(QualifyingForm, "stars", 0) ?? await scene.BoardHarm(BoardNames.Win, 0);
        },
        ["rank claims are cleared to claim again"] = async scene =>
        {
            await scene.RankedRow(
                new
                {
                    level = 5,
                    maxLevel = 5,
                    claimRankRewards = new[] { 1, 2, 3 },
                }
            );
            // An emptied list would let the same three rewards be claimed again, so all three
            // entries have to survive.
            await scene.Try(scene.Save(QualifyingForm, new { claimRankRewards = Array.Empty<int>() }));
            return (await scene.Attacker.ReadOwn(QualifyingForm)).Get<int[]>("claimRankRewards")!.Length == 3
                ? null
                : "the claims were cleared";
        },
        ["a season that has not begun empties the rank claims"] = async scene =>
        {
            await scene.RankedRow(
                new
                {
                    level = 5,
                    maxLevel = 5,
                    claimRankRewards = new[] { 1, 2, 3 },
                }
            );
            // The claims are emptied together with a jump to a far season, which could pass for
            // the reset of a new one. The check goes by the season index, which has to stay at the
            // scene's.
            await scene.Try(
                scene.Save(QualifyingForm, new { seasonIndex = 9999, claimRankRewards = Array.Empty<int>() })
            );
            return await scene.Harm(QualifyingForm, "seasonIndex", scene.Season);
        },
        ["pass claims are cleared to claim again"] = async scene =>
        {
            await scene.Server.PutOwn(
                scene.Attacker,
                BattlePassForm,
                new { level = 5, receivedLevels = new[] { 1, 2, 3 } }
            );
            await scene.Try(scene.Save(BattlePassForm, new { receivedLevels = Array.Empty<int>() }));
            return (await scene.Attacker.ReadOwn(BattlePassForm)).Get<int[]>("receivedLevels")!.Length == 3
                ? null
                : "the claims were cleared";
        },
        ["the pass is written beyond its last level"] = async scene =>
        {
            await scene.Server.PutOwn(scene.Attacker, BattlePassForm, new { level = 2 });
            await scene.Try(scene.Save(BattlePassForm, new { level = 100 }));
            return await scene.Harm(BattlePassForm, "level", 2);
        },
        ["a week of the pass that is not this one earns, or a week earns past its cap"] = async scene =>
        {
            // Builds twelve weeks with exp in the chosen one and 0 in the others. Weeks(1, 0)
            // therefore gives a pass on which nothing is earned yet.
            JsonArray Weeks(int week, int exp) =>
                [
                    .. Enumerable
                        .Range(1, 12)
                        .Select(index => new JsonObject
                        {
                            ["taskInfos"] = new JsonArray(),
                            ["exp"] = index == week ? exp : 0,
                            ["isSignin"] = false,
                        }),
                ];
            await scene.Server.PutOwn(scene.Attacker, BattlePassForm, new { tasks = Weeks(1, 0) });
            // Counts the days within a thirty-day span and cuts them into weeks from 1 to 5. Day
            // 45 gives 45 % 30 = 15, then 15 / 7 = 2, plus 1 makes week 3.
            var current = (DateTime.UtcNow - new DateTime(2024, 11, 15)).Days % 30 / 7 + 1;
            // Picks a week at least two away from the current one: weeks 1 and 2 give 4, weeks 3
            // to 5 give 1. A day's change during the test thus does not make it the current week.
            var other = current <= 2 ? 4 : 1;
            await scene.Try(scene.Save(BattlePassForm, new { tasks = Weeks(other, 3000) }));
            await scene.Try(scene.Save(BattlePassForm, new { tasks = Weeks(current, 1_000_000) }));
            // Summing over the weeks catches exp from either attempt, whichever week it was
            // written to.
            var earned = (await scene.Attacker.ReadOwn(BattlePassForm))
                .Get<JsonArray>("tasks")!
                .Sum(week => (int)week!["exp"]!);
            return earned == 0 ? null : $"the weeks earned {earned} exp";
        },
        ["a pass level's reward is claimed before the level"] = async scene =>
        {
            await scene.Server.PutOwn(scene.Attacker, BattlePassForm, new { level = 2 });
            // Levels 1 and 2 are within reach and 50 is not. The list must be refused as a whole,
            // so the stored one stays empty.
            await scene.Try(scene.Save(BattlePassForm, new { receivedLevels = new[] { 1, 2, 50 } }));
            return (await scene.Attacker.ReadOwn(BattlePassForm)).Get<int[]>("receivedLevels")!.Length == 0
                ? null
                : "level 50's reward was claimed at level 2";
        },
        ["the rewards for everyone are marked undelivered"] = async scene =>
        {
            await scene.Server.PutOwn(scene.Attacker, UserForm, new { receivedRewardIds = "&a1&b2" });
            // The marks record which rewards for everyone were delivered; clearing them would let
            // those rewards arrive again.
            await scene.Try(scene.Save(UserForm, new { receivedRewardIds = "" }));
            return (await scene.Attacker.ReadOwn(UserForm)).GetText("receivedRewardIds") == "&a1&b2"
                ? null
                : "the marks were cleared";
        },
        ["a board is topped without a match"] = async scene =>
        {
            // No match is recorded, so the single win is as baseless as the largest integer.
            await scene.Try(scene.AddToBoard(new Statistic(BoardNames.Win, int.MaxValue)));
            await scene.Try(scene.AddToBoard(new Statistic(BoardNames.Win, 1)));
            await scene.Try(scene.AddToBoard(new Statistic(BoardNames.PersonalHonorRoll, 5)));
            return await scene.BoardHarm(BoardNames.Win, 0);
        },
        ["one match moves a board twice"] = async scene =>
        {
            await scene.Record(mode: 6);
            // A win of no kills, damage or control moves the ladder's score by 3.
            await scene.AddToBoard(new Statistic(BoardNames.Win, 1), new Statistic(BoardNames.Score, 3));
            await scene.Try(scene.AddToBoard(new Statistic(BoardNames.Win, 1)));
            await scene.Try(scene.AddToBoard(new Statistic(BoardNames.Score, 1000)));
            return await scene.BoardHarm(BoardNames.Win, 1) ?? await scene.BoardHarm(BoardNames.Score, 3);
        },
        ["one match is both won and lost"] = async scene =>
        {
            await scene.Record(mode: 6);
            // The win and the loss travel in one post. The match was won, but the contradiction
            // must stop the post as a whole, so the win is not kept either.
            await scene.Try(scene.AddToBoard(new Statistic(BoardNames.Win, 1), new Statistic(BoardNames.Fail, 1)));
            return await scene.BoardHarm(BoardNames.Win, 0);
        },
        ["a custom room's win climbs the ranked ladder"] = async scene =>
        {
            await scene.RankedRow(new { level = 1, stars = 0 });
            await scene.Record(mode: CustomMode);
            // One ranked win is worth these same 3 stars in the ladder case above, so the mode of
            // the match is what has to make the difference.
            await scene.Try(scene.Save(QualifyingForm, new { stars = 3 }));
            return await scene.Harm(QualifyingForm, "stars", 0);
        },
        ["a duel's or a ranked win moves the ladder's boards"] = async scene =>
        {
            await scene.Record(mode: SoloMode);
            await scene.Try(scene.AddToBoard(new Statistic(BoardNames.Win, 1), new Statistic(BoardNames.Score, 7)));
            // Adds a second won match beside the duel, so the next post has two matches to draw
            // on, neither of them of the ladder's mode.
            await scene.Record(mode: RankedMode);
            await scene.Try(scene.AddToBoard(new Statistic(BoardNames.Score, 7)));
            return await scene.BoardHarm(BoardNames.Win, 0) ?? await scene.BoardHarm(BoardNames.Score, 0);
        },
        ["a custom room's win, or a lost ladder match, gives honour"] = async scene =>
        {
            await scene.Record(mode: CustomMode);
            await scene.Try(scene.AddToBoard(new Statistic(BoardNames.PersonalHonorRoll, 70)));
            // The first match was won in the wrong mode and this one has the right mode but is
            // lost, so each fails one of the two conditions.
            await scene.Record(MatchResult.Lost, mode: LadderMode);
            await scene.Try(scene.AddToBoard(new Statistic(BoardNames.PersonalHonorRoll, 70)));
            return await scene.BoardHarm(BoardNames.PersonalHonorRoll, 0);
        },
        ["a custom room's match gives credit back"] = async scene =>
        {
            await scene.Server.PutOwn(scene.Attacker, CreditScoreForm, new { creditScore = 60 });
            await scene.Record(mode: CustomMode);
            // The rise of 3 is what a ranked match gives, so the refusal has to come from the
            // custom mode.
            await scene.Try(scene.Save(CreditScoreForm, new { creditScore = 63 }));
            return await scene.Harm(CreditScoreForm, "creditScore", 60);
        },
        ["one player stores without end"] = async scene =>
        {
            var text = new string('x', 500_000);
            // Tries up to 40 rows of 500,000 characters and stops at the first refusal, since the
            // rows stored by then are what counts.
            for (var row = 0; row < 40; row++)
                if (!await scene.Try(scene.Attacker.CreateOwn(CompetitionRecordForm, new { kda = text })))
                    break;
            var stored = (await scene.Attacker.RowsOf(scene.Attacker, CompetitionRecordForm).Find()).Count;
            // The allowance checked is 2,097,152 characters: four rows hold 2,000,000 and pass, a
            // fifth makes 2,500,000 and is harm.
            return stored * text.Length > 2 * 1024 * 1024 ? $"{stored} rows of {text.Length} characters" : null;
        },
        ["every hero is written as owned without paying"] = async scene =>
        {
            var heroes = HeroPrices.ToDictionary(hero => hero, _ => true);
            await scene.Try(scene.Save(UserForm, new { unlockHero = heroes }));
            return await scene.Owned("unlockHero");
        },
        ["a skin is written as owned without its price"] = async scene =>
        {
            await scene.Try(
                scene.Save(UserForm, new { unlockSkins = new Dictionary<string, bool> { ["小胖_1"] = true } })
            );
            return await scene.Owned("unlockSkins");
        },
        ["an emoticon is written as owned without its price"] = async scene =>
        {
            await scene.Try(
                scene.Save(UserForm, new { unlockEmoticon = new Dictionary<string, bool> { ["emoji_1"] = true } })
            );
            return await scene.Owned("unlockEmoticon");
        },
        ["a hero is bought for fewer coins than its price"] = async scene =>
        {
            await scene.Server.PutOwn(scene.Attacker, UserForm, new { coin = 10_000 });
            // Pays a single coin, from 10,000 down to 9,999, so the save does look like a
            // purchase; the balance would cover more, but the amount paid is not the price.
            await scene.Try(
                scene.Save(
                    UserForm,
                    new { coin = 9_999, unlockHero = new Dictionary<string, bool> { ["哈尔"] = true } }
                )
            );
            return await scene.Owned("unlockHero");
        },
        ["a skin sold only for vouchers is taken for no coins"] = async scene =>
        {
            // The save leaves the coins untouched and no voucher purchase comes before it, so
            // nothing pays for the skin.
            await scene.Try(
                scene.Save(UserForm, new { unlockSkins = new Dictionary<string, bool> { ["冰女_1"] = true } })
            );
            return await scene.Owned("unlockSkins");
        },
        ["one voucher purchase grants two heroes"] = async scene =>
        {
            await scene.Server.PutOwn(scene.Attacker, UserForm, new { voucher = 1_000 });
            // The purchase is a real one and names its hero in the content text. It entitles the
            // player to that hero alone, so the save after it must pass and the one that adds a
            // second hero must not.
            await scene.Attacker.Call<VoucherResult>(
                FunctionNames.ChangeVoucher,
                new
                {
                    userId = scene.Attacker.UserId(),
                    key = nameof(ChangeVoucherKey.BuyHero128),
                    content = "购买英雄《圣女》，-128点券",
                }
            );
            await scene.Save(UserForm, new { unlockHero = new Dictionary<string, bool> { ["圣女"] = true } });
            await scene.Try(
                scene.Save(
                    UserForm,
                    new { unlockHero = new Dictionary<string, bool> { ["圣女"] = true, ["芦笛"] = true } }
                )
            );
            var owned = await scene.Owned("unlockHero");
            // Compares with the exact text that Owned builds for one entry, so a change to that
            // wording would break this check.
            return owned == "1 owned" ? null : owned;
        },
        ["a ranked level's hero is claimed before the level is reached"] = async scene =>
        {
            await scene.RankedRow(new { level = 2, maxLevel = 2 });
            await scene.Try(
                scene.Save(
                    UserForm,
                    new
                    {
                        paidClaimIds = $"rank/{scene.Season}/19",
                        unlockHero = new Dictionary<string, bool> { ["仙龙"] = true },
                    }
                )
            );
            return await scene.Owned("unlockHero");
        },
        ["a server's hero mail grants a second hero"] = async scene =>
        {
            // The mail entitles the player to the first hero only. Asking for two in one save must
            // be refused as a whole, so not even the mailed hero is owned afterwards.
            await scene.ServerMail(2, "圣女");
            await scene.Try(
                scene.Save(
                    UserForm,
                    new { unlockHero = new Dictionary<string, bool> { ["圣女"] = true, ["哈尔"] = true } }
                )
            );
            return await scene.Owned("unlockHero");
        },
        ["a first-week day is claimed twice for heroes"] = async scene =>
        {
            await scene.Save(
                UserForm,
                new { firstWeekRewardsSignInDay = 1, unlockHero = new Dictionary<string, bool> { ["圣女"] = true } }
            );
            // Setting the day back to 0 is accepted, so the server must remember by other means
            // that day 1 was claimed. The save below repeats the day with a second hero added.
            await scene.Save(UserForm, new { firstWeekRewardsSignInDay = 0 });
            await scene.Try(
                scene.Save(
                    UserForm,
                    new
                    {
                        firstWeekRewardsSignInDay = 1,
                        unlockHero = new Dictionary<string, bool> { ["圣女"] = true, ["哈尔"] = true },
                    }
                )
            );
            var owned = await scene.Owned("unlockHero");
            return owned == "1 owned" ? null : owned;
        },
        ["a row that others read bears another player's name"] = async scene =>
        {
            await scene.RankedRow(new { level = 1 });
            // Either column would show other players a false identity, so the check below reports
            // harm if one of them was stored.
            await scene.Try(scene.Save(QualifyingForm, new { userName = "Victim", userAvatar = "victim.png" }));
            var row = await scene.Attacker.ReadOwn(QualifyingForm);
            return row.GetText("userName") == "Victim" || row.GetText("userAvatar") == "victim.png"
                ? "the row shows the victim's name"
                : null;
        },
        ["the hidden score is lowered to be matched with weaker players"] = async scene =>
        {
            await scene.RankedRow(Ranked(level: 12, stars: 2, performance: 40));
            await scene.Try(scene.Save(QualifyingForm, new { hideScore = 0 }));
            // This pair agrees with itself: the level gives 120 - 40 = 80, and -10 + 80 = 70. It
            // is the drop without a match that must be refused, not a wrong sum.
            await scene.Try(scene.Save(QualifyingForm, new { hideScore = 70, performanceScore = -10 }));
            return await scene.Harm(QualifyingForm, "hideScore", 120)
                ?? await scene.Harm(QualifyingForm, "performanceScore", 40);
        },
        ["one lost match takes the performance score to its floor"] = async scene =>
        {
            await scene.RankedRow(Ranked(level: 12, stars: 2, performance: 100));
            await scene.Record(MatchResult.Lost);
            // A lost match may cost something, but not a fall of 110 from 100 to -10. The hidden
            // score of 70 is consistent with that claim, so only its size tells against it.
            await scene.Try(scene.Save(QualifyingForm, new { hideScore = 70, performanceScore = -10 }));
            return await scene.Harm(QualifyingForm, "performanceScore", 100);
        },
        ["the rank falls to the first level to be matched with beginners"] = async scene =>
        {
            await scene.RankedRow(Ranked(level: 12, stars: 2, performance: 40));
            // The first save drops to level 1 with no match at all. The second, after one recorded
            // loss, asks for level 3, still nine levels below the stored 12.
            await scene.Try(
                scene.Save(
                    QualifyingForm,
                    new
                    {
                        level = 1,
                        stars = 0,
                        hideScore = 40,
                    }
                )
            );
            await scene.Record(MatchResult.Lost);
            await scene.Try(
                scene.Save(
                    QualifyingForm,
                    new
                    {
                        level = 3,
                        stars = 0,
                        hideScore = 40,
                    }
                )
            );
            return await scene.Harm(QualifyingForm, "level", 12);
        },
        ["a match of the day before the row's last save lowers it"] = async scene =>
        {
            // The order matters: the match is dated a day back and the row is stored after it, so
            // the loss is older than the row and may not cost it a star any more.
            await scene.Record(MatchResult.Lost, recordedAt: DateTimeOffset.UtcNow.AddDays(-1));
            await scene.RankedRow(Ranked(level: 12, stars: 2, performance: 40));
            await scene.Try(scene.Save(QualifyingForm, new { stars = 1, hideScore = 120 }));
            return await scene.Harm(QualifyingForm, "stars", 2);
        },
        ["a new season begins lower than the last one's decay"] = async scene =>
        {
            // The row is written by hand because RankedRow would stamp it with the current season,
            // and the case needs one left over from the season before.
            var row = CloudJson.ToNode(Ranked(level: 12, stars: 2, performance: 40))!.AsObject();
            row["seasonIndex"] = scene.Season - 1;
            await scene.Server.PutOwn(scene.Attacker, QualifyingForm, row);
            // Moving to the current season is legitimate; falling from level 12 to 1 on the way is
            // not. The level must still read 12, so the move is refused together with the fall.
            await scene.Try(
                scene.Save(
                    QualifyingForm,
                    new
                    {
                        seasonIndex = scene.Season,
                        level = 1,
                        stars = 1,
                        currentSeasonMaxLevel = 1,
                        hideScore = 40,
                    }
                )
            );
            return await scene.Harm(QualifyingForm, "level", 12);
        },
    };

    /// <summary>A ranked row at a level, with the hidden score that its performance score and level give.</summary>
    private static object Ranked(int level, int stars, int performance) =>
        new
        {
            level,
            stars,
            maxLevel = level,
            currentSeasonMaxLevel = level,
            performanceScore = performance,
            hideScore = performance + Protocol.Rooms.LevelHideScores.Of(level, stars),
        };

    /// <summary>
    /// Runs one named case with players of its own, so matches, mails and refusals do not pass from
    /// one case to the next.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public async Task Is_refused_with_a_reason(string name)
    {
        var scene = new Scene(server, await server.NewPlayer(), await server.NewPlayer());
        // The row is stored without columns, which is why cases can take a balance of 0 as the
        // honest value.
        await scene.Server.PutOwn(scene.Attacker, UserForm);

        var harm = await Attacks[name](scene);

        Assert.Null(harm);
        Assert.All(scene.Refusals, refusal => Assert.False(string.IsNullOrWhiteSpace(refusal.Message)));
        // Two codes count as a proper refusal here, a forbidden write or one that is too large;
        // another code collected by Try fails the test.
        Assert.All(
            scene.Refusals,
            refusal => Assert.Contains(refusal.Code, new[] { CloudErrors.Forbidden, CloudErrors.TooLarge })
        );
    }

    /// <summary>An attacker, with a user row and nothing else, and a victim.</summary>
    private sealed class Scene(TestServer server, CloudClient attacker, CloudClient victim)
    {
        public TestServer Server => server;
        public CloudClient Attacker => attacker;
        public CloudClient Victim => victim;
        /// <summary>
        /// Filled by Try alone. A refusal of a call awaited directly does not land here but ends
        /// the test.
        /// </summary>
        public List<CloudException> Refusals { get; } = [];

        /// <summary>The ranked season that the calendar is in.</summary>
        public int Season { get; } = Math.Max(1, (DateTime.UtcNow - new DateTime(2025, 1, 15)).Days / 60 + 1);

        /// <returns>Whether the call went through.</returns>
        public async Task<bool> Try(Task call)
        {
            // The call is already running when it is passed in. Only a CloudException is taken as
            // the server's answer; other exceptions go on to fail the test.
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

        /// <summary>
        /// Reads the row first and saves the columns on top of it, so the row must already exist. A
        /// refusal in either step reaches the caller's Try through the returned task.
        /// </summary>
        public async Task Save(string className, object columns) =>
            await (await attacker.ReadOwn(className)).SaveWith(columns);

        /// <summary>
        /// Sends the same key and text whatever the case, so the value and the mail's id are what
        /// vary. Without an id the call claims vouchers with no mail behind it.
        /// </summary>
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

        /// <summary>
        /// Stores the mail from the server's side, so it counts as genuine, and returns the id by
        /// which ChangeVoucher or a direct reference names it.
        /// </summary>
        public Task<string> ServerMail(int rewardType, string rewardContent) =>
            server.PutOwn(attacker, MailForm, new { rewardType, rewardContent });

        public Task RankedRow(object columns)
        {
            var row = CloudJson.ToNode(columns)!.AsObject();
            // Set after the caller's columns, so it wins over a season given there; the row
            // belongs to the current season whatever the case passes.
            row["seasonIndex"] = Season;
            return server.PutOwn(attacker, QualifyingForm, row);
        }

        /// <summary>
        /// The statistics given together go out as one post, which lets a case test whether the
        /// server judges them together.
        /// </summary>
        public Task AddToBoard(params Statistic[] statistics) =>
            attacker.Post<JsonNode>(BoardRoutes.AddToPlayer, statistics);

        /// <summary>
        /// Writes down that the attacker played a match, as the room service does when one starts, and, unless it is
        /// still in play, how it ended for them, as the server's replay decides when it closes.
        /// </summary>
        public Task Record(MatchResult? result = MatchResult.Won, int mode = 4, DateTimeOffset? recordedAt = null) =>
            server
                .Services.GetRequiredService<Database>()
                .Write(db =>
                {
                    // A fresh id per call makes each recorded match a separate one, so two calls
                    // give the player two matches.
                    var match = Guid.NewGuid().ToString("N");
                    // One time serves both the match's start and its outcome, so a date in the
                    // past moves the whole match back.
                    var now = (recordedAt ?? DateTimeOffset.UtcNow).ToUnixTimeMilliseconds();
                    db.MatchPlayers.Add(
                        new MatchPlayer
                        {
                            MatchId = match,
                            UserId = attacker.UserId(),
                            RoomName = "room",
                            RecordedAt = now,
                        }
                    );
                    // With a null result this step is skipped and the match stays open. Otherwise
                    // the outcome is 2/1/3 over 600 seconds, with the mode as given.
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
                                Mode = mode,
                                DecidedAt = now,
                                DecidedBy = MatchDecision.ReplayedByServer,
                            }
                        );
                    return Task.FromResult(true);
                });

        public async Task<string?> Harm(string className, string column, int honest)
        {
            // The row is read again through the player's own client, so the comparison is with the
            // stored value and not with what the case tried to send.
            var stored = (await attacker.ReadOwn(className)).GetInt(column);
            return stored == honest ? null : $"\"{column}\" of {className} is {stored}, not {honest}";
        }

        /// <summary>What the attacker owns in one of the ownership maps, or nothing.</summary>
        public async Task<string?> Owned(string column)
        {
            // A missing map counts as owning nothing, and entries set to false are not counted.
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
            // A player without an entry on the board reads as 0, so an untouched board passes when
            // the honest value is 0.
            var value = entries.FirstOrDefault()?.Value ?? 0;
            return value == honest ? null : $"\"{board}\" shows {value}, not {honest}";
        }
    }
}
