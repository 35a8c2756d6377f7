namespace Thornvale.Engine.Widgets;

/// <summary>Toggles of which at most one is on. The one going off is told before the one coming on.</summary>
public sealed class ToggleGroup
{
    private readonly List<Toggle> toggles = [];

    /// <summary>Whether the toggle that is on may be switched off, leaving none.</summary>
    public bool AllowSwitchOff { get; set; }

    public IEnumerable<Toggle> Toggles => toggles.Where(toggle => !toggle.IsDestroyed);

    public Toggle? Selected => Toggles.FirstOrDefault(toggle => toggle.IsOn);

    internal bool MustKeepOn(Toggle toggle) => !AllowSwitchOff && !Toggles.Any(other => other != toggle && other.IsOn);

    internal void Add(Toggle toggle)
    {
        toggles.RemoveAll(member => member.IsDestroyed);
        var former = toggle.IsOn ? Selected : null;
        toggles.Add(toggle);
        former?.IsOn = false;
    }

    internal void Remove(Toggle toggle) => toggles.Remove(toggle);
}
