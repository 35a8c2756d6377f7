/*
 * Shows a toggle as a track with a knob and a tick. ShowValue places the two pictures from
 * OnShare, which runs from 0 for off to 1 for on, while Draw fades the lit track over the dull one
 * by the same share.
 */
namespace Thornvale.Client.Kit;

/// <summary>An on-off switch with a sliding knob.</summary>
public sealed class Switch : KitToggle
{
    private const float Travel = 42;

    private static readonly PillArt OffTrack = new(Theme.Hollow, Theme.Slate, 2.25f);
    private static readonly PillArt OnTrack = new(Theme.Moss, Theme.Ink);
    private static readonly PillArt OffKnob = new(Theme.Mist, Theme.Ink) { Finish = PillFinish.Shaded };
    private static readonly PillArt OnKnob = OffKnob with { Fill = Theme.Paper };

    private readonly Picture tick;
    private readonly Picture knob;

    public Switch(bool isOn = false, Action<bool>? onChanged = null)
    {
        Size = new Vector2(81, 39);
        tick = Add(new Picture(new TickArt(Theme.Ink)).Sized(18, 14).At(Anchor.Left, 14));
        knob = Add(new Picture(OffKnob).Sized(32, 32));
        // Set before Changed, so the starting state is not reported to onChanged.
        IsOn = isOn;
        Changed = onChanged;
    }

    protected override void ShowValue()
    {
        tick.Alpha = OnShare;
        // The knob's art switches at once, while the tick and track fade.
        knob.Artwork = IsOn ? OnKnob : OffKnob;
        // Runs from -21 when off to 21 when on, so the knob passes the middle at half share.
        knob.Position = new Vector2(Travel * (OnShare - 0.5f), 0);
        knob.Scale = new Vector2(1 + 0.1f * (Touch.Hover - Touch.Press));
    }

    protected override void Draw(DrawContext context)
    {
        context.Draw(OffTrack, LocalRect);
        context.Draw(OnTrack, LocalRect, OnShare);
    }
}
