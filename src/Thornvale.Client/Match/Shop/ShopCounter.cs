/*
 * Follows the local hero's coins and item slots for the shop's views, and turns their clicks into
 * events for the simulation. Coins are compared in Update, while the slots are read again from the
 * session's verified frame only when an inventory event arrives. Purchase and Sell change nothing
 * held here: they dispatch a request, and the outcome comes back through OnInventoryAction. Views
 * listen to Changed and then read Holdings, Advisor and Coins.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Match.Hud;
using Thornvale.Simulation.Combat.Equipment;
using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Client.Match.Shop;

/// <summary>The local hero's side of the shop: it follows the coins and slots, and asks the simulation to buy and sell.</summary>
public sealed class ShopCounter : Node
{
    private readonly MatchSession session;

    public ShopCounter(MatchSession session, Frame frame)
    {
        this.session = session;
        // The order matters: the advisor is built on Holdings, and LoadPlan reads the session
        // field.
        Holdings = new Holdings(ShopCatalogue.Of(frame.Assets, frame.RuntimeConfig));
        Advisor = new ShopAdvisor(Holdings, LoadPlan(frame));
        UpdatePurchased();
        session.Subscribe<EventInventoryAction>(this, OnInventoryAction);
    }

    /// <summary>The coins, the slots, the plan or the pre-order are not what they were.</summary>
    public event Action? Changed;

    /// <summary>A purchase or a sale was asked for.</summary>
    public event Action? Requested;

    public event Action? Purchased;

    public Holdings Holdings { get; }

    public ShopAdvisor Advisor { get; }

    /// <summary>
    /// Starts at -1 so that the first Update raises Changed even for a hero with 0 coins.
    /// </summary>
    public int Coins { get; private set; } = -1;

    private int HeroCoins => session.Verified!.Get<CharacterData>(session.GetLocalPlayer()).Coins.WholePart;

    public bool CanBuy(CommodityInfo item) => Holdings.CanBuy(item, Coins);

    public bool IsPreOrdered(CommodityInfo item) => Advisor.manualPreOrderCommodityIndex == item.Index;

    public void Purchase(int commodityIndex)
    {
        GUISoundManager.Instance?.PlayEquipmentClickSound();
        Requested?.Invoke();
        this.Dispatch(EventTypeName.PURCHASE_EQUIPMENT, new FloatData(commodityIndex));
    }

    public void Sell(int equipmentIndex, int commodityIndex)
    {
        GUISoundManager.Instance?.PlaySaleSound();
        Requested?.Invoke();
        this.Dispatch(EventTypeName.SELL_EQUIPMENT, new IntListData([equipmentIndex, commodityIndex]));
    }

    public void PreOrder(int commodityIndex)
    {
        GUISoundManager.Instance?.PlayPurchaseInStoreSound();
        Advisor.PreOrder(commodityIndex);
        Changed?.Invoke();
    }

    /// <summary>A value that names no preset keeps the plan.</summary>
    public void OnChangepPreOrder(int value)
    {
        // An index outside the presets gives a default entry without a plan, so a tab that is
        // switched off leaves the advisor as it was and raises nothing.
        if (PlannedBuild.Presets.ElementAtOrDefault(value).Plan is not { } plan)
            return;
        Advisor.Follow(plan);
        Changed?.Invoke();
    }

    protected override void Update(float deltaTime)
    {
        if (HeroCoins == Coins)
            return;
        Coins = HeroCoins;
        Changed?.Invoke();
    }

    /// <summary>
    /// The player's stored build for this hero comes first, then the preset in the hero's
    /// inventory, then the default plan.
    /// </summary>
    private IReadOnlyList<int> LoadPlan(Frame frame)
    {
        var heroName = frame.Assets.Get(frame.Get<PlayerData>(session.GetLocalPlayer()).Info).HeroName;
        if (PlannedBuild.Stored(heroName, session.Services.User, session.Services.Store) is { } own)
            return own;
        var preset = frame.Get<Inventory>(session.GetLocalPlayer()).Preset;
        return preset.IsSet ? frame.Resolve(preset).Span.ToArray() : PlannedBuild.Default;
    }

    private void UpdatePurchased()
    {
        var frame = session.Verified!;
        var items = frame.Resolve(frame.Get<Inventory>(session.GetLocalPlayer()).Items).Span;
        // A negative item index is held as 0, so -1 becomes 0 and 12 stays 12.
        for (var slot = 0; slot < items.Length; slot++)
            Holdings.purchasedIndexs[slot] = Math.Max(items[slot].Index, 0);
    }

    private void OnInventoryAction(EventInventoryAction action)
    {
        if (action.Owner != session.GetLocalPlayer())
            return;
        // Slots and coins are brought up to date before the advisor and the listeners hear of the
        // event, so that they see the new state. Setting Coins here also keeps the next Update
        // from raising Changed again for the same amount.
        UpdatePurchased();
        Coins = HeroCoins;
        if (action.ActionType == InventoryActionType.Purchase)
        {
            Advisor.OnPurchased(action.ItemIndex);
            Purchased?.Invoke();
        }
        Changed?.Invoke();
    }
}
