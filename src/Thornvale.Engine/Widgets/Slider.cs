using Thornvale.Engine.Input;

namespace Thornvale.Engine.Widgets;

/// <summary>A number chosen by pressing or dragging along the control's width, less its padding.</summary>
public class Slider(float min = 0, float max = 1) : Control, IDragHandler
{
    private float value = min;

    /// <summary>Called for every change, whether by the player or by code.</summary>
    public Action<float>? Changed { get; set; }

    /// <summary>Called when the player lets go.</summary>
    public Action? Released { get; set; }

    public float Min { get; } = min;

    public float Max { get; } = max;

    public bool WholeNumbers { get; init; }

    public bool IsHeld { get; private set; }

    public float Value
    {
        get => value;
        set
        {
            var former = this.value;
            SetValueWithoutNotify(value);
            if (this.value != former)
                Guard.Raise(Changed, this.value);
        }
    }

    /// <summary>The value as a share of the range, 0 to 1.</summary>
    public float Fraction => Max > Min ? (value - Min) / (Max - Min) : 0;

    float IDragHandler.DragThreshold => 0;

    protected Rect Track => LocalRect.Shrink(Padding);

    public void SetValueWithoutNotify(float wanted)
    {
        if (!float.IsNaN(wanted))
            value = Math.Clamp(WholeNumbers ? MathF.Round(wanted) : wanted, Min, Max);
    }

    public override void OnPointerDown(Pointer pointer)
    {
        base.OnPointerDown(pointer);
        IsHeld = Interactable;
        OnDrag(pointer);
    }

    public override void OnPointerUp(Pointer pointer)
    {
        base.OnPointerUp(pointer);
        if (!IsHeld)
            return;
        IsHeld = false;
        OnReleased();
    }

    public void OnDrag(Pointer pointer)
    {
        if (IsHeld)
            Value = float.Lerp(Min, Max, (ToLocal(pointer.Position).X - Track.Left) / Track.Width);
    }

    void IDragHandler.OnBeginDrag(Pointer pointer) { }

    void IDragHandler.OnEndDrag(Pointer pointer) { }

    protected virtual void OnReleased() => Guard.Raise(Released);
}
