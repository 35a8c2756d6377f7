namespace Thornvale.Engine.Text;

/// <summary>What a label does with text that does not fit it.</summary>
public enum Overflow
{
    /// <summary>Makes it smaller, down to half, and then cuts it short.</summary>
    Shrink,
    Ellipsis,
    Visible,
}
