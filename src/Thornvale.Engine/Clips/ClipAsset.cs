namespace Thornvale.Engine.Clips;

/// <summary>A cut-out figure and its sequences, shared by everything that shows it. Its units are the SVG's, y down.</summary>
public sealed class ClipAsset
{
    public const float FramesPerSecond = 30;

    private const string IdleName = "idle";

    private static readonly Matrix3x2 FlipY = Matrix3x2.CreateScale(1, -1);

    private readonly Dictionary<string, ClipSequence> sequencesByName;
    private readonly Rig rig;
    private readonly Pose pose;

    internal ClipAsset(string name, Rig rig, ClipSequence[] sequences)
    {
        this.rig = rig;
        pose = new Pose(rig);
        Name = name;
        Sequences = sequences.Length > 0 ? sequences : [new ClipSequence(IdleName, frameCount: 1, loops: true, [])];
        sequencesByName = Sequences.ToDictionary(sequence => sequence.Name);
    }

    public string Name { get; }

    public SKRect ViewBox => rig.ViewBox;

    /// <summary>Never empty: a drawing without motion has an "idle" of one frame.</summary>
    public IReadOnlyList<ClipSequence> Sequences { get; }

    /// <summary>What a clip shows until it is told otherwise: "idle", or else the first.</summary>
    public ClipSequence DefaultSequence => Find(IdleName) ?? Sequences[0];

    public ClipSequence? Find(string sequenceName) => sequencesByName.GetValueOrDefault(sequenceName);

    /// <summary>A box around the figure in one frame.</summary>
    public SKRect BoundsAt(ClipSequence sequence, float frame)
    {
        pose.Set(sequence, frame);
        return pose.Bounds();
    }

    /// <summary>Paints one frame as vectors, sharp at any size but slow, with its origin at the canvas's.</summary>
    public void Paint(SKCanvas canvas, ClipSequence sequence, float frame)
    {
        pose.Set(sequence, frame);
        using var fade = new SKPaint { Color = SKColors.White.WithOpacity(pose.FigureAlpha) };
        canvas.SaveLayer(pose.Bounds(), fade);
        foreach (var part in Enumerable.Range(0, rig.Parts.Length).Where(pose.Shows))
        {
            fade.Color = SKColors.White.WithOpacity(pose.Alphas[part]);
            canvas.SaveLayer(fade);
            canvas.Concat(DrawContext.ToSkia(pose.Transforms[part]));
            rig.Artwork[part].PaintInPlace(canvas);
            canvas.Restore();
        }
        canvas.Restore();
    }

    /// <summary>Draws one frame from baked parts, with its origin at the context's and y up.</summary>
    internal void Draw(DrawContext context, ClipSequence sequence, float frame, SKColor accent)
    {
        pose.Set(sequence, frame);
        var bounds = Upright(pose.Bounds());
        context.Colour.W *= pose.FigureAlpha;
        if (context.Colour.W <= 0 || !context.IsInView(bounds))
            return;

        using var layer = rig.IsJointed && context.Colour.W < 1 ? context.Layer(bounds) : default;
        var (transform, colour) = (context.Transform, context.Colour);
        context.Snaps = false;
        for (var part = 0; part < rig.Parts.Length; part++)
        {
            if (!pose.Shows(part))
                continue;
            context.Transform = FlipY * pose.Transforms[part] * FlipY * transform;
            context.Colour = rig.Parts[part].Accented ? colour * accent.ToVector() : colour;
            context.Colour.W *= pose.Alphas[part];
            context.Draw(rig.Artwork[part], Upright(rig.Artwork[part].Bounds));
        }
    }

    private static Rect Upright(SKRect box) => new(box.Left, -box.Bottom, box.Width, box.Height);
}
