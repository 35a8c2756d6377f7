/*
 * Builds the recruiting call on the sender's side and interprets it on the receiver's. For copies
 * the state of the hub and the room but leaves the picture and rank lists for RecruitButton to
 * fill. On the other side RecruitView asks Concerns whether to show the call, and RecruitPopUp
 * reads the mode name and room size for its card.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Platform.Rooms;
using Thornvale.Client.Social;
using Thornvale.Protocol.Rooms;

namespace Thornvale.Client.Matchmaking.Recruiting;

/// <summary>How a call for recruits is made, and what it means to those who hear it.</summary>
public static class RecruitCalls
{
    public const int LadderSeats = 2 * RuntimeConfig.MaxTeamSize;

    /// <summary>
    /// The bound itself is shut out: rank 10 hears no ladder calls, rank 11 may.
    /// </summary>
    private const int HighestRankBelowLadder = 10;

    /// <summary>A call into the room that the player is in.</summary>
    public static RecruitInfo For(MenuManager hub, Room room) =>
        new()
        {
            type = hub.modeType switch
            {
                MatchModeType.LadderMatching => RecruitInfo.LadderRecruit,
                MatchModeType.Qualifying => RecruitInfo.RankRecruit,
                _ => RecruitInfo.MatchRecruit,
            },
            userName = hub.User.UserName,
            userAvatar = hub.User.Avatar,
            rankLevel = hub.User.rankLevel,
            countryCode = hub.User.countryCode,
            roomName = room.Name,
            modeType = (int)hub.modeType,
            version = hub.Version,
            fixedRegion = hub.User.FixedRegion,
            playerCount = room.Players.Count,
        };

    extension(RecruitInfo call)
    {
        public MatchModeType Mode => (MatchModeType)call.modeType;

        // A ladder room counts the seats of both teams, so it does not share the seat list of the
        // other rooms.
        public int RoomSize => call.Mode == MatchModeType.LadderMatching ? LadderSeats : RoomKeys.Seats.Count;

        /// <summary>A source text.</summary>
        public string ModeName =>
            call.Mode switch
            {
                MatchModeType.Qualifying => "排位赛2",
                MatchModeType.Matching => "快速匹配",
                MatchModeType.LadderMatching => "天梯赛2",
                _ => "",
            };

        // Version and region must match in each mode. A ladder call also needs rank and tickets:
        // rank 11 with 100 passes, rank 11 with 99 does not.
        public bool Concerns(UserManager user, string version) =>
            call.version == version
            && call.fixedRegion == user.FixedRegion
            && (
                call.Mode != MatchModeType.LadderMatching
                || (user.rankLevel > HighestRankBelowLadder && user.Cash >= ModeGates.LeastCash)
            );
    }
}
