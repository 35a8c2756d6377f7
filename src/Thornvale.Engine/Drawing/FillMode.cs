namespace Thornvale.Engine.Drawing;

/// <summary>How a partly filled picture grows. The sweeps begin at the top.</summary>
public enum FillMode
{
    FromLeft,
    FromRight,
    FromBottom,
    FromTop,
    Clockwise,
    Anticlockwise,
}
