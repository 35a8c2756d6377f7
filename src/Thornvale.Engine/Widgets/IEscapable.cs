namespace Thornvale.Engine.Widgets;

/// <summary>A screen that Escape leaves: while it is the topmost one shown, Escape presses its control as a click would.</summary>
/// <remarks>Screens are ranked as they are drawn, and one inside another comes before it.</remarks>
public interface IEscapable
{
    /// <summary>Its close, back or cancel control. Where there is none, or it is hidden or out of the pointer's reach,
    /// Escape does nothing, and reaches no screen beneath.</summary>
    Pressable? EscapeControl { get; }
}
