namespace Thornvale.Client.Match.Hud.Minimap;

/// <summary>Lays the lanes over a rectangle. They are far longer than wide, so the two axes have scales of their own.</summary>
public readonly record struct MapProjection(Rect Area, bool IsMirrored)
{
    /// <summary>The stretch of the map that the picture shows, along the edges of the fog's cells.</summary>
    public static readonly Rect Shown = new(-83, -3, 136, 16);

    private Vector2 MapScale => Area.Size / Shown.Size * new Vector2(IsMirrored ? -1 : 1, 1);

    public Vector2 ToPanel(Vector2 mapPoint) => Area.Centre + (mapPoint - Shown.Centre) * MapScale;

    public Rect ToPanel(Rect stretch) => Rect.Between(ToPanel(stretch.Min), ToPanel(stretch.Max));

    public Vector2 ToMap(Vector2 panelPoint) => Shown.Centre + (panelPoint - Area.Centre) / MapScale;
}
