namespace Thornvale.Engine.Text;

/// <summary>One character's shape in a typeface, with its advance at size 1.</summary>
internal readonly record struct Glyph(SKTypeface Typeface, ushort Id, float Advance);
