using Thornvale.Engine.Input;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Match.Controls.Widgets;

/// <summary>A round button that follows one finger. Given an aim area, it is dragged to aim and acts on release.</summary>
public class UniversalButton : Node, IPressHandler, IDragHandler
{
    public const int NoFinger = -99;

    private const float scalePressedMultiplier = 0.92f;

    public UniversalButton(KeyValueStore store, int btnIndex = 0)
    {
        (Store, this.btnIndex) = (store, btnIndex);
        Add(img);
    }

    public event Action<int>? onPointerDown;
    public event Action<int>? onBeginDrag;
    public event Action<int>? onDrag;
    public event Action<int>? onEndDrag;

    /// <summary>Follows <see cref="onActivateSkill"/> or <see cref="onCancelSkill"/>.</summary>
    public event Action<int>? onPointerUp;
    public event Action<int>? onActivateSkill;
    public event Action<int>? onCancelSkill;

    /// <summary>It became inactive under the finger, whose release will now mean nothing.</summary>
    public event Action<int>? onDropped;

    /// <summary>
    /// A finger came down on the button, whether or not it is active: what the button is, rather than what it does.
    /// <see cref="onTouchMoved"/> and <see cref="onTouchLifted"/> follow that finger.
    /// </summary>
    public event Action<int>? onTouched;
    public event Action<int, Vector2>? onTouchMoved;
    public event Action<int>? onTouchLifted;

    public int btnIndex { get; }

    /// <summary>Holds the look, which shrinks under the finger and is grey while inactive.</summary>
    public Node img { get; } = new() { Name = "Face", Anchor = Anchor.Fill };

    /// <summary>The aim area and the knob in it.</summary>
    public Picture? aimer { get; private set; }

    public Node? pointer { get; private set; }

    public SkillCanceller? skillCanceller { get; set; }

    public bool isAimable => aimer is not null;

    public ButtonState state { get; private set; }

    public bool isActive => state != ButtonState.Inactive;

    public bool isFingerDown => state == ButtonState.Pressed;

    public int fingerId { get; private set; } = NoFinger;

    /// <summary>The finger on the button, active or not; <see cref="fingerId"/> is only the one that aims.</summary>
    private int touchId = NoFinger;

    public Vector2 initialFingerPosition { get; protected set; }

    public Vector2 fingerPosition { get; private set; }

    /// <summary>The aim, within the unit disc. It outlasts the release, until whoever reads it clears it.</summary>
    public Vector2 direction { get; set; }

    /// <summary>Whether a release now would act rather than cancel.</summary>
    public bool canActivateSkill => skillCanceller?.Covers(fingerPosition) != true;

    public float aimerRadius => aimer is null ? 0 : aimer.Width / 2 * aimer.CanvasScale;

    /// <summary>The layout editor is open.</summary>
    public bool IsBeingPlaced => Store.IsEditingLayout;

    public float DragThreshold => 2;

    protected KeyValueStore Store { get; }

    protected virtual bool IsGreyWhileInactive => true;

    /// <summary>Where the aim is measured from, and how far from there the knob goes.</summary>
    protected virtual (Vector2 Origin, float Reach) Travel => (this.CanvasCentre, aimerRadius);

    public void MakeAimable(Picture area, Node knob) => (aimer, pointer) = (Add(area.Hidden()), area.Add(knob));

    public void SetActiveState(bool active)
    {
        if (active == isActive)
            return;
        var wasHeld = isFingerDown;
        Enter(active ? ButtonState.Active : ButtonState.Inactive);
        if (wasHeld)
            onDropped?.Invoke(btnIndex);
    }

    /// <summary>Ends a hold as though the finger had been lifted over the cancel area.</summary>
    public void Cancel() => Release(activates: false);

    public override bool Contains(Vector2 local) => Vector2.Distance(local, LocalRect.Centre) <= ActualSize.X / 2;

    public void OnPointerDown(Pointer finger)
    {
        if (!Store.IsEditingLayout)
        {
            touchId = finger.Id;
            onTouched?.Invoke(btnIndex);
            if (state != ButtonState.Active)
                return;
            Enter(ButtonState.Pressed);
            (fingerId, initialFingerPosition, fingerPosition) = (finger.Id, finger.Position, finger.Position);
            BeginHold();
        }
        onPointerDown?.Invoke(btnIndex);
    }

    public void OnBeginDrag(Pointer finger)
    {
        FollowTouch(finger);
        if (!IsAimedBy(finger))
            return;
        UpdateAiming(finger.Position);
        onBeginDrag?.Invoke(btnIndex);
    }

    public void OnDrag(Pointer finger)
    {
        if (Store.IsEditingLayout)
            FollowInEditor(finger.Position);
        FollowTouch(finger);
        if (!IsAimedBy(finger))
            return;
        UpdateAiming(finger.Position);
        onDrag?.Invoke(btnIndex);
    }

    public void OnEndDrag(Pointer finger)
    {
        if (isAimable && !Store.IsEditingLayout)
            onEndDrag?.Invoke(btnIndex);
    }

    public void OnPointerUp(Pointer finger)
    {
        if (finger.Id == fingerId && !Store.IsEditingLayout)
            Release(canActivateSkill && !finger.IsCancelled);
        if (finger.Id == touchId)
        {
            touchId = NoFinger;
            onTouchLifted?.Invoke(btnIndex);
        }
    }

    /// <summary>The finger has just come down.</summary>
    protected virtual void BeginHold() => pointer?.Position = Vector2.Zero;

    protected virtual void FollowInEditor(Vector2 finger) => this.MoveCentreTo(finger);

    protected virtual void UpdateButtonState()
    {
        img.Scale = new Vector2(isFingerDown ? scalePressedMultiplier : 1);
        img.Filter = !isActive && IsGreyWhileInactive ? ColourFilters.Grey : null;
    }

    protected virtual void UpdateAiming(Vector2 finger)
    {
        fingerPosition = finger;
        var (origin, reach) = Travel;
        var rawDir = Shortened(finger - origin, reach);
        pointer!.Position = rawDir / aimer!.CanvasScale;
        direction = rawDir / aimerRadius;
    }

    protected static Vector2 Shortened(Vector2 vector, float limit) =>
        vector.Length() > limit ? Vector2.Normalize(vector) * limit : vector;

    private void FollowTouch(Pointer finger)
    {
        if (finger.Id == touchId && !Store.IsEditingLayout)
            onTouchMoved?.Invoke(btnIndex, finger.Position);
    }

    private bool IsAimedBy(Pointer finger) => isAimable && finger.Id == fingerId && !Store.IsEditingLayout;

    private void Release(bool activates)
    {
        if (!isFingerDown)
            return;
        Enter(ButtonState.Active);
        (activates ? onActivateSkill : onCancelSkill)?.Invoke(btnIndex);
        onPointerUp?.Invoke(btnIndex);
    }

    private void Enter(ButtonState next)
    {
        (state, fingerId) = (next, NoFinger);
        aimer?.Active = isFingerDown;
        UpdateButtonState();
    }
}
