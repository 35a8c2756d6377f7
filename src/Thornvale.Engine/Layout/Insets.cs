/*
 * Element takes these off a slot as margin and off its own rectangle as padding, and adds Total
 * back when measuring.
 */
namespace Thornvale.Engine.Layout;

/// <summary>A distance from each side of a rectangle.</summary>
public readonly record struct Insets(float Left = 0, float Top = 0, float Right = 0, float Bottom = 0)
{
    public Vector2 Total => new(Left + Right, Top + Bottom);

    public static Insets Symmetric(float horizontal, float vertical) => new(horizontal, vertical, horizontal, vertical);

    public static implicit operator Insets(float all) => new(all, all, all, all);
}
