/*
 * Lays a press area over its parent; a press shows the shared tooltip at the pointer and a release
 * hides it.
 */
namespace Thornvale.Client.Progression.Rewards;

/// <summary>Gives a fixed icon the reward tooltip while it is held. The tooltip shows no amount.</summary>
public sealed class ShowRewardItemDetails : Node
{
    public ShowRewardItemDetails(RewardItemDetails rewardItemDetails, string? icon, string type)
    {
        (this.rewardItemDetails, this.icon, this.type) = (rewardItemDetails, icon, type);
        (Anchor, IgnoresLayout) = (Anchor.Fill, true);
        eventTrigger = Add(new PressTrigger());
    }

    public RewardItemDetails rewardItemDetails { get; }

    public PressTrigger eventTrigger { get; }

    public string? icon { get; }

    public string type { get; }

    /// <summary>
    /// The handlers are attached here, not in the constructor, so the area opens no tooltip until
    /// the node has started.
    /// </summary>
    protected override void Start()
    {
        eventTrigger.Clear();
        eventTrigger.PointerDown = position => rewardItemDetails.Show(position, icon, "", type, "");
        eventTrigger.PointerUp = rewardItemDetails.Hide;
    }
}
