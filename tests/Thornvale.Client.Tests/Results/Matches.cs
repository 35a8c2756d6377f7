/*
 * Builds finished three-against-three matches as input for scoring tests. Lineup gives six default
 * heroes, the extension methods return changed copies of such an array, and Of wraps the outcome
 * in a MatchScoring. A test therefore chains its changes on the lineup first and passes the result
 * to Of last.
 */
using Thornvale.Client.Results.Scoring;
using Thornvale.Lockstep.Maths;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Client.Tests.Results;

/// <summary>
/// Finished matches to score. Heroes 0 to 2 are the winners, and each team is listed best first. Unless a test gives
/// one a player's id, each goes by a bot's name of the game's.
/// </summary>
internal static class Matches
{
    /// <summary>
    /// Lineup indexes this by hero, so it needs at least six names.
    /// </summary>
    public static readonly string[] BotNames =
    [
        "AcornGecko",
        "ThistleStoat",
        "MossBeetle",
        "MossKoala",
        "FuzzyPike",
        "Amelia",
    ];

    /// <summary>
    /// Integer division puts heroes 0 to 2 in team 0 and 3 to 5 in team 1. Kills run 6, 5, 4 within
    /// each team, so hero 4 has 6 - 4 % 3 = 5 and both teams total 15.
    /// </summary>
    public static HeroResult[] Lineup() =>
        [
            .. Enumerable
                .Range(0, 6)
                .Select(index => new HeroResult
                {
                    Team = index / 3,
                    Nickname = BotNames[index],
                    UserId = $"user{index}",
                    HeroName = "Sorrel",
                    HeroGuid = 40 + index,
                    Score = new()
                    {
                        HeroKills = 6 - index % 3,
                        TotalDamage = 20000,
                        TotalSufferDamage = 20000,
                    },
                }),
        ];

    /// <summary>
    /// Team 0 is the winner here, so a local index of 0 to 2 scores a win and 3 to 5 a defeat.
    /// </summary>
    public static MatchScoring Of(MatchModeType mode, int local = 0, int seconds = 600, HeroResult[]? heroes = null)
    {
        heroes ??= Lineup();
        // Summed from the heroes passed in, so team totals stay in step with any score a test has
        // changed.
        int Kills(int team) => heroes.Where(hero => hero.Team == team).Sum(hero => hero.Score.HeroKills);
        return new(
            new MatchResult(heroes, heroes[local], winTeam: 0)
            {
                Mode = mode,
                TeamSize = 3,
                GameTime = seconds,
                TeamKills = [Kills(0), Kills(1)],
                BottomScore = 300,
            }
        );
    }

    public static HeroResult[] With(this HeroResult[] heroes, int index, Func<HeroResult, HeroResult> change) =>
        [.. heroes.Select((hero, each) => each == index ? change(hero) : hero)];

    /// <summary>
    /// Replaces the whole score: figures that the new one leaves out fall back to their defaults,
    /// not to the lineup's.
    /// </summary>
    public static HeroResult[] Scoring(this HeroResult[] heroes, int index, Score score) =>
        heroes.With(index, hero => hero with { Score = score });

    /// <summary>
    /// Keeps the hero's other figures and changes only the idle time.
    /// </summary>
    public static HeroResult[] Idle(this HeroResult[] heroes, int index, Fixed seconds) =>
        heroes.Scoring(index, heroes[index].Score with { HangUpTime = seconds });
}
