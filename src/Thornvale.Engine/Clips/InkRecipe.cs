/*
 * Rewrites marked elements of an SVG tree in place, in three passes: glow, then shade, then ink.
 * Glows and shades put gradients and clip paths into one shared definitions element, which joins
 * the tree after the passes. A shaded shape becomes a stack of a dark base, a shifted light copy
 * clipped to the shape, and an outline. Elements stay the same objects throughout, because
 * RigReader holds on to them and passes them to PartArtwork afterwards.
 */
using System.Globalization;
using System.Xml.Linq;

namespace Thornvale.Engine.Clips;

/// <summary>Expands the art shorthands <c>shade</c>, <c>ink</c> and <c>glow</c> into plain SVG.</summary>
internal sealed class InkRecipe
{
    private const string InkColour = "#21162E";
    private const string OutlineWidth = "2.4";
    private const float ShadeShare = 0.3f;
    private const float DefaultShadeDepth = 4;
    /// <summary>
    /// Sideways shift of the light for each unit of its upward shift.
    /// </summary>
    private const float ShadeSlant = 0.75f;

    private static readonly SKColor ShadeColour = new(0x3B, 0x21, 0x60);

    private readonly XNamespace svg;
    private readonly XElement definitions;
    /// <summary>
    /// Counts up within one expansion, so that definitions in the same drawing get different ids.
    /// </summary>
    private int lastId;

    private InkRecipe(XElement root)
    {
        svg = root.Name.Namespace;
        definitions = new XElement(svg + "defs");
    }

    public static void Expand(XElement root)
    {
        var recipe = new InkRecipe(root);
        foreach (var element in Marked(root, "glow"))
            recipe.Glow(element);
        // Shade must run before ink, since it takes the ink width of the shape and draws the
        // outline itself, on top. Had ink run first, that width would be lost.
        foreach (var element in Marked(root, "shade"))
            recipe.Shade(element);
        foreach (var element in Marked(root, "ink"))
            Ink(element, Take(element, "ink"));
        root.AddFirst(recipe.definitions);
    }

    // Innermost first, since expanding an element moves its children.
    private static List<XElement> Marked(XElement root, string shorthand) =>
        [.. root.Descendants().Where(element => element.Attribute(shorthand) is not null).Reverse()];

    /// <summary>
    /// Removes the attribute as it reads it, so that no shorthand is left in the SVG. Null means
    /// that it was absent, while an empty text means that it was given without a value.
    /// </summary>
    private static string? Take(XElement element, string name)
    {
        var value = (string?)element.Attribute(name);
        element.SetAttributeValue(name, null);
        return value;
    }

    /// <summary>
    /// Reads the shape's own fill attribute only; one inherited from a group does not count.
    /// </summary>
    private static SKColor FillOf(XElement shape) =>
        SKColor.TryParse((string?)shape.Attribute("fill") ?? "", out var colour)
            ? colour
            : throw new FormatException($"A shaded or glowing shape needs a fill such as \"#F5873A\": {shape}");

    private static string Hex(SKColor colour) => $"#{colour.Red:X2}{colour.Green:X2}{colour.Blue:X2}";

    /// <summary>
    /// Moves each channel 30 percent of the way to the shade colour: #F5873A becomes #BD6845.
    /// </summary>
    private static SKColor InShade(SKColor lit) =>
        new(
            (byte)float.Lerp(lit.Red, ShadeColour.Red, ShadeShare),
            (byte)float.Lerp(lit.Green, ShadeColour.Green, ShadeShare),
            (byte)float.Lerp(lit.Blue, ShadeColour.Blue, ShadeShare)
        );

    private static XElement Filled(XElement shape, string fill)
    {
        var copy = new XElement(shape);
        copy.SetAttributeValue("fill", fill);
        return copy;
    }

    private static XElement Ink(XElement shape, string? width)
    {
        shape.SetAttributeValue("stroke", (string?)shape.Attribute("stroke") ?? InkColour);
        shape.SetAttributeValue("stroke-width", string.IsNullOrEmpty(width) ? OutlineWidth : width);
        shape.SetAttributeValue("stroke-linejoin", "round");
        shape.SetAttributeValue("stroke-linecap", "round");
        // SVG fills a shape black when neither it nor an ancestor sets a fill, which would turn an
        // open line into a blot.
        if (shape.AncestorsAndSelf().All(element => element.Attribute("fill") is null))
            shape.SetAttributeValue("fill", "none");
        return shape;
    }

    private XElement Element(string name, params (string Name, string Value)[] attributes) =>
        new(svg + name, attributes.Select(attribute => new XAttribute(attribute.Name, attribute.Value)));

    /// <summary>
    /// Stores a definition under a fresh id and returns the reference to use as an attribute value.
    /// </summary>
    private string Define(string name, params object[] content)
    {
        var id = $"ink-recipe-{++lastId}";
        definitions.Add(new XElement(svg + name, new XAttribute("id", id), content));
        return $"url(#{id})";
    }

    private void Glow(XElement shape)
    {
        var colour = Hex(FillOf(shape));
        // The share of the radius that keeps the full colour before it fades out: 0.4 is solid for
        // the inner 40 percent, and an empty value fades from the centre.
        var core = Take(shape, "glow") is { Length: > 0 } share ? share : "0";
        var fading = Define(
            "radialGradient",
            Element("stop", ("offset", core), ("stop-color", colour)),
            Element("stop", ("offset", "1"), ("stop-color", colour), ("stop-opacity", "0"))
        );
        shape.SetAttributeValue("fill", fading);
    }

    private void Shade(XElement element)
    {
        var depth = Take(element, "shade") is { Length: > 0 } given
            ? float.Parse(given, CultureInfo.InvariantCulture)
            : DefaultShadeDepth;
        var group = element.Name.LocalName == "g" ? element : Enclose(element);
        // The first child gives the group its silhouette and colour. The children after it are
        // drawn over the light, inside that silhouette.
        var first = group.Elements().FirstOrDefault() ?? throw new FormatException("A shaded group needs a shape.");
        var shape = new XElement(first);
        var (width, stroke) = (Take(shape, "ink"), Take(shape, "stroke"));
        // The shape is copied several times below, and copies with an id would repeat it.
        Take(shape, "id");

        var colour = FillOf(shape);
        // The light moves up and to the left, by 3 and 4 at the default depth, which leaves the
        // dark base visible along the lower right edge.
        var light = Element(
            "g",
            ("transform", FormattableString.Invariant($"translate({-depth * ShadeSlant} {-depth})"))
        );
        light.Add(shape);
        // The clip sits on the group outside the shift, so that it stays in place while the light
        // moves.
        var inside = Element("g", ("clip-path", Define("clipPath", new XElement(shape))));
        inside.Add(light, first.ElementsAfterSelf());
        var outline = Filled(shape, "none");
        outline.SetAttributeValue("stroke", stroke);
        // An ink width of "0" leaves the outline out; without an ink attribute the shape still
        // gets one of the default width.
        group.ReplaceNodes(Filled(shape, Hex(InShade(colour))), inside, width == "0" ? null : Ink(outline, width));
    }

    /// <summary>Turns a lone shape into a group around it that keeps its identity and its place.</summary>
    private XElement Enclose(XElement shape)
    {
        var inner = new XElement(shape.Name, shape.Attributes());
        shape.Name = svg + "g";
        shape.RemoveAttributes();
        // These belong to the stack as a whole. Opacity on the separate layers would let the dark
        // base show through the light.
        foreach (var name in (string[])["id", "transform", "opacity"])
            shape.SetAttributeValue(name, Take(inner, name));
        shape.AddFirst(inner);
        return shape;
    }
}
