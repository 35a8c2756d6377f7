/*
 * Keeps one dialog that ShowPopUp refills from a collection item and then opens, and that OnCancel
 * closes. The texts are copied at that moment, so a later change to the item reaches the pop-up
 * only at the next call.
 */
using Thornvale.Client.CatHome.Config;
using Thornvale.Client.Foundation;
using Thornvale.Client.Kit;
using static Thornvale.Client.Foundation.MenuLocalization;

namespace Thornvale.Client.CatHome.Screens;

/// <summary>An owned collectible, closer: its rarity, value, estimate and story.</summary>
public sealed class CollectionPopUp : Dialog
{
    private const float fixedImageWidth = 280;
    private const float fixedImageHeight = 280;

    private readonly Picture picture = new Picture { Fit = Fit.Contain }.Sized(fixedImageWidth, fixedImageHeight);
    private readonly Label rarityTxt = Label.Literal("", Theme.Label.In(Theme.Ink));
    private readonly Label valueTxt = Label.Literal("", Theme.Label.In(Theme.Ink));
    private readonly Label rangeTxt = Label.Literal("", Theme.Body.In(Theme.Shade));
    private readonly Label describeTxt = Ui.Paragraph("", Theme.Body.In(Theme.Ink));

    public CollectionPopUp()
        : base("")
    {
        Name = "CollectionPopUp";
        Body.Children.Add([picture, Ui.Row(rarityTxt, new Spacer(), valueTxt), rangeTxt, describeTxt]);
        CloseButton.Clicked = OnCancel;
    }

    /// <summary>
    /// Meant for an owned item: name, value and story are filled in without a look at isOwned.
    /// </summary>
    public void ShowPopUp(CollectionItem row)
    {
        Title.Text = Localization(row.Define.name);
        rarityTxt.Text = Localization("品质：") + Localization(CollectionRarityUtils.TransferRarityText(row.rarity));
        valueTxt.Text = Localization("收藏值：") + row.value;
        // The bounds come from the definition, while the value above is the item's own; bounds of
        // 10 and 50 read as 10-50.
        rangeTxt.Text = $"{Localization("估值：")}{row.Define.minValue}-{row.Define.maxValue}";
        describeTxt.Text = Localization(row.Define.describe);
        // A row keeps its rarity's picture until a picture of its own arrives.
        if (row.colSprite is { } sprite)
            picture.Artwork = sprite;
        else
            picture.Source = CatArt.Collectible(row.rarity);
        Show();
    }

    /// <summary>
    /// Runs from the close button. With no sound manager the sound is skipped and the dialog still
    /// hides.
    /// </summary>
    public void OnCancel()
    {
        GUISoundManager.Instance?.Play(InterfaceSound.BackReturnSound);
        Hide();
    }
}
