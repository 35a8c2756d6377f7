/*
 * Begin works out one throw from the distance to the target, and Update moves the altitude along
 * it.
 */
namespace Thornvale.Client.Match.Views.SkillObjects;

/// <summary>Lobs a skill object, higher the farther it has to go, and a little differently each time.</summary>
public sealed class ItemGravity(EntityPresenter root) : ItemBehaviour(root)
{
    private const float UsualTime = 0.5f;
    private const int LightestInTenths = 9;
    private const int HeaviestInTenths = 12;

    private Arc arc;

    public override void Begin(Frame frame)
    {
        ref readonly var item = ref ItemIn(frame);
        // The difference is null when the target has no position, and the length of SkillPosition
        // is taken instead.
        var distance = (frame.FindPosition(item.Target) - frame.PositionOf(Entity) ?? item.SkillPosition).Magnitude;
        // Next leaves out its upper bound, hence the + 1: weights run from 0.9 to 1.2.
        var weight = Context.Random.Next(LightestInTenths, HeaviestInTenths + 1) / 10f;
        arc = distance == 0 ? default : Arc.Lob(distance.AsFloat, Definition.Time ?? UsualTime, weight);
    }

    public override void Update(Frame frame, float deltaTime)
    {
        if (arc.IsUnderWay)
            Root.Altitude = arc.Advance(Root.Altitude, deltaTime);
    }
}
