namespace Thornvale.Client.CatHome.Screens;

/// <summary>
/// The cat's room behind a page. A window wider than the room shows all of it between bare walls that run on to the
/// edges; a narrower one is covered by the room, which loses its sides.
/// </summary>
public sealed class RoomPicture : Picture
{
    private const float RoomAspect = 16f / 9f;

    private RoomPicture()
        : base(CatArt.Room) => Anchor = Anchor.Fill;

    /// <summary>Turns a page's backdrop into the room.</summary>
    public static void Furnish(Picture backdrop)
    {
        (backdrop.Source, backdrop.Fit) = (CatArt.Walls, Fit.Stretch);
        backdrop.Add(new RoomPicture());
    }

    protected override void ArrangeChildren(Rect area)
    {
        Fit = ActualSize.X > ActualSize.Y * RoomAspect ? Fit.Contain : Fit.Cover;
        base.ArrangeChildren(area);
    }
}
