using Thornvale.Protocol.Cloud.Functions;

namespace Thornvale.Client.Results.Scoring;

/// <summary>What the match's data hold against each player, and the credit that this should cost.</summary>
/// <param name="swearings">By user id, how many messages held a masked word.</param>
public sealed class Conduct(MatchScoring scoring, IReadOnlyDictionary<string, int> swearings)
{
    private const int ManyDeaths = 7;
    private const float LargeDeathShare = 0.55f;
    private const int SwearingsForgiven = 3;

    /// <summary>By how far a score lies below its team's average: the system's penalty, one report's, and a further one's.</summary>
    private static readonly (float Below, int System, int Single, int Multiple)[] LowRatings =
    [
        (3f, -10, -12, -6),
        (2.7f, -8, -9, -5),
        (2.4f, -6, -6, -4),
    ];

    /// <summary>The reasons for a report, by the index that the backend knows them by. The last is the player's own text.</summary>
    public static IReadOnlyList<string> accusationContent { get; } =
    ["挂机，长时间无操作", "故意多次送死，消极比赛", "辱骂、广告等违规言论", "其他行为"];

    /// <summary>The match's penalty records, one for every hero, once <see cref="UpdateAccusationInfos"/> has run.</summary>
    public List<ReduceCreditScoreInfo> reduceCreditScoreInfos { get; } = [];

    /// <summary>The mode as a report names it, which for a ranked match is not at all.</summary>
    public string ReportedMode => Match.Mode == MatchModeType.Qualifying ? "" : ModeName;

    private MatchResult Match => scoring.Match;

    private string ModeName => ModeNameOf(Match.Mode);

    /// <summary>The mode as reports and penalties name it to the backend, whose mails show it translated.</summary>
    public static string ModeNameOf(MatchModeType mode) =>
        mode switch
        {
            MatchModeType.Matching => "匹配模式",
            MatchModeType.Qualifying => "排位赛",
            MatchModeType.LadderMatching => "天梯模式",
            _ => "",
        };

    public List<ReduceCreditScoreInfo> UpdateAccusationInfos()
    {
        reduceCreditScoreInfos.Clear();
        reduceCreditScoreInfos.AddRange(Match.Heroes.Select(Of));
        return reduceCreditScoreInfos;
    }

    public ReduceCreditScoreInfo Of(HeroResult hero) =>
        new()
        {
            nickname = hero.Nickname,
            userId = hero.UserId,
            mode = ModeName,
            isWin = hero.Team == Match.winTeam,
            isHangUp = Match.IsHangUp(hero),
            isMultipleDeaths = hero.Score.Deaths >= ManyDeaths && DeathShare(hero) >= LargeDeathShare,
            isSwearing = swearings.GetValueOrDefault(hero.UserId) > SwearingsForgiven,
            lowRating = LowRatingOf(hero).System < 0,
            lowRatingReduceScore = LowRatingOf(hero).System,
        };

    /// <summary>A report always carries all four reasons, each with whether the match bears it out.</summary>
    public List<AccusationInfo> Accuse(HeroResult hero, string typedText)
    {
        var record = Of(hero);
        int Feeding(bool isSingle) =>
            Math.Min(
                record.isMultipleDeaths ? GetMultipleDeathsScore(hero, isSingle) : 0,
                GetLowRatingScore(hero, isSingle)
            );
        return
        [
            Reason(0, record.isHangUp, single: -6, multiple: -4, system: -10),
            Reason(1, record.isMultipleDeaths || record.lowRating, Feeding(isSingle: true), Feeding(isSingle: false)),
            Reason(2, record.isSwearing, single: -4, multiple: -2),
            new() { index = 3, content = typedText },
        ];
    }

    private static AccusationInfo Reason(int index, bool isBorneOut, int single, int multiple, int system = 0) =>
        new()
        {
            index = index,
            content = accusationContent[index],
            isDeductsCreditScore = isBorneOut,
            singleAccusationScore = single,
            multipleAccusationScores = multiple,
            systemScore = system,
        };

    private int GetLowRatingScore(HeroResult hero, bool isSingle) =>
        isSingle ? LowRatingOf(hero).Single : LowRatingOf(hero).Multiple;

    private int GetMultipleDeathsScore(HeroResult hero, bool isSingle)
    {
        var (single, multiple) = (hero.Score.Deaths, DeathShare(hero)) switch
        {
            (>= 9, >= 0.6f) => (-8, -5),
            (>= 9, _) or (8, >= 0.6f) => (-6, -4),
            (7, >= 0.68f) => (-10, -6),
            _ => (-5, -3),
        };
        return isSingle ? single : multiple;
    }

    private (float Below, int System, int Single, int Multiple) LowRatingOf(HeroResult hero)
    {
        var average = Match.TeamOf(hero).Sum(scoring.GetMvpScore) / Match.TeamSize;
        return LowRatings.FirstOrDefault(band => scoring.GetMvpScore(hero) <= average - band.Below);
    }

    private float DeathShare(HeroResult hero) => (float)hero.Score.Deaths / Match.KillsAgainst(hero);
}
