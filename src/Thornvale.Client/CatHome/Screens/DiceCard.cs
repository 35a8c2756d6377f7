/*
 * Keeps a back and a front stacked in one node and shows one of them at a time, starting face
 * down. ShowFront picks the front's art, picture and texts from a CardRarityEnum and turns the
 * card up; FaceDown turns it over again but leaves the stored kind and the front's contents as
 * they were. ShowBackOf sets the kind without revealing the front. GetAsset turns a kind into the
 * name of its art, which DiceSlotView uses as well, so a slot and a card of one kind look alike.
 */
using Thornvale.Client.CatHome.Config;
using Thornvale.Client.CatHome.Dice;
using Thornvale.Client.Kit;
using static Thornvale.Client.CatHome.Dice.CardRarityEnum;
using static Thornvale.Client.Foundation.MenuLocalization;

namespace Thornvale.Client.CatHome.Screens;

/// <summary>A card of the dice board or the draw: a back, and a front that tells what it pays.</summary>
public sealed class DiceCard : Node
{
    public static readonly Vector2 CardSize = new(220, 300);

    private readonly Picture back = new Picture(CatArt.CardBack) { Anchor = Anchor.Fill };
    private readonly Node front = new() { Anchor = Anchor.Fill };
    private readonly Picture frontArt = new() { Anchor = Anchor.Fill };
    private readonly Picture kindPicture = new Picture().Sized(120, 120);
    private readonly Label rarityTxt = Label.Literal("", Theme.StrongCaption.Outlined());
    private readonly Label amountTxt = Label.Literal("", Theme.Number.Outlined());
    private readonly Label descTxt = Label.Literal("", Theme.Strong.Outlined());

    public DiceCard()
    {
        (Size, Pivot) = (CardSize, new Vector2(0.5f));
        front.Children.Add([
            frontArt,
            rarityTxt.Pinned(Anchor.Top, 0, -22),
            kindPicture.Pinned(Anchor.Centre, 0, 30),
            descTxt.Pinned(Anchor.Bottom, 0, 80),
            amountTxt.Pinned(Anchor.Bottom, 0, 26),
        ]);
        Children.Add([back, front]);
        FaceDown();
    }

    /// <summary>
    /// Set by ShowFront and by ShowBackOf, so a card that is still face down can already carry the
    /// kind it was drawn as.
    /// </summary>
    public CardRarityEnum rarity { get; private set; }

    /// <summary>The set of pictures of a kind of card.</summary>
    public static string GetAsset(CardRarityEnum kind) =>
        kind switch
        {
            RandomDraw or Trap => "draw",
            GoldFishLoss or GoldFishFew or CollectCommon => "common",
            GoldFishSome or CollectUncommon => "uncommon",
            GoldFishMany or CollectRare => "rare",
            GoldFishLot or CollectEpic => "epic",
            GoldFishPlenty or CollectLegendary => "legendary",
            _ => "default",
        };

    public void FaceDown()
    {
        (front.Active, back.Active) = (false, true);
        back.Source = kindOfBack is { } kind ? CatArt.CardFront(GetAsset(kind)) : CatArt.CardBack;
    }

    /// <summary>Shows what a card is; with an amount, what it pays as well.</summary>
    public void ShowFront(CardRarityEnum kind, int? amount)
    {
        rarity = kind;
        frontArt.Source = CatArt.CardFront(GetAsset(kind));
        (rarityTxt.Active, kindPicture.Active, descTxt.Active, amountTxt.Active) = (
            false,
            true,
            true,
            amount is not null
        );
        // A missing amount is written as 0, but its label stays hidden, except for RandomDraw and
        // Trap, where that label holds a word and not a number.
        var shown = amount ?? 0;
        (kindPicture.Source, descTxt.Text, amountTxt.Text) = kind switch
        {
            RandomDraw => (CatArt.Draw, Localization("高奖励"), Localization("抽卡")),
            Trap => (CatArt.Rest, Localization("无奖励"), Localization("休息")),
            Diamond => (
                CatArt.Diamond,
                Localization("钻石"),
                shown.ToString(System.Globalization.CultureInfo.InvariantCulture)
            ),
            GoldFishLoss => (CatArt.Goldfish, Localization("损失"), Foundation.NumberViewUtil.FormatValue(shown)),
            SilverFish => (
                CatArt.Silverfish,
                Localization(kind.GetFishCardDesc()),
                Foundation.NumberViewUtil.FormatValue(shown)
            ),
            _ when kind.IsFishCard() => (
                CatArt.Goldfish,
                Localization(kind.GetFishCardDesc()),
                Foundation.NumberViewUtil.FormatValue(shown)
            ),
            _ => (CatArt.Collectible(kind - CollectCommon + 1), "", ""),
        };
        // A collect card names its rarity in place of a description and an amount, even when an
        // amount was passed in.
        if (kind.IsCollectCard())
        {
            // Rarities count from 1: CollectCommon gives 0 + 1 = 1. The subtraction relies on the
            // collect kinds staying consecutive and in rarity order in the enum.
            rarityTxt.Text = Localization(CollectionRarityUtils.TransferRarityText(kind - CollectCommon + 1));
            (rarityTxt.Active, descTxt.Active, amountTxt.Active) = (true, false, false);
        }
        else if (kind is RandomDraw or Trap)
            amountTxt.Active = true;
        (front.Active, back.Active) = (true, false);
    }

    /// <summary>A face-down card of the draw shows its kind's own back, so the strip glitters in the drawn colours.</summary>
    public void ShowBackOf(CardRarityEnum kind)
    {
        (rarity, kindOfBack) = (kind, kind.IsFishCard() || kind == Diamond ? null : kind);
        // FaceDown reads kindOfBack, so it has to run after the assignment above.
        FaceDown();
    }

    /// <summary>
    /// Null means the plain back, which fish and diamond cards keep. ShowFront does not clear it,
    /// so a card turned down again gets the same back.
    /// </summary>
    private CardRarityEnum? kindOfBack;
}
