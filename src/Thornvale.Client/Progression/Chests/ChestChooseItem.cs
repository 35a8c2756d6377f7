/*
 * Shows one choice of a pick-one chest and keeps its own count of 0 or 1, while the chest's view
 * holds which entry is taken. Show must come first, since it gives the buttons their handlers. A
 * press then runs the view's callback, which locks or unlocks the rows through SetBtnInteractable,
 * and only afterwards moves the count and redraws through UpdateUI.
 */
namespace Thornvale.Client.Progression.Chests;

/// <summary>One entry of a pick-one chest: its picture and name, and the block that takes it or gives it back.</summary>
public sealed class ChestChooseItem : Column
{
    private const float CardWidth = 200;
    private const float PictureHeight = 190;

    public ChestChooseItem()
    {
        (Spacing, Width) = (Theme.Tiny, CardWidth);
        portraitImg = new Picture { Size = new Vector2(CardWidth - Theme.Large, PictureHeight - Theme.Large) };
        coinObj = new Icon("ui/rewards/coins", 130);
        hava = new Badge("已拥有", Theme.Slate);
        var tile = new Picture(new TileArt(Theme.LightPine, Theme.Brass, Radiant: true))
        {
            Size = new Vector2(CardWidth, PictureHeight),
            ClipsChildren = true,
            Children =
            {
                portraitImg.At(Anchor.Bottom, 0, Theme.Small),
                coinObj.At(Anchor.Centre),
                hava.Pinned(Anchor.TopRight, -Theme.Small, -Theme.Small),
            },
        };
        nameText = new Label(style: Theme.Label.Outlined()) { Overflow = Overflow.Shrink, Width = CardWidth };
        minusBtn = new RoundButton("minus", size: 51);
        plusBtn = new RoundButton("plus", size: 51);
        chooseValuetext = new Label("0", Theme.Number.Outlined()) { Width = 48 };
        choose = new Row(minusBtn, chooseValuetext, plusBtn) { Spacing = Theme.Small };
        Children.Add([tile, nameText, choose]);
    }

    /// <summary>The mark of an entry that the player owns already, which cannot be taken.</summary>
    public Badge hava { get; }

    public Picture portraitImg { get; }

    public Icon coinObj { get; }

    public Label nameText { get; }

    public Row choose { get; }

    public RoundButton minusBtn { get; }

    public RoundButton plusBtn { get; }

    public Label chooseValuetext { get; }

    /// <summary>0 or 1: whether this entry is taken.</summary>
    public int count { get; private set; }

    public void Show(ChestRewardType kind, IArtwork? picture, string name, bool owned, Action onMinus, Action onPlus)
    {
        // The row may have served an earlier chest, so the count starts over; for an owned entry
        // it stays at 0, as the buttons are hidden.
        count = 0;
        hava.Active = owned;
        coinObj.Active = kind == ChestRewardType.Coin;
        portraitImg.Active = kind != ChestRewardType.Coin;
        portraitImg.Artwork = picture;
        nameText.Source = name;
        choose.Active = !owned;
        minusBtn.Clicked = () =>
        {
            onMinus();
            count--;
            UpdateUI();
        };
        // The callback comes first: it disables the buttons of all rows, and the UpdateUI that
        // follows, with the count at 1, enables this row's minus again. The other way round, the
        // pick could not be given back.
        plusBtn.Clicked = () =>
        {
            onPlus();
            count++;
            UpdateUI();
        };
        UpdateUI();
        Active = true;
    }

    public void UpdateUI()
    {
        count = Math.Clamp(count, 0, 1);
        chooseValuetext.Text = count.ToString();
        minusBtn.Interactable = count != 0;
        plusBtn.Interactable = count != 1;
    }

    /// <summary>
    /// False disables both buttons; true goes by the count, so a row at 0 gets only its plus back.
    /// </summary>
    public void SetBtnInteractable(bool value)
    {
        minusBtn.Interactable = value && count != 0;
        plusBtn.Interactable = value && count != 1;
    }
}
