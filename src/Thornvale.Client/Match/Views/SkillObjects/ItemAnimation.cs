using Thornvale.Client.Match.Views.Effects;

namespace Thornvale.Client.Match.Views.SkillObjects;

/// <summary>Plays a skill object's "in" and then its loop, for as long as it lasts or its definition says.</summary>
public sealed class ItemAnimation(EntityPresenter root) : ItemBehaviour(root)
{
    private readonly AutoSwitchAnimation animation = new(root.Clip);

    public override void Begin(Frame frame)
    {
        animation.loopTime = Definition.LoopTime ?? float.PositiveInfinity;
        animation.Start();
    }

    public override void Update(Frame frame, float deltaTime)
    {
        animation.Update(deltaTime);
        Body.Active = !animation.IsOver;
    }
}
