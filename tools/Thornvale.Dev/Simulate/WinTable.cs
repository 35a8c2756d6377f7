using System.Globalization;
using System.Text;

namespace Thornvale.Dev.Simulate;

/// <summary>One hero's record over a run of matches.</summary>
/// <param name="Appearances">Decided matches it played in.</param>
/// <param name="PickRate">The share of all matches in which it was picked.</param>
internal sealed record HeroRecord(string Hero, int Appearances, int Wins, double PickRate)
{
    public double WinRate => Appearances == 0 ? 0 : (double)Wins / Appearances;
    public (double Low, double High) Interval => WinTable.Interval(Wins, Appearances);
}

/// <summary>
/// Win rates by hero, each with the 95% interval within which its true rate lies, so that a hero's number can be told
/// apart from chance. The interval is Wilson's, which stays inside 0 to 1 for small and lopsided counts.
/// </summary>
internal sealed record WinTable(int Matches, int Decided, int TeamAWins, IReadOnlyList<HeroRecord> Heroes)
{
    private const double Z = 1.959964;

    /// <param name="heroesOf">The heroes of team A and of team B in one match.</param>
    public static WinTable Of(
        IReadOnlyList<MatchOutcome> outcomes,
        IReadOnlyList<string> roster,
        Func<MatchOutcome, IEnumerable<(string Hero, int Team)>> heroesOf
    )
    {
        var appearances = roster.ToDictionary(hero => hero, _ => 0);
        var wins = roster.ToDictionary(hero => hero, _ => 0);
        var picks = roster.ToDictionary(hero => hero, _ => 0);
        foreach (var outcome in outcomes)
        foreach (var (hero, team) in heroesOf(outcome).Distinct())
        {
            picks[hero]++;
            if (outcome.Winner is not { } winner)
                continue;
            appearances[hero]++;
            if (team == winner)
                wins[hero]++;
        }
        var decided = outcomes.Count(outcome => outcome.Winner is not null);
        return new WinTable(
            outcomes.Count,
            decided,
            outcomes.Count(outcome => outcome.Winner == 0),
            [
                .. roster.Select(hero => new HeroRecord(
                    hero,
                    appearances[hero],
                    wins[hero],
                    outcomes.Count == 0 ? 0 : (double)picks[hero] / outcomes.Count
                )),
            ]
        );
    }

    public double TeamARate => Decided == 0 ? 0 : (double)TeamAWins / Decided;
    public (double Low, double High) TeamAInterval => Interval(TeamAWins, Decided);

    /// <summary>The 95% Wilson score interval of a rate of wins out of tries; 0 to 1 when there were none.</summary>
    public static (double Low, double High) Interval(int wins, int tries)
    {
        if (tries == 0)
            return (0, 1);
        var rate = (double)wins / tries;
        var spread = Z * Z / tries;
        var centre = (rate + spread / 2) / (1 + spread);
        var half = Z * Math.Sqrt(rate * (1 - rate) / tries + spread / (4 * tries)) / (1 + spread);
        return (Math.Max(0, centre - half), Math.Min(1, centre + half));
    }

    /// <summary>The heroes whose rate lies outside the band, lowest first.</summary>
    public IEnumerable<HeroRecord> Outside(double low, double high) =>
        Heroes.Where(hero => hero.WinRate < low || hero.WinRate > high).OrderBy(hero => hero.WinRate);

    /// <summary>A table for people, heroes by win rate from the highest down.</summary>
    public string Render(string title)
    {
        var text = new StringBuilder();
        text.AppendLine(
            CultureInfo.InvariantCulture,
            $"{title}: {Matches} matches, {Decided} decided. Team A won {Percent(TeamARate)} ({Range(TeamAInterval)})."
        );
        text.AppendLine("Hero         Played    Won  Interval      Picked");
        foreach (
            var hero in Heroes.OrderByDescending(hero => hero.WinRate).ThenBy(hero => hero.Hero, StringComparer.Ordinal)
        )
            text.AppendLine(
                CultureInfo.InvariantCulture,
                $"{hero.Hero, -12} {hero.Appearances, 6} {Percent(hero.WinRate), 6}  {Range(hero.Interval), -12} {Percent(hero.PickRate), 6}"
            );
        return text.ToString();
    }

    /// <summary>The same figures for scripts, by hero.</summary>
    public Dictionary<string, object> Figures() =>
        Heroes.ToDictionary(
            hero => hero.Hero,
            hero =>
                (object)
                    new
                    {
                        hero.Appearances,
                        hero.Wins,
                        WinRate = Math.Round(hero.WinRate, 3),
                        Interval = new[] { Math.Round(hero.Interval.Low, 3), Math.Round(hero.Interval.High, 3) },
                        PickRate = Math.Round(hero.PickRate, 3),
                    }
        );

    private static string Percent(double share) => share.ToString("0.0%", CultureInfo.InvariantCulture);

    private static string Range((double Low, double High) interval) =>
        string.Create(CultureInfo.InvariantCulture, $"{interval.Low * 100:0.0}-{interval.High * 100:0.0}%");
}
