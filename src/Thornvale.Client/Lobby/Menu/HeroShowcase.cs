/*
 * Shows one hero at a time on a fixed stage of stump, fireflies and name ribbon. The constructor
 * builds the stage with the ribbon hidden, and Show then swaps the clip on the stand and fills in
 * the name.
 */
using Thornvale.Client.Heroes;
using Thornvale.Engine.Clips;

namespace Thornvale.Client.Lobby.Menu;

/// <summary>A hero idling on the stump among fireflies, with its name on a ribbon. The origin is at its feet.</summary>
public sealed class HeroShowcase : Node
{
    private const int FireflyCount = 9;
    private const float LargestScale = 3.84f;

    private static readonly Vector2 Room = new(690, 600);

    private readonly Node stand = new();
    private readonly Ribbon ribbon = new("");
    private HeroInfo? shown;

    public HeroShowcase()
    {
        Size = Vector2.Zero;
        Add(new Picture("ui/lobby/stump").Sized(600, 228).Pinned(Anchor.Centre, 0, -54));
        Add(stand);
        Children.Add(Enumerable.Range(0, FireflyCount).Select(index => new Firefly(index)));
        ribbon.Label.Style = Theme.Title.Outlined();
        ribbon.Label.Overflow = Overflow.Visible;
        Add(new Node { Size = Room with { Y = 0 }, Children = { ribbon.Hidden() } }.Pinned(Anchor.Centre, 0, -99));
        ribbon.Height = 72;
        ribbon.MinSize = new Vector2(384, 0);
    }

    public void Show(HeroInfo look)
    {
        // Showing the same hero again changes nothing, so its clip is not restarted.
        if (look == shown)
            return;
        shown = look;
        (ribbon.Label.Text, ribbon.Active) = (look.LocalName(" · "), true);
        var fit = Room / look.heroImage.NaturalSize;
        // The tighter side decides, up to the cap: an image of 300 by 200 fits at 2.3 and 3,
        // giving 2.3, while one of 100 by 100 would fit at 6 and is held to 3.84.
        var scale = Math.Min(Math.Min(fit.X, fit.Y), LargestScale);
        stand.Children.DestroyAll();
        stand.Add(new VectorClip(look.viewTemplate) { Scale = new Vector2(scale) });
    }
}
