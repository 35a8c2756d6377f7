namespace Thornvale.Client.Lobby.Menu;

/// <summary>A mote of light that wanders and winks. Each index has its own place and pace.</summary>
public sealed class Firefly : Picture
{
    // Successive multiples of the golden angle never fall together, so the motes look scattered without any chance.
    private const float GoldenAngle = 2.4f;

    private static readonly Vector2 SwarmCentre = new(0, 270);
    private static readonly Vector2 SwarmReach = new(315, 285);
    private static readonly Vector2 Wander = new(30, 21);

    private readonly Vector2 home;
    private readonly float pace;
    private float phase;

    public Firefly(int index)
        : base(new GlowArt(Theme.Gold.Lit(0.6f)))
    {
        (Size, IgnoresLayout) = (new Vector2(33), true);
        Add(new Picture(new PillArt(Theme.Paper)).Sized(Theme.Tiny, Theme.Tiny));
        phase = index * GoldenAngle;
        pace = 0.5f + index % 4 * 0.12f;
        home = SwarmCentre + SwarmReach * new Vector2(MathF.Cos(phase), MathF.Sin(phase));
    }

    protected override void Update(float deltaTime)
    {
        phase += pace * deltaTime;
        Position = home + Wander * new Vector2(MathF.Sin(phase), MathF.Sin(2 * phase));
        Alpha = 0.6f + 0.4f * MathF.Sin(3 * phase);
    }
}
