/*
 * Draws health as strips that all start at the left edge, each covering the one before: lost
 * health, shield, health and gloss. UpdateData works out the shares and moves the trail, and Draw
 * only reads them.
 */
namespace Thornvale.Client.Match.Hud.Overhead;

/// <summary>Health and shields. What was just lost drains away behind them in another colour.</summary>
public sealed class HealthElement(SKColor colour, SKColor lostColour) : UIElement
{
    private const float DrainPerSecond = 0.45f;
    private const float SmallestDrain = 0.02f;
    private const float TickWidth = Theme.Hairline;
    private const float TickDepth = 0.55f;
    private const float GlossDepth = 0.35f;

    private static readonly SKColor ShieldColour = Theme.White;

    private HealthShares shares;
    private float trail;
    private int perSplitWidth;

    public bool HasTicks { get; init; }

    public override void UpdateData(CharacterProxy unit, float deltaTime)
    {
        ref readonly var data = ref unit.CharacterData;
        shares = HealthShares.Of(data.BaseStats);
        perSplitWidth = HasTicks ? HealthShares.PerSplitWidth(data.BaseStats.Health.MaxValue) : 0;
        // A drop from 0.8 to 0.35 drains for just under a second. Within 0.02 the trail snaps to
        // the health, which also covers healing and the first update, where it lies below.
        trail =
            data.IsDead ? 1
            : trail - shares.Health <= SmallestDrain ? shares.Health
            : trail - DrainPerSecond * deltaTime;
    }

    protected override void Draw(DrawContext context)
    {
        var health = Reaching(shares.Health);
        context.FillRect(Reaching(trail), lostColour);
        context.FillRect(Reaching(shares.Shield), ShieldColour, ShieldColour.Shaded());
        context.FillRect(health, colour, colour.Shaded(0.2f));
        context.FillRect(
            health.Shrink(new Insets(Bottom: health.Height * (1 - GlossDepth))),
            Theme.White.WithOpacity(0.35f)
        );
        // Steps are in hundredths of the bar: 25 gives ticks at 25, 50 and 75, with none at the
        // end. Zero, as without HasTicks, draws none.
        for (var at = perSplitWidth; at is > 0 and < 100; at += perSplitWidth)
        {
            var foot = LocalRect.At(new Vector2(at / 100f, 1 - TickDepth));
            context.FillRect(new Rect(foot, new Vector2(TickWidth, LocalRect.Height * TickDepth)), Theme.Ink);
        }
    }

    private Rect Reaching(float share) => LocalRect with { Size = ActualSize * new Vector2(Math.Min(share, 1), 1) };
}
