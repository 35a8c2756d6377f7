/*
 * Shows a loadout's slots beside a catalogue, and lets the player select an entry and place it in
 * a slot. The Loadout holds the state, namely the slots, the selection and whether an edit is
 * under way; this class only draws it and passes clicks on. Each change runs through Then, which
 * afterwards rebuilds both lists and swaps the footer. Subclasses supply the catalogue, the look
 * of an entry and what is owned.
 */
using Thornvale.Client.Foundation;

namespace Thornvale.Client.Match.Signals.Loadouts;

/// <summary>The slots of a loadout beside the catalogue from which they are filled.</summary>
public abstract class LoadoutEditor : Row
{
    private const float SlotButton = 51;

    private readonly Loadout loadout;
    private readonly Wording wording;
    private readonly MessagesUI messages;
    private readonly ScrollList displaySchemeContent;
    private readonly ScrollList replaceableContent;
    private readonly Row browsing;
    private readonly Row editing;

    protected LoadoutEditor(Loadout loadout, Wording wording, float rowHeight, PopUpUIText popUp, MessagesUI messages)
    {
        (this.loadout, this.wording, this.messages) = (loadout, wording, messages);
        (Spacing, Anchor, Grow) = (Theme.Large, Anchor.Fill, 1);
        (displaySchemeContent, replaceableContent) = (TwoColumns(rowHeight), TwoColumns(rowHeight));

        // Restoring saves to the store at once and cannot be cancelled afterwards, so it is asked
        // about first.
        void AskToRestore() =>
            popUp.ShowPopUp(
                "提示",
                wording.DefaultQuestion,
                wording.DefaultAnswer,
                "取消",
                Then(loadout.RestoreDefault)
            );
        browsing = Ui.Footer(Button.Secondary("默认", AskToRestore), Button.Primary("编辑", Then(loadout.Edit)));
        editing = Ui.Footer(
            Button.Secondary("取消", Then(loadout.Cancel)),
            Button.Primary("确定", Then(loadout.Confirm))
        );
        Add(Panel.Titled("当前方案", displaySchemeContent, browsing, editing).Filling(1.1f));
        Add(Panel.Titled(wording.Catalogue, replaceableContent.Named("Catalogue")).Filling());
    }

    /// <summary>The catalogue's indexes, in the order shown.</summary>
    protected abstract IEnumerable<int> Catalogue { get; }

    protected static Label Caption(string source) =>
        new(source, Theme.Strong)
        {
            Wrap = true,
            Align = Alignment.Start,
            Grow = 1,
        };

    /// <summary>
    /// Called again at each refresh, and for both lists when an index is also in a slot, so it
    /// should build new nodes each time.
    /// </summary>
    protected abstract IEnumerable<Node> CellsOf(int index);

    protected virtual bool IsOwned(int index) => true;

    protected override void OnEnable()
    {
        // The shop adds what is bought to the stored loadout, which a stale copy would overwrite.
        if (!loadout.isEdit)
            loadout.Load();
        // During an edit the unsaved slots are kept and only drawn again.
        Refresh();
    }

    private static ScrollList TwoColumns(float rowHeight) =>
        new(
            new Grid
            {
                Columns = 2,
                CellSize = new Vector2(342, rowHeight),
                Spacing = new Vector2(Theme.Small),
                Justify = Alignment.Centre,
            },
            ScrollAxes.Vertical
        );

    /// <summary>
    /// Joins the two delegates so that the change runs first and Refresh then reads its result. A
    /// handler that changed the loadout without this would leave old rows on the screen.
    /// </summary>
    private Action Then(Action change) => change + Refresh;

    private void Refresh()
    {
        UpdateDisplaySchemeItem();
        replaceableContent.Show(Catalogue, NewEntry);
        ShowButton(loadout.isEdit);
    }

    /// <summary>
    /// Counts the slots that the loadout really has, as more can be stored than it normally offers.
    /// </summary>
    private void UpdateDisplaySchemeItem() =>
        displaySchemeContent.Show(Enumerable.Range(0, loadout.Slots.Count), NewSlot);

    private void ShowButton(bool isEdit) => (browsing.Active, editing.Active) = (!isEdit, isEdit);

    private ListRow NewEntry(int index)
    {
        var row = new ListRow(CellsOf(index))
        {
            Name = $"Entry{index}",
            Anchor = Anchor.Fill,
            Selected = index == loadout.currentIndex,
        };
        // An entry that is not owned gets no click handler, so it can never become the selection;
        // it is dimmed and given a lock.
        if (IsOwned(index))
            row.Clicked = Then(() => loadout.Select(index));
        else
            row.Cells.With(cells => cells.Alpha = Theme.DisabledOpacity).Add(new Icon("lock", 36));
        if (loadout.Slots.Contains(index))
            row.Cells.Add(new Icon("check", 27));
        return row;
    }

    private ListRow NewSlot(int slot)
    {
        var index = loadout.Slots[slot];
        var row = new ListRow(index == Loadout.Empty ? [new Spacer()] : CellsOf(index))
        {
            Name = $"Slot{slot}",
            Anchor = Anchor.Fill,
        };
        var place = Then(() => loadout.Place(slot));
        // An empty slot offers the plus even outside an edit, and placing there starts one. With
        // entry 7 selected, a click on empty slot 2 puts 7 into it, and the refresh brings up the
        // editing footer and the buttons of the filled slots. Those read swap while something is
        // selected; otherwise they read close, and Place then writes Empty. The selection itself
        // survives a placement.
        if (index == Loadout.Empty)
            row.Cells.Add(new RoundButton("plus", HasSelection ? place : AskForSelection, SlotButton, Theme.Teal));
        else if (loadout.isEdit)
            row.Cells.Add(
                new RoundButton(
                    HasSelection ? "swap" : "close",
                    place,
                    SlotButton,
                    HasSelection ? Theme.Pine : Theme.Berry
                )
            );
        return row;
    }

    /// <summary>
    /// Read while the rows are built, which stays correct because selecting an entry rebuilds them.
    /// </summary>
    private bool HasSelection => loadout.currentIndex != Loadout.Empty;

    private void AskForSelection() => messages.AddMessage(wording.NothingSelected);

    /// <summary>The source texts in which the editors differ.</summary>
    protected sealed record Wording(
        string Catalogue,
        string NothingSelected,
        string DefaultQuestion,
        string DefaultAnswer
    );
}
