/*
 * The constructor puts the figure under the fog client, which then gets the owner's team and
 * stealth in each update.
 */
namespace Thornvale.Client.Match.Views.SkillObjects;

/// <summary>A skill object is seen exactly when its caster would be.</summary>
public sealed class EffectManager : ItemBehaviour
{
    public EffectManager(EntityPresenter root)
        : base(root) => root.fowClient.Children.Add(root.Figure);

    public override void Begin(Frame frame)
    {
        // Update returns early for an owner without CharacterData, so values left from the
        // presenter's last use are cleared first.
        Root.fowClient.teamID = CharacterData.NoTeam;
        Root.fowClient.SetInvisible(false);
        Update(frame, 0);
    }

    public override void Update(Frame frame, float deltaTime)
    {
        var owner = ItemIn(frame).Owner;
        if (!frame.Has<CharacterData>(owner))
            return;
        Root.fowClient.teamID = frame.TeamOf(owner);
        Root.fowClient.SetInvisible(frame.IsInStealth(owner));
    }
}
