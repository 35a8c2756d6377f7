using Thornvale.Lockstep.Physics;

namespace Thornvale.Client.Match.Views.SkillObjects;

/// <summary>Shows an object where its collider is, for one that swings an offset collider round itself.</summary>
public sealed class AtCollider(EntityPresenter root) : ItemBehaviour(root)
{
    public override void Update(Frame frame, float deltaTime)
    {
        var offset = frame.Get<ShapeCollider>(Entity).Shape.Offset;
        Root.Place += FixedVector2.Rotate(offset, frame.Get<EntityPose>(Entity).Rotation).OnGround;
    }
}
