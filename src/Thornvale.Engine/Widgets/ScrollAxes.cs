namespace Thornvale.Engine.Widgets;

/// <summary>The directions in which a view scrolls.</summary>
[Flags]
public enum ScrollAxes
{
    Horizontal = 1,
    Vertical = 2,
    Both = Horizontal | Vertical,
}
