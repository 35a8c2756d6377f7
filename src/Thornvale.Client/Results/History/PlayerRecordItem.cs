/*
 * Lays out a history row once and lets SetRecordInfo fill it, as often as needed, from a
 * HistoryLine already read from its record. The win and fail labels share one place and the two
 * MVP badges another, and SetRecordInfo turns on one label and at most one badge. The detail
 * button calls whatever callback was passed last.
 */
namespace Thornvale.Client.Results.History;

/// <summary>A finished match in the history: the hero, the result, the figures, the items, when, and the way to its detail.</summary>
public sealed class PlayerRecordItem : ListRow
{
    private const float RowHeight = 114;
    private const float ItemSize = 51;

    private readonly Avatar heroIconImg = new(size: 90);
    private readonly Label win = new Label("胜利", Theme.Triumph with { Size = 42 }).Named("win");
    private readonly Label fail = new Label("失败", Theme.Downfall with { Size = 42 }).Named("fail");
    private readonly Badge mvpWin = new Badge("MVP", Theme.Copper).Named("mvpWin");
    private readonly Badge mvpFail = new Badge("MVP", Theme.Slate).Named("mvpFail");
    private readonly Label kdaTxt = Label.Literal("", Theme.Number).Named("kdaTxt");
    private readonly Label gameModeTxt = new Label("", Theme.Strong).Named("gameModeTxt");
    private readonly EquipmentSlots equipImgs = new(ItemSize);
    private readonly Label dateTxt = Label.Literal("", Theme.Caption).Named("dateTxt");
    private readonly Button detailBtn;
    private Action? onDetail;

    public PlayerRecordItem()
    {
        (Name, Height) = (nameof(PlayerRecordItem), RowHeight);
        // The lambda reads the field at the press, since it is still null here, so a refilled row
        // opens the detail of its new match.
        detailBtn = Button.Secondary("详情", () => this.onDetail?.Invoke()).Small().WithIcon("info").Named("detailBtn");
        // The holders have fixed sizes, so a row without a badge still keeps that space and the
        // columns line up from row to row.
        var result = new Column(
            new Node { Children = { win, fail }, Size = new(120, 54) },
            new Node { Children = { mvpWin, mvpFail }, Size = new(120, 30) }
        )
        {
            Spacing = 0,
        };
        var when = Ui.Lines(gameModeTxt, dateTxt).Sized(220);
        Cells.Spacing = Theme.Large;
        Cells.Children.Add([heroIconImg, result, kdaTxt.Sized(220), equipImgs, new Spacer(), when, detailBtn]);
    }

    /// <param name="date">When the match was completed, as shown in the player's language.</param>
    public void SetRecordInfo(HistoryLine line, Func<string> date, Action onDetail)
    {
        // A record whose hero is not in the catalogue has no icon and shows the plain person
        // instead.
        heroIconImg.Portrait.Glyph = line.heroIcon ?? "person";
        (win.Active, fail.Active) = (line.isWin, !line.isWin);
        (mvpWin.Active, mvpFail.Active) = (line.isMvp && line.isWin, line.isMvp && !line.isWin);
        kdaTxt.Text = line.kda;
        gameModeTxt.Bind(() => RecordTexts.LocalisedMode(line.gameMode));
        // Show goes over every slot, so no icon of an earlier line remains when this one has fewer
        // items.
        equipImgs.Show(line.equipIcons);
        dateTxt.Bind(date);
        this.onDetail = onDetail;
    }
}
