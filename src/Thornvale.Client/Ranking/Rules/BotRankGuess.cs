namespace Thornvale.Client.Ranking.Rules;

/// <summary>A level for a hero whose player's level is not known, such as a bot's: near that of the room's best player.</summary>
public static class BotRankGuess
{
    private const int Spread = 3;
    private const int LowestCentre = 4;
    private const int HighestCentre = 22;

    /// <summary>One room member: the hidden score and level that they publish, either of which may be missing.</summary>
    public readonly record struct Member(int? hideScore, int? qualifyingLevel);

    /// <param name="members">In the room's order.</param>
    public static int GetRankLevel(IEnumerable<Member> members, Random random)
    {
        var (best, centre) = (0, 0);
        foreach (var member in members)
        {
            if (member.hideScore is not { } score || score <= best)
                continue;
            best = score;
            if (member.qualifyingLevel is { } level)
                centre = level;
        }
        return centre switch
        {
            < LowestCentre => random.Next(1, centre + Spread),
            <= HighestCentre => random.Next(centre - Spread, centre + Spread),
            _ => random.Next(centre - Spread, Emblems.StarRow.CountedLevel),
        };
    }
}
