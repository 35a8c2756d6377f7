using SkiaSharp;

namespace Thornvale.Engine.Clips;

/// <summary>A cut-out figure and its sequences, shared by everything that shows it. Its units are the SVG's, y down.</summary>
public sealed class ClipAsset
{
    public const float FramesPerSecond = 30;

    private const string IdleName = "idle";

    private readonly Dictionary<string, ClipSequence> sequencesByName;
    private readonly ClipPainter painter;

    internal ClipAsset(string name, Rig rig, ClipSequence[] sequences)
    {
        Name = name;
        ViewBox = rig.ViewBox;
        Sequences = sequences.Length > 0 ? sequences : [new ClipSequence(IdleName, frameCount: 1, loops: true, [])];
        sequencesByName = Sequences.ToDictionary(sequence => sequence.Name);
        painter = new ClipPainter(rig);
    }

    public string Name { get; }

    public SKRect ViewBox { get; }

    /// <summary>Never empty: a drawing without motion has an "idle" of one frame.</summary>
    public IReadOnlyList<ClipSequence> Sequences { get; }

    /// <summary>What a clip shows until it is told otherwise: "idle", or else the first.</summary>
    public ClipSequence DefaultSequence => Find(IdleName) ?? Sequences[0];

    public ClipSequence? Find(string sequenceName) => sequencesByName.GetValueOrDefault(sequenceName);

    /// <summary>Draws with the clip's origin at the canvas's. The frame may lie between two whole ones.</summary>
    public void Draw(SKCanvas canvas, ClipSequence sequence, float frame, in ClipColours colours) =>
        painter.Draw(canvas, sequence, frame, colours);

    /// <summary>A box around the figure in one frame.</summary>
    public SKRect BoundsAt(ClipSequence sequence, float frame) => painter.BoundsAt(sequence, frame);

    /// <summary>A picture of one frame, showing <paramref name="area"/> or else the whole figure.</summary>
    public SKImage Render(ClipSequence sequence, float frame, float scale = 1, SKRect? area = null)
    {
        var shown = area ?? BoundsAt(sequence, frame);
        using var surface = SKSurface.Create(new SKImageInfo((int)(shown.Width * scale) + 1, (int)(shown.Height * scale) + 1));
        surface.Canvas.Scale(scale);
        surface.Canvas.Translate(-shown.Left, -shown.Top);
        Draw(surface.Canvas, sequence, frame, ClipColours.Plain);
        return surface.Snapshot();
    }
}
