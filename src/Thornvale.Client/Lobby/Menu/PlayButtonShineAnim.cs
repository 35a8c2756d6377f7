/*
 * Counts frame time down and, every five seconds, slides one tilted, translucent bar across the
 * area it shares with its parent, switching the bar and the clipping on for the sweep and off
 * again when the tween completes.
 */
using Thornvale.Engine.Tweens;

namespace Thornvale.Client.Lobby.Menu;

/// <summary>Sends a gleam across its parent every few seconds.</summary>
public sealed class PlayButtonShineAnim : Node
{
    private const float Interval = 5;
    private const float SweepTime = 0.6f;

    private readonly Box anim = new(Theme.White.WithOpacity(0.55f))
    {
        Name = "PlayButtonShine",
        Size = new Vector2(42, 150),
        Rotation = -24,
    };
    private float playInterval = Interval;

    public PlayButtonShineAnim()
    {
        (Anchor, IgnoresLayout) = (Anchor.Fill, true);
        Add(anim.Hidden());
    }

    protected override void Update(float deltaTime)
    {
        if ((playInterval -= deltaTime) > 0)
            return;
        playInterval = Interval;
        // Measured anew for each sweep, so a resized button is followed: a width of 300 gives 150
        // + 42 = 192, and the bar runs from -192 to 192.
        var reach = new Vector2(ActualSize.X / 2 + anim.Width, 0);
        (anim.Position, anim.Active, ClipsChildren) = (-reach, true, true);
        anim.TweenPosition(reach, SweepTime).OnComplete(() => anim.Active = ClipsChildren = false);
    }
}
