/*
 * Checks the one-click upgrade of a page and the unlocking of new pages. GetUpgradeInfo works out
 * cash, scores and attribute sums in advance, and UpgradeAll then changes the owned items; the
 * tests call them in that order on the same page, since the preview must describe the state before
 * the upgrade. An item climbs while its pieces pay for the next level and stops at level 9.
 * InheritPages sets the price of each further page from the number already there.
 */
using Thornvale.Client.Heroes;
using Thornvale.Simulation.Core.Assets;
using InheritInfo = Thornvale.Client.Heroes.InheritInfo;
using InheritItem = Thornvale.Simulation.Core.Assets.InheritInfo;

namespace Thornvale.Client.Tests.Heroes;

public class InheritUpgradeTests
{
    private const int Cloak = 1;
    private const int Ring = 2;
    private const int Crown = 3;

    private static readonly InheritCatalogue Catalogue = new([
        Item(Cloak, InheritType.Pauldrons, InheritQuality.Ordinary),
        Item(Ring, InheritType.Rings, InheritQuality.Rare),
        Item(Crown, InheritType.Helmets, InheritQuality.Epic),
    ]);

    private readonly InheritInfos owned = new();

    /// <summary>
    /// Made at each use over the same owned list, so what UpgradeAll changes can be read back from
    /// owned.infos.
    /// </summary>
    private InheritUpgrades Upgrades => new(Catalogue, owned);

    [Theory]
    [InlineData(Cloak, 1, 40, 200, 4, 5, 2, 8)]
    [InlineData(Crown, 8, 160, 2880, 9, 0, 32, 36)]
    [InlineData(Ring, 1, 4, 0, 1, 4, 3, 3)]
    public void The_preview_raises_each_item_as_far_as_its_pieces_go(
        int id,
        int level,
        int pieces,
        int cash,
        int newLevel,
        int left,
        int pageLevel,
        int upgradedPageLevel
    )
    {
        // With 40 pieces the cloak pays 5, 10 and 20 for levels 2, 3 and 4, and the 5 left over do
        // not cover another level. Its ordinary weight is 2, so the page score goes from 1 * 2 to
        // 4 * 2.
        owned.infos =
        [
            new()
            {
                id = id,
                level = level,
                debris = pieces,
            },
        ];
        // The page also holds an empty slot and id 7, which is neither owned nor in the catalogue;
        // both must be passed over without an error.
        var page = PageOf(id, 0, 7);

        var preview = Upgrades.GetUpgradeInfo(page);
        Assert.Equal(
            (cash, pageLevel, upgradedPageLevel),
            (preview.cash, preview.totalLevel, preview.upgradeableTotalLevel)
        );
        // Nothing to upgrade means that no level would rise, as for the ring with 4 of the 5
        // pieces it needs.
        Assert.Equal(newLevel == level, preview.IsNothingToUpgrade);

        Upgrades.UpgradeAll(page);
        Assert.Equal((newLevel, left), (owned.infos[0].level, owned.infos[0].debris));
    }

    [Fact]
    public void One_click_leaves_an_item_at_the_cap_alone_and_raises_the_rest()
    {
        // The cloak's 300 pieces must stay untouched because level 9 is the cap, while the ring
        // has just the 5 pieces for level 2.
        owned.infos =
        [
            new()
            {
                id = Cloak,
                level = 9,
                debris = 300,
            },
            new()
            {
                id = Ring,
                level = 1,
                debris = 5,
            },
        ];
        var page = PageOf(Cloak, Ring);

        var preview = Upgrades.GetUpgradeInfo(page);
        // Cash is for the ring alone. The cloak scores 9 * 2 = 18 before and after, and the ring
        // goes from 1 * 3 to 2 * 3.
        Assert.Equal((80, 18 + 3, 18 + 6), (preview.cash, preview.totalLevel, preview.upgradeableTotalLevel));
        Upgrades.UpgradeAll(page);
        Assert.Equal([(9, 300), (2, 0)], owned.infos.Select(item => (item.level, item.debris)));
    }

    [Fact]
    public void The_preview_sums_each_attribute_with_what_the_upgrades_add()
    {
        owned.infos =
        [
            new()
            {
                id = Cloak,
                level = 2,
                debris = 10,
            },
            new()
            {
                id = Ring,
                level = 1,
                debris = 0,
            },
        ];

        // The cloak's 10 pieces are the price of going from level 2 to 3; the ring has none and
        // adds nothing to the upgradeable part.
        var sums = Upgrades.GetUpgradeInfo(PageOf(Cloak, Ring)).attributeInfos;

        // Both carry the same attribute: 50 + 10 at level 2, and 50 at level 1; one level more for the cloak.
        var sum = Assert.Single(sums);
        Assert.Equal((AttributeType.MaxHealth, 110, 10), (sum.Type, sum.Value.AsInt, sum.UpgradeableValue.AsInt));
    }

    [Fact]
    public void A_page_is_at_the_cap_only_when_all_nine_slots_are()
    {
        var ids = Enumerable.Range(100, InheritPage.Slots).ToArray();
        // The ids run from 100 to 108, so taking off 100 gives nine different slot types, one item
        // for each.
        var catalogue = new InheritCatalogue(ids.Select(id => Item(id, (InheritType)(id - 100), InheritQuality.Epic)));
        owned.infos = [.. ids.Select(id => new InheritInfo { id = id, level = 9 })];
        var upgrades = new InheritUpgrades(catalogue, owned);
        var page = new InheritPage { ids = [.. ids] };

        Assert.True(upgrades.IsAtCap(page));
        Assert.Equal(1000 * 4, upgrades.GetMinUpgradeCash(page));
        // Emptying a single slot is enough to lose the cap, even though the other eight items are
        // still at level 9.
        page.ids[8] = 0;
        Assert.False(upgrades.IsAtCap(page));
        // A page without items has no upgrade to price, and the method then gives 10000.
        Assert.Equal(10000, Upgrades.GetMinUpgradeCash(PageOf(0)));
    }

    [Fact]
    public void Pages_are_unlocked_up_to_twenty_at_a_price_that_rises_with_their_number()
    {
        var pages = InheritPages.Starting();
        var prices = new List<int>();
        while (pages.CanUnlock)
        {
            // The price is read before Unlock, because unlocking raises the number of pages it
            // depends on.
            prices.Add(pages.NextPagePrice);
            pages.Unlock();
        }

        int[] expected =
        [
            100,
            200,
            300,
            400,
            600,
            800,
            1000,
            1200,
            1200,
            1400,
            1400,
            1600,
            1600,
            1800,
            1800,
            2000,
            2000,
        ];
        // Three starting pages and these 17 purchases make the limit of 20, where CanUnlock turns
        // false and ends the loop.
        Assert.Equal(expected, prices);
        Assert.Equal(("传承页4", 9), (pages.pages[3].name, pages.pages[3].ids.Count));
        Assert.Equal((20, "传承页20"), (pages.pages.Count, pages.pages[^1].name));
    }

    /// <summary>
    /// Fills the page up to its slot count with 0, the empty slot. More ids than slots would throw,
    /// as the array length would be negative.
    /// </summary>
    private static InheritPage PageOf(params int[] ids) =>
        new() { ids = [.. ids, .. new int[InheritPage.Slots - ids.Length]] };

    /// <summary>
    /// Items share one attribute, 50 at level 1 and 10 more per level, so the sums of a page merge
    /// into a single entry.
    /// </summary>
    private static InheritItem Item(int id, InheritType slot, InheritQuality quality) =>
        new()
        {
            Id = id,
            Type = slot,
            Quality = quality,
            AttributeInfos =
            [
                new AttributeInfo
                {
                    Type = AttributeType.MaxHealth,
                    Value = 50,
                    GrowthValue = 10,
                },
            ],
        };
}
