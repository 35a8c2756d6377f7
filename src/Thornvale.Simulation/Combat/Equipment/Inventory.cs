namespace Thornvale.Simulation.Combat.Equipment;

/// <summary>A hero's six items, its planned build and the recent hits that equipment skills answer.</summary>
[SimComponent, HashSeed(1109)]
public partial struct Inventory
{
    /// <summary>The shown level at which a level-up was last rewarded; 0 before the first look.</summary>
    public int CurrentLevel;

    /// <summary>Basic attacks counted towards the next electric arc.</summary>
    public int OrdinaryAttackCount;

    /// <summary>The hero cast a skill in this tick.</summary>
    public bool IsReleaseSkill;

    /// <summary>The frames of its recent hits on heroes.</summary>
    public FrameList<int> CauseDamageFrameNumber;

    public FrameList<ColdIronTargetInfo> ColdIronTargetInfos;
    public FrameList<Commodity> Items;

    /// <summary>The commodity indexes of its build, in buying order.</summary>
    public FrameList<int> Preset;

    public FrameList<DamageInfo> SufferDamages;

    /// <summary>The stacks of the fearless skill.</summary>
    public Fixed FearlessSufferDamagesNumber;

    public Fixed FearlessTime;
    public StrikeHardData StrikeHard;

    /// <summary>The last hit dealt since the previous update.</summary>
    public DamageInfo CauseDamage;

    /// <summary>The last hit taken since the previous update.</summary>
    public DamageInfo SufferDamage;

    /// <summary>The speed that boots added, to be taken back when the last pair leaves.</summary>
    public Fixed BootsSpeed;

    public const int MAX_ITEMS = 6;

    public void OnInit(Frame frame)
    {
        frame.Allocate(ref Items, MAX_ITEMS);
        for (var slot = 0; slot < MAX_ITEMS; slot++)
        {
            var empty = new Commodity { Index = Commodity.Empty };
            frame.Allocate(ref empty.AbilityCds);
            frame.Resolve(Items).Add(empty);
        }
    }

    public void Update(Frame frame, EntityHandle hero, ref CharacterData unit) =>
        InventoryTick.Run(new Holder(frame, hero, ref unit, ref this));

    /// <summary>The item in a slot; null when the slot is empty or there is no such slot.</summary>
    public readonly CommodityInfo? ItemIn(Frame frame, int slot)
    {
        var items = frame.Resolve(Items).Span;
        var isHeld = (uint)slot < items.Length && items[slot].Index != Commodity.Empty;
        return isHeld ? InventorySystem.GetCommodityInfo(frame, items[slot].Index) : null;
    }

    public readonly int CountItems(Frame frame)
    {
        var count = 0;
        foreach (var slot in frame.Resolve(Items).Span)
        {
            if (slot.Index != Commodity.Empty)
                count++;
        }
        return count;
    }

    /// <summary>Puts an item of the shop into the first empty slot, if there is one.</summary>
    public void Add(Frame frame, EntityHandle hero, int commodityIndex)
    {
        var items = frame.Resolve(Items).Span;
        var slot = InventorySystem.IndexOf(items, Commodity.Empty);
        if (slot < 0 || InventorySystem.GetCommodityInfo(frame, commodityIndex) is not { } item)
            return;

        items[slot].Index = commodityIndex;
        var cooldowns = frame.Resolve(items[slot].AbilityCds);
        cooldowns.Clear();
        foreach (var skill in item.EquipSkills)
            cooldowns.Add(skill.Cd);

        if (frame.Has<CharacterData>(hero))
            ItemBonuses.Apply(frame, ref frame.Get<CharacterData>(hero).BaseStats, ref this, item, slot);
        frame.Events.InventoryAction(hero, commodityIndex, InventoryActionType.Purchase);
    }

    /// <summary>Empties a slot, without a refund.</summary>
    public void Drop(Frame frame, EntityHandle hero, int slot)
    {
        if (ItemIn(frame, slot) is not { } item)
            return;

        frame.Events.InventoryAction(hero, slot, InventoryActionType.Sell);
        frame.Resolve(Items)[slot].Index = Commodity.Empty;
        if (frame.Has<CharacterData>(hero))
            ItemBonuses.DeApply(frame, ref frame.Get<CharacterData>(hero).BaseStats, ref this, item, slot);
    }
}
