/*
 * Holds one scenery entry as plain data; Checked throws a FormatException at the first rule that
 * is broken and otherwise returns the same instance, so the call can be chained.
 */
namespace Thornvale.Client.Match.Views.Scenery;

/// <summary>A picture or clip and the places where it stands. Each setting is described in docs/art.md.</summary>
public sealed record SceneryPiece
{
    public required string Art { get; init; }
    public required float[][] At { get; init; }
    public ViewLayer Layer { get; init; } = ViewLayer.Units;
    public float[] Parallax { get; init; } = [1, 1];
    public float? Repeat { get; init; }
    public string? Above { get; init; }
    public string? Below { get; init; }
    public bool Mirrored { get; init; }

    internal SceneryPiece Checked()
    {
        // [3, 4] and [3, 4, -1] pass, but [3, 4, 0] does not, as a scale of zero would show
        // nothing.
        if (At.Any(place => place is not ([_, _] or [_, _, not 0])))
            throw new FormatException("A place takes x, y and perhaps a scale.");
        if (Parallax is not [_, _])
            throw new FormatException("\"parallax\" takes two shares.");
        // Null compares as false here, so a piece without a repeat passes.
        if (Repeat < 1)
            throw new FormatException("\"repeat\" must be 1 or more.");
        if (new[] { Above, Below }.Any(colour => colour is not null && !SKColor.TryParse(colour, out _)))
            throw new FormatException("A colour is written as #RRGGBB.");
        return this;
    }
}
