using Thornvale.Client.Cloud;
using Thornvale.Client.Match.Hud;
using Thornvale.Client.Results.Scoring;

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

    public async Task UpdateCompetitionRecord(MatchScoring scoring)
    {
        var recordId = (await storage.GetUserData()).Value?.GetText("recordId");
        if (string.IsNullOrWhiteSpace(recordId))
            return;
        var (match, hero) = (scoring.Match, scoring.Match.Local);
        storage.UpdateCompetitionRecord(
            recordId,
            hero.HeroGuid,
            match.IsWin,
            scoring.IsMvp,
            hero.Kda,
            hero.Equipment,
            match.Seconds,
            scoring.GetLocalScore()
        );
        if (await storage.GetCompetitionRecord(recordId) is { } record)
            await CompleteSummary(record.GetText("competitionInfoId"), scoring);
    }

    /// <summary>The score of kills, and the summaries of team 0 and of team 1, in the order of the hero list.</summary>
    public static (string totalScore, string TeamA, string TeamB) GetResultInfo(MatchScoring scoring) =>
        (string.Join('/', scoring.Match.TeamKills), SummaryOf(scoring, 0), SummaryOf(scoring, 1));

    private static string SummaryOf(MatchScoring scoring, int team) =>
        TeamSummary.Write(
            scoring.Match.Heroes.Where(hero => hero.Team == team).Select(hero => GetPlayerInfo(scoring, hero))
        );

    private async Task CompleteSummary(string infoId, MatchScoring scoring)
    {
        if (await storage.GetCompetitionInfo(infoId) is not { } info || info.CreatedAt != info.UpdatedAt)
            return;
        var (totalScore, teamA, teamB) = GetResultInfo(scoring);
        storage.UpdateCompetitionInfo(infoId, totalScore, teamA, teamB, scoring.Match.winTeam, scoring.Match.Seconds);
    }
}
