/*
 * Tracks one scroll offset through three modes, of which Step runs one per frame: held, gliding to
 * a target, or coasting. Grab, Drag and Release bracket a drag, during which Step only measures
 * velocity, and Coast spends that velocity after the release. GlideTo sets a target that outranks
 * coasting but waits while the axis is held. Resize must supply the range, since the ends are 0
 * and Range.
 */
namespace Thornvale.Engine.Widgets;

/// <summary>Scrolling along one axis: following a drag, coasting, and springing back from beyond an end.</summary>
public sealed class ScrollAxis
{
    private const float OverscrollGrip = 0.4f;
    private const float Friction = 3.5f;
    private const float EdgeFriction = 40;
    private const float SpringRate = 14;
    private const float GlideRate = 22;
    private const float VelocitySmoothing = 25;
    private const float RestSpeed = 12;
    private const float RestDistance = 0.25f;

    private float velocity;
    private float heldOffset;
    private float offsetLastStep;
    private float? glideTarget;

    /// <summary>How far the content has moved from its start: 0 to <see cref="Range"/>, or beyond while overscrolled.</summary>
    public float Offset { get; private set; }

    /// <summary>By how much the content is longer than the view.</summary>
    public float Range { get; private set; }

    public bool IsHeld { get; private set; }

    private float Overscroll => Offset - Clamp(Offset);

    /// <summary>Content that shrinks under a resting view takes the view with it, without a bounce.</summary>
    public void Resize(float range)
    {
        // Read before Range changes; content already beyond an end is left for Coast to spring
        // back.
        var wasWithin = Overscroll == 0;
        Range = Math.Max(0, range);
        if (wasWithin && !IsHeld)
            Offset = Clamp(Offset);
    }

    public void JumpTo(float offset)
    {
        Offset = heldOffset = offsetLastStep = Clamp(offset);
        velocity = 0;
        glideTarget = null;
    }

    /// <summary>
    /// Adds to a glide still under way, so two quick calls of 120 from 0 aim at 240, range
    /// permitting.
    /// </summary>
    public void GlideBy(float distance) => GlideTo((glideTarget ?? Offset) + distance);

    public void GlideTo(float offset)
    {
        velocity = 0;
        glideTarget = Clamp(offset);
    }

    public void Grab()
    {
        IsHeld = true;
        // Inverts the formula in Drag, so grabbing overscrolled content does not make it jump:
        // with Range 100 and Offset 120 this gives 100 + 20 / 0.4 = 150.
        heldOffset = Clamp(Offset) + Overscroll / OverscrollGrip;
        offsetLastStep = Offset;
        velocity = 0;
        glideTarget = null;
    }

    public void Drag(float distance)
    {
        heldOffset += distance;
        // Beyond an end the content follows at 0.4 of the drag: with Range 100, a held offset of
        // 150 shows as 120.
        Offset = Clamp(heldOffset) + (heldOffset - Clamp(heldOffset)) * OverscrollGrip;
    }

    public void Release() => IsHeld = false;

    public void StopCoasting() => velocity = 0;

    public void Step(float seconds)
    {
        // Also keeps the velocity division below from dividing by zero.
        if (seconds <= 0)
            return;
        if (IsHeld)
            velocity = Approach(velocity, (Offset - offsetLastStep) / seconds, VelocitySmoothing, seconds);
        else if (glideTarget is { } target)
            Glide(Clamp(target), seconds);
        else
            Coast(seconds);
        offsetLastStep = Offset;
    }

    private void Glide(float target, float seconds)
    {
        Offset = Approach(Offset, target, GlideRate, seconds);
        // The approach only ever nears its target; JumpTo lands on it and clears the glide.
        if (Math.Abs(Offset - target) < RestDistance)
            JumpTo(target);
    }

    private void Coast(float seconds)
    {
        // Beyond an end the far stronger friction kills the speed quickly, and the spring below
        // then pulls the offset back.
        velocity = Approach(velocity, 0, Overscroll == 0 ? Friction : EdgeFriction, seconds);
        if (Math.Abs(velocity) < RestSpeed)
            velocity = 0;
        Offset += velocity * seconds;
        Offset =
            Math.Abs(Overscroll) < RestDistance ? Clamp(Offset) : Approach(Offset, Clamp(Offset), SpringRate, seconds);
    }

    private float Clamp(float offset) => Math.Clamp(offset, 0, Range);

    /// <summary>
    /// Keeps exp(-rate * seconds) of the gap, so two half steps equal one whole step at any frame
    /// rate. At rate 14, 0.05 s leaves about half the gap.
    /// </summary>
    private static float Approach(float value, float target, float rate, float seconds) =>
        float.Lerp(target, value, MathF.Exp(-rate * seconds));
}
