namespace Thornvale.Engine.Input;

/// <summary>The mouse or one finger. Positions are on the canvas.</summary>
public sealed class Pointer
{
    public const int MouseId = -1;
    private const int FirstVirtualId = 1000;

    internal Pointer(int id) => Id = id;

    /// <summary>Real fingers count from 0.</summary>
    public int Id { get; }

    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }

    /// <summary>How far it moved with the latest event.</summary>
    public Vector2 Delta { get; internal set; }

    public bool IsDown { get; internal set; }
    public bool IsDragging { get; internal set; }

    /// <summary>The press ended without a real release: an ancestor took the drag, or the window lost the focus.</summary>
    public bool IsCancelled { get; internal set; }

    /// <summary>2 for the second press of a double click.</summary>
    public int ClickCount { get; internal set; }

    /// <summary>The id of a finger that the game itself moves.</summary>
    public static int VirtualId(int index) => FirstVirtualId + index;
}
