/*
 * Checks the rules for inherited items without a server: upgrade costs, page sums, match bonuses,
 * the red and green dots, the page chosen for a hero and the way values are written. A small
 * catalogue says what an item is, and the owned list says which level and how many pieces the
 * player has. InheritInventory joins the two, so an item counts on a page when it is found in
 * both. Tests change the owned list and then ask the inventory again.
 */
using Thornvale.Client.Heroes;
using Thornvale.Engine.Storage;
using Thornvale.Lockstep.Maths;
using Thornvale.Simulation.Core.Assets;
using Thornvale.Simulation.Core.Records;
using InheritInfo = Thornvale.Client.Heroes.InheritInfo;
using InheritItem = Thornvale.Simulation.Core.Assets.InheritInfo;

namespace Thornvale.Client.Tests.Heroes;

public class InheritTests
{
    private const int Pauldrons = 1;
    private const int SparePauldrons = 2;
    private const int Sword = 3;
    /// <summary>
    /// Left out of the catalogue below, so the tests can own an item that the catalogue does not
    /// describe.
    /// </summary>
    private const int Unknown = 4;

    private static readonly InheritCatalogue Catalogue = new([
        Item(
            Pauldrons,
            InheritType.Pauldrons,
            InheritQuality.Ordinary,
            AttributeType.MaxHealth,
            AttributeType.PhysicalDamage
        ),
        Item(SparePauldrons, InheritType.Pauldrons, InheritQuality.Rare),
        Item(
            Sword,
            InheritType.Weapons,
            InheritQuality.Epic,
            AttributeType.PhysicalDamage,
            AttributeType.CriticalHitProbability
        ),
    ]);

    private readonly InheritInfos owned = new();

    /// <summary>
    /// Built anew at each use over the same owned list, so a test may replace owned.infos between
    /// two calls.
    /// </summary>
    private InheritInventory Inventory => new(Catalogue, owned);

    [Theory]
    [InlineData(1, InheritQuality.Ordinary, 5, 40)]
    [InlineData(3, InheritQuality.Rare, 20, 200)]
    [InlineData(8, InheritQuality.Epic, 160, 2880)]
    [InlineData(10, InheritQuality.Empty, 99999, 999999)]
    public void An_upgrade_costs_pieces_and_cash(int level, InheritQuality quality, int pieces, int cash)
    {
        // The cap is level 9, so level 10 stands for a level with no upgrade: it yields
        // prohibitive prices instead of throwing.
        Assert.Equal(pieces, InheritRules.GetUpgradeDebris(level));
        Assert.Equal(cash, InheritRules.GetUpgradeCash(level, quality));
    }

    [Theory]
    [InlineData(1, 4, 1, 4)]
    [InlineData(8, 165, 9, 5)]
    [InlineData(9, 500, 9, 500)]
    public void An_upgrade_takes_its_pieces_and_stops_at_the_cap(int level, int pieces, int newLevel, int left)
    {
        var item = new InheritInfo { level = level, debris = pieces };
        // Level 8 costs 160 pieces, so 165 leave 5 at level 9. Too few pieces, or an item at the
        // cap, return false and change neither level nor pieces.
        Assert.Equal((newLevel > level, newLevel, left), (item.TryUpgrade(), item.level, item.debris));
    }

    [Fact]
    public void A_page_sums_its_owned_items_and_hands_the_sums_to_the_match()
    {
        owned.infos =
        [
            new() { id = Pauldrons, level = 9 },
            new() { id = Sword, level = 3 },
            new() { id = Unknown, level = 5 },
        ];
        // The 0 is an empty slot, the spare pauldrons are not owned and the unknown item has no
        // catalogue entry; none of the three adds to the sums.
        int[] page = [Pauldrons, 0, SparePauldrons, Unknown, Sword];

        // An item's score is its level times a weight for its quality: 9 * 2 for the ordinary
        // pauldrons and 3 * 4 for the epic sword.
        Assert.Equal(18 + 12, Inventory.GetInheritPageInfo(page, out var sums));
        // A value is 50 plus 10 for each level above the first: 130 at level 9 and 70 at level 3.
        // Both items carry physical damage, hence 130 + 70 = 200.
        Assert.Equal(
            [
                (AttributeType.MaxHealth, 130),
                (AttributeType.PhysicalDamage, 200),
                (AttributeType.CriticalHitProbability, 70),
            ],
            sums.Select(sum => (sum.Type, sum.Value.AsInt))
        );
        var player = Inventory.WithBonuses(new RuntimePlayer { Speed = 5 }, page);
        // Physical damage enters the match negated and the critical probability of 70 becomes
        // 7/10. The bonuses replace what the player had: a speed of 5 drops to 0, as no item gives
        // speed.
        Assert.Equal(
            [130, -200, Fixed.Ratio(7, 10), 0],
            new[] { player.MaxHealth, player.PhysicalDamage, player.CriticalHitProbability, player.Speed }
        );
    }

    [Fact]
    public void A_level_beyond_the_cap_counts_in_full_on_the_page_but_only_up_to_the_cap_in_the_match()
    {
        owned.infos = [new() { id = Sword, level = 12 }];
        int[] page = [Sword];

        Assert.Equal(12 * 4, Inventory.GetInheritPageInfo(page, out var sums));
        var shown = sums.Find(sum => sum.Type == AttributeType.PhysicalDamage)!.Value;
        // The sign is turned back because the match holds physical damage as a negative number.
        var applied = -Inventory.WithBonuses(new RuntimePlayer(), page).PhysicalDamage;
        Assert.True(shown > applied, $"{shown} on the page, {applied} in the match");
        owned.infos = [new() { id = Sword, level = 9 }];
        Inventory.GetInheritPageInfo(page, out var atCap);
        // The level 12 sword must give the match just what a level 9 sword shows on the page, 50 +
        // 8 * 10 = 130.
        Assert.Equal(atCap.Find(sum => sum.Type == AttributeType.PhysicalDamage)!.Value, applied);
    }

    [Fact]
    public void The_dot_is_red_for_a_slot_that_can_be_bettered_and_green_for_spare_items()
    {
        var page = new InheritPage { ids = [.. new int[InheritPage.Slots]] };
        (bool, bool, int) Dot()
        {
            Inventory.GetRedDotData(page, out var red, out var green, out var count);
            return (red, green, count);
        }

        owned.AddPieces(Unknown, 50);
        // Fifty pieces of an item missing from the catalogue light no dot.
        Assert.Equal((false, false, 0), Dot());
        owned.AddPieces(Pauldrons, 4);
        // Four pieces do not pay for an upgrade, which costs 5 at level 1, but the pauldrons could
        // fill the empty slot, and that is enough for red.
        Assert.Equal((true, false, 0), Dot());
        page.ids[0] = Pauldrons;
        owned.AddPieces(SparePauldrons, 5);
        // The worn pauldrons are still one piece short, so there is no red, and the spare pair is
        // counted for green.
        Assert.Equal((false, true, 1), Dot());
        owned.AddPieces(Pauldrons, 1);
        // The fifth piece makes the worn item upgradeable. Red takes over: green goes out and the
        // count returns to 0 although the spare pair is still owned.
        Assert.Equal((true, false, 0), Dot());
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    [InlineData(-1, 0)]
    public void A_hero_whose_page_does_not_exist_uses_the_first(int chosen, int used)
    {
        var store = new KeyValueStore();
        InheritPages.Choose(store, "圣女", chosen);
        // Three pages give the valid indexes 0 to 2, so a stored 3 or -1 falls back to page 0.
        Assert.Equal(used, new InheritPages { pages = [new(), new(), new()] }.ChoiceOf(store, "圣女"));
    }

    [Theory]
    [InlineData(AttributeType.MaxHealth, "30", "+30", "+30")]
    [InlineData(AttributeType.CDReduction, "1.25", "+1.2%", "+1.25%")]
    [InlineData(AttributeType.Speed, "0.8", "+0.8", "+0.8")]
    public void Values_are_rounded_half_to_even(AttributeType type, string value, string sum, string single)
    {
        // A sum of 1.25 lies midway between 1.2 and 1.3 and goes to the even digit, 1.2, while a
        // single item's value keeps its second decimal.
        Assert.Equal(sum, InheritTexts.FormatSum(type, Fixed.Parse(value)));
        Assert.Equal(single, InheritTexts.FormatItemValue(type, Fixed.Parse(value)));
    }

    private static InheritItem Item(
        int id,
        InheritType slot,
        InheritQuality quality,
        params AttributeType[] attributes
    ) =>
        new()
        {
            Id = id,
            Type = slot,
            Quality = quality,
            AttributeInfos =
            [
                .. attributes.Select(type => new AttributeInfo
                {
                    Type = type,
                    Value = 50,
                    GrowthValue = 10,
                }),
            ],
        };
}
