/*
 * Checks the rules of the dice game without a screen: moving round the ring, paying for a roll,
 * slot rewards, the multiplier and the weights of the card draw. DiceBoard, CardDraw and the rule
 * manager keep their state in the UserManager they are given, so the tests set it up there and
 * read the outcome from it. Scripted randoms fix exact results, while seeded ones sample ranges.
 */
using Thornvale.Client.CatHome.Dice;
using Thornvale.Client.Cloud;
using static Thornvale.Client.CatHome.Dice.CardRarityEnum;

namespace Thornvale.Client.Tests.CatHome;

public class DiceTests
{
    private static UserManager Player(int diamonds, int multiple = 1)
    {
        var user = new UserManager { DiceMultiple = multiple };
        user.petInfo.diamond = diamonds;
        return user;
    }

    /// <summary>
    /// A scripted 5 is a throw of six, as 0 is a throw of one. From 17 that makes 23, which on a
    /// ring of twenty slots is 3.
    /// </summary>
    [Fact]
    public void The_token_goes_round_the_ring() =>
        Assert.Equal(3, new DiceRuleManager(new ScriptedRandom(5)).MoveDice(17));

    /// <summary>
    /// The throw of one moves from 16 to 17, a diamond slot. It pays 2 times the multiplier of 20,
    /// so 20 less the cost of 20 plus 40 leaves 40.
    /// </summary>
    [Fact]
    public void A_diamond_card_at_twenty_pays_forty_and_costs_twenty()
    {
        var user = Player(diamonds: 20, multiple: 20);
        user.CurrentDicePosition = 16;
        var roll = new DiceBoard(user, new ScriptedRandom(0)).Roll();
        Assert.Equal((Diamond, 40), roll);
        Assert.Equal(40, user.petInfo.diamond);
    }

    /// <summary>
    /// A refused roll returns null and leaves position and diamonds alone. Automatic rolling drops
    /// an unaffordable multiplier to 1 and goes on, and it ends only when not even one diamond is
    /// left.
    /// </summary>
    [Fact]
    public void Too_few_diamonds_roll_nothing_and_automatic_rolling_falls_back_to_one()
    {
        var user = Player(diamonds: 1, multiple: 2);
        var board = new DiceBoard(user, new Random(1));
        Assert.Null(board.Roll());
        Assert.Equal((0, 1), (user.CurrentDicePosition, user.petInfo.diamond));

        user.DiceMultiple = 5;
        Assert.True(board.KeepAutoRolling());
        Assert.Equal(1, user.DiceMultiple);
        user.petInfo.diamond = 0;
        Assert.False(board.KeepAutoRolling());
    }

    /// <summary>
    /// The base is 100 times the slot's multiplier. For 8 that is 800, give or take 160; for -6 it
    /// is -600, give or take 120.
    /// </summary>
    [Theory]
    [InlineData(GoldFishMany, 8, 640, 960)]
    [InlineData(GoldFishLoss, -6, -720, -480)]
    public void Goldfish_slots_pay_within_a_fifth_of_their_base_in_steps_of_ten(
        CardRarityEnum kind,
        float multiplier,
        int least,
        int most
    )
    {
        var random = new Random(4);
        var rewards = Enumerable
            .Range(0, 300)
            .Select(_ => new WheelSlot(kind, multiplier).GetReward(0, random))
            .ToList();
        Assert.All(rewards, reward => Assert.InRange(reward, least, most));
        Assert.All(rewards, reward => Assert.Equal(0, reward % 10));
    }

    /// <summary>
    /// Both signs round downwards, so a loss grows and a gain shrinks: -123 becomes -130 and 123
    /// becomes 120. The gain of 1234 drops to a whole hundred, while the loss of 1234.5 still goes
    /// by tens.
    /// </summary>
    [Fact]
    public void A_loss_rounds_away_from_zero_in_steps_of_ten_and_never_leaves_goldfish_below_zero()
    {
        Assert.Equal(
            (-130, -1240, 120, 1200),
            (
                WheelSlot.GetRandomReward(-123, new ScriptedRandom(0)),
                WheelSlot.GetRandomReward(-1234.5f, new ScriptedRandom(0)),
                WheelSlot.GetRandomReward(123, new ScriptedRandom(0)),
                WheelSlot.GetRandomReward(1234, new ScriptedRandom(0))
            )
        );
        var user = Player(diamonds: 10);
        user.petInfo.goldfish = 100;
        new DiceBoard(user, new Random(1)).Pay(GoldFishLoss, -600);
        Assert.Equal(0, user.petInfo.goldfish);
    }

    /// <summary>
    /// From 1 the multiplier goes to 2 even without diamonds. From 2, ten diamonds reach 3 but nine
    /// fall back to 1; at 10, 199 are too few; and 20 returns to 1 however many there are.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 2)]
    [InlineData(2, 9, 1)]
    [InlineData(2, 10, 3)]
    [InlineData(5, 100, 10)]
    [InlineData(10, 199, 1)]
    [InlineData(20, 1000, 1)]
    public void The_multiplier_rises_only_for_those_who_can_pay(int current, int diamonds, int next) =>
        Assert.Equal(next, DiceRuleManager.NextMultiple(current, diamonds));

    /// <summary>
    /// The weights are rebuilt from the user's unlocks on each call, with collectible kinds listed
    /// after the four that are there from the start. One unlocked kind gets all ten points, while
    /// the whole-number shares of all five add up to 8.
    /// </summary>
    [Fact]
    public void Unlocked_collectible_kinds_share_ten_weight_points()
    {
        var user = Player(diamonds: 0);
        var draw = new CardDraw(user, new Random(1));
        Assert.Equal(80, draw.RebuildWeights().Sum(weight => weight.Weight));
        user.CollectRarityUnlocked[0] = true;
        Assert.Equal((CollectCommon, 10), draw.RebuildWeights()[^1]);
        Array.Fill(user.CollectRarityUnlocked, true);
        Assert.Equal([1, 2, 3, 1, 1], draw.RebuildWeights().Skip(4).Select(weight => weight.Weight));
    }

    /// <summary>
    /// Calls one to five each unlock the next kind in order. The sixth finds them all unlocked and
    /// locks every one again.
    /// </summary>
    [Fact]
    public void Collectible_kinds_are_unlocked_one_by_one_and_all_locked_again_after_the_fifth()
    {
        var user = Player(diamonds: 0);
        var board = new DiceBoard(user, new Random(1));
        board.AddRarity();
        board.AddRarity();
        Assert.Equal([true, true, false, false, false], user.CollectRarityUnlocked);
        for (var more = 0; more < 3; more++)
            board.AddRarity();
        Assert.All(user.CollectRarityUnlocked, Assert.True);
        board.AddRarity();
        Assert.All(user.CollectRarityUnlocked, Assert.False);
    }

    /// <summary>
    /// The plentiful goldfish card pays 3000 give or take a fifth, in whole hundreds. The amount
    /// returned is the amount added to the purse, so a caller must not add it again.
    /// </summary>
    [Fact]
    public void A_drawn_card_pays_once_and_a_collectible_pays_nothing()
    {
        var user = Player(diamonds: 0);
        var draw = new CardDraw(user, new Random(2));
        var paid = draw.Pay(GoldFishPlenty);
        Assert.InRange(paid, 2400, 3600);
        Assert.Equal(0, paid % 100);
        Assert.Equal(paid, user.petInfo.goldfish);
        Assert.Equal(0, draw.Pay(CollectEpic));
        Assert.Equal((paid, 0, 0), (user.petInfo.goldfish, user.petInfo.silverfish, user.petInfo.diamond));
    }
}
