using Thornvale.Client.Cloud.Rows;
using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Progression;
using Thornvale.Client.Ranking;
using Thornvale.Engine.Storage;
using Thornvale.Protocol.Cloud;
using RowList = System.Collections.Generic.IReadOnlyList<Thornvale.Client.Platform.Cloud.CloudObject>;

namespace Thornvale.Client.Cloud;

/// <summary>
/// The front of every cloud row the client reads or writes. A void operation is started and finishes on its own; a
/// list is null after a failure; an Init operation creates its row only when the backend has none.
/// </summary>
/// <param name="journal">The device's store of notes that must outlive a reset of <paramref name="store"/>.</param>
public sealed partial class CloudDataStorage(
    CloudClient cloud,
    UserManager user,
    KeyValueStore store,
    DateTimeUtil time,
    KeyValueStore? journal = null
)
{
    /// <summary>In place of a number, keeps the one that is stored.</summary>
    public const int Unchanged = -1;

    /// <summary>How long a logout or a quit waits for the cloud. What it misses is safe in the mirror.</summary>
    public static readonly TimeSpan PushPatience = TimeSpan.FromSeconds(3);

    private readonly StartedWork work = new();
    private RowFamilies? rows;
    private RowList? qualifyingConfigData;
    private RowList? qualifyingRankingListData;

    /// <summary>The device's own store, for what must outlive a crash of the game.</summary>
    internal KeyValueStore Device => store;

    /// <summary>Kept apart from the settings, for what must outlive settings that could not be read.</summary>
    internal KeyValueStore Journal => journal ?? store;

    /// <summary>Coins, cash or vouchers have changed in <see cref="UserManager"/>; the lobby's header listens.</summary>
    public event Action? CurrencyChanged;

    public static CloudDataStorage Instance
    {
        get => field ?? throw new InvalidOperationException("The cloud layer has not been installed.");
        set;
    }

    private RowFamilies Rows =>
        rows is { Session.IsCurrent: true }
            ? rows
            : rows = new(new PlayerSession(cloud, user, store, time, work), AnnounceCurrencies);

    /// <summary>Pushes the mirrored rows. The task never fails and needs no main thread to finish.</summary>
    public Task SaveData() => Task.WhenAll(rows?.Mirrored.Select(row => row.Push()) ?? []);

    /// <summary>Completes once every started operation has.</summary>
    public Task WhenIdle() => work.WhenIdle();

    /// <summary>The logout: to be awaited while the session is still valid, before signing out.</summary>
    public async Task SaveAndClear()
    {
        var deadline = Task.Delay(PushPatience);
        await Task.WhenAny(WhenIdle(), deadline);
        await Task.WhenAny(SaveData(), deadline);
        ClearMemoryData();
    }

    public void ClearMemoryData()
    {
        rows?.Session.End();
        rows = null;
    }

    // The user row

    /// <summary>The new row, or null when the player has one already or the backend cannot be reached.</summary>
    public Task<CloudObject?> InitUserData() => Rows.Users.Init();

    public Task<CloudRead<CloudObject>> GetUserData(
        string? userId = null,
        Action<bool, CloudObject?>? onCompleted = null
    ) => Rows.Users.Get(userId, onCompleted);

    public Task<RowList?> GetUserDatas(string[] userIds) => Rows.Users.GetMany(userIds);

    public Task<bool> IsDuplicateName(string name) => Rows.Users.IsDuplicateName(name);

    public Task<int> GetVoucher() => Rows.Currencies.GetVoucher();

    /// <summary>Records in the cached user row a voucher balance that the backend has answered with.</summary>
    internal void NoteVoucher(int balance) => Start(Rows.Currencies.NoteVoucher(balance));

    /// <param name="grant">What a rise is for, which the backend accounts for; a rise without one is refused.</param>
    public Task<bool> UpdateCoin(int addCoin, CoinGrant? grant = null) => Rows.Currencies.UpdateCoin(addCoin, grant);

    /// <summary>Pays a coin mail; a mail that was paid once is never paid again, whether or not it was marked.</summary>
    public Task<bool> PayMail(string mailId, int coins) => Rows.Currencies.PayMail(mailId, coins);

    public Task<bool> IsMailPaid(string mailId) => Rows.Currencies.IsMailPaid(mailId);

    /// <summary>
    /// Pays a claim's coins and cash in one write with a note of it, so that a claim whose mark is lost is never paid
    /// again; false when nothing was paid.
    /// </summary>
    /// <param name="picks">The pick-one chests that the claims owe, by <see cref="Rows.OwedPicks"/>' places.</param>
    /// <param name="grant">What the coins and cash are for, when that is not the claims, such as a gift code's prize.</param>
    public Task<bool> PayClaims(
        string[] claimIds,
        int coins,
        int cash,
        IReadOnlyList<int>? picks = null,
        CoinGrant? grant = null
    ) => Started(Rows.Currencies.PayClaims(claimIds, coins, cash, picks: picks, grant: grant));

    /// <summary>
    /// Takes one owed pick-one chest off with the coins, hero or skin picked from it, in one write; a chest no longer
    /// owed grants nothing.
    /// </summary>
    /// <param name="chest">The chest's place in <see cref="Rows.OwedPicks"/>.</param>
    /// <param name="column">The user row's column of what was picked, heroes or skins; null for coins, or for none.</param>
    /// <param name="owned">That column's map with the pick among it.</param>
    public Task<PickOutcome> TakePick(
        int chest,
        int coins,
        string? column = null,
        Dictionary<string, bool>? owned = null
    ) => Started(Rows.Currencies.TakePick(chest, coins, column is null ? null : new() { [column] = owned }));

    /// <summary>The claims that <see cref="PayClaims"/> has paid lately; null when the user row cannot be read.</summary>
    public Task<IReadOnlySet<string>?> PaidClaims() => Rows.Currencies.PaidClaims();

    /// <summary>Like <see cref="PayClaims"/> for keys, which live with the chest ladder.</summary>
    /// <param name="grant">What the keys and chests are for, when that is not the claims: a gift code or a mail.</param>
    public Task<bool> PayKeys(
        string[] claimIds,
        int keys,
        IReadOnlyList<int>? chests = null,
        CoinGrant? grant = null
    ) => Started(Rows.Equipment.PayKeys(claimIds, keys, chests, grant));

    public Task<IReadOnlySet<string>?> PaidKeyClaims() => Rows.Equipment.PaidClaims();

    /// <param name="grant">What a rise is for, which the backend accounts for; a spend needs none.</param>
    public void UpdateCash(int value, CoinGrant? grant = null) => Start(Rows.Currencies.UpdateCash(value, grant));

    /// <summary>Like <see cref="UpdateCash"/>, for a caller that must know whether the cash was written.</summary>
    public Task<bool> AddCash(int value, CoinGrant? grant = null) => Started(Rows.Currencies.UpdateCash(value, grant));

    public Task<VoucherChange> UpdateVoucher(int addVoucher) => Rows.Currencies.UpdateVoucher(addVoucher);

    public void GameEnded(int addCoin, int addCash) => Start(Rows.Currencies.GameEnded(addCoin, addCash));

    /// <summary>Without <paramref name="needSave"/> the id does not survive a crash.</summary>
    public void SaveRecordId(string recordId, bool needSave) => Start(Rows.Users.SaveRecordId(recordId, needSave));

    public void SaveChangeName(string name, int changeNameCount) =>
        WriteUser(new() { ["userName"] = name, ["changeNameCount"] = changeNameCount });

    public void UpdateCountryCode(string countryCode) => WriteUser(new() { ["countryCode"] = countryCode });

    public void UpdateLoginDate() => Start(Rows.Users.UpdateLoginDate());

    /// <summary>Takes a coin purchase's price and records what it bought in the same write, so that a crash splits neither.</summary>
    /// <param name="column">The user row's column of what was bought: heroes, skins or emoticons.</param>
    public Task<bool> BuyWithCoins(int coins, string column, Dictionary<string, bool> owned) =>
        Started(Rows.Currencies.PayClaims([], -coins, 0, new() { [column] = owned }));

    /// <summary>
    /// Pays what a claim gives in the user row (coins, cash, and heroes, skins or emoticons owned from now on) in one
    /// write with a note of the claim; a map left null is not written.
    /// </summary>
    public Task<bool> PayClaimInRow(
        string claimId,
        int coins,
        int cash,
        Dictionary<string, bool>? unlockHero,
        Dictionary<string, bool>? unlockSkins,
        Dictionary<string, bool>? unlockEmoticon
    ) =>
        Started(
            Rows.Currencies.PayClaims(
                [claimId],
                coins,
                cash,
                new()
                {
                    ["unlockHero"] = unlockHero,
                    ["unlockSkins"] = unlockSkins,
                    ["unlockEmoticon"] = unlockEmoticon,
                }
            )
        );

    public void UpdateUnLockHero(Dictionary<string, bool> unlockHero) =>
        WriteUser(new() { ["unlockHero"] = unlockHero });

    public void UpdateUnLockSkins(Dictionary<string, bool> unlockSkins) =>
        WriteUser(new() { ["unlockSkins"] = unlockSkins });

    public void UpdateSkinsIndex(Dictionary<string, int> skinsIndex) =>
        WriteUser(new() { ["skinsIndex"] = skinsIndex });

    public void UpdateUnLockEmoticon(Dictionary<string, bool> unlockEmoticon) =>
        WriteUser(new() { ["unlockEmoticon"] = unlockEmoticon });

    public void UpdateSignInData(int signinDay, string time) =>
        WriteUser(new() { ["signInDay"] = signinDay, ["signInTime"] = time });

    /// <summary>Records a board claim and pays its coins or cash in the same write, so that a crash splits neither.</summary>
    public Task<bool> ClaimSignInSlot(int signinDay, string time, int coins, int cash) =>
        Started(
            Rows.Currencies.PayClaims(
                [],
                coins,
                cash,
                new() { ["signInDay"] = signinDay, ["signInTime"] = time },
                grant: CoinGrant.SignIn
            )
        );

    /// <summary>Records a first-week claim with the coins, hero or skin that it pays, in one write.</summary>
    public Task<bool> ClaimFirstWeekDay(
        bool isfirstWeekRewards,
        int signinDay,
        string time,
        int coins,
        Dictionary<string, bool>? unlockHero = null,
        Dictionary<string, bool>? unlockSkins = null
    ) =>
        Started(
            Rows.Currencies.PayClaims(
                [],
                coins,
                0,
                new()
                {
                    ["isfirstWeekRewards"] = isfirstWeekRewards,
                    ["firstWeekRewardsSignInDay"] = signinDay,
                    ["signInTime"] = time,
                    ["unlockHero"] = unlockHero,
                    ["unlockSkins"] = unlockSkins,
                },
                grant: CoinGrant.FirstWeekDay(signinDay)
            )
        );

    public void UpdateFirstWeekRewardsSignInData(bool isfirstWeekRewards, int signinDay, string time) =>
        WriteUser(
            new()
            {
                ["isfirstWeekRewards"] = isfirstWeekRewards,
                ["firstWeekRewardsSignInDay"] = signinDay,
                ["signInTime"] = time,
            }
        );

    /// <summary>Records that the tutorial match, not the lobby tour, is finished.</summary>
    public void CompletedNoviceGuidance() => WriteUser(new() { ["isCompletedNoviceGuidance"] = true });

    public void CompletedNoviceGuidanceInherit() => WriteUser(new() { ["isCompletedNoviceGuidanceInherit"] = true });

    public void SetReceivedRewardIds(string receivedRewardIds) =>
        WriteUser(new() { ["receivedRewardIds"] = receivedRewardIds });

    /// <summary>Records today's UTC+8 date as "yyyy/MM/dd".</summary>
    public void UpdateDailyGiftPackDate() => Start(Rows.Users.UpdateDailyGiftPackDate());

    /// <summary>Pays the daily pack's coins and marks it taken today in the same write, so that a crash splits neither.</summary>
    public Task<bool> ClaimDailyGiftPack(int coins) =>
        Started(Rows.Currencies.PayClaims([], coins, 0, Rows.Users.DailyGiftPackDate(), grant: CoinGrant.DailyPack));

    public void UpdateHomeShowHero(string homeShowHero) => WriteUser(new() { ["homeShowHero"] = homeShowHero });

    // Configuration and credit score

    public Task<CloudObject?> GetSignInData() => Rows.Configuration.GetSignInData();

    public Task<CloudObject?> GetHeroPriceList() => Rows.Configuration.GetHeroPriceList();

    public Task<CloudObject?> GetTestUsers() => Rows.Configuration.GetTestUsers();

    public Task<CloudObject?> GetChatManage() => Rows.Configuration.GetChatManage();

    public Task<RowList?> GetRewardsEveryoneForm() => Rows.Configuration.GetRewardsForEveryone();

    public Task<RowList?> GetYouTubeVideoData() => Rows.Configuration.GetVideos();

    public Task<CloudRead<CloudObject>> GetCreditScore(string userId) => Rows.CreditScores.Players.Get(userId);

    public void InitCreditScore(int creditScore) => Start(Rows.CreditScores.Init(creditScore));

    public void SetCreditScore(int addCreditScore, int maxValue) =>
        Start(Rows.CreditScores.Add(addCreditScore, maxValue));

    // Ranked play

    public async Task<RowList> GetQualifyingConfigData() =>
        qualifyingConfigData ??= await cloud.Query(RowClassNames.RankData).OrderBy("level").Find();

    public Task<string> InitQualifyingData(
        string seasonCompetition,
        int seasonIndex,
        int level,
        int integral,
        int stars,
        int hideScore,
        int performanceScore,
        int consecutiveWins
    ) =>
        Rows.Ranked.Init(
            new()
            {
                ["seasonCompetition"] = seasonCompetition,
                ["seasonIndex"] = seasonIndex,
                ["level"] = level,
                ["integral"] = integral,
                ["stars"] = stars,
                ["hideScore"] = hideScore,
                ["performanceScore"] = performanceScore,
                ["consecutiveWins"] = consecutiveWins,
            }
        );

    public Task<CloudRead<CloudObject>> GetQualifyingData(string? userId = null) => Rows.Ranked.Players.Get(userId);

    public Task<RowList?> GetQualifyingDatas(string[] userIds) => Rows.Ranked.GetMany(userIds);

    /// <param name="settledRecordId">The running record of the match that this save settles.</param>
    public Task SaveQualifyingData(
        int level,
        int maxLevel,
        int currentSeasonMaxLevel,
        int stars,
        int hideScore,
        int performanceScore,
        int consecutiveWins,
        int consecutiveFails,
        int integral = Unchanged,
        string? seasonCompetition = null,
        int seasonIndex = Unchanged,
        List<int>? removeClaimRankRewards = null,
        string? settledRecordId = null
    )
    {
        var standing = new Columns
        {
            ["maxLevel"] = maxLevel,
            ["currentSeasonMaxLevel"] = currentSeasonMaxLevel,
            ["stars"] = stars,
            ["hideScore"] = hideScore,
            ["performanceScore"] = performanceScore,
            ["consecutiveWins"] = consecutiveWins,
            ["consecutiveFails"] = consecutiveFails,
            ["integral"] = integral == Unchanged ? null : integral,
            ["seasonCompetition"] = seasonCompetition,
            ["seasonIndex"] = seasonIndex == Unchanged ? null : seasonIndex,
            ["settledRecordId"] = settledRecordId,
        };
        var saving = Rows.Ranked.Save(level, standing, removeClaimRankRewards);
        Start(saving);
        return saving;
    }

    /// <summary>Marks levels as claimed this season and ever; false when the ranked row could not be written.</summary>
    public Task<bool> UpdateClaimRankRewards(List<int> level) => Started(Rows.Ranked.Claim([.. level]));

    public async Task<RowList?> GetQualifyingRankingListData(int limit, int rankSeasonIndex) =>
        Rows.Session.IsSignedIn
            ? qualifyingRankingListData ??= await Rows.Ranked.GetRegionRanking(limit, rankSeasonIndex)
            : null;

    public Task<RowList?> GetFriendsRankingListData(string[] userIds, int rankSeasonIndex) =>
        Rows.Ranked.GetFriendsRanking(userIds, rankSeasonIndex);

    // Statistics, level and battle pass

    public void InitBattleData(
        int totalField,
        Dictionary<string, int> matchData,
        Dictionary<string, int>? rankingData
    ) => Start(Rows.Statistics.Init(totalField, matchData, rankingData));

    public Task<CloudRead<CloudObject>> GetBattleData(string userId) => Rows.Statistics.Players.Get(userId);

    public void SetBattleData(
        int totalField,
        Dictionary<string, int>? matchData,
        Dictionary<string, int>? rankingData,
        int consecutiveWinMVPCount
    ) => Start(Rows.Statistics.Set(totalField, matchData, rankingData, consecutiveWinMVPCount));

    public void InitPlayerXpInfo() => Start(Rows.Level.Init());

    public Task<CloudRead<CloudObject>> GetPlayerXpInfo() => Rows.Level.Own.Load();

    public void SetPlayerXpValue(int xpValue) => Start(Rows.Level.SetValue(xpValue));

    public void SetPlayerXpLevel(int xpLevel) => Start(Rows.Level.SetLevel(xpLevel));

    /// <summary>A level-up's new level with the experience held in it, written together.</summary>
    public void SetPlayerXpLevelAndValue(int xpLevel, int xpValue) =>
        Start(Rows.Level.SetLevelAndValue(xpLevel, xpValue));

    /// <summary>Adds a claim's exp to the level row with a note of the claim, in one write; false when not written.</summary>
    public Task<bool> PayClaimExp(string claimId, int exp) => Started(Rows.Level.PayClaim(claimId, exp));

    /// <summary>The claims that <see cref="PayClaimExp"/> has paid lately; null when the level row cannot be read.</summary>
    public Task<IReadOnlySet<string>?> PaidExpClaims() => Rows.Level.PaidClaims();

    public Task InitBattlePassData(
        int level,
        int exp,
        string seasonName,
        string signinDate,
        DateTime startTime,
        DateTime endTime,
        List<int> receivedLevels,
        List<WeeklyBattlePassTask> tasks
    ) =>
        Rows.BattlePass.Init(
            Rows.BattlePass.Season(level, exp, seasonName, signinDate, startTime, endTime, tasks),
            receivedLevels
        );

    public Task<CloudRead<CloudObject>> GetBattlePassData() => Rows.BattlePass.Own.Load();

    public Task ResetBattlePassData(
        int level,
        int exp,
        string seasonName,
        string signinDate,
        DateTime startTime,
        DateTime endTime,
        List<int> receivedLevels,
        List<WeeklyBattlePassTask> tasks
    ) =>
        Rows.BattlePass.Reset(
            Rows.BattlePass.Season(level, exp, seasonName, signinDate, startTime, endTime, tasks),
            receivedLevels
        );

    public void UpdateBattlePassData(
        int level,
        int exp,
        string seasonName,
        string signinDate,
        DateTime startTime,
        DateTime endTime,
        List<WeeklyBattlePassTask> tasks
    ) =>
        Start(
            Rows.BattlePass.Own.Write(
                Rows.BattlePass.Season(level, exp, seasonName, signinDate, startTime, endTime, tasks)
            )
        );

    /// <summary>Marks the levels as claimed; false when the pass row could not be written.</summary>
    public Task<bool> UpdateBattlePassReceivedData(List<int> addReceivedLevels) =>
        Started(Rows.BattlePass.Claim([.. addReceivedLevels]));

    // Equipment, chests and hero power

    public Task InitInheritData(InheritPages inheritPageInfos, InheritInfos inheritInfos) =>
        Rows.Equipment.Init(inheritPageInfos, inheritInfos);

    public Task<CloudRead<CloudObject>> GetInheritData() => Rows.Equipment.Own.Load();

    public void UpdateInheritData() => Start(Rows.Equipment.UpdateEquipment());

    public void UpdateChestData(bool isUpdateInheritData) => Start(Rows.Equipment.UpdateChests(isUpdateInheritData));

    /// <summary>
    /// Like <see cref="UpdateChestData"/>, noting what the keys added or the pieces gained are for, which the backend
    /// accounts for: a rise that notes nothing is refused.
    /// </summary>
    public void UpdateChestData(bool isUpdateInheritData, params (CoinGrant Grant, int Keys)[] grants) =>
        Start(Rows.Equipment.UpdateChests(isUpdateInheritData, grants));

    /// <summary>
    /// Adds keys to the chest row, each grant noted beside what it adds: a match's own keys and the day's first win
    /// apart, since another device of the account may have taken the day's first win already.
    /// </summary>
    public void AddKeys(params (CoinGrant Grant, int Keys)[] grants) => Start(Rows.Equipment.AddKeys(grants));

    /// <summary>Like <see cref="UpdateInheritData"/>, noting what gave the pieces gained.</summary>
    public void UpdateInheritData(CoinGrant grant) => Start(Rows.Equipment.UpdateEquipment(grant));

    /// <summary>Like <see cref="UpdateChestData"/>, for a caller that must know whether the counters were written.</summary>
    public Task<bool> SaveChestData(bool withItems) => Started(Rows.Equipment.UpdateChests(withItems));

    public Task InitHeroPowerData(PowerInfo powerInfo) => Rows.HeroPower.Init(powerInfo);

    public Task<CloudRead<CloudObject>> GetHeroPowerData(string userId) => Rows.HeroPower.Get(userId);

    public void UpdateHeroPowerData(PowerInfo powerInfo) => Start(Rows.HeroPower.Update(powerInfo));

    // Match records. All but the history let a backend error reach their caller.

    public Task<string?> AddCompetitionInfo() => Rows.Matches.AddInfo();

    public void UpdateCompetitionInfo(
        string objectId,
        string totalScore,
        string teamA,
        string teamB,
        int winTeam,
        int gameDuration
    ) => Start(CompleteCompetitionInfo(objectId, totalScore, teamA, teamB, winTeam, gameDuration));

    /// <summary>Like <see cref="UpdateCompetitionInfo"/>, for a caller that must know whether the summary was written.</summary>
    /// <exception cref="CloudException">It was not, and no other player wrote it first.</exception>
    public Task CompleteCompetitionInfo(
        string objectId,
        string totalScore,
        string teamA,
        string teamB,
        int winTeam,
        int gameDuration
    ) => Rows.Matches.CompleteInfo(objectId, totalScore, teamA, teamB, winTeam, gameDuration);

    public Task<CloudObject?> GetCompetitionInfo(string objectId) =>
        Rows.Matches.Get(RowClassNames.CompetitionInfoForm, objectId);

    public Task<string?> AddCompetitionRecord(
        string name,
        string competitionInfoId,
        long heroGuid,
        string type,
        int teamId
    ) => Rows.Matches.AddRecord(name, competitionInfoId, heroGuid, type, teamId);

    public void UpdateCompetitionRecord(
        string objectId,
        long heroGuid,
        bool isWin,
        bool isMvp,
        string kda,
        string equipmentId,
        int gameDuration,
        float score
    ) => Start(CompleteCompetitionRecord(objectId, heroGuid, isWin, isMvp, kda, equipmentId, gameDuration, score));

    /// <summary>Like <see cref="UpdateCompetitionRecord"/>, for a caller that must know whether the record was written.</summary>
    /// <exception cref="CloudException">It was not.</exception>
    public Task CompleteCompetitionRecord(
        string objectId,
        long heroGuid,
        bool isWin,
        bool isMvp,
        string kda,
        string equipmentId,
        int gameDuration,
        float score
    ) =>
        Rows.Matches.CompleteRecord(
            objectId,
            MatchRecordRows.Result(heroGuid, isWin, isMvp, kda, equipmentId, gameDuration, score)
        );

    public Task<CloudObject?> GetCompetitionRecord(string objectId) =>
        Rows.Matches.Get(RowClassNames.CompetitionRecordForm, objectId);

    public Task<RowList?> GetCompetitionRecord(string userId, int limit, int pages) =>
        Rows.Matches.GetHistory(userId, limit, pages);

    public Task<int> GetTotalField(string userId) => Rows.Matches.CountFinished(userId);

    // Lobby settings, matching and suspension

    public Task<CloudRead<CloudObject>> GetCustomData() => Rows.Lobby.Custom.Load();

    public void InitCustomData(object? preparation, object? customLayout, object? internalSetting) =>
        Start(Rows.Lobby.Custom.Create(LobbyRows.CustomColumns(preparation, customLayout, internalSetting)));

    public void SetCustomData(object? preparation, object? customLayout, object? internalSetting) =>
        Start(Rows.Lobby.Custom.WriteOrCreate(LobbyRows.CustomColumns(preparation, customLayout, internalSetting)));

    public Task<CloudRead<CloudObject>> GetMatchingForm() => Rows.Lobby.Matching.Load();

    public void SetMatchingForm(string teamingRoomName, bool isTeamMatching, string matchAllPlayerInfo, int modeType) =>
        Start(Rows.Lobby.SetMatching(teamingRoomName, isTeamMatching, matchAllPlayerInfo, modeType));

    public Task<CloudRead<CloudObject>> GetSuspensionForm() => Rows.Lobby.Suspension.Load();

    public void SetSuspensionForm(long endSuspensionTime, int suspensionCount) =>
        Start(Rows.Lobby.SetSuspension(endSuspensionTime, suspensionCount));

    public Task<CloudRead<CloudObject>> GetShareForm() => Rows.Lobby.Share.Load();

    public void UpdateShareForm(bool joinDiscord) => Start(Rows.Lobby.UpdateShare(joinDiscord));

    public Task<CloudRead<CloudObject>> GetUserCustomPermissions(string userId) =>
        Rows.Lobby.PlayerPermissions.Get(userId);

    public void InitUserCustomPermissions() => Start(Rows.Lobby.Permissions.Create(new() { ["hideRecord"] = false }));

    public void SetUserCustomPermissions(bool hideRecord) =>
        Start(Rows.Lobby.Permissions.Write(new Columns { ["hideRecord"] = hideRecord }));

    // Mail, chat bans and the cat home

    public Task<RowList?> GetMail(bool isNewMail) => Rows.Mail.Get(isNewMail);

    public void SetMailType(string objectId, int type) => Start(Rows.Mail.SetType(objectId, type));

    /// <summary>Marks a mail's reward as taken on the server; false when it could not be marked.</summary>
    public Task<bool> SetMailReceivedReward(string objectId) => Started(Rows.Mail.SetReceived(objectId, true));

    /// <summary>Offers a mail's reward again, after its grant failed.</summary>
    public void ReturnMailReward(string objectId) => Start(Rows.Mail.SetReceived(objectId, false));

    public Task<bool> AddRewardMail(string title, string content, int rewardType, string rewardContent) =>
        Rows.Mail.AddReward(title, content, rewardType, rewardContent);

    public Task<RowList?> GetRewardsPersonalForm() => Rows.Mail.GetPersonalRewards();

    /// <summary>Has the backend mark the reward and make its mail in one step, so the caller adds no mail.</summary>
    public Task<bool> ReceiveRewardsPersonal(string objectId) => Rows.Mail.ReceivePersonalReward(objectId);

    public Task<CloudRead<CloudObject>> GetChatBanned(string userId) => Rows.ChatBans.Get(userId);

    public void AddChatBanned(string bannedUserId) => Start(Rows.ChatBans.Ban(bannedUserId));

    public Task<CloudRead<CloudObject>> GetPetData() => Rows.CatHome.Own.Load();

    public void UpdatePetData() => Start(Rows.CatHome.Update());

    public Task<RowList?> GetMeowFriendCircles(string[] userIds) => Rows.CatHome.GetFeeds(userIds);

    internal void AnnounceCurrencies() => CurrencyChanged?.Invoke();

    private void WriteUser(Columns columns) => Start(Rows.Users.Own.Write(columns));

    private void Start(Task operation) => work.Start(operation);

    private Task<T> Started<T>(Task<T> operation)
    {
        work.Start(operation);
        return operation;
    }
}
