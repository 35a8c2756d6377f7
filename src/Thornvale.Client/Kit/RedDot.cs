namespace Thornvale.Client.Kit;

/// <summary>The mark of something new. It starts hidden.</summary>
public sealed class RedDot : Picture
{
    public RedDot()
        : base(new PillArt(Theme.Alert, Theme.Ink))
    {
        (Size, Active) = (new Vector2(Theme.Medium), false);
        Add(new Picture(new PillArt(Theme.White.WithOpacity(0.8f))).Sized(5, 5).At(Anchor.Centre, -2.3f, 2.3f));
    }

    /// <summary>Puts a dot, hidden for now, on the top right corner of a node.</summary>
    public static RedDot On(Node node) =>
        node.Add(new RedDot().Pinned(Anchor.TopRight, node.Padding.Right, node.Padding.Top));
}
