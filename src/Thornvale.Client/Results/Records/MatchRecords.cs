using Thornvale.Client.Cloud;
using Thornvale.Client.Match.Hud;
using Thornvale.Client.Results.Scoring;
using Thornvale.Client.Results.Settlement;

namespace Thornvale.Client.Results.Records;

/// <summary>The player's record of a match, opened as it starts and completed, with the shared summary, as it ends.</summary>
public sealed class MatchRecords(CloudDataStorage storage)
{
    public static CloudDataStorage.PlayerInfo GetPlayerInfo(MatchScoring scoring, HeroResult hero)
    {
        float Share(Func<HeroResult, Fixed> value) =>
            TeamSummary.Share(value(hero).AsFloat, scoring.Match.TeamTotal(hero, value));
        return new()
        {
            userName = hero.Nickname,
            heroGuid = hero.HeroGuid,
            kda = hero.Kda,
            equipmentId = hero.Equipment,
            score = scoring.GetMvpScore(hero),
            isMvp = scoring.HasMvpMark(hero),
            userId = hero.UserId,
            damage = hero.Score.TotalDamage.WholePart,
            sufferDamage = hero.Score.TotalSufferDamage.WholePart,
            coin = hero.TotalCoins.WholePart,
            damagePercentVal = Share(each => each.Score.TotalDamage),
            sufferDamagePercentVal = Share(each => each.Score.TotalSufferDamage),
            coinPercentVal = Share(each => each.TotalCoins),
            level = hero.Level,
            cash = scoring.CashOf(hero),
        };
    }

    /// <summary>The record's id goes to the disk at once, so that a crash cannot make the match vanish.</summary>
    public async Task AddCompetitionRecord(string infoId, string nickname, MatchModeType mode, int team)
    {
        if (await storage.AddCompetitionRecord(nickname, infoId, heroGuid: 0, mode.ToString(), team) is { } recordId)
            storage.SaveRecordId(recordId, needSave: true);
    }

    /// <summary>What completes the player's own record of the match.</summary>
    public static RecordResult ResultOf(MatchScoring scoring)
    {
        var (match, hero) = (scoring.Match, scoring.Match.Local);
        return new(
            hero.HeroGuid,
            match.IsWin,
            scoring.IsMvp,
            hero.Kda,
            hero.Equipment,
            match.Seconds,
            scoring.GetLocalScore()
        );
    }

    /// <summary>The match's summary, as the first player to finish it writes it.</summary>
    public static MatchSummary SummaryOf(MatchScoring scoring)
    {
        var (totalScore, teamA, teamB) = GetResultInfo(scoring);
        return new(totalScore, teamA, teamB, scoring.Match.winTeam, scoring.Match.Seconds);
    }

    /// <summary>The score of kills, and the summaries of team 0 and of team 1, in the order of the hero list.</summary>
    public static (string totalScore, string TeamA, string TeamB) GetResultInfo(MatchScoring scoring) =>
        (string.Join('/', scoring.Match.TeamKills), TeamSummaryOf(scoring, 0), TeamSummaryOf(scoring, 1));

    private static string TeamSummaryOf(MatchScoring scoring, int team) =>
        TeamSummary.Write(
            scoring.Match.Heroes.Where(hero => hero.Team == team).Select(hero => GetPlayerInfo(scoring, hero))
        );
}
