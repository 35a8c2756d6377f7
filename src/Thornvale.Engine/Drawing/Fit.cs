namespace Thornvale.Engine.Drawing;

/// <summary>How art with a shape of its own meets a rectangle of another.</summary>
public enum Fit
{
    Contain,
    Stretch,

    /// <summary>Fills the rectangle and loses what sticks out.</summary>
    Cover,
}
