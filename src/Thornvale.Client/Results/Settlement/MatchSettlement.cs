using Thornvale.Client.Cloud;
using Thornvale.Client.Login;
using Thornvale.Client.Matchmaking;
using Thornvale.Client.Progression;
using Thornvale.Client.Ranking.Power;
using Thornvale.Client.Ranking.Rules;
using Thornvale.Client.Results.Records;
using Thornvale.Client.Results.Scoring;

namespace Thornvale.Client.Results.Settlement;

/// <summary>Enters one finished match in the player's books. A match that was only watched changes nothing.</summary>
public sealed class MatchSettlement(MatchScoring scoring, MatchRewards rewards, SettlementServices services)
{
    private const int CreditForWin = 1;
    private const int CreditForProperMatch = 2;
    private const int RookieMatches = 10;
    private const int ProvenMvpStreak = 2;

    /// <summary>The party's room according to the player's matching row, once that has been read.</summary>
    public TeamRoomReturn? TeamRoom { get; set; }

    public HeroPowerChange? HeroPower { get; private set; }

    /// <summary>Gives null unless the match was a ranked one and the player's row could be settled.</summary>
    public Task<RankChange?> Rank { get; private set; } = Task.FromResult<RankChange?>(null);

    private MatchResult Match => scoring.Match;
    private UserManager User => services.User;
    private CloudDataStorage Storage => services.Storage;

    /// <summary>A ladder player has already paid for their raise, but never for the base stake.</summary>
    private int CashToBook =>
        Match.Mode == MatchModeType.LadderMatching
            ? Math.Max(0, scoring.GetLocalInvestmentCash() + scoring.GetLocalCashIncome()) - HeroResult.BaseStake
            : rewards.Cash ?? 0;

    /// <summary>Starts every write and awaits none.</summary>
    public void Settle()
    {
        if (Match.IsWatched)
            return;
        // First, because the payment at the end clears the id of the running record.
        new MatchRecords(Storage)
            .UpdateCompetitionRecord(scoring)
            .Forget();
        if (rewards.Xp is { } xp)
            PlayerLevel.AddXP(xp);
        if (MatchRewards.IsRewarded(Match))
        {
            AdvanceTasks();
            UpdateMatchData().Forget();
        }
        UpdateLeaderboards();
        if (Match.Mode == MatchModeType.NoviceGuidance)
            CompleteTutorial();
        GrantKeys();
        if (Match.IsForCash && services.HeroPower is { } power)
            HeroPower = AddHeroPower(power);
        Storage.GameEnded(rewards.Coin ?? 0, CashToBook);
        if (Match.Mode == MatchModeType.Qualifying)
            Rank = services.Ladder.Settle(scoring);
    }

    /// <summary>The master has the backend judge everybody; then a player who stayed earns credit back.</summary>
    public async Task UpdateCreditScore(Conduct conduct, bool isMasterClient)
    {
        if (Match.IsWatched)
            return;
        if (Match.Mode == MatchModeType.AIMatching)
        {
            AddCreditScore();
            return;
        }
        if (!Match.IsCounted)
            return;
        var infos = conduct.UpdateAccusationInfos();
        if (isMasterClient)
            await services.Functions.SystemReduceCreditScore(infos);
        // Only the player's own record, found by the account, earns credit back.
        var own = infos.Find(info => info.userId == User.ObjectId);
        if (own is { isHangUp: false } && User.CreditScore < AccountState.FullCredit)
            AddCreditScore();
    }

    private void AddCreditScore() =>
        Storage.SetCreditScore(
            (Match.IsWin ? CreditForWin : 0)
                + (Match.GameTime > MatchTasks.ProperMatchSeconds ? CreditForProperMatch : 0),
            AccountState.FullCredit
        );

    private void AdvanceTasks()
    {
        if (!Match.IsCounted)
            return;
        foreach (var (daily, battlePass, amount) in MatchTasks.Of(scoring))
        {
            if (daily is not null)
                DailyChallenges.Action(daily, amount);
            if (battlePass is not null)
                services.BattlePass.Action(battlePass, amount);
        }
        services.BattlePass.UpdateBattlePassData();
    }

    private async Task UpdateMatchData()
    {
        if (Match.Mode.IsQueuedAsParty && !await ReadMatchingRow())
            return;
        var statistics = new MatchStatistics(User.matchData);
        if (!statistics.IsLoaded)
            return;
        statistics.CountMatch(Match.IsWin);
        User.isRookie = statistics.TotalField < RookieMatches;
        if (Match.IsWin && scoring.IsMvp)
            User.consecutiveWinMVPCount++;
        else if (User.consecutiveWinMVPCount < ProvenMvpStreak)
            User.consecutiveWinMVPCount = 0;
        Storage.SetBattleData(statistics.TotalField, User.matchData, rankingData: null, User.consecutiveWinMVPCount);
    }

    private async Task<bool> ReadMatchingRow()
    {
        if ((await Storage.GetMatchingForm()).Value is not { } row)
            return false;
        TeamRoom = new(
            row.GetText("teamingRoomName"),
            row.GetText("matchAllPlayerInfo"),
            (MatchModeType)row.GetInt("modeType")
        );
        if (row.GetBool("isTeamMatching"))
            DailyChallenges.Action(TaskConstants.DAILY_TEAM_MATCH_1, 1);
        return true;
    }

    private void UpdateLeaderboards()
    {
        if (rewards.LadderChange is not null && !scoring.IsScoreImpunity())
            services.Leaderboard.UpdateLeaderboardStatistics(scoring.GetLocalScore(), scoring.IsMvp, Match.IsWin);
        if (rewards.Honor is { } honor)
            services.Leaderboard.UpdateHonorRoll(User.countryCode, honor);
    }

    private void CompleteTutorial()
    {
        User.isCompletedNoviceGuidanceGame = true;
        services.Store.SetInt(LoginKeys.TutorialMatchFinished, 1);
        Storage.CompletedNoviceGuidance();
    }

    private void GrantKeys()
    {
        if (MatchRewards.EarnsKeys(Match) && Match.IsWin)
            new FirstWin(services.Store, services.Clock).Take();
        if (rewards.Keys is not { } keys || keys == 0)
            return;
        User.keyCount += keys;
        Storage.UpdateChestData(isUpdateInheritData: false);
    }

    private HeroPowerChange AddHeroPower(HeroPowerManager power)
    {
        var type = Match.Mode == MatchModeType.Qualifying ? PowerMatch.Rank : PowerMatch.Ladder;
        var (before, after) = power.AddHeroPower(
            new PowerMatch(Match.Local.HeroName, type, Match.IsWin, scoring.GetLocalScore())
            {
                isEffectiveGame = Match.HasKills || Match.GameTime > MatchResult.FalseStartSeconds,
                isHangUp = Match.ForfeitsRewards(Match.Local),
                isMvp = scoring.IsMvp,
                isImmunity = scoring.IsGlobalMVP(),
            }
        );
        return new(before, after, power.GetActivityCoefficient(Match.Local.HeroName));
    }
}
