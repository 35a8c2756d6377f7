/*
 * Runs one reusable banner: Init fills it and restarts its clock, and Update fades it in and out
 * until it hides itself. A second Init replaces whatever is still showing.
 */
using Thornvale.Client.Match.Hud;

namespace Thornvale.Client.Match.Signals;

/// <summary>The banner that shows a signal or a quick message beside its sender's portrait.</summary>
public sealed class QuickMessageBroadcast : Picture
{
    private const float ShownTime = 2.5f;
    private const float PortraitSize = 72;

    private readonly Picture portrait = new() { Size = new Vector2(PortraitSize) };
    private readonly Label text = new(style: Theme.Label);
    private float timer;

    public QuickMessageBroadcast()
        : base(LeafArt.Floating)
    {
        (Active, Interactive, Height, Padding) = (false, false, 57, Insets.Symmetric(Theme.Large, 0));
        Children.Add([text, portrait.Pinned(Anchor.Left)]);
    }

    public void Init(string? picture, string source)
    {
        portrait.Active = picture is not null;
        if (picture is not null)
            portrait.Artwork = new MedallionArt(
                Stage.Art.Get(picture.Contains('/') ? picture : $"{Icon.Folder}/{picture}"),
                Theme.Brass
            );
        // Padding must be set before the next line, which reads its new left value to place the
        // portrait.
        Padding = Padding with { Left = picture is null ? Theme.Large : PortraitSize - Theme.Small };
        portrait.Position = new Vector2(-Padding.Left - Theme.Large, 0);
        (text.Source, timer, Alpha, Active) = (source, ShownTime, 0, true);
    }

    protected override void Update(float deltaTime)
    {
        timer -= deltaTime;
        // The smaller of two ramps wins: at the start timer is 2.5, so the first ramp gives 0;
        // near the end the second falls to 0.
        Alpha = Math.Clamp(Math.Min((ShownTime - timer) / Theme.ToastInTime, timer / Theme.ToastOutTime), 0, 1);
        Active = timer > 0;
    }
}
