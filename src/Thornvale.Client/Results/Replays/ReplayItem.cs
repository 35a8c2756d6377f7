namespace Thornvale.Client.Results.Replays;

/// <summary>A kept match in the list: when it was played, and buttons to watch it or delete it.</summary>
public sealed class ReplayItem : ListRow
{
    private readonly Label nameTxt = Label
        .Literal("", Theme.Label)
        .Named("nameTxt")
        .With(label => label.Align = Alignment.Start);
    private Action? onReplay;
    private Action? onDelete;

    public ReplayItem()
    {
        Name = nameof(ReplayItem);
        var replayBtn = Button.Primary("观看", () => onReplay?.Invoke()).Small().WithIcon("play").Named("replayBtn");
        var deleteBtn = Button.Danger("删除", () => onDelete?.Invoke()).Small().WithIcon("trash").Named("deleteBtn");
        Cells.Spacing = Theme.Large;
        Cells.Children.Add([new Icon("video", 54), nameTxt.Growing(), replayBtn, deleteBtn]);
    }

    /// <summary>Binds the row afresh, dropping whatever it was bound to before.</summary>
    public void Set(ReplayFolder folder, Action onReplay, Action onDelete)
    {
        nameTxt.Text = folder.Name;
        (this.onReplay, this.onDelete) = (onReplay, onDelete);
    }
}
