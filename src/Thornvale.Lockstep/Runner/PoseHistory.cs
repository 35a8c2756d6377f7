namespace Thornvale.Lockstep.Runner;

/// <summary>What a view needs, besides the predicted frame, to move an entity smoothly.</summary>
public sealed class PoseHistory
{
    internal PoseTable BeforeLastTick { get; } = new();

    internal PoseTable BeforeRollback { get; } = new();

    internal PoseTable AfterRollback { get; } = new();

    /// <summary>The entity's pose one tick before the frame's, or null when it had none then.</summary>
    public EntityPose? Previous(Frame frame, EntityHandle entity) =>
        BeforeLastTick.Tick == frame.Number - 1 ? BeforeLastTick.Find(entity) : null;

    /// <summary>
    /// Where the entity was wrongly predicted, less where it should have been, as found in the latest update. A view
    /// that adds this to a fading offset hides the jump.
    /// </summary>
    public FixedVector2 Correction(EntityHandle entity) =>
        BeforeRollback.Find(entity) is { } wrong && AfterRollback.Find(entity) is { } right
            ? wrong.Position - right.Position
            : FixedVector2.Zero;
}
