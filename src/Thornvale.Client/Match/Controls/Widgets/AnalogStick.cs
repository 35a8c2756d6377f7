using Thornvale.Engine.Storage;

namespace Thornvale.Client.Match.Controls.Widgets;

/// <summary>A joystick. The node is the area in which it can be touched; <see cref="dpadInner"/> is where it rests.</summary>
public sealed class AnalogStick : UniversalButton
{
    private const float EditorMarginPixels = 150;
    private const float SmallestShownPush = 0.01f;

    private readonly Node directionalPointer;

    private AnalogStick(KeyValueStore store, Node rest, Picture area, Node knob, Node arrow)
        : base(store)
    {
        dpadInner = Add(rest);
        directionalPointer = area.Add(arrow.Hidden());
        MakeAimable(area, knob);
    }

    /// <summary>The stick at rest, which the layout editor places and sizes.</summary>
    public Node dpadInner { get; }

    public AnalogMode analogMode { get; set; }

    public Vector2 initialPos => dpadInner.CanvasCentre;

    public float innerRadius => dpadInner.Width / 2 * dpadInner.CanvasScale;

    public float pointerRadius => pointer!.Width / 2 * aimer!.CanvasScale;

    protected override (Vector2 Origin, float Reach) Travel =>
        (analogMode == AnalogMode.Free ? aimer!.CanvasCentre : initialFingerPosition, aimerRadius - pointerRadius);

    /// <summary>The stick that moves the hero, resting at an offset from the lower left corner of its area.</summary>
    public static AnalogStick Shown(KeyValueStore store, Vector2 centre, float diameter)
    {
        var rest = Base(diameter).Named("DPadInner");
        rest.Add(Knob(diameter));
        rest.PlaceDisc(Anchor.BottomLeft, centre, diameter);
        var arrow = new Picture("ui/controls/stick-arrow") { Size = new Vector2(diameter * 1.3f) };
        return new AnalogStick(store, rest, Base(diameter), Knob(diameter), arrow);
    }

    /// <summary>An unseen stick that is pushed to its limit by a drag of the given length from anywhere on it.</summary>
    public static AnalogStick Unseen(KeyValueStore store, float reach) =>
        new(store, Dot(), new Picture { Size = new Vector2(2 * reach) }, Dot(), Dot())
        {
            analogMode = AnalogMode.SemiFixed,
        };

    public override bool Contains(Vector2 local) => LocalRect.Contains(local);

    protected override void BeginHold()
    {
        var finger = fingerPosition;
        aimer!.Scale = dpadInner.Scale;
        Stage.UpdateLayout();
        aimer.MoveCentreTo(analogMode == AnalogMode.Free ? FreeBaseFor(finger) : initialPos);
        if (analogMode == AnalogMode.Fixed)
            finger = initialFingerPosition = initialPos;
        UpdateAiming(finger);
    }

    /// <summary>Keeps the stick in the lower left quarter, a margin of screen pixels in from its edges.</summary>
    protected override void FollowInEditor(Vector2 finger)
    {
        var middle = Stage.Root.CanvasRect.Centre;
        var margin = EditorMarginPixels / Stage.PixelScale;
        if (finger.X > margin && finger.Y > margin && finger.X < middle.X && finger.Y < middle.Y)
            dpadInner.MoveCentreTo(finger);
    }

    protected override void UpdateButtonState() => dpadInner.Alpha = isFingerDown ? 0 : 1;

    protected override void UpdateAiming(Vector2 finger)
    {
        base.UpdateAiming(finger);
        directionalPointer.Active = direction.Length() > SmallestShownPush;
        directionalPointer.Rotation = float.RadiansToDegrees(MathF.Atan2(direction.Y, direction.X));
    }

    private static Node Dot() => new() { Size = Vector2.Zero };

    private static Picture Base(float diameter) => new("ui/controls/stick") { Size = new Vector2(diameter) };

    private static Picture Knob(float baseDiameter)
    {
        var diameter = MathF.Round(baseDiameter * 0.43f);
        return new Picture(new DiscArt(Theme.Teal, Theme.Brass))
        {
            Size = new Vector2(diameter),
            Children = { new Picture("ui/controls/knob") { Size = new Vector2(diameter / 2) } },
        };
    }

    private Vector2 FreeBaseFor(Vector2 finger)
    {
        if (Vector2.Distance(finger, initialPos) <= innerRadius)
            return finger;
        var centre = finger + Shortened(initialPos - finger, aimerRadius);
        return centre with { Y = Math.Max(centre.Y, aimerRadius) };
    }
}
