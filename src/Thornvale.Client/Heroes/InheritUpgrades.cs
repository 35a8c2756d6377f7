using Thornvale.Simulation.Core.Assets;
using InheritItem = Thornvale.Simulation.Core.Assets.InheritInfo;

namespace Thornvale.Client.Heroes;

/// <summary>What the items of a page would cost to raise, and raising them. Paying is the caller's business.</summary>
public sealed class InheritUpgrades(InheritCatalogue catalogue, InheritInfos owned)
{
    /// <summary>The price shown when the page holds nothing that could ever be raised.</summary>
    private const int NoPrice = 10000;

    public UpgradePreview GetUpgradeInfo(InheritPage page)
    {
        var (cash, totalLevel, upgradedLevel) = (0, 0, 0);
        var sums = new OrderedDictionary<AttributeType, AttributeInfo>();
        foreach (var (item, entry) in OwnedOn(page))
        {
            var (level, pieces) = (item.level, item.debris);
            while (level < InheritRules.maxLevel && pieces >= InheritRules.GetUpgradeDebris(level))
            {
                cash += InheritRules.GetUpgradeCash(level, entry.Quality);
                pieces -= InheritRules.GetUpgradeDebris(level);
                level++;
            }
            totalLevel += InheritRules.Score(item.level, entry.Quality);
            upgradedLevel += InheritRules.Score(level, entry.Quality);
            foreach (var attribute in entry.AttributeInfos)
            {
                var sum = sums.GetValueOrDefault(attribute.Type) ?? new AttributeInfo { Type = attribute.Type };
                sums[attribute.Type] = sum with
                {
                    Value = sum.Value + attribute.ValueAt(item.level),
                    UpgradeableValue = sum.UpgradeableValue + (level - item.level) * attribute.GrowthValue,
                };
            }
        }
        return new UpgradePreview(cash, totalLevel, upgradedLevel, [.. sums.Values]);
    }

    /// <summary>The cheapest single step among the page's items, whether or not they have the pieces for it.</summary>
    public int GetMinUpgradeCash(InheritPage page) =>
        OwnedOn(page)
            .Select(owned => InheritRules.GetUpgradeCash(owned.Item.level, owned.Entry.Quality))
            .Prepend(NoPrice)
            .Min();

    /// <summary>Whether all nine slots hold items at the level cap.</summary>
    public bool IsAtCap(InheritPage page) =>
        OwnedOn(page).Sum(owned => owned.Item.level) == InheritRules.maxLevel * InheritPage.Slots;

    /// <summary>Raises every item of the page as far as its pieces allow.</summary>
    public void UpgradeAll(InheritPage page)
    {
        foreach (var (item, _) in OwnedOn(page))
            while (item.TryUpgrade()) { }
    }

    private IEnumerable<(InheritInfo Item, InheritItem Entry)> OwnedOn(InheritPage page) =>
        page
            .ids.Select(id => (Item: owned.Find(id), Entry: catalogue.Find(id)))
            .Where(pair => pair is { Item: not null, Entry: not null })
            .Select(pair => (pair.Item!, pair.Entry!));
}
