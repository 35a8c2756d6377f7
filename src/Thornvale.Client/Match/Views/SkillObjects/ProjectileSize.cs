/*
 * Takes size and facing from events as they are heard; with isFollowPlayerDirection, each update
 * sets the facing from the owner's KCC again, over what was heard.
 */
namespace Thornvale.Client.Match.Views.SkillObjects;

/// <summary>Gives a shot the size and the facing that the rules announce, or its owner's facing.</summary>
public sealed class ProjectileSize(EntityPresenter root, bool isFollowPlayerDirection)
    : ItemBehaviour(root),
        IHears<EventProjectileSize>,
        IHears<EventProjectileDirection>
{
    public override void Update(Frame frame, float deltaTime)
    {
        var owner = ItemIn(frame).Owner;
        if (isFollowPlayerDirection && frame.Has<KCC>(owner))
            Root.FacesRight = frame.Get<KCC>(owner).FaceRight;
    }

    public void Hear(Frame frame, EventProjectileSize e) =>
        (Root.Stature, Root.FacesRight) = (e.Size.AsFloat, e.Direction.X > 0);

    public void Hear(Frame frame, EventProjectileDirection e)
    {
        // Acts as a sign on the present facing: above zero keeps it, zero or less turns it round.
        if (e.Direction.X <= 0)
            Root.FacesRight = !Root.FacesRight;
    }
}
