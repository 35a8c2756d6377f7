using Thornvale.Client.Foundation;
using Thornvale.Client.Matchmaking.Recruiting;
using static Thornvale.Client.Foundation.LocalizationUtil;

namespace Thornvale.Client.Social.Chat;

/// <summary>What a call for recruits says of its room, and who may see a call for the ladder.</summary>
public static class RecruitTexts
{
    /// <summary>A ladder call is shown only above this tier level.</summary>
    public const int LowestLadderLevel = 10;

    /// <summary>And only to a player with this many tickets.</summary>
    public const int LeastLadderCash = 100;

    /// <summary>The mode, then the players in the room and its size, the same size as the call's own pop-up gives.</summary>
    public static string ModeText(RecruitInfo recruit) =>
        TextFormat.Counted(
            recruit.ModeName is { Length: > 0 } mode ? Localization(mode) : "",
            $"(<color=yellow>{recruit.playerCount}</color>/{recruit.RoomSize})"
        );
}
