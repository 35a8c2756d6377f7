/*
 * Checks what purchases cost and what they change: books raise a cat's growth and level, food
 * fills its bowl, and home growth raises the home's level. CatShop works directly on the home and
 * cat it is given, so the tests read the results from those objects. The remaining tests read the
 * level thresholds and unlock tips from the configuration.
 */
using Thornvale.Client.CatHome.Config;
using Thornvale.Client.CatHome.Rules;
using static Thornvale.Client.Tests.CatHome.CatHomeFixture;

namespace Thornvale.Client.Tests.CatHome;

public class CatShopTests
{
    /// <summary>
    /// Three stages of four books make twelve prices. They add up to 5000 goldfish, five times the
    /// 1000 points of growth; 280 goldfish, for example, buys 56 points.
    /// </summary>
    [Fact]
    public void The_books_of_the_first_level_cost_five_goldfish_for_each_point_of_growth()
    {
        var stages = PetConfigInfo.FindBookConfig(0).stages;
        var prices = stages.SelectMany(stage => stage.prices.Select(CatShop.Goldfish));
        Assert.Equal([280, 335, 375, 425, 330, 380, 450, 500, 390, 435, 525, 575], prices);
        Assert.Equal(1000, stages.Sum(stage => stage.values.Sum()), 0.01);
    }

    /// <summary>
    /// Each of the four books is bought three times, in forward and in reverse order, because
    /// adding the shares in another order can round differently. Eleven books must not reach the
    /// level and the twelfth must.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)] // 1200: single-precision shares can fall a hair short
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(17)]
    [InlineData(18)]
    public void The_twelfth_book_of_a_level_always_gains_the_level(int level)
    {
        foreach (var order in new[] { Enumerable.Range(0, 12), Enumerable.Range(0, 12).Reverse() })
        {
            var home = Home();
            home.goldfish = 1_000_000;
            var cat = home.petCatInfos[0];
            cat.level = level;
            var shop = new CatShop(home, Config(), new Random(1));
            // ToList makes the twelve purchases happen once, here. Left lazy, each later pass over
            // the sequence would buy again.
            var growths = order.Select(i => shop.OnBuyBook(cat, i % 4)).ToList();

            Assert.All(growths, growth => Assert.Equal(CatPurchase.Done, growth.Outcome));
            Assert.Equal(
                [false, false, false, false, false, false, false, false, false, false, false, true],
                growths.Select(growth => growth.Growth.IsCatLevelUp)
            );
            Assert.Equal(level + 1, cat.level);
            Assert.Equal([0, 0, 0, 0], cat.bookStage);
            Assert.InRange(cat.growthValue, 0, 0.01f);
            // The home starts with 40 diamonds. Reaching a level below 10 adds 10, and reaching
            // level 10 or above adds 20, as the rows for 17 and 18 do.
            Assert.Equal(40 + (level + 1 < 10 ? 10 : 20), home.diamond);
        }
    }

    /// <summary>
    /// The top level has no stages, so a purchase is refused before any goldfish is taken, although
    /// the home could pay. The growth target still has a value there, 10000.
    /// </summary>
    [Fact]
    public void A_cat_at_the_top_level_has_nothing_left_to_study()
    {
        var home = Home();
        home.goldfish = 1_000_000;
        var cat = home.petCatInfos[0];
        cat.level = PetConfigInfo.TopLevel;

        Assert.Empty(PetConfigInfo.FindBookConfig(cat.level).stages);
        Assert.Equal(10000, PetConfigInfo.GetCatNextLevelXP(cat.level));
        Assert.Equal(CatPurchase.Unavailable, new CatShop(home, Config(), new Random(1)).OnBuyBook(cat, 0).Outcome);
        Assert.Equal(1_000_000, home.goldfish);
    }

    /// <summary>
    /// The food costs 40 silverfish, so 39 is one short, and the home has no goldfish for a book.
    /// The bowl's id of -1 means that it is empty. The food's least and greatest yield are both 5,
    /// so the count does not depend on the random.
    /// </summary>
    [Fact]
    public void Too_little_money_changes_nothing_and_the_exact_price_leaves_nothing()
    {
        var home = Home();
        var cat = home.petCatInfos[0];
        var shop = new CatShop(home, Config(), new Random(1));
        home.silverfish = 39;
        Assert.Equal(CatPurchase.NotEnough, shop.Feed(cat, 3, Start));
        Assert.Equal(CatPurchase.NotEnough, shop.OnBuyBook(cat, 0).Outcome);
        Assert.Equal((39, -1, 0), (home.silverfish, cat.foodInfo.id, cat.bookStage[0]));

        home.silverfish = 40;
        Assert.Equal(CatPurchase.Done, shop.Feed(cat, 3, Start));
        Assert.Equal((0, 100, 5), (home.silverfish, cat.food, cat.foodInfo.count));
    }

    /// <summary>
    /// Growth of exactly 1000 is not enough; 1000.5 is. The total is kept after the level is
    /// gained, not reduced by the threshold.
    /// </summary>
    [Fact]
    public void The_home_gains_a_level_only_once_its_growth_passes_the_threshold()
    {
        var home = Home();
        var shop = new CatShop(home, Config(), new Random(1));
        Assert.False(shop.AddHomeGrowthValue(1000));
        Assert.True(shop.AddHomeGrowthValue(0.5f));
        Assert.Equal((1, 1000.5f), (home.homeLevel, home.homeGrowthValue));
    }

    [Theory]
    [InlineData(0, "500 more")]
    [InlineData(500, "1500 to go")] // exactly an unlock's growth points at the next one
    [InlineData(2000, null)]
    public void Home_tips_lead_to_the_next_unlock(int growth, string? tip) =>
        Assert.Equal(tip, Config().GetHomeTips(growth));

    /// <summary>
    /// The list holds 1000, 3000 and 6000. Level 2 reads its last entry, and level 9, past the end,
    /// gets that same entry.
    /// </summary>
    [Fact]
    public void The_last_home_threshold_serves_every_level_beyond_the_list() =>
        Assert.Equal(
            (1000, 6000, 6000),
            (Config().GetHomeNextLevelXP(0), Config().GetHomeNextLevelXP(2), Config().GetHomeNextLevelXP(9))
        );
}
