namespace Thornvale.Client.Kit;

/// <summary>A bar of tabs, across or down, of which one is always on: at first, the first.</summary>
public sealed class Tabs : Node
{
    private const float DividerLength = 24;

    private readonly ToggleGroup group = new();
    private readonly Tab[] tabs;
    private readonly bool runsAcross;

    /// <summary>Tabs of equal width in a row.</summary>
    public Tabs(IEnumerable<string> labels, Action<int>? onChanged = null)
        : this([.. labels.Select(label => new Tab(label) { Grow = 1 })], onChanged, runsAcross: true) =>
        Height = Theme.ControlHeight;

    private Tabs(Tab[] tabs, Action<int>? onChanged, bool runsAcross)
    {
        (this.tabs, this.runsAcross) = (tabs, runsAcross);
        Anchor = runsAcross ? Anchor.Across : Anchor.Top;
        Add<Node>(runsAcross ? new Row(tabs) : new Column(tabs)).Anchor = Anchor.Across;
        foreach (var (index, tab) in tabs.Index())
        {
            tab.Group = group;
            tab.IsOn = index == 0;
            tab.Changed += on => Guard.Raise(on ? Changed : null, index);
        }
        Changed = onChanged;
    }

    /// <summary>Called with the index for every change, whether by the player or by code.</summary>
    public Action<int>? Changed { get; set; }

    public int Selected
    {
        get => Array.IndexOf(tabs, group.Selected);
        set => tabs[value].IsOn = true;
    }

    public Tab this[int index] => tabs[index];

    /// <summary>The column of sections down the side of a page.</summary>
    public static Tabs Side(IEnumerable<Tab> tabs, Action<int>? onChanged = null) =>
        new([.. tabs], onChanged, runsAcross: false) { Width = 282 };

    protected override Vector2 MeasureContent(Vector2 available)
    {
        var natural = Children[0].Measure(Unbounded);
        if (!runsAcross)
            return natural;
        var shown = tabs.Where(tab => tab.Active).ToArray();
        return natural with { X = Math.Min(available.X, shown.Length * shown.Max(tab => tab.Measure(Unbounded).X)) };
    }

    protected override void Draw(DrawContext context)
    {
        context.Draw(LeafArt.Well, LocalRect);
        for (var i = 1; runsAcross && i < tabs.Length; i++)
        {
            if (tabs[i].IsOn || tabs[i - 1].IsOn || !tabs[i].Active)
                continue;
            var seam = ToLocal(tabs[i].CanvasRect.At(Anchor.Left.Min));
            context.FillRect(
                Rect.Around(seam, new Vector2(Theme.Hairline, DividerLength)),
                Theme.Mist.WithOpacity(0.3f)
            );
        }
    }
}
