namespace Thornvale.Client.Match.Views.Definitions;

/// <summary>The way a sprite points before it is turned.</summary>
public enum Direction
{
    Up,
    Down,
    Left,
    Right,
}
