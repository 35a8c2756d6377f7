namespace Thornvale.Client.Match.Views.SkillObjects;

/// <summary>Hides a skill object in the fog, and perhaps with its owner's stealth or from all but its owner's player.</summary>
public sealed class ItemInvisible : ItemBehaviour
{
    private readonly bool isFollowTheOwnerInvisible;
    private readonly bool isOnlyToOneselfShow;

    public ItemInvisible(EntityPresenter root, bool isFollowTheOwnerInvisible, bool isOnlyToOneselfShow)
        : base(root)
    {
        (this.isFollowTheOwnerInvisible, this.isOnlyToOneselfShow) = (isFollowTheOwnerInvisible, isOnlyToOneselfShow);
        root.Fog.Children.Add(root.Figure);
    }

    public override void Begin(Frame frame) => Update(frame, 0);

    public override void Update(Frame frame, float deltaTime)
    {
        ref readonly var item = ref ItemIn(frame);
        var isOneself = Context.Session.IsLocalHero(item.Owner);
        Root.Fog.teamID = item.TeamID;
        if (isOnlyToOneselfShow)
            Root.Fog.SetInvisible(!isOneself, isOnlyToOneselfShow: true, isOneself: isOneself);
        else
            Root.Fog.SetInvisible(isFollowTheOwnerInvisible && frame.IsInStealth(item.Owner));
    }
}
