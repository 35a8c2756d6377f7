/*
 * Works out transforms and opacities for a rig at one frame of a sequence. Set resets the channels
 * of each part to rest, writes the sampled tracks over them, and then combines the parts from
 * parent to child. The arrays are overwritten by each call, so results must be used before the
 * next one, and Set must run before anything is read.
 */
namespace Thornvale.Engine.Clips;

/// <summary>Where every part of a rig is, and how opaque, at one moment. It is reused from frame to frame.</summary>
internal sealed class Pose(Rig rig)
{
    /// <summary>
    /// Counts on Show being the last channel; one added after it would fall outside a part's slice.
    /// </summary>
    private const int ChannelCount = (int)Channel.Show + 1;

    private readonly float[] channels = new float[rig.Parts.Length * ChannelCount];

    /// <summary>What moves each part from its place in the rest pose.</summary>
    public Matrix3x2[] Transforms { get; } = new Matrix3x2[rig.Parts.Length];

    /// <summary>Each part's opacity within the figure.</summary>
    public float[] Alphas { get; } = new float[rig.Parts.Length];

    /// <summary>The opacity of the figure as a whole, which is the root's.</summary>
    public float FigureAlpha { get; private set; }

    public void Set(ClipSequence sequence, float frame)
    {
        for (var part = 0; part < rig.Parts.Length; part++)
            Rest(part);
        // A later track on the same part and channel replaces an earlier one. At frame 2 with a
        // lag of 4, a loop of 10 frames samples 0.8, while a sequence that does not repeat holds
        // its first value.
        foreach (var track in sequence.Tracks)
            ChannelsOf(track.Part)[(int)track.Channel] = track.Curve.At(sequence.ProgressAt(frame - track.Lag));

        Transforms[RigPart.RootIndex] = LocalTransform(RigPart.RootIndex);
        // The root's opacity is kept out of the parts, so whoever paints must apply FigureAlpha to
        // the figure as a whole.
        Alphas[RigPart.RootIndex] = 1;
        FigureAlpha = LocalAlpha(RigPart.RootIndex);
        // The root is the only part of depth 0 and so comes first. It is skipped because it has no
        // parent to combine with.
        foreach (var part in rig.ParentsFirst.AsSpan(1))
        {
            var parent = rig.Parts[part].Parent;
            // The part's own motion applies first, then that of its parent, which already includes
            // the ancestors.
            Transforms[part] = LocalTransform(part) * Transforms[parent];
            Alphas[part] = LocalAlpha(part) * Alphas[parent];
        }
    }

    public bool Shows(int part) => Alphas[part] > 0 && !rig.Artwork[part].Bounds.IsEmpty;

    /// <summary>A box around every part that shows.</summary>
    public SKRect Bounds()
    {
        var bounds = SKRect.Empty;
        for (var part = 0; part < rig.Parts.Length; part++)
        {
            if (!Shows(part))
                continue;
            // A turned part yields the upright box around its turned bounds, which can be larger
            // than what it covers.
            var posed = DrawContext.ToSkia(Transforms[part]).MapRect(rig.Artwork[part].Bounds);
            bounds = bounds.IsEmpty ? posed : SKRect.Union(bounds, posed);
        }
        return bounds;
    }

    private Span<float> ChannelsOf(int part) => channels.AsSpan(part * ChannelCount, ChannelCount);

    private float Get(int part, Channel channel) => ChannelsOf(part)[(int)channel];

    private void Rest(int part)
    {
        var values = ChannelsOf(part);
        // Channels ahead of Scale rest at 0 and those from Scale on at 1, so the order of the
        // Channel values matters.
        values[..(int)Channel.Scale].Clear();
        values[(int)Channel.Scale..].Fill(1);
        values[(int)Channel.Show] = rig.Parts[part].Shown ? 1 : 0;
    }

    /// <summary>
    /// Show acts as a switch, on above 0, and Alpha is clamped because keys may lie outside 0 to 1.
    /// </summary>
    private float LocalAlpha(int part) => Get(part, Channel.Show) > 0 ? Math.Clamp(Get(part, Channel.Alpha), 0, 1) : 0;

    private Matrix3x2 LocalTransform(int part)
    {
        var (pivot, axis) = (rig.Parts[part].Pivot, rig.Parts[part].Axis);
        var (sin, cos) = MathF.SinCos(axis);
        // X and Y follow the parent's axes, while Out follows the part's own: with an axis of 90
        // degrees, an Out of 5 moves it by (0, 5).
        var travel =
            new Vector2(Get(part, Channel.X), Get(part, Channel.Y)) + new Vector2(cos, sin) * Get(part, Channel.Out);
        var stretch = new Vector2(Get(part, Channel.Sx), Get(part, Channel.Sy)) * Get(part, Channel.Scale);
        // Applied from top to bottom: the pivot goes to the origin, the axis is turned level so
        // that the stretch follows it, then axis and rotation are turned back in and the pivot
        // returns with its travel.
        return Matrix3x2.CreateTranslation(-pivot)
            * Matrix3x2.CreateRotation(-axis)
            * Matrix3x2.CreateScale(stretch)
            * Matrix3x2.CreateRotation(axis + float.DegreesToRadians(Get(part, Channel.Rot)))
            * Matrix3x2.CreateTranslation(pivot + travel);
    }
}
