/*
 * Lays out one row of the feed in the constructor with empty texts, which Show then fills from a
 * post. Show hides the parts a post has nothing for: the place, each reward of zero, and the whole
 * collectible card. The collectible first gets the picture of its rarity, and LoadPicture replaces
 * that later if the collectible's own picture arrives. MeowFriendCircleView creates a new item for
 * each post and calls Show on it once.
 */
using Thornvale.Client.CatHome.Config;
using Thornvale.Client.Cloud.Pictures;
using Thornvale.Client.Kit;
using static Thornvale.Client.Foundation.MenuLocalization;

namespace Thornvale.Client.CatHome.Screens;

/// <summary>A post of the cat feed: who went where, what it brought back, and what it found.</summary>
public sealed class MeowFriendCircleItem : Node
{
    private readonly Avatar avatar = new(size: 84);
    private readonly Label nameTxt = Label.Literal("", Theme.Label);
    private readonly Picture catPicture = new Picture(CatArt.Avatar).Sized(72, 72);
    private readonly Label contentTxt = Ui.Paragraph();
    private readonly Picture outingPicture = new();
    private readonly Label placeTxt = Label.Literal("", Theme.Caption);
    private readonly Label timeTxt = Label.Literal("", Theme.Caption);
    /// <summary>
    /// Each reward keeps its row beside its label: ShowReward writes the label and hides the row,
    /// so that the icon disappears together with the number.
    /// </summary>
    private readonly (Row Block, Label Text) silverFish = Reward(CatArt.Silverfish);
    private readonly (Row Block, Label Text) diamond = Reward(CatArt.Diamond);
    private readonly (Row Block, Label Text) emotion = RewardIcon("heart");
    /// <summary>
    /// The whole card for the find, with its background, picture, texts and marks, so that one
    /// switch hides them together.
    /// </summary>
    private readonly Node collectible;
    private readonly Picture collectionBG = new();
    private readonly Picture collectionPicture = new();
    private readonly Badge newMark = new("新", Theme.Berry);
    private readonly Badge riseMark = new("提升", Theme.Moss);
    private readonly Label collectionNameTxt = Label.Literal("", Theme.Strong.In(Theme.Ink));
    private readonly Label collectionDescribeTxt = Label.Literal("", Theme.Caption.In(Theme.Shade));
    private readonly Label collectionValueTxt = Label.Literal("", Theme.Strong.In(Theme.Ink));
    private readonly Label collectionRarityTxt = Label.Literal("", Theme.StrongCaption.In(Theme.Shade));

    public MeowFriendCircleItem()
    {
        (Anchor, Padding) = (Anchor.Across, Theme.Medium);
        contentTxt.Width = 640;
        collectible = new Node
        {
            Size = new Vector2(180, 230),
            Children =
            {
                collectionBG.Sized(180, 230),
                collectionPicture.Sized(110, 110).Pinned(Anchor.Top, 0, -14),
                new Column(collectionNameTxt, collectionDescribeTxt, collectionRarityTxt, collectionValueTxt)
                {
                    Spacing = 2,
                }.Pinned(Anchor.Bottom, 0, 12),
                newMark.Pinned(Anchor.TopLeft, -8, 8),
                riseMark.Pinned(Anchor.TopRight, 8, 8),
            },
        };
        var rewards = new Row(diamond.Block, silverFish.Block, emotion.Block) { Spacing = Theme.Large };
        var text = new Column(
            Ui.Row(nameTxt, new Spacer(), timeTxt),
            contentTxt,
            Ui.Row(new Icon("pin", 30), placeTxt).Named("Place"),
            rewards
        )
        {
            Spacing = Theme.Small,
            Align = Alignment.Start,
        }.Growing();
        var card = Panel.Well(
            Ui.Row(
                new Column(avatar, catPicture) { Spacing = Theme.Small },
                text,
                outingPicture.Sized(150, 150),
                collectible
            )
        );
        card.Anchor = Anchor.Across;
        Add(card);
        // The card is 180 wide, so a wrapped width of 160 keeps a long description inside it with
        // 20 to spare.
        collectionDescribeTxt.Width = 160;
        collectionDescribeTxt.Wrap = true;
    }

    /// <summary>
    /// Fills the row from a post. A null outing gives empty texts, the picture for id 0, no place
    /// and no rewards; a null collectible hides its card, and the value and both marks are then
    /// ignored.
    /// </summary>
    public void Show(
        string url,
        string name,
        int catId,
        PetEvent? outing,
        string time,
        CollectionDefine? collectible,
        int collectionValue,
        bool isNew,
        bool isRise
    )
    {
        AsyncImageDownload.Instance.SetAsyncImage(url, avatar.Portrait);
        nameTxt.Text = name;
        catPicture.Source = CatArt.CatPicture(catId);
        contentTxt.Text = Localization(outing?.content ?? "");
        outingPicture.Source = CatArt.Outing(outing?.id ?? 0);
        // The parent is the row named "Place" from the constructor, which also holds the pin icon;
        // hiding only the label would leave the pin standing alone. Moving the label into another
        // container would change what is hidden here.
        var place = placeTxt.Parent!;
        place.Active = outing is { location: not "" };
        placeTxt.Text = Localization(outing?.location ?? "");
        timeTxt.Text = time;
        ShowReward(diamond, outing?.diamond ?? 0);
        ShowReward(silverFish, outing?.silverFish ?? 0);
        ShowReward(emotion, outing?.emotion ?? 0);
        // The parameter has the same name as the field, so "this." is needed to reach the card's
        // node.
        this.collectible.Active = collectible is not null;
        if (collectible is null)
            return;
        collectionBG.Source = CatArt.RarityBackground(collectible.rarity);
        // Must come before LoadPicture: a sprite that is ready at once would otherwise be
        // overwritten by the rarity's picture.
        collectionPicture.Source = CatArt.Collectible(collectible.rarity);
        // Not awaited, so the texts below appear without waiting for the picture.
        LoadPicture(collectible.code).Forget();
        (newMark.Active, riseMark.Active) = (isNew, isRise);
        collectionNameTxt.Text = Localization(collectible.name);
        collectionDescribeTxt.Text = Localization(collectible.describe);
        collectionRarityTxt.Text = Localization(CollectionRarityUtils.TransferRarityText(collectible.rarity));
        // The value comes from the post, while name, description and rarity come from the
        // catalogue entry. The number is inserted after translation, so the lookup key stays the
        // same for every value.
        collectionValueTxt.Text = string.Format(Localization("收藏值 {0}"), collectionValue);
    }

    public void Hide() => Active = false;

    /// <summary>Asks for the collectible's own picture; without one, its rarity's stays.</summary>
    private async Task LoadPicture(string code)
    {
        // The row may be destroyed while the picture loads, as closing the feed destroys its rows,
        // so IsDestroyed is checked after the await and before the picture is touched.
        if (
            await Cloud.Pictures.PathSpriteLoader.Instance.LoadSpriteAsync(CatArt.CollectionPath + code + ".png")
                is { } sprite
            && !IsDestroyed
        )
            collectionPicture.Artwork = sprite;
    }

    /// <summary>
    /// Zero hides the reward. A gain gets an explicit plus, and a loss already carries its own
    /// minus: 5 reads "+5" and -3 reads "-3".
    /// </summary>
    private static void ShowReward((Row Block, Label Text) reward, int amount)
    {
        reward.Block.Active = amount != 0;
        reward.Text.Text = amount > 0 ? $"+{amount}" : $"{amount}";
    }

    /// <summary>
    /// Returns the label along with the row that contains it, so the text can be changed later
    /// without searching the row's children.
    /// </summary>
    private static (Row, Label) Reward(string picture)
    {
        var text = Label.Literal("", Theme.Strong);
        return (new Row(new Picture(picture).Sized(36, 36), text) { Spacing = Theme.Tiny }, text);
    }

    /// <summary>
    /// Same layout as Reward, but for an icon named by a glyph instead of a picture.
    /// </summary>
    private static (Row, Label) RewardIcon(string glyph)
    {
        var text = Label.Literal("", Theme.Strong);
        return (new Row(new Icon(glyph, 36), text) { Spacing = Theme.Tiny }, text);
    }
}
