using Thornvale.Client.Cloud;
using Thornvale.Client.Login;
using Thornvale.Client.Matchmaking;
using Thornvale.Client.Progression;
using Thornvale.Client.Ranking.Power;
using Thornvale.Client.Ranking.Rules;
using Thornvale.Client.Results.Records;
using Thornvale.Client.Results.Scoring;
using Thornvale.Engine.Logging;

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

    /// <summary>Done in the same write of the device's store as the booking, such as forgetting the room to rejoin.</summary>
    public Action? AlongsideBooking { get; init; }

    /// <summary>
    /// Done as the settlement begins, before anything is read. The player played the match to its end, so a start that
    /// finds it unbooked, after a kill or when its rows could not be read, must not settle it as a match they deserted.
    /// </summary>
    public Action? AtEnd { get; init; }

    /// <summary>Gives null unless the match was a ranked one and the player's row could be settled.</summary>
    public Task<RankChange?> Rank => rank.Task;

    /// <summary>Completes once the match is in the player's books, and what the server is owed has been sent or put off.</summary>
    public Task<SettlementOutcome> Settled { get; private set; } = Task.FromResult(SettlementOutcome.Saved);

    private readonly TaskCompletionSource<RankChange?> rank = new();

    private MatchResult Match => scoring.Match;
    private UserManager User => services.User;
    private CloudDataStorage Storage => services.Storage;

    /// <summary>A ladder player has already paid for their raise, but never for the base stake.</summary>
    private int CashToBook =>
        Match.Mode == MatchModeType.LadderMatching
            ? Math.Max(0, scoring.GetLocalInvestmentCash() + scoring.GetLocalCashIncome()) - HeroResult.BaseStake
            : rewards.Cash ?? 0;

    /// <summary>Works out the hero's power at once, for the screens, and starts the rest, which <see cref="Settled"/> awaits.</summary>
    public void Settle()
    {
        if (Match.IsWatched)
        {
            rank.TrySetResult(null);
            return;
        }
        AtEnd?.Invoke();
        // Kept in a file of its own, and never paid by the settlement of a left match, so it cannot be paid twice. A power
        // that cannot be saved must not keep the match from its books, nor the ranked screen from its stars.
        try
        {
            if (Match.IsForCash && services.HeroPower is { } power)
                HeroPower = AddHeroPower(power);
        }
        catch (Exception error)
        {
            Log.Error("error: " + error.Message);
        }
        Settled = Book();
    }

    /// <summary>
    /// The game may be ended at any moment. Whatever the writes need is read first; then every change of the player's own
    /// rows, the clearing of the running record's id and a note of what the server is still owed reach the device's store
    /// in one write; the record, the summary and the boards follow from the note. So the match is paid wholly or not at all,
    /// and a match left unpaid is settled by the next start as one that the player left.
    /// </summary>
    private async Task<SettlementOutcome> Book()
    {
        RankChange? change = null;
        try
        {
            var userRow = await Storage.GetUserData();
            var isRewarded = MatchRewards.IsRewarded(Match);
            var isTeamMatch = isRewarded && Match.Mode.IsQueuedAsParty ? await ReadMatchingRow() : false;
            var (isRankedRead, verdict) =
                Match.Mode == MatchModeType.Qualifying ? await services.Ladder.Judge(scoring) : (true, null);
            // A ranked match booked without its stars could never be given them, so it waits for a start that reads them.
            if (userRow.IsFailed || !isRankedRead || !await AreRowsLoaded())
                return SettlementOutcome.NotSaved;

            var recordId = userRow.Value?.GetText("recordId") ?? "";
            var journal = new SettlementJournal(Storage, services.Leaderboard, User.ObjectId!);
            using (Storage.Device.Hold())
            {
                Note(journal, recordId);
                if (rewards.Xp is { } xp)
                    PlayerLevel.AddXP(xp);
                if (isRewarded)
                {
                    AdvanceTasks(isTeamMatch == true);
                    // Without a matching row for a party's match, the statistics are left as they were.
                    if (isTeamMatch is not null)
                        UpdateMatchData();
                }
                if (Match.Mode == MatchModeType.NoviceGuidance)
                    CompleteTutorial();
                GrantKeys();
                if (verdict is not null)
                    change = services.Ladder.Book(verdict, recordId);
                Storage.GameEnded(rewards.Coin ?? 0, CashToBook);
                AlongsideBooking?.Invoke();
            }
            rank.TrySetResult(change);
            return await journal.Send() ? SettlementOutcome.Saved : SettlementOutcome.Refused;
        }
        finally
        {
            rank.TrySetResult(change);
        }
    }

    /// <summary>Reads the rows that the settlement writes, so that every write finds its row at hand.</summary>
    private async Task<bool> AreRowsLoaded()
    {
        var reads = await Task.WhenAll(
            Storage.GetPlayerXpInfo(),
            Storage.GetBattleData(User.ObjectId!),
            Storage.GetBattlePassData(),
            Storage.GetInheritData(),
            Match.Mode == MatchModeType.Qualifying ? Storage.GetQualifyingData() : Storage.GetUserData()
        );
        return !reads.Any(read => read.IsFailed);
    }

    /// <summary>What the server is owed; a match without a record owes only the boards, which are sent at once.</summary>
    private void Note(SettlementJournal journal, string recordId)
    {
        var ladder =
            rewards.LadderChange is not null && !scoring.IsScoreImpunity()
                ? new LadderReport(scoring.GetLocalScore(), scoring.IsMvp, Match.IsWin)
                : null;
        var honor = rewards.Honor is { } score ? new HonorReport(User.countryCode, score) : null;
        if (!string.IsNullOrWhiteSpace(recordId))
        {
            journal.Add(new(recordId, MatchRecords.ResultOf(scoring), MatchRecords.SummaryOf(scoring), ladder, honor));
            return;
        }
        if (ladder is not null)
            services.Leaderboard.UpdateLeaderboardStatistics(ladder.MvpScore, ladder.IsMvp, ladder.IsWin);
        if (honor is not null)
            services.Leaderboard.UpdateHonorRoll(honor.CountryCode, honor.Score);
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

    private void AdvanceTasks(bool isTeamMatch)
    {
        if (isTeamMatch)
            DailyChallenges.Action(TaskConstants.DAILY_TEAM_MATCH_1, 1);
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

    private void UpdateMatchData()
    {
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

    /// <summary>Whether the party matched as a team; null without a matching row.</summary>
    private async Task<bool?> ReadMatchingRow()
    {
        if ((await Storage.GetMatchingForm()).Value is not { } row)
            return null;
        TeamRoom = new(
            row.GetText("teamingRoomName"),
            row.GetText("matchAllPlayerInfo"),
            (MatchModeType)row.GetInt("modeType")
        );
        return row.GetBool("isTeamMatching");
    }

    private void CompleteTutorial()
    {
        User.isCompletedNoviceGuidanceGame = true;
        services.Store.SetInt(LoginKeys.TutorialMatchFinished, 1);
        Storage.CompletedNoviceGuidance();
    }

    private void GrantKeys()
    {
        var firstWin = new FirstWin(services.Store, services.Clock);
        var firstWinKeys = MatchRewards.FirstWinKeys(Match, firstWin.IsTaken);
        if (MatchRewards.EarnsKeys(Match) && Match.IsWin)
            firstWin.Take();
        if (rewards.Keys is not { } keys || keys <= 0)
            return;
        User.keyCount += keys;
        // The day's first win is noted apart from the match's own keys, since the backend holds it to once a day.
        firstWinKeys = Math.Min(firstWinKeys, keys);
        (CoinGrant, int)[] grants =
            firstWinKeys > 0
                ? [(CoinGrant.Match, keys - firstWinKeys), (CoinGrant.FirstWin, firstWinKeys)]
                : [(CoinGrant.Match, keys)];
        Storage.AddKeys(grants);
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
