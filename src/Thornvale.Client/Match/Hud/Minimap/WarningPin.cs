namespace Thornvale.Client.Match.Hud.Minimap;

/// <summary>A ring that grows and snaps back, over and over, to draw the eye to a place.</summary>
public sealed class WarningPin : Picture
{
    private const float minScale = 0.1f;
    private const float maxScale = 0.4f;
    private const float speed = 1;
    private const float Diameter = 150;

    public WarningPin()
        : base(new PillArt(Theme.Alert.WithOpacity(0.25f), Theme.Alert, Theme.Small)) =>
        (Size, Scale) = (new Vector2(Diameter), new Vector2(minScale));

    protected override void Update(float deltaTime)
    {
        var grown = Scale.X + speed * deltaTime;
        Scale = new Vector2(grown > maxScale ? minScale : grown);
    }
}
