/*
 * Shows the chosen option beside an arrow, and builds a menu with one ListRow for each option. A
 * click on a row passes its index to Choose, so rows must keep the order of Options.
 */
using Thornvale.Client.Foundation;

namespace Thornvale.Client.Kit;

/// <summary>A drop-down in a well. Its options are source texts, and name their entries.</summary>
public sealed class DropdownBox : Dropdown
{
    private const int EntriesInView = 7;

    private readonly Label choice = new(style: Theme.Strong) { Grow = 1, Align = Alignment.Start };
    private readonly Icon arrow = new("down", 27);

    public DropdownBox(IEnumerable<string> options, Action<int>? onChanged = null)
    {
        Size = new Vector2(270, Theme.ControlHeight);
        Padding = Insets.Symmetric(Theme.Medium, 0);
        Add(Ui.Row(choice, arrow));
        Options = [.. options];
        // Assigned last, so that nothing set above can call the handler.
        Changed = onChanged;
    }

    protected override void ShowChoice(string option) => choice.Source = option;

    protected override void Activate() => ControlSound.Accompany(base.Activate, InterfaceSound.CommonButtonClick);

    protected override void Update(float deltaTime) => arrow.Scale = new Vector2(1, IsOpen ? -1 : 1);

    protected override void OnStateChanged() => this.DimIfDisabled();

    protected override void Draw(DrawContext context) => context.DrawWell(this);

    protected override Node CreateMenu()
    {
        var list = new ScrollList(Options.Select(Entry));
        // Value serves as a child index here, so it must lie within Options.
        list.Reveal(list.Content.Children[Value]);
        var entries = Math.Min(Options.Count, EntriesInView);
        return new Panel(list)
        {
            Backing = LeafArt.Floating,
            Padding = Theme.Tiny,
            Size = new Vector2(ActualSize.X, entries * (Theme.ControlHeight + Theme.Tiny) + Theme.Tiny),
        };
    }

    private ListRow Entry(string option, int index) =>
        new(new Label(option, Theme.Strong) { Grow = 1, Align = Alignment.Start })
        {
            Name = option,
            Height = Theme.ControlHeight,
            Selected = index == Value,
            Clicked = () => Choose(index),
        };
}
