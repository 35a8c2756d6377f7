/*
 * Plots one arc as the shell begins and follows it each frame. Begin measures the distance to the
 * target's position at that moment, so the arc ignores later moves; Update turns the body and
 * advances the altitude while the arc is under way.
 */
namespace Thornvale.Client.Match.Views.SkillObjects;

/// <summary>Lobs a spinning shell at where its target will be.</summary>
public sealed class TankShell(EntityPresenter root) : ItemBehaviour(root)
{
    private const float UsualTime = 1;
    private const float LaunchHeight = 3;
    private const float Weight = 1.1f;

    /// <summary>Degrees in each frame drawn, however long that is.</summary>
    private const float SpinPerFrame = -6;

    private Arc arc;

    /// <summary>
    /// The arc is reset before the search for a target, so a reused view whose target has no
    /// position does not resume its last flight.
    /// </summary>
    public override void Begin(Frame frame)
    {
        (Root.Altitude, arc) = (LaunchHeight, default);
        var target = ItemIn(frame).Target;
        if (frame.FindPosition(target) is not { } aim)
            return;
        // Only a minion is led, by its velocity added once: one that is 10 away and comes straight
        // on at 2 is aimed at as if 8 away.
        if (frame.Has<KCC>(target) && frame.IsUnitOfType(target, UnitType.Minion))
            aim += frame.Get<KCC>(target).Velocity;
        arc = Arc.Lob((aim - frame.PositionOf(Entity)).Magnitude.AsFloat, Definition.Time ?? UsualTime, Weight);
    }

    public override void Update(Frame frame, float deltaTime)
    {
        if (!arc.IsUnderWay)
            return;
        Body.Rotation += SpinPerFrame;
        Root.Altitude = arc.Advance(Root.Altitude, deltaTime);
    }
}
