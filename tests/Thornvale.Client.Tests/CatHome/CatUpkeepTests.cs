/*
 * Checks what time does to a home: meals pay diamonds, toys give mood, and mood drifts when nobody
 * looks. CatClock counts the evenly spaced steps that fall between the last settlement and now,
 * and the CatUpkeep calls settle everything due up to the time they are given. Passing the times
 * by hand lets the tests land on the exact second where a step counts or an item runs out.
 */
using Thornvale.Client.CatHome;
using Thornvale.Client.CatHome.Rules;
using static Thornvale.Client.Tests.CatHome.CatHomeFixture;

namespace Thornvale.Client.Tests.CatHome;

public class CatUpkeepTests
{
    /// <summary>
    /// Five steps over ten hours fall two hours apart, so one second short of two hours gives none.
    /// </summary>
    [Theory]
    [InlineData(2 * Hour, 1)] // the step on the very second of now counts
    [InlineData(2 * Hour - 1, 0)]
    [InlineData(10 * Hour, 5)]
    public void Steps_are_counted_up_to_and_including_now(long elapsed, int steps) =>
        Assert.Equal(steps, CatClock.GetTimeNodeCount(10, 5, Start, 0, Start + elapsed));

    /// <summary>
    /// The span leaves out its start and includes its end, so the step at two hours belongs to the
    /// first count alone. A total of zero steps gives 0 whatever the time.
    /// </summary>
    [Fact]
    public void A_step_on_the_second_of_a_settlement_is_counted_once()
    {
        var first = CatClock.GetTimeNodeCount(10, 5, Start, 0, Start + 2 * Hour);
        var second = CatClock.GetTimeNodeCount(10, 5, Start, Start + 2 * Hour, Start + 4 * Hour);
        Assert.Equal((1, 1), (first, second));
        Assert.Equal(0, CatClock.GetTimeNodeCount(10, 0, Start, 0, Start + 10 * Hour));
    }

    /// <summary>
    /// Five diamonds over ten hours make one every two hours: 40 becomes 41 with the bowl at 80,
    /// then the other four bring it to 45. The call that empties the bowl still reports its icon;
    /// only the next one reports an empty look.
    /// </summary>
    [Fact]
    public void A_meal_pays_its_diamonds_over_its_duration_and_the_eaten_bowl_is_emptied()
    {
        var home = Home();
        var cat = home.petCatInfos[0];
        var shop = new CatShop(home, Config(), new Random(1));
        var upkeep = new CatUpkeep(home, Config(), new Random(1));
        Assert.Equal(CatPurchase.Done, shop.Feed(cat, 3, Start));

        Assert.Equal([new BowlLook(1, IsFull: true)], upkeep.UpdateFood(Start + 2 * Hour + 1));
        Assert.Equal((41, 80), (home.diamond, cat.food));

        Assert.Equal([new BowlLook(1, IsFull: false)], upkeep.UpdateFood(Start + 10 * Hour + 1));
        Assert.Equal((45, 0, -1), (home.diamond, cat.food, cat.foodInfo.id));
        Assert.Equal([BowlLook.Empty], upkeep.UpdateFood(Start + 11 * Hour));
    }

    /// <summary>
    /// At exactly ten hours the fifth step is due and the bowl runs out in the same call. The steps
    /// have to be paid before the bowl is cleared, or the last diamond would be lost.
    /// </summary>
    [Fact]
    public void A_bowl_emptied_on_the_second_of_its_last_step_pays_everything()
    {
        var home = Home();
        var cat = home.petCatInfos[0];
        new CatShop(home, Config(), new Random(1)).Feed(cat, 3, Start);
        var upkeep = new CatUpkeep(home, Config(), new Random(1));

        upkeep.UpdateFood(Start + 10 * Hour);

        Assert.Equal((45, 0, -1), (home.diamond, cat.food, cat.foodInfo.id));
    }

    /// <summary>
    /// Mood of 4 over two hours gives 2 by the first hour. At exactly two hours the toy is paid in
    /// full but still there; one second later it is gone and pays nothing more.
    /// </summary>
    [Fact]
    public void A_toy_gives_its_mood_in_equal_steps_and_is_gone_after_its_duration()
    {
        var home = Home();
        var cat = home.petCatInfos[0];
        cat.emotion = 10;
        new CatShop(home, Config(), new Random(1)).BuyToy(cat, 7, Start);
        var upkeep = new CatUpkeep(home, Config(), new Random(1));

        upkeep.UpdateToy(Start + Hour);
        Assert.Equal((12, 7), (cat.emotion, cat.toyInfo.id));
        upkeep.UpdateToy(Start + 2 * Hour);
        Assert.Equal((14, 7), (cat.emotion, cat.toyInfo.id));
        upkeep.UpdateToy(Start + 2 * Hour + 1);
        Assert.Equal((14, -1), (cat.emotion, cat.toyInfo.id));
    }

    /// <summary>
    /// The time holds four half-hour steps, and the band is chosen once from the starting mood. 59
    /// gains 1 four times to reach 63, and 61 loses 1 four times to reach 57. The spare seven
    /// seconds are not carried over, since the update time becomes now.
    /// </summary>
    [Theory]
    [InlineData(59, 2, 63)] // {-2, -1, +1}: the third step is +1 all the way, though the mood passes 60
    [InlineData(61, 2, 57)] // {-2, -1, -1, +1}
    [InlineData(1, 0, 0)] // never below zero
    public void Mood_drifts_by_the_band_it_started_in(int mood, int pick, int drifted)
    {
        var home = Home();
        var cat = home.petCatInfos[0];
        cat.emotion = mood;
        new CatUpkeep(home, Config(), new ScriptedRandom(pick)).UpdateNatureEmotion(Start + 4 * 1800 + 7);
        Assert.Equal((drifted, Start + 4 * 1800 + 7), (cat.emotion, cat.emotionUpdateTime));
    }

    /// <summary>
    /// 1200 seconds is less than a step of 1800, so the mood stays, but the wait starts again from
    /// this opening.
    /// </summary>
    [Fact]
    public void Opening_within_half_an_hour_keeps_the_mood_and_restarts_the_half_hour()
    {
        var home = Home();
        var cat = home.petCatInfos[0];
        new CatUpkeep(home, Config(), new Random(1)).UpdateNatureEmotion(Start + 1200);
        Assert.Equal((100, Start + 1200), (cat.emotion, cat.emotionUpdateTime));
    }
}
