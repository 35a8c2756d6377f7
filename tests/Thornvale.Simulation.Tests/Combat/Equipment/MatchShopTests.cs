/*
 * Exercises buying, building and selling through shop commands, and the bonuses that items add to
 * and take from the hero's stats. Buy and Sell send one command per tick for player 0, whose hero
 * is refilled with coins by the constructor. Held, Coins and Stats read the outcome straight from
 * the match.
 */
namespace Thornvale.Simulation.Tests.Combat.Equipment;

public class MatchShopTests
{
    private const int Dagger = 1101;
    private const int Sword = 1201;
    private const int Greatsword = 1301;
    private const int Belt = 3101;
    private const int Cloak = 3304;
    private const int Hourglass = 2101;
    private const int Sandals = 4101;
    private const int Boots = 4201;
    private const int Purse = 10_000;

    /// <summary>
    /// Entries based on dagger inherit whatever they do not override, so cloak and hourglass cost
    /// 100 as well. The 0 among the greatsword's components names no item.
    /// </summary>
    private const string Assets = """
        "market": { "$type": "ShopInfo", "ShopInfos": ["dagger", "sword", "greatsword", "belt", "cloak", "hourglass", "sandals", "boots"] },
        "greatsword": { "$base": "dagger", "Index": 1301, "Price": 2000, "SynthesisIndexs": [0, 1201, 3101] },
        "belt": { "$base": "dagger", "Index": 3101, "Price": 300, "Datas": [{ "ValueType": "Health", "Value": 500 }] },
        "cloak": { "$base": "dagger", "Index": 3304 },
        "hourglass": { "$base": "dagger", "Index": 2101, "Datas": [{ "ValueType": "CDReduction", "Value": 0.25 }, { "ValueType": "CriticalHitEffect", "Value": 0.3 }] },
        "sandals": { "$base": "dagger", "Index": 4101, "Type": "Move", "Datas": [{ "ValueType": "Speed", "Value": 1 }] },
        "boots": { "$base": "sandals", "Index": 4201, "Datas": [{ "ValueType": "Speed", "Value": 2 }] }
        """;

    private readonly TestMatch _match = TestMatch.InPlay(
        Assets,
        Fixtures.Config with
        {
            ShopInfo = AssetRef<ShopInfo>.To("market"),
        }
    );
    private readonly EntityHandle _hero;

    public MatchShopTests()
    {
        _hero = _match.SpawnHero(team: 1, At(0, 5));
        Coins = Purse;
    }

    /// <summary>
    /// A ref into the unit, so assigning to it sets the hero's purse.
    /// </summary>
    private ref Fixed Coins => ref _match.Unit(_hero).Coins;
    private ref CharacterStats Stats => ref _match.Stats(_hero);

    /// <summary>
    /// Leaves out empty slots, whose index is 0. The order of slots is kept but gaps between them
    /// are not visible.
    /// </summary>
    private int[] Held =>
        [
            .. _match
                .Frame.Resolve(_match.Get<Inventory>(_hero).Items)
                .ToArray()
                .Select(slot => slot.Index)
                .Where(index => index > 0),
        ];

    /// <summary>
    /// A sword costs 500 and each of up to two daggers takes 100 off; a third stays behind. The
    /// greatsword costs 2000 - 500 - 300 - 100 = 1100, as the loose dagger counts even beside a
    /// finished sword. A full inventory can still build if a component frees its slot, otherwise
    /// nothing is bought or paid.
    /// </summary>
    [Theory]
    [InlineData(new[] { Dagger }, Sword, 400, new[] { Sword })]
    [InlineData(new[] { Dagger, Dagger, Dagger }, Sword, 300, new[] { Sword, Dagger })]
    [InlineData(new[] { Sword, Dagger, Belt }, Greatsword, 1100, new[] { Greatsword })]
    [InlineData(
        new[] { Belt, Belt, Belt, Belt, Belt, Dagger },
        Sword,
        400,
        new[] { Belt, Belt, Belt, Belt, Belt, Sword }
    )]
    [InlineData(new[] { Belt, Belt, Belt, Belt, Belt, Belt }, Sword, 0, new[] { Belt, Belt, Belt, Belt, Belt, Belt })]
    public void Held_components_two_levels_down_are_traded_in(int[] before, int item, int paid, int[] after)
    {
        Buy(before);
        // Refilled so that the price measured below is that of the last purchase alone.
        Coins = Purse;

        Buy(item);

        Assert.Equal(after, Held);
        Assert.Equal(paid, Purse - Coins);
    }

    [Fact]
    public void A_build_reports_its_components_as_sold_and_replaces_their_bonuses()
    {
        Buy(Dagger, Dagger);
        _match.ClearEvents();

        Buy(Sword);

        // A sale reports the slot that was emptied, a purchase the index of the item bought, and
        // the sales come first.
        Assert.Equal(
            [(0, InventoryActionType.Sell), (1, InventoryActionType.Sell), (Sword, InventoryActionType.Purchase)],
            _match.Events<EventInventoryAction>().Select(action => (action.ItemIndex, action.ActionType))
        );
        // Attack is stored as a negative number; -60 leaves no room for the daggers' bonuses.
        Assert.Equal(-60, Stats.PhysicalDamage.Value);
    }

    [Fact]
    public void What_cannot_be_done_changes_nothing()
    {
        // One coin short of a dagger's price.
        Coins = 99;

        Buy(Dagger, 0, -1, int.MaxValue);
        // The inventory is empty and has slots 0 to 5, so this tries an empty slot and values on
        // both sides of the range.
        Sell(0, -1, 6, int.MinValue);

        Assert.Equal(99, Coins);
        Assert.Empty(_match.Events<EventInventoryAction>());
    }

    [Fact]
    public void A_sale_refunds_just_under_three_fifths_and_takes_the_magic_shield_along()
    {
        Buy(Cloak);
        Stats.MagicShield.Value = 200;

        Sell(0);

        Assert.Equal((Purse - 100 + 59, 0, 0), (Coins, Stats.MagicShield.Value, Stats.PhysicalDamage.Value));
    }

    /// <summary>
    /// Half of 1000 stays half of 1500, so the belt's 500 adds 250 to the current health, and the
    /// sale reverses that.
    /// </summary>
    [Fact]
    public void Health_keeps_its_share()
    {
        Stats.Health.Value = 500;

        Buy(Belt);
        Assert.Equal((750, 1500), (Stats.Health.Value, Stats.Health.MaxValue));
        Sell(0);
        Assert.Equal((500, 1000), (Stats.Health.Value, Stats.Health.MaxValue));
    }

    /// <summary>
    /// Two reductions of 0.25 are cut from 0.5 to 0.4. Selling one must return to 0.25; subtracting
    /// from the capped value would leave 0.15. The critical effect likewise goes from 2.6, cut to
    /// 2.5, back to 2.3.
    /// </summary>
    [Fact]
    public void What_a_cap_cut_off_is_not_lost_in_a_sale()
    {
        Buy(Hourglass, Hourglass);
        Assert.Equal((Fx(0.4), Fx(2.5)), (Stats.CDReduction.Value, Stats.CriticalHitEffectMax.Value));
        Sell(0);
        Assert.Equal((Fx(0.25), Fx(2.3)), (Stats.CDReduction.Value, Stats.CriticalHitEffectMax.Value));
    }

    /// <summary>
    /// Sandals add 1 to a speed of 4 and the later boots add nothing. Selling the sandals first
    /// still leaves 5, not the 6 that boots alone would give. Slots do not shift after a sale, so
    /// the second index stays valid.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void Two_pairs_of_boots_give_the_first_pairs_speed_until_both_are_gone(int firstSold, int lastSold)
    {
        Buy(Sandals, Boots);
        Sell(firstSold);
        Assert.Equal(5, Stats.Speed.Value);
        Sell(lastSold);
        Assert.Equal(4, Stats.Speed.Value);
    }

    [Theory]
    [InlineData(1, 4)]
    [InlineData(0, 6)]
    public void A_newcomers_bot_opponents_stop_at_four_items(int team, int items)
    {
        _match.Unit(_hero).TeamID = team;

        // Six belts cost 1800 of the 10,000 coins, so money is not what stops the purchases.
        for (var attempt = 0; attempt < Inventory.MAX_ITEMS; attempt++)
            _match.Frame.Signals.ShopCommand(PlayerSlot.FromIndex(0), true, false, Belt, -1);

        Assert.Equal(items, Held.Length);
    }

    private void Buy(params int[] items)
    {
        foreach (var item in items)
            _match.Send(0, new ShopCommand { PurchaseEquipment = true, CommodityIndex = item }).Step();
    }

    private void Sell(params int[] slots)
    {
        foreach (var slot in slots)
            _match.Send(0, new ShopCommand { SellEquipment = true, EquipmentIndex = slot }).Step();
    }
}
