/*
 * Sets the altitude afresh in each update from the target's overhead point, so the mark follows
 * when that point moves.
 */
namespace Thornvale.Client.Match.Views.SkillObjects;

/// <summary>Holds a mark over or under its target's health bar.</summary>
public sealed class ItemHeight(EntityPresenter root, HeightPosition heightPosition) : ItemBehaviour(root)
{
    private const float Over = 0.5f;
    private const float Under = -0.4f;

    public override void Update(Frame frame, float deltaTime)
    {
        // If the target is not found, the mark keeps its last altitude.
        if (Context.Find(ItemIn(frame).Target) is { } target)
            Root.Altitude =
                target.OverheadPoint.Y
                + Definition.Height
                + (heightPosition == HeightPosition.HealthBarUpper ? Over : Under);
    }
}
