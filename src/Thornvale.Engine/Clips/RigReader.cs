/*
 * Builds a rig from an SVG tree, which it changes as it goes, so a caller that still needs the
 * drawing must pass a copy. Motion is dropped and repeated parts are multiplied first; then names,
 * parents, pivots and axes are read from the top-level elements. Only after that are the display
 * attributes removed, the shorthands expanded and the elements handed over as artwork.
 */
using System.Xml.Linq;

namespace Thornvale.Engine.Clips;

/// <summary>Takes an SVG drawing apart: each of its top-level elements is a part, listed back to front.</summary>
internal static class RigReader
{
    /// <summary>
    /// Top-level elements that are not parts and therefore need no id.
    /// </summary>
    private static readonly HashSet<string> Undrawn =
    [
        "defs",
        "motion",
        "title",
        "desc",
        "style",
        "clipPath",
        "linearGradient",
        "radialGradient",
    ];

    public static Rig Read(XElement svg)
    {
        if (
            SvgGeometry.Numbers((string?)svg.Attribute("viewBox") ?? "")
            is not [var x, var y, > 0 and var width, > 0 and var height]
        )
            throw new FormatException("The drawing needs a viewBox around its rest pose.");
        var viewBox = SKRect.Create(x, y, width, height);

        ReduceToRestPose(svg);
        // Taken after the reduction, which replaces repeated parts by their copies. The list keeps
        // pointing at the right elements through the expansion below.
        var elements = PartElements(svg);
        var names = NamesOf(elements);
        RigPart[] parts = [RigPart.Root, .. elements.Select(element => ReadPart(element, names))];

        // Hidden parts must still be drawn into the artwork, since a sequence may show them.
        // Whether they show at rest has been read into the parts by now.
        foreach (var element in elements)
            element.SetAttributeValue("display", null);
        InkRecipe.Expand(svg);
        return new Rig(parts, viewBox, PartArtwork.Separate(svg, elements, viewBox));
    }

    /// <summary>Leaves the drawing alone: every part in its place, and no motion.</summary>
    public static void ReduceToRestPose(XElement svg)
    {
        svg.Elements(svg.Name.Namespace + "motion").Remove();
        // The copies keep their "around" attribute, so a second run on the same drawing would
        // multiply them again.
        foreach (var element in PartElements(svg).Where(element => element.Attribute("around") is not null))
            element.ReplaceWith(CopiesAround(element));
    }

    private static List<XElement> PartElements(XElement svg) =>
        [.. svg.Elements().Where(element => !Undrawn.Contains(element.Name.LocalName))];

    private static string NameOf(XElement part) =>
        (string?)part.Attribute("id") ?? throw new FormatException($"A top-level <{part.Name.LocalName}> has no id.");

    private static List<string> NamesOf(List<XElement> elements)
    {
        // The root comes first, as in the array of parts, so that an index into the names is also
        // a part index. It also reserves the root's name.
        List<string> names = [RigPart.Root.Name, .. elements.Select(NameOf)];
        // Without a repeated name the default pair has a null key, and the pattern does not match.
        if (names.CountBy(name => name).FirstOrDefault(name => name.Value > 1).Key is { } repeated)
            throw new FormatException($"Two parts are named \"{repeated}\".");
        return names;
    }

    /// <summary>
    /// Spreads a part evenly around the drawing's origin: "petal" with a count of 3 becomes petal1,
    /// petal2 and petal3 at 0, 120 and 240 degrees. The plain name is gone afterwards, so a child
    /// must name a numbered copy as its parent. A count of 0 removes the part.
    /// </summary>
    private static List<XElement> CopiesAround(XElement part)
    {
        var count = (int)part.Attribute("around")!;
        var placement = (string?)part.Attribute("transform");
        return [.. Enumerable.Range(0, count).Select(Copy)];

        XElement Copy(int index)
        {
            var copy = new XElement(part);
            copy.SetAttributeValue("id", NameOf(part) + (index + 1));
            // The rotation stands before the part's own transform and so applies after it, turning
            // the part as already placed.
            copy.SetAttributeValue(
                "transform",
                FormattableString.Invariant($"rotate({360f * index / count}) {placement}")
            );
            return copy;
        }
    }

    private static RigPart ReadPart(XElement element, List<string> names)
    {
        var name = NameOf(element);
        var parent = (string?)element.Attribute("parent") ?? RigPart.Root.Name;
        if (!names.Contains(parent))
            throw new FormatException($"The parent \"{parent}\" of \"{name}\" is no part.");
        if (SvgGeometry.Numbers((string?)element.Attribute("pivot") ?? "0 0") is not [var x, var y])
            throw new FormatException($"The pivot of \"{name}\" must be two numbers.");

        // The pivot is written in the part's own coordinates, and the placement carries it into
        // those of the drawing.
        var placement = SvgGeometry.Transform((string?)element.Attribute("transform") ?? "");
        return new RigPart(
            name,
            names.IndexOf(parent),
            Vector2.Transform(new Vector2(x, y), placement),
            Axis: MathF.Atan2(placement.M12, placement.M11),
            Shown: (string?)element.Attribute("display") != "none",
            Accented: element.Attribute("accent") is not null
        );
    }
}
