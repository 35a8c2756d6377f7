using System.Text.Json;
using Thornvale.Client.Cloud;
using Thornvale.Client.Ranking.Rules;

namespace Thornvale.Dev.Journeys.Faults;

/// <summary>What settling a left ranked match once must leave: the cash less the fee, and one star fewer.</summary>
/// <param name="Stars">The stars after the loss; at a level's foot the level drops, and the stars are the lower level's.</param>
internal sealed record LeftMatch(int CashLessTheFee, int Stars)
{
    /// <summary>What the match that the player is in costs them if they leave it, from the rank they entered with.</summary>
    public static LeftMatch Of(UserManager user, int fee) =>
        After(
            user.Cash,
            fee,
            new RankStanding { level = user.rankLevel, stars = user.rankStars },
            level => user.rankConfigData[level - 1].GetInt("maxStars")
        );

    public static LeftMatch After(int cash, int fee, RankStanding standing, Func<int, int> maxStarsOf) =>
        new(cash - fee, RankedRules.AfterLeaving(standing, isWin: false, maxStarsOf).stars);

    public static LeftMatch Parse(string text) => JsonSerializer.Deserialize<LeftMatch>(text)!;

    public override string ToString() => JsonSerializer.Serialize(this);
}
