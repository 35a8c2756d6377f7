namespace Thornvale.Client.Match.Controls.Widgets;

/// <summary>Whether an on-screen control can be pressed, and whether it is.</summary>
public enum ButtonState
{
    Active,
    Inactive,
    Pressed,
}
