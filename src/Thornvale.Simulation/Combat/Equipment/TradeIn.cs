/*
 * Works out what a hero still pays for an item once the parts it holds are taken off the price.
 * PriceOf walks the item's components and their own parts, and Credit looks for each in the
 * inventory and returns its price. Used slots stay marked in _counted for the life of the
 * instance, so each pricing needs a new one. With _consumes set, matched slots are also dropped.
 */
namespace Thornvale.Simulation.Combat.Equipment;

/// <summary>Sets the components that a hero holds against the price of an item, each slot once.</summary>
internal ref struct TradeIn
{
    private const int NoComponent = 0;

    private readonly Frame _frame;
    private readonly EntityHandle _hero;
    private readonly ref Inventory _inventory;
    private readonly bool _consumes;
    /// <summary>
    /// One flag for each slot, so the inventory may have at most six.
    /// </summary>
    private InlineArray6<bool> _counted;

    public TradeIn(Frame frame, EntityHandle hero, ref Inventory inventory, bool consumes)
    {
        (_frame, _hero, _consumes) = (frame, hero, consumes);
        _inventory = ref inventory;
    }

    /// <summary>The parts of a component count too, even when the component itself is held.</summary>
    public int PriceOf(CommodityInfo item)
    {
        // With a price of 1000, a held component of 400 and a held part of 150, the result is 450.
        var price = item.Price;
        foreach (var index in item.SynthesisIndexs)
        {
            if (Find(index) is not { } component)
                continue;

            price -= Credit(component);
            foreach (var part in component.SynthesisIndexs)
                price -= Credit(Find(part));
        }
        return price;
    }

    private readonly CommodityInfo? Find(int commodityIndex) =>
        commodityIndex == NoComponent ? null : InventorySystem.GetCommodityInfo(_frame, commodityIndex);

    private int Credit(CommodityInfo? component)
    {
        var items = _frame.Resolve(_inventory.Items).Span;
        for (var slot = 0; slot < items.Length; slot++)
        {
            // A null component has a null index, which equals no slot's index, so it earns no
            // credit.
            if (_counted[slot] || items[slot].Index != component?.Index)
                continue;

            _counted[slot] = true;
            if (_consumes)
                _inventory.Drop(_frame, _hero, slot);
            return component.Price;
        }
        return 0;
    }
}
