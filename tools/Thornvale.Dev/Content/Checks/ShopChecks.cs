/*
 * Compares the shop's items with the places, prices and texts that the shop and other code rely
 * on. The methods in All each walk the items independently and report through the shared
 * Inspection, so their order doesn't matter. An item's index encodes its place in the shop, its
 * components are named by such indexes, and its Detailed text is searched for the bonuses and
 * passives it must tell.
 */
using System.Globalization;
using Thornvale.Engine.Localisation;
using Thornvale.Lockstep.Maths;
using Thornvale.Simulation.Combat.Damage;
using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Dev.Content.Checks;

/// <summary>Mistakes in the shop's layout, prices and descriptions.</summary>
internal static class ShopChecks
{
    /// <summary>
    /// Marks a line of Detailed as the heading of a passive; the line after it holds the
    /// description.
    /// </summary>
    private const string PassiveHeader = "被动-";
    /// <summary>
    /// Has a shared description only where that description mentions 60; see ItemsAreTranslated.
    /// </summary>
    private const string SpeedPassive = "神速";
    /// <summary>
    /// The highest index that BootsEndWhereTheShopExpects lets through, and also the last entry of
    /// IndexesInCode.
    /// </summary>
    private const int LastBoots = 4205;

    /// <summary>What the stock builds and the shop's special cases name.</summary>
    private static readonly int[] IndexesInCode =
    [
        1208,
        1301,
        1303,
        1304,
        1305,
        1306,
        2302,
        2303,
        2304,
        2305,
        2306,
        3206,
        3301,
        3302,
        3303,
        3304,
        3305,
        3307,
        4201,
        4202,
        4203,
        4204,
        4205,
    ];

    /// <summary>Passives with one description for all items.</summary>
    private static readonly string[] SharedPassives = ["重伤", "回魂", "英勇奖赏"];

    /// <summary>How a description shows each bonus: its word, the factor on its value, and its unit.</summary>
    private static readonly Dictionary<StatsType, (string Word, int Factor, string Unit)> Wording = new()
    {
        [StatsType.PhysicalDamage] = ("物理攻击", -1, ""),
        [StatsType.MagicDamage] = ("法术攻击", -1, ""),
        [StatsType.PhysicalBloodSucking] = ("物理吸血", 100, "%"),
        [StatsType.MagicBloodSucking] = ("法术吸血", 100, "%"),
        [StatsType.AttackSpeedAddition] = ("攻击速度", 100, "%"),
        [StatsType.CriticalHitProbability] = ("暴击率", 100, "%"),
        [StatsType.CDReduction] = ("冷却缩减", 100, "%"),
        [StatsType.Health] = ("最大生命", 1, ""),
        [StatsType.PhysicalResistance] = ("物理防御", 1, ""),
        [StatsType.MagicResistance] = ("法术防御", 1, ""),
        [StatsType.HealthRegen] = ("每秒回血", 1, ""),
        [StatsType.Speed] = ("移动速度", 100, ""),
    };

    public static Action<Inspection>[] All =>
        [
            ItemsFillTheirTree,
            ItemsNamedInCodeExist,
            BootsEndWhereTheShopExpects,
            RecipesCostSomething,
            DescriptionsTellTheBonuses,
            ItemsAreTranslated,
        ];

    /// <summary>
    /// Checks that each index fits its item's type, is not shared and leaves no gap in its column,
    /// and that the shop lists all items among the assets.
    /// </summary>
    private static void ItemsFillTheirTree(Inspection check)
    {
        var shop = check.Content.Shop;
        foreach (var (site, item) in check.Items)
        {
            // Takes the index apart by its digits: 4205 gives series 4, column 2 and row 5. The
            // series is one above the number of the Type, so this item needs a Type whose number
            // is 3.
            var (series, column, row) = (item.Index / 1000, item.Index / 100 % 10, item.Index % 100);
            check.Require(
                series == (int)item.Type + 1 && column is >= 1 and <= 3 && row >= 1,
                site.At("Index"),
                $"Must be {(int)item.Type + 1}000 for its Type, plus 100 for each column (1 to 3), plus its row (from 1)."
            );
            // Looking up an index gives one item, so when two items share it, the one that doesn't
            // come back is reported.
            check.Require(shop.GetCommodityInfo(item.Index) == item, site.At("Index"), "Another item has it too.");
            // Row 1 has nothing above it. Each other row asks only for its direct neighbour, so
            // rows 1, 2 and 4 give a single finding, at row 4.
            check.Require(
                row <= 1 || shop.GetCommodityInfo(item.Index - 1) is not null,
                site.At("Index"),
                "The row above is empty, which breaks recipe lines."
            );
        }
        // Starts from the assets, because check.Items is made from the shop's own list and can't
        // show an item that is absent from it.
        foreach (var unsold in check.Assets.All<CommodityInfo>().Where(item => !shop.ShopInfos.Contains(item)))
            check.Require(false, Site.Of(unsold), "The shop does not list it.");
    }

    private static void ItemsNamedInCodeExist(Inspection check)
    {
        foreach (var index in IndexesInCode)
            check.Require(
                check.Content.Shop.GetCommodityInfo(index) is not null,
                Site.Of(check.Content.Shop).At("ShopInfos"),
                $"The game relies on item {index}."
            );
    }

    private static void BootsEndWhereTheShopExpects(Inspection check)
    {
        // Compares the index of each item, whatever its Type: 3307 passes, while 4206 and 4301 are
        // reported.
        foreach (var (site, item) in check.Items)
            check.Require(item.Index <= LastBoots, site.At("Index"), $"The shop knows no boots beyond {LastBoots}.");
    }

    private static void RecipesCostSomething(Inspection check)
    {
        var shop = check.Content.Shop;
        // OfType drops the nulls that unknown indexes give, so the sum below can go on without
        // them. The loop over SynthesisIndexs reports those indexes.
        IEnumerable<CommodityInfo> PartsOf(CommodityInfo item) =>
            item.SynthesisIndexs.Select(shop.GetCommodityInfo).OfType<CommodityInfo>();

        foreach (var (site, item) in check.Items)
        {
            foreach (var (partSite, part) in site.Each("SynthesisIndexs", item.SynthesisIndexs))
                check.Require(shop.GetCommodityInfo(part) is not null, partSite, $"There is no item {part}.");
            // Goes two levels down: the price of each component, plus the prices of that
            // component's own parts. With one component of 500 made from parts of 200 and 100, and
            // a plain one of 300, the discount is 500 + 300 + 300 = 1100, so a price of 1100 is
            // reported and 1101 passes.
            var discount = PartsOf(item).Sum(part => part.Price + PartsOf(part).Sum(piece => piece.Price));
            check.Require(
                item.Price > discount,
                site.At("Price"),
                $"Must be above {discount}, which its components and theirs take off."
            );
        }
    }

    private static void DescriptionsTellTheBonuses(Inspection check)
    {
        foreach (var (site, item) in check.Items)
        foreach (var (bonusSite, bonus) in site.Each("Datas", item.Datas))
        {
            // Without a wording there is no line to look for, so the rest of the loop is skipped
            // for this bonus.
            if (
                !check.Require(
                    Wording.TryGetValue(bonus.ValueType, out var wording),
                    bonusSite.At("ValueType"),
                    "The shop has no word for it."
                )
            )
                continue;
            // The factor turns the stored value into the number shown: a physical damage of -40
            // becomes "+40 物理攻击", a life steal of 0.15 becomes "+15% 物理吸血", and a speed of 0.6 on
            // boots becomes "移动速度提高60". Rounding removes the small error that a fraction can
            // carry, and the invariant culture keeps the text the same on all machines.
            var amount = FixedMath.RoundToInt(bonus.Value * wording.Factor).ToString(CultureInfo.InvariantCulture);
            // Boots tell their speed in a passive.
            var line =
                item.Type == CommodityType.Move && bonus.ValueType == StatsType.Speed
                    ? wording.Word + "提高" + amount
                    : $"+{amount}{wording.Unit} {wording.Word}";
            // The line may stand anywhere in the description, so the order of the bonuses is free,
            // but its characters and spaces must match exactly.
            check.Require(
                item.Detailed.Contains(line, StringComparison.Ordinal),
                site.At("Detailed"),
                $"Must say \"{line}\"."
            );
        }
    }

    private static void ItemsAreTranslated(Inspection check)
    {
        foreach (var (site, item) in check.Items)
        {
            check.RequireText(item.Name, Language.English, site.At("Name"));
            // A backslash separates the lines of a description, so this splits at a single
            // character.
            var lines = item.Detailed.Split('\\');
            // Pairs each line with the one after it: lines a, b and c give (a, b) and (b, c). A
            // passive's heading thus arrives together with its description, and the last line
            // appears only as a second half.
            foreach (
                var (header, description) in lines
                    .Zip(lines.Skip(1))
                    .Where(pair => pair.First.StartsWith(PassiveHeader, StringComparison.Ordinal))
            )
            {
                // Leaves the bare name: "被动-重伤：" becomes "重伤". The colon is the full-width one,
                // and a heading without it works too.
                var passive = header[PassiveHeader.Length..].TrimEnd('：');
                // The && binds before the ||, so the text about 60 matters only for SpeedPassive,
                // while the names in SharedPassives are shared whatever their description says.
                var isShared =
                    SharedPassives.Contains(passive)
                    || passive == SpeedPassive && description.Contains("60", StringComparison.Ordinal);
                // A shared passive has one key for all items, such as "重伤描述". Otherwise the item's
                // name goes in front, so that two items can describe a passive of the same name
                // differently.
                var key = $"{(isShared ? "" : item.Name)}{passive}描述";
                check.RequireText(passive, Language.English, site.At("Detailed"));
                check.RequireText(key, Language.English, site.At("Detailed"));
                check.RequireText(key, Language.Chinese, site.At("Detailed"));
            }
        }
    }
}
