using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Client.Match.Shop;

/// <summary>An item that one click buys. When it first appears, a few words beside it say what it gives.</summary>
public sealed class SuggestionTile : Tappable
{
    private const float Side = 78;
    private const float DetailTime = 5;
    private const float DetailScale = 0.62f;

    private readonly Label coinsTxt = Label.Literal("", Theme.Strong.In(Theme.Gold).Outlined());
    private readonly Label detailTxt = new(style: Theme.Body with { Size = 30, Colour = Theme.Mint })
    {
        Align = Alignment.Start,
        Overflow = Overflow.Visible,
    };
    private readonly Picture mask = new(LeafArt.Floating)
    {
        Padding = Insets.Symmetric(Theme.Large, Theme.Small),
        Interactive = false,
        Active = false,
    };
    private float showDetailTime;

    public SuggestionTile(Action<int> purchase)
        : base(new ItemPicture(Side))
    {
        (Active, Clicked) = (false, () => purchase(Index));
        Add(coinsTxt.Pinned(Anchor.Bottom, 0, -33));
        mask.Add(detailTxt);
        (mask.Pivot, mask.Scale) = (new Vector2(0, 0.5f), new Vector2(DetailScale));
    }

    /// <summary>The item that it last showed, which it remembers while it is hidden.</summary>
    public int Index { get; private set; } = ShopAdvisor.None;

    /// <summary>The price under the item.</summary>
    public Label Price => coinsTxt;

    /// <summary>The words, to be placed beside it where they have room.</summary>
    public Node Detail => mask;

    /// <returns>Whether the item is new to the tile.</returns>
    public bool ShowMainViewShopItem(CommodityInfo? item, Holdings holdings)
    {
        Active = item is not null;
        if (item is null)
            return false;
        coinsTxt.Text = $"{holdings.GetSynthesisPrice(item)}";
        if (item.Index == Index)
            return false;
        ((ItemPicture)Face).Show(Index = item.Index);
        SetDetailTxt(CommodityText.GetEquipDetails(item));
        return true;
    }

    public void Forget() => Index = ShopAdvisor.None;

    protected override void Update(float deltaTime)
    {
        base.Update(deltaTime);
        showDetailTime -= deltaTime;
        mask.Active = showDetailTime > 0;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        mask.Active = false;
    }

    private void SetDetailTxt(string text) => (detailTxt.Text, showDetailTime) = (text, DetailTime);
}
