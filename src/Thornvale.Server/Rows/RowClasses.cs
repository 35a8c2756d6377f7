/*
 * Declares every class of rows the server knows and finds one by name. Group methods build the
 * RowClass values, and ByName flattens them into one dictionary when the type is first used, after
 * which the grouping has no effect. Callers such as RowImporter ask Named for a class, then check
 * input against its columns and find the row to edit by its unique columns. A column missing here
 * is refused by RowClass.Check.
 */
using Thornvale.Server.Hosting;
using static Thornvale.Protocol.Cloud.RowClassNames;
using static Thornvale.Server.Rows.Column;

namespace Thornvale.Server.Rows;

/// <summary>Every class of rows, with its columns and their defaults. Who may use them is in <see cref="AccessTable"/>.</summary>
internal static class RowClasses
{
    /// <summary>
    /// RowClass.HasOwner looks for this name. The column fields stand above ByName because static
    /// fields are set in textual order: the group methods run while ByName is built and would
    /// otherwise read null.
    /// </summary>
    private static readonly Column UserId = Text(RowClass.Owner);
    private static readonly Column UserName = Text("userName");
    private static readonly Column Version = Int("version");
    /// <summary>
    /// Shared by the personal rewards and those for everyone. RowJudges compares the latter with a
    /// mail that a player makes, "describe" against the mail's "content" and the rest by the same
    /// name.
    /// </summary>
    private static readonly Column[] Reward =
    [
        Text("title"),
        Text("describe"),
        Int("rewardType"),
        Text("rewardContent"),
    ];

    /// <summary>
    /// ToDictionary throws on a repeated name, so a class declared twice fails the type's
    /// initialization and with it every use of RowClasses.
    /// </summary>
    private static readonly Dictionary<string, RowClass> ByName = new[]
    {
        Progress(),
        Preferences(),
        Matches(),
        Messages(),
        Configuration(),
        ServerOnly(),
    }
        .SelectMany(group => group)
        .ToDictionary(rowClass => rowClass.Name);

    /// <summary>
    /// The match is exact, case included. An unknown name is refused as not found, so callers never
    /// get null.
    /// </summary>
    public static RowClass Named(string name) =>
        ByName.GetValueOrDefault(name) ?? throw Refusal.NotFound($"There is no class \"{Refusal.Excerpt(name)}\".");

    /// <summary>
    /// Puts "userId" first and makes it the only unique column, so RowImporter can find a player's
    /// row from that value alone. A KeyedBy chained afterwards copies the record and keeps the
    /// uniqueness.
    /// </summary>
    private static RowClass OnePerPlayer(string name, params Column[] columns) =>
        new RowClass(name, [UserId, .. columns]).UniqueBy(RowClass.Owner);

    /// <summary>
    /// UniqueBy without arguments sets an empty list, which is not the same as null: empty allows
    /// one row in the class, null sets no limit. IsTestUser relies on this, as its
    /// SingleOrDefaultAsync throws on two rows.
    /// </summary>
    private static RowClass SingleRow(string name, params Column[] columns) => new RowClass(name, columns).UniqueBy();

    /// <summary>
    /// Each class here has a judge in RowJudges, and the defaults must agree with it: a new credit
    /// row holds 100, and a new ranked row has level, maxLevel and currentSeasonMaxLevel at 1. Some
    /// Text columns pack lists: "receivedRewardIds" is split at '&amp;', the "paidClaimIds" of
    /// InheritForm at spaces, as in "week/3 week/4". The ranked row's keys use up all three number
    /// keys that a class may have.
    /// </summary>
    private static RowClass[] Progress() =>
        [
            OnePerPlayer(
                    UserForm,
                    UserName,
                    Version,
                    Text("userAvatar"),
                    Text("countryCode"),
                    Text("homeShowHero"),
                    Int("coin"),
                    Int("voucher"),
                    Int("cash"),
                    Date("loginDate"),
                    Text("recordId"),
                    Text("receivedRewardIds"),
                    Text("paidMailIds"),
                    Text("paidClaimIds"),
                    Text("owedPicks"),
                    Text("coinGrants"),
                    Text("cashGrants"),
                    Bool("isCompletedNoviceGuidance"),
                    Bool("isCompletedNoviceGuidanceInherit"),
                    Int("signInDay"),
                    Text("signInTime"),
                    Bool("isfirstWeekRewards", true),
                    Int("firstWeekRewardsSignInDay"),
                    Text("dailyGiftPackDate"),
                    Map("unlockHero"),
                    Map("unlockSkins"),
                    Map("skinsIndex"),
                    Map("unlockEmoticon"),
                    Int("changeNameCount"),
                    Int("freeChangeNameCount", 1)
                )
                .KeyedBy("userName"),
            OnePerPlayer(
                    QualifyingForm,
                    UserName,
                    Version,
                    Text("userAvatar"),
                    Text("seasonCompetition"),
                    Int("seasonIndex"),
                    Int("level", 1),
                    Int("maxLevel", 1),
                    Int("currentSeasonMaxLevel", 1),
                    Int("integral"),
                    Int("stars"),
                    Int("hideScore"),
                    Int("performanceScore"),
                    Int("consecutiveWins"),
                    Int("consecutiveFails"),
                    List("claimRankRewards"),
                    List("claimFirstRankRewards"),
                    Text("settledRecordId")
                )
                .KeyedBy("seasonIndex", "level", "stars"),
            OnePerPlayer(
                BattleData,
                Version,
                Map("matchData"),
                Map("rankingData"),
                Int("totalField"),
                Int("consecutiveWinMVPCount")
            ),
            OnePerPlayer(PlayerXpForm, UserName, Version, Int("xpLevel", 1), Int("xpValue"), Text("paidClaimIds")),
            OnePerPlayer(
                BattlePassForm,
                UserName,
                Version,
                Int("level", 1),
                Int("exp"),
                Text("seasonName"),
                Text("signinDate"),
                Date("seasonStartTime"),
                Date("seasonEndTime"),
                List("tasks"),
                List("receivedLevels")
            ),
            OnePerPlayer(
                InheritForm,
                UserName,
                Version,
                Map("infosObj").Optional,
                Map("inheritPageInfosObj").Optional,
                List("infos").Optional,
                List("inheritPageInfos").Optional,
                Int("keyCount"),
                Int("chestIndex"),
                Int("openChestCount"),
                Text("paidClaimIds"),
                Text("owedChests"),
                Text("keyGrants")
            ),
            OnePerPlayer(HeroPowerForm, UserName, Map("powerInfo")),
            OnePerPlayer(CreditScoreForm, UserName, Int("creditScore", 100)),
            OnePerPlayer(
                PetForm,
                UserName,
                Version,
                Int("diamond"),
                Int("goldfish"),
                Int("silverfish"),
                Int("homeLevel"),
                Number("homeGrowthValue"),
                List("cats"),
                List("collections"),
                List("meowFriendCircles")
            ),
        ];

    /// <summary>
    /// RowJudges has no entry for these classes, so its Judge returns at once and the values are
    /// the owner's choice.
    /// </summary>
    private static RowClass[] Preferences() =>
        [
            OnePerPlayer(
                CustomForm,
                Map("preparation").Optional,
                Map("customLayout").Optional,
                Map("internalSetting").Optional
            ),
            OnePerPlayer(UserCustomPermissions, Bool("hideRecord")).KeyedBy("hideRecord"),
            OnePerPlayer(ShareForm, UserName, Bool("joinDiscord")),
        ];

    /// <summary>
    /// CompetitionRecordForm has an owner but no unique columns, so a player may have many records.
    /// Its keys take one number slot, for the flag "isFinish", and the text slot, for
    /// "competitionInfoId".
    /// </summary>
    private static RowClass[] Matches() =>
        [
            OnePerPlayer(
                MatchingForm,
                Text("teamingRoomName"),
                Bool("isTeamMatching"),
                Text("matchAllPlayerInfo"),
                Int("modeType")
            ),
            OnePerPlayer(SuspensionForm, UserName, Text("endSuspensionTime"), Int("suspensionCount")),
            new(
                CompetitionInfoForm,
                Text("totalScore"),
                Text("TeamA"),
                Text("TeamB"),
                Int("winTeam", -1),
                Int("gameDuration")
            ),
            new RowClass(
                CompetitionRecordForm,
                UserId,
                UserName,
                Text("competitionInfoId"),
                Long("heroGuid"),
                Text("type"),
                Int("teamId"),
                Bool("isFinish"),
                Bool("isWin"),
                Bool("isMvp"),
                Text("kda"),
                Text("equipmentId"),
                Int("gameDuration"),
                Number("score")
            ).KeyedBy("isFinish", "competitionInfoId"),
        ];

    /// <summary>
    /// The Mail judge derives its protected columns from MailForm's list, so a column added there
    /// is closed to a player's save of stored mail. In a mail that a player makes, the judge wants
    /// "key", "gameMode", "accusationType", "targetName" and both deduction columns null.
    /// </summary>
    private static RowClass[] Messages() =>
        [
            new RowClass(
                MailForm,
                UserId,
                Text("title"),
                Text("content"),
                Int("rewardType"),
                Text("rewardContent").Optional,
                Int("type"),
                Bool("isReceive"),
                Text("key").Optional,
                Text("gameMode").Optional,
                Text("accusationType").Optional,
                Text("targetName").Optional,
                Int("deductScore").Optional,
                Int("deductTotalScore").Optional
            ).KeyedBy("type"),
            new RowClass(RewardsPersonalForm, [UserId, Bool("isReceive"), .. Reward]).KeyedBy("isReceive"),
            OnePerPlayer(ChatBannedForm, Date("endTime"), Bool("isBlacklist")),
        ];

    /// <summary>
    /// RowJudges sorts RankData by Key1 to list the stars of each level, so "level" must stay its
    /// number key. SignInData has no columns, so RowClass.Check refuses any value in it.
    /// RewardsEveryoneForm has no unique columns: a reward put without its "objectId" is added, not
    /// edited.
    /// </summary>
    private static RowClass[] Configuration() =>
        [
            new RowClass(
                RankData,
                Int("level"),
                Text("levelName"),
                Int("maxStars"),
                Int("maxIntegral"),
                Int("protectIntegral")
            )
                .KeyedBy("level")
                .UniqueBy("level"),
            SingleRow(
                HeroPriceList,
                Map("heroPrice"),
                Map("heroVoucher"),
                Map("limitedHeroExemption"),
                List("skins"),
                List("discounts"),
                Bool("roomHeroExemption"),
                Bool("isAdTrialHero"),
                Map("quickMatchConfig"),
                List("rankRewards")
            ),
            SingleRow(SignInData),
            SingleRow(TestUserForm, List("testUsers"), List("anchors")),
            SingleRow(ChatManageForm, List("administrators")),
            new(RewardsEveryoneForm, Reward),
            new RowClass(
                YouTubeVideoForm,
                Text("url"),
                Text("videoId"),
                Text("title"),
                Text("channelTitle"),
                Text("publishedAt"),
                Text("duration"),
                Text("viewCount"),
                Text("thumbnail")
            ).UniqueBy("videoId"),
        ];

    /// <summary>
    /// GiftCodeForm must stay unique by "code" alone, because the voucher judge builds the unique
    /// key from just that column to look up a redeemed code's prizes.
    /// </summary>
    private static RowClass[] ServerOnly() =>
        [
            SingleRow(VersionForm, Text("minimumVersion"), Map("minimumByChannel"), Text("message")),
            SingleRow(
                CreditPenaltyForm,
                Int("hangUp"),
                Int("multipleDeaths"),
                Int("swearing"),
                Int("maxLowRating"),
                Int("maxPerReport")
            ),
            new RowClass(GiftCodeForm, Text("code"), Map("prizes"), Date("expiresAt")).UniqueBy("code"),
            new RowClass(
                AccusationForm,
                UserId,
                Text("reporterId"),
                Text("roomName"),
                Text("matchId"),
                Int("deductScore")
            ).KeyedBy("matchId"),
        ];
}
