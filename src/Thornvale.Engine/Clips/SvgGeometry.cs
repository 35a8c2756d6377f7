/*
 * Parses SVG number lists and turns transform lists into one matrix. Transform finds the steps by
 * regex, and Step reads each one's arguments through Numbers.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Thornvale.Engine.Clips;

/// <summary>Reads the number lists and transforms of SVG attributes.</summary>
internal static partial class SvgGeometry
{
    [GeneratedRegex(@"(\w+)\s*\(([^)]*)\)")]
    private static partial Regex TransformStep { get; }

    /// <summary>
    /// Runs of spaces and commas count as one separator, and empty text gives an empty array.
    /// </summary>
    public static float[] Numbers(string text) =>
        [
            .. text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
                .Select(number => float.Parse(number, CultureInfo.InvariantCulture)),
        ];

    /// <summary>
    /// With row vectors the left factor acts first, so the last step written is applied first:
    /// "translate(10) scale(2)" takes x = 1 to 2, then 12.
    /// </summary>
    public static Matrix3x2 Transform(string text) =>
        TransformStep.Matches(text).Aggregate(Matrix3x2.Identity, (outer, step) => Step(step) * outer);

    /// <summary>
    /// Name and argument count must both match, or it throws.
    /// </summary>
    private static Matrix3x2 Step(Match step) =>
        (step.Groups[1].Value, Numbers(step.Groups[2].Value)) switch
        {
            ("translate", [var x]) => Matrix3x2.CreateTranslation(x, 0),
            ("translate", [var x, var y]) => Matrix3x2.CreateTranslation(x, y),
            ("scale", [var both]) => Matrix3x2.CreateScale(both),
            ("scale", [var x, var y]) => Matrix3x2.CreateScale(x, y),
            ("rotate", [var angle]) => Matrix3x2.CreateRotation(float.DegreesToRadians(angle)),
            ("rotate", [var angle, var x, var y]) => Matrix3x2.CreateRotation(float.DegreesToRadians(angle), new(x, y)),
            _ => throw new FormatException($"A part is placed with translate, rotate and scale, not \"{step.Value}\"."),
        };
}
