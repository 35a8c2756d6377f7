using Thornvale.Client.Ranking.Rules;
using Thornvale.Dev.Journeys;
using Thornvale.Dev.Journeys.Faults;

namespace Thornvale.Dev.Tests.Journeys;

public sealed class LeftMatchSettlementTests
{
    private const int Fee = 100;
    private static readonly KillPoint Point = new(16, Moment.Settlement, Victim.Server, 3_987, WithVouchers: false);
    private static readonly Balances Before = new(22_845, 2_472, 4_180, "圣女", 154, 0, 2, 0, "record", 0);

    [Theory]
    // Within a level a left match costs one star.
    [InlineData(3, 2, 1, true)]
    // At a level's foot it costs the level, and the stars are those of the level below less one.
    [InlineData(3, 0, 2, true)]
    // The foot of the ladder costs nothing.
    [InlineData(1, 1, 1, true)]
    // Left unpunished, or charged twice.
    [InlineData(3, 2, 2, false)]
    [InlineData(3, 2, 0, false)]
    [InlineData(3, 0, 1, false)]
    [InlineData(3, 0, 0, false)]
    public void A_left_match_is_expected_to_cost_one_star_on_the_ladder_once(
        int level,
        int stars,
        int storedStars,
        bool allowed
    )
    {
        var before = Before with { Stars = stars };
        var left = LeftMatch.After(before.Cash, Fee, new RankStanding { level = level, stars = stars }, _ => 3);
        var stored = before with { Cash = before.Cash - Fee, Stars = storedStars, RecordId = "" };

        var check = () => RoundCheck.Settlement(Point, before, left, stored);

        if (allowed)
            check();
        else
            Assert.Throws<JourneyFailure>(check);
    }

    [Fact]
    public void The_fee_is_expected_to_be_charged_once() =>
        Assert.Throws<JourneyFailure>(() =>
            RoundCheck.Settlement(
                Point,
                Before with
                {
                    Stars = 2,
                },
                LeftMatch.After(Before.Cash, Fee, new RankStanding { level = 3, stars = 2 }, _ => 3),
                Before with
                {
                    Cash = Before.Cash - 2 * Fee,
                    Stars = 1,
                    RecordId = "",
                }
            )
        );
}
