using Thornvale.Client.Foundation;
using static Thornvale.Client.Foundation.LocalizationUtil;

namespace Thornvale.Client.Social.Chat;

/// <summary>What a call for recruits says of its room, and who may see a call for the ladder.</summary>
public static class RecruitTexts
{
    /// <summary>A ladder call is shown only above this tier level.</summary>
    public const int LowestLadderLevel = 10;

    /// <summary>And only to a player with this many tickets.</summary>
    public const int LeastLadderCash = 100;

    private const int TeamSeats = 3;
    private const int LadderSeats = 6;

    /// <summary>The mode, then the players in the room and its size.</summary>
    public static string ModeText(RecruitInfo recruit)
    {
        var (label, seats) = (MatchModeType)recruit.modeType switch
        {
            MatchModeType.Qualifying => (Localization("排位赛2"), TeamSeats),
            MatchModeType.Matching => (Localization("快速匹配"), TeamSeats),
            MatchModeType.LadderMatching => (Localization("天梯赛2"), LadderSeats),
            _ => ("", TeamSeats),
        };
        return TextFormat.Counted(label, $"(<color=yellow>{recruit.playerCount}</color>/{seats})");
    }
}
