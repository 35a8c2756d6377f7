/*
 * Shows one collectible as a card that can be filled again for another. SetCollectionInfo stores
 * what it is given, picks the background and picture by rarity, then takes the owned or the
 * unknown branch for the texts. The stored values stay readable, so that a pop-up can be filled
 * from the item itself, and SetImage can later put the collectible's own picture in place of its
 * rarity's.
 */
using Thornvale.Client.CatHome.Config;
using Thornvale.Client.Kit;
using static Thornvale.Client.Foundation.MenuLocalization;

namespace Thornvale.Client.CatHome.Screens;

/// <summary>A collectible of the book: owned, with its value, or unknown, as a coloured "???".</summary>
public sealed class CollectionItem : Tappable
{
    /// <summary>
    /// Ordered by rarity: GetColor takes entry rarity - 1, so rarity 3 gives (160, 90, 195). The
    /// length must match the range of 1 to 5 tested there.
    /// </summary>
    private static readonly SKColor[] UnknownColours =
    [
        new(173, 173, 173),
        new(131, 205, 154),
        new(160, 90, 195),
        new(228, 139, 99),
        new(233, 100, 203),
    ];

    private readonly Picture background = new() { Anchor = Anchor.Fill };
    private readonly Picture picture = new Picture().Sized(120, 120);
    private readonly Label nameTxt = Label.Literal("", Theme.Strong.Outlined());
    private readonly Label rarityTxt = Label.Literal("", Theme.StrongCaption.Outlined());
    private readonly Label valueTxt = Label.Literal("", Theme.Strong.In(Theme.Gold).Outlined());

    public CollectionItem()
        : base(new Node { Size = new Vector2(200, 260) })
    {
        Face.Children.Add([
            background,
            picture.Pinned(Anchor.Top, 0, -24),
            nameTxt.Pinned(Anchor.Bottom, 0, 76),
            rarityTxt.Pinned(Anchor.Bottom, 0, 48),
            valueTxt.Pinned(Anchor.Bottom, 0, 16),
        ]);
    }

    public CollectionDefine Define { get; private set; } = new();

    public int value { get; private set; }

    public int rarity { get; private set; } = 1;

    public bool isOwned { get; private set; }

    /// <summary>
    /// The properties are set before anything else because GetColor reads the stored rarity, not
    /// the parameter.
    /// </summary>
    public void SetCollectionInfo(CollectionDefine define, int rarity, int value, bool isOwned, Action? action)
    {
        (Define, this.rarity, this.value, this.isOwned) = (define, rarity, value, isOwned);
        Name = $"Collection-{define.code}";
        background.Source = CatArt.CardFront(DiceCard.GetAsset(CollectionView.ConvertCardRarity(rarity)));
        picture.Source = CatArt.Collectible(rarity);
        picture.Alpha = isOwned ? 1 : 0.35f;
        if (isOwned)
        {
            nameTxt.Text = Localization(define.name);
            nameTxt.Colour = Theme.White;
            valueTxt.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            ShowRarity(rarity);
        }
        else
        {
            // Both branches write all three texts and the name's colour, so an item filled again
            // keeps nothing of its last collectible's wording.
            nameTxt.Text = "???";
            nameTxt.Colour = GetColor();
            (valueTxt.Text, rarityTxt.Text) = ("", "");
        }
        Clicked = action;
    }

    /// <summary>A collectible's own picture, fitted into the row's frame with its proportions kept.</summary>
    public void SetImage(IArtwork sprite) => picture.Artwork = colSprite = sprite;

    /// <summary>The collectible's own picture, once one has arrived.</summary>
    public IArtwork? colSprite { get; private set; }

    /// <summary>
    /// Changes the text alone; the stored rarity, and with it the colour from GetColor, stays as it
    /// was.
    /// </summary>
    public void ShowRarity(int rarity) =>
        rarityTxt.Text = Localization(CollectionRarityUtils.TransferRarityText(rarity));

    /// <summary>The colour of an unknown collectible's name, by its rarity.</summary>
    public SKColor GetColor() => rarity is >= 1 and <= 5 ? UnknownColours[rarity - 1] : Theme.White;
}
