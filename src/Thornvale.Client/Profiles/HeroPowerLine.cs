/*
 * Turns a player's power record into sorted lines, worked out when the sequence is enumerated.
 * AllMatches takes the stored highest power, while CurrentSeason has the rules calculate one.
 */
using Thornvale.Client.Ranking;
using Thornvale.Client.Ranking.Power;

namespace Thornvale.Client.Profiles;

/// <summary>A line of the hero power lists, which run from the strongest hero down.</summary>
public sealed record HeroPowerLine(string Hero, int Power, HeroSeasonInfo Counts)
{
    public static IEnumerable<HeroPowerLine> AllMatches(PowerInfo record) =>
        record
            .heroPowerInfos.Select(pair => new HeroPowerLine(
                pair.Key,
                pair.Value.historicalInfo.highestPower,
                pair.Value.historicalInfo
            ))
            .OrderByDescending(line => line.Power);

    /// <summary>
    /// Heroes without power this season are left out: powers of 120, 0 and 300 give 300, 120.
    /// </summary>
    public static IEnumerable<HeroPowerLine> CurrentSeason(PowerInfo record, HeroPowerRules rules) =>
        record
            .heroPowerInfos.Select(pair => new HeroPowerLine(
                pair.Key,
                rules.CalculateHeroPower(pair.Value),
                pair.Value.seasonInfo
            ))
            .Where(line => line.Power > 0)
            .OrderByDescending(line => line.Power);
}
