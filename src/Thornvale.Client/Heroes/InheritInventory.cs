using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Client.Heroes;

/// <summary>What a player's equipment items add up to, and where they call for attention. Unknown ids count for nothing.</summary>
public sealed class InheritInventory(InheritCatalogue catalogue, InheritInfos owned)
{
    /// <summary>The level of a page, and its attributes summed in the order in which they first appear.</summary>
    public int GetInheritPageInfo(IEnumerable<int> equipids, out List<AttributeInfo> attributeInfos) =>
        GetInheritPageInfo(equipids, out attributeInfos, levelsCapped: false);

    /// <param name="levelsCapped">Whether levels are first held to 0..9, as hero selection and the match take them.</param>
    public int GetInheritPageInfo(IEnumerable<int> equipids, out List<AttributeInfo> attributeInfos, bool levelsCapped)
    {
        var pageLevel = 0;
        var sums = new OrderedDictionary<AttributeType, Fixed>();
        foreach (var id in equipids)
        {
            if (owned.Find(id) is not { } item || catalogue.Find(id) is not { } entry)
                continue;
            var level = levelsCapped ? Math.Clamp(item.level, 0, InheritRules.maxLevel) : item.level;
            pageLevel += InheritRules.Score(level, entry.Quality);
            foreach (var attribute in entry.AttributeInfos)
                sums[attribute.Type] = sums.GetValueOrDefault(attribute.Type) + attribute.ValueAt(level);
        }
        attributeInfos = [.. sums.Select(sum => new AttributeInfo { Type = sum.Key, Value = sum.Value })];
        return pageLevel;
    }

    public bool IsExistTypeInherit(InheritType type) => OwnedOf(type).Any();

    public int GetCanUpgradeCount(InheritType type) => OwnedOf(type).Count(item => item.CanUpgrade());

    /// <summary>Whether a slot is empty although something fits it, or holds an item that can be raised.</summary>
    public bool HasRedDot(InheritType slot, int id) =>
        catalogue.Find(id) is null ? IsExistTypeInherit(slot) : owned.Find(id)?.CanUpgrade() == true;

    /// <summary>The dot on the way to the equipment screen. Red is shown in preference to green.</summary>
    public void GetRedDotData(InheritPage page, out bool isRedDot, out bool isGreenDot, out int canUpgradeCount)
    {
        var calmSlots = Enum.GetValues<InheritType>()
            .TakeWhile(slot => !HasRedDot(slot, page.ids.ElementAtOrDefault((int)slot)))
            .ToList();
        isRedDot = calmSlots.Count < InheritPage.Slots;
        canUpgradeCount = calmSlots.Sum(GetCanUpgradeCount);
        isGreenDot = canUpgradeCount > 0;
    }

    /// <summary>The player's record for a match, with the bonuses of a page in place of any it had.</summary>
    public RuntimePlayer WithBonuses(RuntimePlayer player, IEnumerable<int> equipids)
    {
        const int Percent = 100;
        GetInheritPageInfo(equipids, out var sums, levelsCapped: true);
        Fixed Sum(AttributeType type) => sums.Find(sum => sum.Type == type)?.Value ?? Fixed.Zero;

        // The simulation keeps attack as a negative number.
        return player with
        {
            MaxHealth = Sum(AttributeType.MaxHealth),
            HealthRegen = Sum(AttributeType.HealthRegen),
            PhysicalDamage = -Sum(AttributeType.PhysicalDamage),
            MagicDamage = -Sum(AttributeType.MagicDamage),
            PhysicalResistance = Sum(AttributeType.PhysicalResistance),
            MagicResistance = Sum(AttributeType.MagicResistance),
            Speed = Sum(AttributeType.Speed),
            AttackSpeedAddition = Sum(AttributeType.AttackSpeedAddition),
            CDReduction = Sum(AttributeType.CDReduction),
            PhysicalPierceThrough = Sum(AttributeType.PhysicalPierceThrough),
            MagicPierceThrough = Sum(AttributeType.MagicPierceThrough),
            CriticalHitProbability = Sum(AttributeType.CriticalHitProbability) / Percent,
            CriticalHitEffect = Sum(AttributeType.CriticalHitEffect),
            PhysicalBloodSucking = Sum(AttributeType.PhysicalBloodSucking),
            MagicBloodSucking = Sum(AttributeType.MagicBloodSucking),
        };
    }

    private IEnumerable<InheritInfo> OwnedOf(InheritType type) =>
        catalogue.OfType(type).Select(entry => owned.Find(entry.Id)).OfType<InheritInfo>();
}
