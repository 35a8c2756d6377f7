/*
 * The constructor puts the figure under the fog client; Begin and each update then give that
 * client the item's team and one of two hiding rules, picked by the flags.
 */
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
        root.fowClient.Children.Add(root.Figure);
    }

    /// <summary>
    /// Applied at once, because the client may still hold the state of the presenter's last use.
    /// </summary>
    public override void Begin(Frame frame) => Update(frame, 0);

    public override void Update(Frame frame, float deltaTime)
    {
        ref readonly var item = ref ItemIn(frame);
        var isOneself = Context.Session.IsLocalPlayer(item.Owner);
        Root.fowClient.teamID = item.TeamID;
        // This flag comes first: when both are set, the owner's stealth is not looked at.
        if (isOnlyToOneselfShow)
            Root.fowClient.SetInvisible(!isOneself, isOnlyToOneselfShow: true, isOneself: isOneself);
        else
            Root.fowClient.SetInvisible(isFollowTheOwnerInvisible && frame.IsInStealth(item.Owner));
    }
}
