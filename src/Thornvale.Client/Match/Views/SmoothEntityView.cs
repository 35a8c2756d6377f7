namespace Thornvale.Client.Match.Views;

/// <summary>Moves a presenter between ticks, and lets the jump of a corrected prediction fade away.</summary>
public class SmoothEntityView(EntityPresenter root) : ViewBehaviour(root)
{
    private const float ErrorHalfLife = 0.06f;

    /// <summary>A correction any larger is shown at once: a glide would mislead.</summary>
    private const float LargestHiddenError = 3;

    private Vector3 errorOffset;

    public override void Begin(Frame frame) => errorOffset = Vector3.Zero;

    public override void Update(Frame frame, float deltaTime)
    {
        var runner = Context.Session.Runner;
        var raw = frame.PositionOf(Entity).OnGround;
        var previous = runner.Poses.Previous(frame, Entity)?.Position.OnGround ?? raw;
        errorOffset =
            errorOffset * MathF.Pow(0.5f, deltaTime / ErrorHalfLife) + runner.Poses.Correction(Entity).OnGround;
        if (Jumps(frame) || errorOffset.Length() > LargestHiddenError)
            (previous, errorOffset) = (raw, Vector3.Zero);
        Root.Place = Vector3.Lerp(previous, raw, runner.Blend.AsFloat) + errorOffset;
    }

    protected virtual bool Jumps(Frame frame) => false;
}
