namespace Thornvale.Client.Match.Views.SkillObjects;

/// <summary>A skill object is seen exactly when its caster would be.</summary>
public sealed class EffectManager : ItemBehaviour
{
    public EffectManager(EntityPresenter root)
        : base(root) => root.Fog.Children.Add(root.Figure);

    public override void Begin(Frame frame)
    {
        Root.Fog.teamID = CharacterData.NoTeam;
        Root.Fog.SetInvisible(false);
        Update(frame, 0);
    }

    public override void Update(Frame frame, float deltaTime)
    {
        var owner = ItemIn(frame).Owner;
        if (!frame.Has<CharacterData>(owner))
            return;
        Root.Fog.teamID = frame.TeamOf(owner);
        Root.Fog.SetInvisible(frame.IsInStealth(owner));
    }
}
