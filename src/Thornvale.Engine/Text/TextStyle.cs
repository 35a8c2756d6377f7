namespace Thornvale.Engine.Text;

/// <summary>How a label's text looks. Lengths are in canvas units.</summary>
public sealed record TextStyle
{
    public static TextStyle Default { get; } = new();

    public FontFamily Font { get; init; }
    public float Size { get; init; } = 24;
    public bool Bold { get; init; }
    public SKColor Colour { get; init; } = SKColors.White;

    /// <summary>The colour at the foot of each line, for a gradient.</summary>
    public SKColor? GradientTo { get; init; }

    /// <summary>How far the outline reaches beyond the letters.</summary>
    public float Outline { get; init; }

    /// <summary>How far the outline lies below the letters, which makes them stand out from it.</summary>
    public float OutlineDrop { get; init; }

    /// <summary>How much the letters are thickened all round, as a share of their size, for a weight that the font lacks.</summary>
    public float Thickening { get; init; }

    public SKColor OutlineColour { get; init; } = SKColors.Black;

    /// <summary>A line's height as a multiple of its size.</summary>
    public float LineSpacing { get; init; } = 1.35f;
}
