/*
 * Writes the controls as fields that each end in a slash: position and scale of every placed
 * control, then the opacities of those that fade, then position, scale and opacity of the
 * auto-attack button. SetPos finds fields by index alone, so it depends on the same order as
 * Write. It parses the whole text before it touches a node.
 */
using System.Globalization;
using Thornvale.Client.Match.Controls;

namespace Thornvale.Client.Match.Layout;

/// <summary>The places, sizes and opacities of the controls, as the one text in which the device keeps them.</summary>
public sealed class PadLayout
{
    private const char Separator = '/';

    /// <summary>In the order of the text, which ends with the auto-attack button.</summary>
    private readonly PlacedControl[] placed;
    private readonly PlacedControl AutoAttackBtn;

    public PadLayout(ControlPad pad)
    {
        // This order is the text format. Moving, adding or removing an entry shifts the indices
        // and makes stored texts land on the wrong controls or fail to read.
        placed =
        [
            new(pad.attackButton, 200, Fades: true),
            new(pad.minionAttackButton, 100, Fades: true),
            new(pad.towerBaseAttackButton, 100, Fades: true),
            .. pad.skillLevelUpButtons.Select(button => new PlacedControl(button, 90, Fades: false)),
            .. pad.skillButtons.Select(button => new PlacedControl(button, 170, Fades: true)),
            new(pad.runeButton, 120, Fades: true),
            new(pad.recoveryButton, 120, Fades: true),
            new(pad.backToCityButton, 120, Fades: true),
            .. pad.portraits.Select(button => new PlacedControl(button, 120, Fades: false)),
            new(pad.inputMove.dpadInner, 400, Fades: false),
            new(pad.skillCancel, 230, Fades: true),
        ];
        // Kept out of the array because its fields follow the opacities; within it, they would
        // shift the indices of texts written without it.
        AutoAttackBtn = new(pad.autoToggle, 80, Fades: true);
    }

    public IEnumerable<PlacedControl> Controls => placed.Append(AutoAttackBtn);

    private IEnumerable<Node> Fading => placed.Where(control => control.Fades).Select(control => control.Node);

    public string Write()
    {
        IEnumerable<string> fields =
        [
            .. placed.SelectMany(control => Vectors(control.Node)),
            .. Fading.Select(Opacity),
            .. Vectors(AutoAttackBtn.Node),
            Opacity(AutoAttackBtn.Node),
        ];
        // The last field gets a separator too, so splitting the text yields one extra, empty field
        // at the end.
        return string.Concat(fields.Select(field => field + Separator));
    }

    /// <summary>Older texts end before the opacities or the auto-attack button. One that cannot be read changes nothing.</summary>
    public void SetPos(string data)
    {
        var fields = data.Split(Separator);
        // With 20 placed controls of which 12 fade, opacities start at field 40 and the
        // auto-attack button at field 52.
        var (firstOpacity, autoAttack) = (2 * placed.Length, 2 * placed.Length + Fading.Count());
        var places = placed.Select((control, order) => Read(control.Node, fields, 2 * order)).ToList();
        // A missing or empty opacity reads as 1, so a text that ends before the opacities still
        // applies, with opaque controls.
        var opacities = Fading
            .Select((node, order) => (Node: node, Alpha: GetFloatByString(fields, firstOpacity + order)))
            .ToList();
        // The extra 1 allows for the empty field after the last separator: with autoAttack at 52,
        // a text without the button splits into 53 fields and one with it into 56.
        if (fields.Length > autoAttack + 1)
        {
            places.Add(Read(AutoAttackBtn.Node, fields, autoAttack));
            opacities.Add((AutoAttackBtn.Node, GetFloatByString(fields, autoAttack + 2)));
        }
        // One bad value rejects the whole text, so a layout is not left half applied.
        if (
            places.Exists(place => place.Position is null || place.Scale is null)
            || opacities.Exists(each => each.Alpha is null)
        )
            return;

        foreach (var (node, position, scale) in places)
            (node.Position, node.Scale) = (position!.Value, scale!.Value);
        foreach (var (node, alpha) in opacities)
            node.Alpha = alpha!.Value;
    }

    private static string[] Vectors(Node node) => [Vector(node.Position, 0), Vector(node.Scale, node.Scale.X)];

    /// <summary>
    /// A position of (10, -20) becomes "(10.00, -20.00, 0.00)". The invariant culture matters,
    /// since a decimal comma would be taken for the comma between numbers.
    /// </summary>
    private static string Vector(Vector2 vector, float z) =>
        FormattableString.Invariant($"({vector.X:F2}, {vector.Y:F2}, {z:F2})");

    private static string Opacity(Node node) => node.Alpha.ToString(CultureInfo.InvariantCulture);

    private static (Node Node, Vector2? Position, Vector2? Scale) Read(Node node, string[] fields, int first) =>
        (
            node,
            GetVectorByString(fields.ElementAtOrDefault(first)),
            GetVectorByString(fields.ElementAtOrDefault(first + 1))
        );

    /// <summary>
    /// Exactly three numbers must parse, though the third is then dropped. A null field fails the
    /// pattern and gives null.
    /// </summary>
    private static Vector2? GetVectorByString(string? field) =>
        field?.Trim('(', ')').Split(',').Select(Number).ToArray() is [{ } x, { } y, not null]
            ? new Vector2(x, y)
            : null;

    /// <summary>An opacity may have been written with a decimal comma.</summary>
    private static float? GetFloatByString(string[] fields, int index) =>
        fields.ElementAtOrDefault(index) is { Length: > 0 } field ? Number(field.Replace(',', '.')) : 1;

    /// <summary>
    /// The finite check is needed because TryParse accepts NaN and infinity, which would otherwise
    /// reach a node's position, scale or opacity.
    /// </summary>
    private static float? Number(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number)
            ? number
            : null;
}
