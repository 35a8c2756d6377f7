/*
 * Fills one reusable dialog with the contents of a chest tier each time it is opened. Show writes
 * the tier's name, picture, cash range and card counts into controls built once by the
 * constructor, then opens the dialog and brings it to the front. The close button is bound to Hide
 * for good, while the confirm button takes its action from each call.
 */
using Thornvale.Client.Foundation;

namespace Thornvale.Client.Progression.Chests;

/// <summary>The preview of what a tier of chest holds: the cash range and the cards of each quality.</summary>
public sealed class TreasureChestPopUp : Dialog
{
    public TreasureChestPopUp()
        : base("")
    {
        Dark();
        // The dialog's own title serves as the name label, which is why the base gets an empty
        // title that Show fills later.
        nameTxt = Title;
        iconImg = new Picture { Size = new Vector2(220, 190) };
        cashCountTxt = new Amount("cash", "", Theme.Number);
        cardCountTxt = new Label(style: Theme.Number.In(Theme.Gold).Outlined());
        chestCards = new ChestCards();
        confirmBtn = Button.Primary("确定").Named("ClosePreview");
        Body.Children.Add([
            Ui.Row(
                    iconImg,
                    Ui.Column(
                            new Label("宝箱内含", Theme.Heading) { Align = Alignment.Start },
                            cashCountTxt,
                            Ui.Row(new Label("传承装备", Theme.Strong), cardCountTxt)
                        )
                        .With(column => column.Align = Alignment.Start)
                        .Growing()
                )
                .With(row => row.Spacing = Theme.Huge),
            chestCards.With(cards => cards.Justify = Alignment.Centre).At(Anchor.Across),
            Ui.Footer(confirmBtn),
        ]);
        Body.Width = 760;
        CloseButton.Clicked = Hide;
    }

    public Label nameTxt { get; }

    public Picture iconImg { get; }

    public Amount cashCountTxt { get; }

    /// <summary>The total of the cards.</summary>
    public Label cardCountTxt { get; }

    public ChestCards chestCards { get; }

    public Button confirmBtn { get; }

    public void Show(TreasureChestInfo info, string picture, Action? onConfirm)
    {
        nameTxt.Source = info.name;
        iconImg.Source = picture;
        // Only an array of exactly two entries gives a range, so [100, 200] reads "100-200"; the
        // default empty array leaves the text blank.
        cashCountTxt.Label.Text = info.cashRange is [var lowest, var highest] ? $"{lowest}-{highest}" : "";
        chestCards.Show(info.cardCounts);
        // Adds up the pieces of each quality: counts of 10, 5 and 1 give x16.
        cardCountTxt.Text = $"x{info.cardCounts.Sum()}";
        // Assigned, not added, so the action of an earlier preview does not run again.
        confirmBtn.Clicked = onConfirm;
        Show();
        BringToFront();
    }

    /// <summary>The click, then hides.</summary>
    public new void Hide()
    {
        // Hides the base method without overriding it, so a call through a Dialog reference closes
        // without this sound.
        GUISoundManager.Instance?.PlayCommonButtonClick();
        base.Hide();
    }
}
