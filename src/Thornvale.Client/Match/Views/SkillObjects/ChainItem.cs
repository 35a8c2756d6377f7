/*
 * Stores the chain length last heard and, in each update, turns and stretches the body along the
 * entity's up direction to match it.
 */
namespace Thornvale.Client.Match.Views.SkillObjects;

/// <summary>Stretches a drawing from where a chain starts to what it holds.</summary>
public sealed class ChainItem(EntityPresenter root, float drawnLength) : ItemBehaviour(root), IHears<EventChainLength>
{
    private float length;

    public override void Begin(Frame frame) => length = 0;

    public override void Update(Frame frame, float deltaTime)
    {
        var span = frame.Get<EntityPose>(Entity).Up.AsVector * length;
        // An upright drawing needs its depth shortened: a span of (0, 10) is seen as about (0,
        // 7.07).
        var seen = Body.LiesFlat ? span : span with { Y = span.Y * SpriteAim.Foreshortening };
        Body.Rotation = SpriteAim.Angle(Direction.Right, seen);
        Body.Scale = new Vector2(seen.Length() / drawnLength, 1);
    }

    public void Hear(Frame frame, EventChainLength e) => length = e.Length.AsFloat;
}
