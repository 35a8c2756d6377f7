using Thornvale.Client.Match.Hud;

namespace Thornvale.Client.Results.Scoring;

/// <summary>The facts of a finished match. They come from the verified frame, so every client has the same.</summary>
/// <param name="Local">The player's hero; while watching, the followed one.</param>
public sealed record MatchResult(IReadOnlyList<HeroResult> Heroes, HeroResult Local, int winTeam)
{
    /// <summary>A match without a kill that is over within this many seconds was never really played.</summary>
    public const int FalseStartSeconds = 60;

    private const int IdleSeconds = 120;
    private const long RawThird = 21845;

    public MatchModeType Mode { get; init; }
    public int TeamSize { get; init; }
    public Fixed GameTime { get; init; }

    /// <summary>The hero kills of team 0 and of team 1.</summary>
    public IReadOnlyList<int> TeamKills { get; init; } = [0, 0];

    /// <summary>The fee of the arena, in a ranked match.</summary>
    public int BottomScore { get; init; }

    /// <summary>A replay or a spectated match, for which nothing is granted or saved.</summary>
    public bool IsWatched { get; init; }

    public bool IsWin => Local.Team == winTeam;
    public int Seconds => GameTime.WholePart;
    public bool HasKills => TeamKills.Any(kills => kills > 0);
    public bool IsEffectiveGame => HasKills || Seconds > FalseStartSeconds;

    /// <summary>The modes that count for tasks, chest keys and credit.</summary>
    public bool IsCounted => Mode == MatchModeType.Matching || IsForCash;
    public bool IsForCash => Mode is MatchModeType.Qualifying or MatchModeType.LadderMatching;

    public static MatchResult Of(MatchSession session, int winTeam)
    {
        var frame = session.Verified!;
        var heroes = session.Heroes.ConvertAll(hero => HeroResult.Of(CharacterProxy.Resolve(frame, hero)));
        return new(heroes, heroes.Find(hero => hero.Entity == session.GetLocalPlayer()) ?? heroes[0], winTeam)
        {
            Mode = frame.RuntimeConfig.MatchModeType,
            TeamSize = frame.RuntimeConfig.TeamSize,
            GameTime = frame.Globals.GameTime,
            TeamKills = [frame.Globals.TeamScores[0].HeroKills, frame.Globals.TeamScores[1].HeroKills],
            BottomScore = session.Services.Stake?.Fee ?? 0,
            IsWatched = session.IsWatching,
        };
    }

    public IEnumerable<HeroResult> TeamOf(HeroResult hero) => Heroes.Where(other => other.Team == hero.Team);

    /// <summary>The sum over the hero's team, each value cut to whole units first.</summary>
    public int TeamTotal(HeroResult hero, Func<HeroResult, Fixed> value) =>
        TeamOf(hero).Sum(each => value(each).WholePart);

    public int KillsAgainst(HeroResult hero) => TeamKills[hero.Team == 0 ? 1 : 0];

    /// <summary>Idle enough to be penalised, which a third of a short match is not.</summary>
    public bool IsHangUp(HeroResult hero) =>
        GameTime > IdleSeconds ? ForfeitsRewards(hero) : hero.Score.HangUpTime > IdleSeconds;

    /// <summary>Idle for over a third of the match, or for over two minutes.</summary>
    public bool ForfeitsRewards(HeroResult hero) =>
        hero.Score.HangUpTime > IdleSeconds
        || (GameTime > 0 && (hero.Score.HangUpTime.Raw << 16) / GameTime.Raw > RawThird);
}
