/*
 * Gives a slider its look: a filled groove with a seed centred on the current fraction. Update
 * moves a fader while the handle is held or hovered, and Draw uses its value to lay a brighter
 * seed over the plain one.
 */
namespace Thornvale.Client.Kit;

/// <summary>A golden slider with a seed for a handle.</summary>
public sealed class SliderBar : Slider
{
    private static readonly PillArt Fill = new(Theme.Gold) { Finish = PillFinish.Glossy };
    private static readonly SeedArt Seed = new(Theme.Paper);
    private static readonly SeedArt LitSeed = new(Theme.White);
    private static readonly Vector2 SeedSize = new(26, 45);

    private Fader lit;

    public SliderBar(float value = 0, Action<float>? onChanged = null, float min = 0, float max = 1)
        : base(min, max)
    {
        (Anchor, Height, MinSize) = (Anchor.Across, 48, new Vector2(270, 0));
        // Half a seed, 13 units, at each side makes room for the handle, whose centre reaches the
        // very ends of the track.
        Padding = Insets.Symmetric(SeedSize.X / 2, 0);
        // Set before Changed, so the starting value is not reported to onChanged.
        Value = value;
        Changed = onChanged;
    }

    protected override void Update(float deltaTime) =>
        lit.Step(IsHeld || State == ControlState.Hovered, deltaTime, Theme.HoverTime);

    protected override void OnStateChanged() => this.DimIfDisabled();

    protected override void Draw(DrawContext context)
    {
        // Three units longer than the track at each end.
        var groove = Rect.Around(Track.Centre, new Vector2(Track.Width + Theme.Tiny, Theme.Medium));
        var handle = Rect.Around(Track.At(new Vector2(Fraction, 0.5f)), SeedSize);
        context.DrawBar(Fill, groove, Fraction);
        context.Draw(Seed, handle);
        context.Draw(LitSeed, handle, lit.Value);
    }
}
