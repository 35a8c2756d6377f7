using Thornvale.Lockstep.Physics;

namespace Thornvale.Client.Match.Views.SkillObjects;

/// <summary>Keeps a drawing as large as the circle in which its object acts.</summary>
public sealed class ScaleWithCollider(EntityPresenter root, float Factor) : ItemBehaviour(root)
{
    public override void Update(Frame frame, float deltaTime)
    {
        if (frame.Has<ShapeCollider>(Entity))
            Root.Stature = frame.Get<ShapeCollider>(Entity).Shape.BroadRadius.AsFloat * Factor;
    }
}
