using Thornvale.Client.Foundation;
using Thornvale.Client.Match.Hud;

namespace Thornvale.Client.Match.Shop;

/// <summary>The shop's corner of the match screen: its button, the hero's coins and two suggested purchases.</summary>
public sealed class Shop : Node
{
    private const float AutoPurchaseDelay = 3;
    private const float FirstSuggestionY = -270;
    private const float SuggestionPitch = 120;

    /// <summary>
    /// The words beside a suggestion start past the round window that the guide opens over it and its price, so that
    /// its rim runs through none of them.
    /// </summary>
    private const float DetailX = 146;

    private readonly GameManager game;
    private readonly ShopCounter counter;
    private readonly NumberLabel coinsTxt = new(Theme.Label.In(Theme.Gold));

    private Shop(GameScene scene, Frame frame)
    {
        (game, Anchor) = (scene.Game, Anchor.Fill);
        counter = scene.Add(new ShopCounter(scene.Session, frame));
        content = scene.Panels.Add(new ShopPanel(counter));
        Add(Purse().At(Anchor.TopLeft, 72, -186));
        Add(new RoundButton("shop", ChangeActive, 81, Theme.Bark).Named("OpenShop").At(Anchor.TopLeft, 19, -168));
        (mainViewShopItem1, mainViewShopItem2) = (AddSuggestion(0), AddSuggestion(1));
        Add(new EquipSkillCds(scene.Session) { Spacing = Theme.Tiny }.At(Anchor.BottomLeft, 372, Theme.Huge));

        counter.Changed += UpdatePreOrder;
        counter.Purchased += mainViewShopItem1.Forget;
        counter.Purchased += mainViewShopItem2.Forget;
        scene.Session.Subscribe<EventGameEnded>(this, _ => content.Hide());
    }

    public ShopPanel content { get; }

    public SuggestionTile mainViewShopItem1 { get; }

    public SuggestionTile mainViewShopItem2 { get; }

    /// <summary>The shop opens for business as play begins. Whoever only watches has none.</summary>
    public static void AddTo(GameScene scene) =>
        scene.Game.Revealed += frame =>
        {
            if (!scene.Session.IsWatching && scene.Session.GetLocalPlayer().IsValid)
                scene.Hud.Add(new Shop(scene, frame));
        };

    public void ChangeActive()
    {
        GUISoundManager.Instance?.Play(
            content.Active ? InterfaceSound.BackReturnSound : InterfaceSound.PreorderInStoreSound
        );
        content.Active = !content.Active;
    }

    /// <summary>Buys the first suggestion, if there is one.</summary>
    public void Purchase()
    {
        if (mainViewShopItem1.Index >= 0)
            counter.Purchase(mainViewShopItem1.Index);
    }

    private Picture Purse() =>
        new(LeafArt.Well)
        {
            Height = 45,
            Padding = new Insets(Theme.Huge, 0, Theme.Medium, 0),
            Children = { new Row(new Icon("coin", 33), coinsTxt) { Spacing = Theme.Tiny } },
        };

    private SuggestionTile AddSuggestion(int place)
    {
        var tile = new SuggestionTile(counter.Purchase) { Name = $"mainViewShopItem{place + 1}" };
        var y = FirstSuggestionY - place * SuggestionPitch;
        Add(tile.Detail.At(Anchor.TopLeft, DetailX, y - 39));
        return Add(tile.At(Anchor.TopLeft, 21, y));
    }

    private void UpdatePreOrder()
    {
        coinsTxt.Show(counter.Coins);
        var (first, second) = counter.Advisor.UpdatePreOrder(counter.Coins);
        if (mainViewShopItem1.ShowMainViewShopItem(first, counter.Holdings) && game.isAutoPurchaseEquipment)
            After(AutoPurchaseDelay, Purchase);
        mainViewShopItem2.ShowMainViewShopItem(second, counter.Holdings);
    }
}
