/*
 * Inventory.Add calls Apply after filling a slot, and Inventory.Drop calls DeApply after emptying
 * it. Most stats move by the bonus itself, up on Apply and down on DeApply. Capped stats are
 * instead summed again over all slots, and boots give their speed once however many pairs are
 * held; both read the slots, which is why the slots must change first. BootsSpeed remembers the
 * speed given until the last pair leaves.
 */
namespace Thornvale.Simulation.Combat.Equipment;

/// <summary>Adds an item's stat bonuses to its holder and takes them back. The slots must already show the change.</summary>
internal static class ItemBonuses
{
    /// <summary>The commodity whose magic shield leaves with it.</summary>
    private const int MagicShieldItem = 3304;

    public static void Apply(
        Frame frame,
        ref CharacterStats stats,
        ref Inventory inventory,
        CommodityInfo item,
        int slot
    )
    {
        foreach (var bonus in item.Datas)
        {
            if (IsBootsSpeed(item, bonus))
            {
                // A second pair adds no speed, but its other bonuses still count.
                if (!IsEffectiveMoveAddition(frame, inventory, slot))
                    continue;
                inventory.BootsSpeed += bonus.Value;
            }
            UpdateCharacterData(frame, ref stats, inventory, bonus, +1);
        }
    }

    public static void DeApply(
        Frame frame,
        ref CharacterStats stats,
        ref Inventory inventory,
        CommodityInfo item,
        int slot
    )
    {
        foreach (var bonus in item.Datas)
        {
            if (!IsBootsSpeed(item, bonus))
                UpdateCharacterData(frame, ref stats, inventory, bonus, -1);
        }

        // The last pair to leave need not be the pair that gave the speed.
        if (item.Type == CommodityType.Move && IsEffectiveMoveAddition(frame, inventory, slot))
        {
            // Takes back the remembered amount, not this item's own bonus. If the first pair gave
            // 60 and is sold while a second pair is held, the 60 stays; selling the second then
            // removes 60, whatever its own speed.
            stats.Speed.Grow(-inventory.BootsSpeed);
            inventory.BootsSpeed = 0;
        }
        if (item.Index == MagicShieldItem)
            stats.MagicShield.Value = 0;
    }

    private static bool IsBootsSpeed(CommodityInfo item, CommodityData bonus) =>
        item.Type == CommodityType.Move && bonus.ValueType == StatsType.Speed;

    /// <summary>Boots do not stack their speed: true when no other slot holds a pair.</summary>
    private static bool IsEffectiveMoveAddition(Frame frame, in Inventory inventory, int slot)
    {
        for (var other = 0; other < Inventory.MAX_ITEMS; other++)
        {
            if (other != slot && inventory.ItemIn(frame, other) is { Type: CommodityType.Move })
                return false;
        }
        return true;
    }

    /// <summary>
    /// The coefficient is +1 to add and -1 to take back. Types without a case are ignored.
    /// </summary>
    private static void UpdateCharacterData(
        Frame frame,
        ref CharacterStats stats,
        in Inventory inventory,
        CommodityData bonus,
        int coefficient
    )
    {
        switch (bonus.ValueType)
        {
            case StatsType.Health:
                // Share is read before MaxValue changes on the next line; swapping the two lines
                // would work from the new maximum.
                stats.Health.Value += stats.Health.Share * coefficient * bonus.Value;
                stats.Health.MaxValue += coefficient * bonus.Value;
                break;
            case StatsType.MagicResistance
            or StatsType.PhysicalResistance
            or StatsType.Speed
            or StatsType.HealthRegen
            or StatsType.BaseDamage
            or StatsType.Shield
            or StatsType.MagicDamage
            or StatsType.PhysicalDamage:
                stats.Of(bonus.ValueType).Grow(coefficient * bonus.Value);
                break;
            case StatsType.AttackSpeedAddition
            or StatsType.CDReduction
            or StatsType.PhysicalBloodSucking
            or StatsType.MagicBloodSucking
            or StatsType.CriticalHitProbability
            or StatsType.CriticalHitEffect:
                SetCappedSum(ref stats.Of(bonus.ValueType), GetEquipmentValue(frame, inventory, bonus.ValueType));
                break;
        }
    }

    // Summed afresh, so that what the cap cut off comes back when another item is sold.
    private static void SetCappedSum(ref StatsData stat, Fixed fromItems)
    {
        // The part that does not come from items is found by removing what items added last time.
        // With 0.1 of its own, 0.5 from items and a maximum of 0.4, the value becomes 0.4 and
        // EquipmentValue 0.3. After an item of 0.2 is sold, 0.1 + 0.3 still gives 0.4.
        var own = stat.Value - stat.EquipmentValue;
        stat.Value = FixedMath.Min(own + fromItems, stat.MaxValue);
        // Stores what the items really added after the cap, not their full sum; otherwise the next
        // call would work out too small a value of its own.
        stat.EquipmentValue = stat.Value - own;
    }

    /// <summary>
    /// Adds up the bonuses of this type over all held items, without regard to the cap.
    /// </summary>
    private static Fixed GetEquipmentValue(Frame frame, in Inventory inventory, StatsType statsType)
    {
        var sum = Fixed.Zero;
        for (var slot = 0; slot < Inventory.MAX_ITEMS; slot++)
        {
            if (inventory.ItemIn(frame, slot) is not { } item)
                continue;

            foreach (var bonus in item.Datas)
            {
                if (bonus.ValueType == statsType)
                    sum += bonus.Value;
            }
        }
        return sum;
    }
}
