namespace Thornvale.Engine.Clips;

/// <summary>A stretch of one frame of a clip, as art for a <see cref="Picture"/>: a portrait, a card, a silhouette.</summary>
public sealed record ClipStill(ClipAsset Clip, ClipSequence Sequence, float Frame, SKRect Area) : IArtwork
{
    /// <summary>The whole figure as it first appears.</summary>
    public ClipStill(ClipAsset clip)
        : this(clip, clip.DefaultSequence, Frame: 0, clip.BoundsAt(clip.DefaultSequence, frame: 0)) { }

    public Vector2 NaturalSize => new(Area.Width, Area.Height);

    public void Paint(SKCanvas canvas, Vector2 size)
    {
        canvas.Scale(size.X / Area.Width, size.Y / Area.Height);
        canvas.Translate(-Area.Left, -Area.Top);
        Clip.Paint(canvas, Sequence, Frame);
    }
}
