using Thornvale.Client.Foundation;

namespace Thornvale.Client.Progression.Rewards;

/// <summary>One reward on the claim screen: its icon on a tile, the amount, and the name under it.</summary>
public sealed class RewardItem : Column
{
    /// <summary>The template's icon box, which a picture drawn at its own size never outgrows.</summary>
    public static readonly Vector2 IconBox = new(110);

    private static readonly Vector2 TileSize = new(168);

    public RewardItem(RewardItemDetails rewardItemDetails)
    {
        this.rewardItemDetails = rewardItemDetails;
        Spacing = Theme.Small;
        iconImg = new Icon(size: IconBox.X);
        countText = new Label(style: Theme.Number.In(Theme.White).Outlined());
        countText.Margin = Insets.Symmetric(Theme.Small, Theme.Tiny);
        var tile = new Picture(new TileArt(Theme.LightPine, Theme.Brass, Radiant: true))
        {
            Size = TileSize,
            Children = { iconImg.At(Anchor.Centre), countText.Pinned(Anchor.BottomRight) },
        };
        eventTrigger = tile.Add(new PressTrigger());
        nameText = new Label(style: Theme.Label.Outlined())
        {
            Overflow = Overflow.Shrink,
            Width = TileSize.X + Theme.Large,
        };
        Children.Add([tile, nameText]);
    }

    public RewardItemDetails rewardItemDetails { get; }

    public Icon iconImg { get; }

    public Label countText { get; }

    public Label nameText { get; }

    public PressTrigger eventTrigger { get; }

    /// <summary>Draws the icon in a box of that size, whatever the picture's own.</summary>
    public void Show(RewardInfo reward, float width, float height)
    {
        iconImg.Glyph = reward.icon;
        iconImg.Size = new Vector2(width, height);
        ShowTexts(reward);
    }

    /// <summary>Draws the icon at the picture's own size, brought back to the template's box when it is larger.</summary>
    public void Show(RewardInfo reward)
    {
        var noted = IconBox;
        iconImg.Glyph = reward.icon;
        var native = NativeSize(iconImg);
        iconImg.Size = native.X > noted.X || native.Y > noted.Y || native == Vector2.Zero ? noted : native;
        ShowTexts(reward);
    }

    /// <summary>Shows the reward tooltip while the row is held.</summary>
    public void RewardDetails(RewardInfo reward)
    {
        eventTrigger.Clear();
        eventTrigger.PointerDown = position =>
            rewardItemDetails.Show(position, reward.icon, reward.count.ToString(), reward.type, reward.name);
        eventTrigger.PointerUp = rewardItemDetails.Hide;
    }

    internal static Vector2 NativeSize(Picture picture) =>
        picture.Source is { } source && Stage.Current.Art.Exists(source)
            ? Stage.Current.Art.Get(source).NaturalSize
            : Vector2.Zero;

    private void ShowTexts(RewardInfo reward)
    {
        countText.Text = reward.count.ToString();
        nameText.Source = reward.name;
        Active = true;
    }
}
