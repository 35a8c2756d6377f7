/*
 * Checks how a cat's outing runs from departure through the return rolls to the letter that pays
 * for it. Most tests put an outing in the cat's slot with Away, then call CatOutings with explicit
 * times, so no clock is involved. Scripted randoms supply the rolls in order, which makes the
 * script part of each expectation: an extra or missing roll would shift the values that follow.
 * Other tests cover the configuration's weighted draw and the conditions that limit it.
 */
using Thornvale.Client.CatHome;
using Thornvale.Client.CatHome.Config;
using Thornvale.Client.CatHome.Rules;
using static Thornvale.Client.Tests.CatHome.CatHomeFixture;

namespace Thornvale.Client.Tests.CatHome;

public class CatOutingsTests
{
    /// <summary>
    /// Fills the first cat's slot with outing 0, the one without conditions. The cat belongs to the
    /// home, so changes made through either are seen by both.
    /// </summary>
    private static PetCatInfo Away(PetInfo home, long departure)
    {
        var cat = home.petCatInfos[0];
        cat.goOutInfo = new() { id = 0, time = departure };
        return cat;
    }

    /// <summary>
    /// True means the cat is at home, false that it is out. No roll is made until more than three
    /// hours have passed, so the script's 85 is still unused at exactly three. A miss stores the
    /// count and the time of the roll, the next roll needs more than 1800 seconds after it, and
    /// coming home sets both back to zero.
    /// </summary>
    [Fact]
    public void A_cat_stays_out_three_hours_and_then_comes_home_by_chance()
    {
        var home = Home();
        var cat = Away(home, Start);
        var outings = new CatOutings(home, Config(), Catalogue(), new ScriptedRandom(85, 10));

        Assert.True(outings.UpdateGoOutState(cat, Start)); // not yet left
        Assert.False(outings.UpdateGoOutState(cat, Start + Hour));
        Assert.False(outings.UpdateGoOutState(cat, Start + 3 * Hour));
        Assert.Equal(0, cat.goOutInfo.count);
        Assert.False(outings.UpdateGoOutState(cat, Start + 3 * Hour + 1)); // 85 misses the first roll's 80
        Assert.Equal((1, Start + 3 * Hour + 1), (cat.goOutInfo.count, cat.goOutInfo.updateTime));
        Assert.False(outings.UpdateGoOutState(cat, Start + 3 * Hour + 1 + 1800)); // no second roll within the pause
        Assert.True(outings.UpdateGoOutState(cat, Start + 3 * Hour + 1 + 1801));
        Assert.Equal((0, 0L), (cat.goOutInfo.count, cat.goOutInfo.updateTime));
    }

    /// <summary>
    /// Ten hours out and a roll of 0 would bring the cat home, so only the toy can explain the
    /// false. The count of 0 shows that no roll was spent.
    /// </summary>
    [Fact]
    public void A_cat_with_a_toy_stays_where_it_is()
    {
        var home = Home();
        var cat = Away(home, Start - 10 * Hour);
        cat.toyInfo = new() { id = 7, time = Start };
        Assert.False(new CatOutings(home, Config(), Catalogue(), new ScriptedRandom(0)).UpdateGoOutState(cat, Start));
        Assert.Equal(0, cat.goOutInfo.count);
    }

    /// <summary>
    /// With one cat the first roll succeeds below 80, so 40 would pass; with five cats it misses.
    /// The second call comes an hour later to be clear of the half-hour pause, and there 39
    /// succeeds.
    /// </summary>
    [Fact]
    public void The_first_return_roll_is_harder_with_more_cats()
    {
        var home = Home(cats: 5);
        var cat = Away(home, Start);
        var outings = new CatOutings(home, Config(), Catalogue(), new ScriptedRandom(40, 39));
        Assert.False(outings.UpdateGoOutState(cat, Start + 4 * Hour));
        Assert.True(outings.UpdateGoOutState(cat, Start + 5 * Hour));
    }

    /// <summary>
    /// The configuration's scripted 0 draws outing 0 again, so the id alone cannot show that the
    /// slot was replaced. The new departure time does: fifteen minutes after the moment of
    /// planning.
    /// </summary>
    [Fact]
    public void A_finished_outing_is_handed_back_once_and_the_next_is_planned()
    {
        var home = Home();
        var cat = Away(home, Start);
        var outings = new CatOutings(home, Config(new ScriptedRandom(0)), Catalogue(), new ScriptedRandom(5));

        var finished = outings.Plan(cat, Start + 5 * Hour);

        Assert.Equal(0, finished?.id);
        Assert.Equal((0, Start + 5 * Hour + 60 * 15), (cat.goOutInfo.id, cat.goOutInfo.time));
    }

    /// <summary>
    /// A mood of 10 fails the only outing's minimum of 50, so nothing can replace the finished one.
    /// Its id and departure stay in the slot, and a later call hands it back again.
    /// </summary>
    [Fact]
    public void With_no_outing_to_draw_the_slot_keeps_the_finished_one_which_can_come_back_again()
    {
        var home = Home();
        var cat = Away(home, Start);
        cat.emotion = 10;
        var config = new PetConfigInfo(new Random(1));
        config.ReadConfigInfo(
            """
            { "events": [{ "id": 0, "name": "", "content": "Watched the geese", "location": "", "weight": 1,
                           "emotion": 0, "silverFish": 4, "diamond": 0, "collection": { "code": "", "probability": 0 },
                           "conditions": [{ "key": "Emotion", "value": -1, "minValue": 50, "maxValue": -1 }] }] }
            """
        );
        var outings = new CatOutings(home, config, Catalogue(), new Random(1));

        Assert.Equal(0, outings.Plan(cat, Start + 5 * Hour)?.id);
        Assert.Equal((0, Start), (cat.goOutInfo.id, cat.goOutInfo.time));
        Assert.Equal(0, outings.Plan(cat, Start + 9 * Hour)?.id);
    }

    /// <summary>
    /// Both outings weigh 1, so a mood of 80 should give about 200 of each in 400 draws. The wide
    /// range allows for chance, and the seed fixes the result. A mood of 10 leaves only outing 0.
    /// </summary>
    [Fact]
    public void Outings_are_drawn_by_weight_among_those_whose_conditions_hold()
    {
        var config = Config(new Random(7));
        var happy = new PetCatInfo { emotion = 80 };
        var draws = Enumerable.Range(0, 400).Select(_ => config.GetGoOutEvent(happy)!.id).ToList();
        Assert.InRange(draws.Count(id => id == 1), 150, 250);
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(0, config.GetGoOutEvent(new() { emotion = 10 })!.id));
    }

    /// <summary>
    /// A value or upper limit of -1 is not tested, as the CatId and Money rows show. Limits are
    /// inclusive: money of 5 meets a most of 5, while food of 30 exceeds 20.
    /// </summary>
    [Theory]
    [InlineData("CatId", 0, -1, -1, true)]
    [InlineData("Food", -1, 10, 20, false)]
    [InlineData("Money", -1, -1, 5, true)]
    [InlineData("Unknown", 0, -1, -1, true)] // unknown keys compare 0
    public void Conditions_test_one_number_of_the_cat(string key, int value, int least, int most, bool holds) =>
        Assert.Equal(
            holds,
            PetConfigInfo.IsMeetConditions(
                [
                    new()
                    {
                        key = key,
                        value = value,
                        minValue = least,
                        maxValue = most,
                    },
                ],
                new() { food = 30, money = 5 }
            )
        );

    /// <summary>
    /// Outing 0 adds 3 diamonds to the home's 40 and 5 to the cat's mood of 100, which is not
    /// capped there. Its 12 silverfish go to the cat's own money and not to the home's purse.
    /// </summary>
    [Fact]
    public void A_letter_pays_its_rewards_and_a_find_is_new_then_rises_or_not()
    {
        var home = Home();
        var cat = home.petCatInfos[0];
        var config = Config();
        var outings = new CatOutings(home, config, Catalogue(), new ScriptedRandom(50, 0));
        var outing = config.FindGoOutEventConfig(0)!;
        var player = ("me", "avatar:fox-1", "Rowan");

        var first = outings.ShowCatOutingEvent(cat, config.FindCatConfig(0)!, outing, Start, player);
        Assert.Equal(
            ("shell", 10, true, false, "Bramble"),
            (first.collectionCode, first.collectionValue, first.isNew, first.isRise, first.catNmae)
        );
        Assert.Equal((43, 105, 12), (home.diamond, cat.emotion, cat.money));

        // The second shell is worth no more than the first, so it is neither new nor a rise, yet
        // its update time still moves on. Each letter adds its own friend-circle entry.
        var again = outings.ShowCatOutingEvent(cat, config.FindCatConfig(0)!, outing, Start + 10, player);
        Assert.Equal((false, false), (again.isNew, again.isRise));
        Assert.Equal((10, Start + 10), (home.collections[0].value, home.collections[0].updateTime));
        Assert.Equal(2, home.meowFriendCircles.Count);
    }
}
