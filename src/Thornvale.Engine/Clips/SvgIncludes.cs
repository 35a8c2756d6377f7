/*
 * Turns each include into a group that holds a copy of another drawing's top-level elements. Each
 * drawing is read, reduced to its rest pose, stripped of unwanted parts and given ids of its own
 * before it is added. Includes go one level deep: a drawing with its own include is refused.
 */
using System.Xml.Linq;

namespace Thornvale.Engine.Clips;

/// <summary>Replaces each <c>include</c> element of a picture with another picture, or with a clip's rest pose.</summary>
internal static class SvgIncludes
{
    /// <param name="picture">Changed in place.</param>
    /// <param name="read">Gives a fresh copy of the drawing of that name.</param>
    public static void Expand(XElement picture, Func<string, XElement> read)
    {
        foreach (var (index, include) in IncludesIn(picture).Index())
        {
            var name = (string?)include.Attribute("href") ?? throw new FormatException("An include needs an href.");
            var drawing = read(name);
            if (IncludesIn(drawing).Count > 0)
                throw new FormatException($"\"{name}\" cannot be included, since it has an include of its own.");

            RigReader.ReduceToRestPose(drawing);
            // Parts are removed while they still have the ids that the include names; KeepIdsApart
            // changes those.
            foreach (var part in ((string?)include.Attribute("without"))?.Split(' ') ?? [])
                PartOf(drawing, part, name).Remove();
            // The index keeps two includes of the same drawing apart: "hat" becomes
            // "include-0-hat" in one and "include-1-hat" in the other.
            KeepIdsApart(drawing, $"include-{index}-");

            // The element is renamed in place, so its other attributes, such as a transform, apply
            // to the group.
            include.Name = picture.Name.Namespace + "g";
            include.SetAttributeValue("href", null);
            include.SetAttributeValue("without", null);
            include.Add(drawing.Elements());
        }
    }

    /// <summary>
    /// A finished list, because Expand renames and fills these elements while it loops.
    /// </summary>
    private static List<XElement> IncludesIn(XElement svg) => [.. svg.Descendants(svg.Name.Namespace + "include")];

    private static XElement PartOf(XElement drawing, string part, string name) =>
        drawing.Elements().FirstOrDefault(element => (string?)element.Attribute("id") == part)
        ?? throw new FormatException($"\"{name}\" has no part \"{part}\".");

    private static void KeepIdsApart(XElement drawing, string prefix)
    {
        foreach (var attribute in drawing.Descendants().Attributes())
        {
            // References must change along with the ids, or they would point at nothing; an href
            // without "#" stays as it is.
            attribute.Value = attribute.Name.LocalName switch
            {
                "id" => prefix + attribute.Value,
                "href" => attribute.Value.Replace("#", "#" + prefix),
                _ => attribute.Value.Replace("url(#", "url(#" + prefix),
            };
        }
    }
}
