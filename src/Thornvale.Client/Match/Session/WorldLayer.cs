namespace Thornvale.Client.Match.Session;

/// <summary>The order in which the battlefield is drawn; within a layer, the nearer covers the farther.</summary>
public static class WorldLayer
{
    public const int Backdrop = -300;
    public const int Ground = -200;

    /// <summary>Shadows, rings and whatever else lies under the units' feet.</summary>
    public const int GroundMarks = -100;
    public const int Units = 0;
    public const int Effects = 100;
    public const int Foreground = 200;
    public const int Fog = 300;
}
