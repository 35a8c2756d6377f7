/*
 * The dimmer leaves out the area of the mask node, and the rim sits inside that same node, so
 * moving or scaling it carries both. TutorialController drives this frame by frame: Frame while a
 * target is shown, Dim throughout play, Open while fading out until IsWideOpen. The springs
 * advance only in those calls and keep their values in between.
 */
using Thornvale.Client.Foundation.Motion;

namespace Thornvale.Client.Match.Tutorial.Runtime;

/// <summary>Dims the screen but for a round window, which springs from one target to the next.</summary>
public sealed class Spotlight : Node
{
    private const float RimSize = 256;
    private const float OpenedWithin = 100;

    private static readonly Vector2 WideOpen = new(7000);
    private static readonly Vector4 normalBGColor = new(0, 0, 0, 0.7f);
    private static readonly Springs maskMoveSettings = new() { halfLife = 0.04f };
    private static readonly Springs maskSize1Settings = new() { halfLife = 0.05f };
    private static readonly Springs maskSize2Settings = new() { halfLife = 0.04f };
    private static readonly Springs bgColorSettings = new() { halfLife = 0.06f };

    private readonly Box bg = new(SKColors.Black) { Anchor = Anchor.Fill, Alpha = 0 };
    private readonly Node mask = new() { Size = new Vector2(RimSize) };
    private readonly Picture rim = new(new RimArt()) { Anchor = Anchor.Fill };
    private Vector2Spring maskMoveSpring;
    private Vector2Spring maskSizeSpring;
    private Vector4Spring bgColorSpring;

    public Spotlight()
    {
        Anchor = Anchor.Fill;
        var dimmer = new Mask
        {
            Anchor = Anchor.Fill,
            CutOut = mask,
            CornerRadius = WideOpen.X,
            Interactive = false,
        };
        dimmer.Add(bg);
        mask.Add(rim);
        Children.Add([dimmer, mask]);
    }

    /// <summary>
    /// Reads the size spring rather than the mask's scale, so it turns true only once repeated Open
    /// calls have brought the spring near 7000.
    /// </summary>
    public bool IsWideOpen => Vector2.Distance(maskSizeSpring.Value, WideOpen) < OpenedWithin;

    public void Frame(Vector2 centre, Vector2 size, bool isPulsing)
    {
        mask.Position = maskMoveSettings.UpdateSpring(ref maskMoveSpring, centre);
        Resize(isPulsing ? maskSize1Settings : maskSize2Settings, size);

        // The rim is drawn for a circle, so it waits until the window has nearly become one.
        rim.Alpha = Math.Clamp(1 - 3 * Vector2.Distance(maskSizeSpring.Value, size) / Math.Max(size.X, 1), 0, 1);
        // For a size 120 across, a spring still 20 away gives alpha 0.5; at 40 or more it is 0 and
        // the rim is switched off.
        rim.Active = !isPulsing && rim.Alpha > 0;
    }

    /// <summary>
    /// Leaves the springs untouched, so the next Frame resumes from their last values, not from
    /// zero.
    /// </summary>
    public void Close() => (mask.Position, mask.Scale, rim.Active) = (Vector2.Zero, Vector2.Zero, false);

    public void Open()
    {
        rim.Active = false;
        Resize(maskSize1Settings, WideOpen);
    }

    public void Dim() => bg.Alpha = bgColorSettings.UpdateSpring(ref bgColorSpring, normalBGColor).W;

    /// <summary>
    /// The mask's base size is 256, so a spring value of 128 gives a scale of 0.5.
    /// </summary>
    private void Resize(Springs settings, Vector2 size) =>
        mask.Scale = settings.UpdateSpring(ref maskSizeSpring, size) / RimSize;

    private sealed record RimArt : IArtwork
    {
        public float Bleed => Theme.Medium;

        public void Paint(SKCanvas canvas, Vector2 size)
        {
            var brush = new Brush(canvas);
            using var circle = Brush.Pill(Brush.Bounds(size));
            brush.Stroke(circle, Theme.Gold.WithOpacity(0.25f), Theme.Medium);
            brush.Stroke(circle, Theme.Gold, Theme.Tiny);
        }
    }
}
