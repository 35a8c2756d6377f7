using System.Text;

namespace Thornvale.Engine.Text;

/// <summary>A character with the style that the tags around it give, and its place once the text is set.</summary>
/// <param name="Rune">The character.</param>
/// <param name="Index">Where it stands in the text, tags counted.</param>
/// <param name="Glyph">Its shape.</param>
/// <param name="Size">Its size before any shrinking.</param>
/// <param name="Colour">Null where no tag gives one.</param>
internal record struct Letter(Rune Rune, int Index, Glyph Glyph, float Size, SKColor? Colour)
{
    /// <summary>The pen's position on the baseline, from the text's top-left corner, y up.</summary>
    public Vector2 Pen { get; set; }

    public readonly float Advance => Glyph.Advance * Size;

    public readonly bool IsLineBreak => Rune.Value == '\n';

    public readonly bool IsSpace => Rune.Value is ' ' or '\n';
}
