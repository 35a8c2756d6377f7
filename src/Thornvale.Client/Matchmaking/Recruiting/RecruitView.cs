/*
 * Takes recruiting calls from the chat and shows them in turn on a single card. OnRecruit shows a
 * call at once if the card and queue are both idle, and queues it otherwise. ShowRecruitPopUp
 * tests the call when its turn comes, not when it arrives, and sets the timers that hide the card
 * and call NextRecruitPopUp.
 */
using Thornvale.Client.Matchmaking.Invitations;
using Thornvale.Client.Social;
using Thornvale.Protocol.Messaging;

namespace Thornvale.Client.Matchmaking.Recruiting;

/// <summary>Shows the lobby's calls for recruits, one card after another.</summary>
public sealed class RecruitView : Node
{
    private const float ShowTime = 10;
    /// <summary>
    /// Counted from the same moment as ShowTime, which leaves 1.5 seconds for the card to fade
    /// before the next.
    /// </summary>
    private const float TurnTime = 11.5f;

    private readonly MenuManager hub;
    private readonly RoomInvitations invitations;
    private readonly RecruitQueue queue = new();
    private readonly RecruitPopUp recruitPopUp;

    public RecruitView(MenuManager hub, RoomInvitations invitations)
    {
        (this.hub, this.invitations, Anchor) = (hub, invitations, Anchor.Fill);
        recruitPopUp = Add(new RecruitPopUp(hub.User));
    }

    protected override void Start() => ChatAPI.Instance.onRecruit = OnRecruit;

    // The card can no longer be answered, and would lie over the matching banner.
    protected override void Update(float deltaTime)
    {
        if (!invitations.IsFree)
            recruitPopUp.PlayHidePopUpFeedbacks();
    }

    protected override void OnDestroy()
    {
        // Another view may have put its own handler here since, and that one must stay.
        if (ChatAPI.Instance.onRecruit == OnRecruit)
            ChatAPI.Instance.onRecruit = null;
    }

    private void OnRecruit(ChatMessage message)
    {
        if (RecruitInfo.Parse(message.Text) is not { } call)
            return;
        if (queue.IsEmpty && !recruitPopUp.Active)
            ShowRecruitPopUp(call);
        else
            queue.Add(call);
    }

    private void ShowRecruitPopUp(RecruitInfo call)
    {
        var isOpenToPlayer = call.Concerns(hub.User, hub.Version) && hub.Room?.Name != call.roomName;
        if (!isOpenToPlayer || !invitations.IsFree || hub.reconnecting)
        {
            // The rejected call is dropped and the next one tried, until one fits or the queue is
            // empty. While invitations are not free or the hub is reconnecting, this drains the
            // queue.
            NextRecruitPopUp();
            return;
        }
        recruitPopUp.Show(call, () => Join(call));
        // A call that arrives 11 seconds after the last card finds it faded while its turn timer
        // still runs; left alone, that timer would cut in on the new card.
        CancelScheduled();
        After(ShowTime, recruitPopUp.PlayHidePopUpFeedbacks);
        After(TurnTime, NextRecruitPopUp);
    }

    private void NextRecruitPopUp()
    {
        if (queue.GetNextRecruitInfo() is { } call)
            ShowRecruitPopUp(call);
    }

    private void Join(RecruitInfo call)
    {
        if (invitations.JoinRoom(call.roomName, call.Mode))
            recruitPopUp.PlayHidePopUpFeedbacks();
    }
}
