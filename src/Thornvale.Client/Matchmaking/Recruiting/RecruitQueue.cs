using Thornvale.Client.Social;

namespace Thornvale.Client.Matchmaking.Recruiting;

/// <summary>The newest few calls that wait for the card.</summary>
public sealed class RecruitQueue
{
    private const int Capacity = 5;

    private readonly List<RecruitInfo> recruitInfos = [];

    public bool IsEmpty => recruitInfos.Count == 0;

    public void Add(RecruitInfo call)
    {
        recruitInfos.Insert(0, call);
        if (recruitInfos.Count > Capacity)
            recruitInfos.RemoveAt(Capacity);
    }

    /// <summary>Takes out the newest call to the ladder, which no bot can answer, or else the newest of all.</summary>
    public RecruitInfo? GetNextRecruitInfo()
    {
        if (IsEmpty)
            return null;
        var index = Math.Max(recruitInfos.FindIndex(call => call.Mode == MatchModeType.LadderMatching), 0);
        var next = recruitInfos[index];
        recruitInfos.RemoveAt(index);
        return next;
    }
}
