/*
 * Gives each player of a roster a score by the mode's own measure: ladder score, ranked level or
 * matches played. Of scores those present first and then, except on the ladder, the party members
 * still on their way, from what their leaders' properties say.
 */
using Thornvale.Client.Social;
using Thornvale.Protocol.Rooms;

namespace Thornvale.Client.Matchmaking.Teams;

/// <summary>How strong each player is taken to be when the sides are drawn.</summary>
public static class PlayerScores
{
    private const int PointsPerRankLevel = 10;

    public static OrderedDictionary<string, int> Of(RoomRoster roster, MatchModeType mode)
    {
        var scores = new OrderedDictionary<string, int>();
        // Positions count from 1 in the room's order.
        foreach (var (index, member) in roster.Members.Index())
            scores[member.UserId] = ScoreOf(member.Properties, position: index + 1, mode);
        if (mode == MatchModeType.LadderMatching)
            return scores;

        foreach (var leader in roster.Members)
        {
            var levels = IdList.Split(leader.Properties.GetText(PlayerKeys.PlayersQualifyingLevel));
            // Levels are matched to expected users by index; a missing or unreadable one gives 0.
            // TryAdd keeps the score of someone already present.
            foreach (var (index, userId) in leader.ExpectedUsers.Index())
                scores.TryAdd(userId, int.TryParse(levels.ElementAtOrDefault(index), out var level) ? level : 0);
        }
        return scores;
    }

    /// <summary>
    /// In ranked, the second player at level 5 scores 2 + 10 * 5 = 52, so the position separates
    /// equal levels.
    /// </summary>
    private static int ScoreOf(PropertyTable player, int position, MatchModeType mode) =>
        mode switch
        {
            MatchModeType.LadderMatching => player.GetInt(PlayerKeys.LadderScore) ?? LadderScores.Starting,
            MatchModeType.Qualifying => position
                + PointsPerRankLevel * (player.GetInt(PlayerKeys.QualifyingLevel) ?? 0),
            _ => player.GetInt(PlayerKeys.TotalField) ?? 0,
        };
}
