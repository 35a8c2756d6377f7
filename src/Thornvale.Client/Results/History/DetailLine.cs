using static Thornvale.Client.Cloud.CloudDataStorage;

namespace Thornvale.Client.Results.History;

/// <summary>One hero's line of a match detail, in both views.</summary>
/// <param name="Slot">0 to 2 for team 0, 3 to 5 for team 1.</param>
/// <param name="isFriend">True also for an entry without a user id, so that it offers no friend request.</param>
public sealed record DetailLine(
    int Slot,
    PlayerInfo info,
    bool isOwner,
    bool isFriend,
    bool isWin,
    bool isSameTeam,
    PlayerInfoAsset? hero,
    IReadOnlyList<string> equipIcons
)
{
    public bool HasAccount => !string.IsNullOrEmpty(info.userId);
}
