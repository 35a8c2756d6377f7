/*
 * Lays out one settings line, with static factories for the three usual kinds of control: a
 * switch, a set of tabs and a button. The title grows to fill the free width, which pushes the
 * controls to the far end.
 */
namespace Thornvale.Client.Match.Settings;

/// <summary>One line of the settings: an icon, what it is about, and its controls at the far end.</summary>
public sealed class SettingRow : Panel
{
    public SettingRow(string glyph, string title, params IEnumerable<Node> controls)
        : base(
            Ui.Row([new Icon(glyph), new Label(title, Theme.Label) { Align = Alignment.Start, Grow = 1 }, .. controls])
        ) =>
        (Backing, Anchor, Justify, Height, Padding) = (
            LeafArt.Well,
            Anchor.Across,
            Alignment.Centre,
            84,
            Insets.Symmetric(Theme.Large, 0)
        );

    public static SettingRow Switch(
        string glyph,
        string title,
        PlayerSettings.Stored setting,
        Action<bool> onChanged
    ) => new(glyph, title, new Switch(setting.IsOn, onChanged) { Name = $"{title}Switch" });

    public static SettingRow Choice(string glyph, string title, string[] options, int chosen, Action<int> onChanged)
    {
        // A stored index outside the options is clamped: 5 of three options selects 2. The options
        // must not be empty, or Clamp throws.
        var tabs = new Tabs(options)
        {
            Anchor = Anchor.Centre,
            Width = 450,
            Selected = Math.Clamp(chosen, 0, options.Length - 1),
        };
        // Attached after Selected is set, so the initial choice cannot be reported as a change.
        tabs.Changed = onChanged;
        return new(glyph, title, tabs);
    }

    public static SettingRow Link(string glyph, string title, string verb, Action open) =>
        new(glyph, title, Button.Secondary(verb, open).Small().Named($"{title}Button"));
}
