namespace Thornvale.Client.Kit;

/// <summary>A faint icon and a line that stand where a list has nothing to show.</summary>
public sealed class EmptyState : Column
{
    public EmptyState(string message, string glyph = "leaf")
    {
        Spacing = Theme.Small;
        Add(new Icon(glyph, 108) { Alpha = 0.45f });
        Label = Add(new Label(message, Theme.Label.In(Theme.Fog)) { Wrap = true });
    }

    public Label Label { get; }
}
