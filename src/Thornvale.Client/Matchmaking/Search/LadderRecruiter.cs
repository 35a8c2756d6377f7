using Thornvale.Client.Matchmaking.Recruiting;
using Thornvale.Client.Platform.Rooms;
using Thornvale.Client.Social;

namespace Thornvale.Client.Matchmaking.Search;

/// <summary>Calls a few times in the world chat for players to fill a ladder room, which bots never do.</summary>
public sealed class LadderRecruiter(MenuManager hub)
{
    private const int MostCalls = 3;
    private const float Interval = 30;

    private int ladderRecruitTimes;
    private float ladderRecruitTime;

    /// <summary>Carries the text of a call, which the chat shows as the player's own.</summary>
    public event Action<string>? Recruited;

    internal void Reset() => (ladderRecruitTimes, ladderRecruitTime) = (0, 0);

    internal void Update(Room room, float matchTime)
    {
        if (matchTime <= ladderRecruitTime || ladderRecruitTimes >= MostCalls)
            return;
        (ladderRecruitTimes, ladderRecruitTime) = (ladderRecruitTimes + 1, matchTime + Interval);
        var call = RecruitCalls.For(hub, room).ToJson();
        ChatAPI.Instance.SendChat(ChatAPI.WorldKey, call, transient: true).Forget();
        Recruited?.Invoke(call);
    }
}
