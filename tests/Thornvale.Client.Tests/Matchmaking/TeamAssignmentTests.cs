/*
 * Checks how a matched room is split into two sides, how its players and parties are counted, and
 * when a custom room grants a side. The split is random, so LineUps draws it many times from one
 * fixed seed and writes each result as the digits of side A, a bar and the digits of side B. The
 * tests compare the set of distinct results, or the share of one of them. Roster turns a short
 * text into a room, where "1+2 2" is player 1 in a party with 2, and player 2.
 */
using Thornvale.Client.Matchmaking.Teams;
using Thornvale.Protocol.Rooms;
using Thornvale.Simulation.Core.Records;
using static Thornvale.Client.Tests.Matchmaking.Players;

namespace Thornvale.Client.Tests.Matchmaking;

public sealed class TeamAssignmentTests
{
    /// <summary>
    /// Enough to measure a share closely: for a chance of one half the standard deviation over 400
    /// draws is 0.025, well inside the tolerance of 0.06.
    /// </summary>
    private const int Draws = 400;

    /// <summary>
    /// Six strangers get six line-ups: 1 and 2, 3 and 4, 5 and 6 are each parted, and 135 against
    /// 246 is left out. Parties override this, as 2+5 gives 235|146 alone.
    /// </summary>
    [Theory]
    [InlineData("1", "1|")]
    [InlineData("3 1 2", "123|")]
    [InlineData("1 2 3 4", "13|24 14|23")]
    [InlineData("1 2 3 4 5", "12|345 13|245")]
    [InlineData("1 2 3 4 5 6", "136|245 145|236 146|235 235|146 236|145 245|136")]
    [InlineData("1 2+5 3 4 5 6", "235|146")]
    [InlineData("1+2 2 3+4 4 5 6", "126|345")]
    [InlineData("1+6 2+5 3 4 5 6", "146|235")]
    [InlineData("1+2+3 2 3 4 5 6", "123|456")]
    [InlineData("1+2+3", "123|")]
    [InlineData("1+2 2 3 4", "12|34")]
    [InlineData("1+2 2 3 4 5", "12|345")]
    [InlineData("1 2 3+4 4 5", "345|12")]
    [InlineData("1+2 2 3+4 4 5", "12|345")]
    [InlineData("3+4 4 1+2 2 5", "345|12")]
    public void A_quick_match_has_only_these_line_ups(string room, string lineUps) =>
        Assert.Equal(
            lineUps.Split(' '),
            LineUps(Roster(room), MatchModeType.Matching).Distinct().Order(StringComparer.Ordinal)
        );

    [Fact]
    public void The_ladder_ignores_parties_and_always_parts_the_two_best()
    {
        var lineUps = LineUps(Roster("1+2 2 3 4 5 6"), MatchModeType.LadderMatching).Distinct().ToList();
        // Eight is what comes of parting three pairs either way, 2 × 2 × 2.
        Assert.Equal(8, lineUps.Count);
        // The digits of a side are sorted, so 1 and 2 on one side would stand next to each other
        // as "12".
        Assert.DoesNotContain(lineUps, lineUp => lineUp.Contains("12"));
    }

    [Theory]
    [InlineData(0, 100, 0.86)]
    [InlineData(7, 12, 0.14)]
    public void Two_strangers_are_likelier_to_be_allies_the_more_they_differ(int first, int second, double chance)
    {
        var roster = Roster("1 2");
        roster.Members[0].Properties[PlayerKeys.TotalField] = first;
        roster.Members[1].Properties[PlayerKeys.TotalField] = second;
        var lineUps = LineUps(roster, MatchModeType.Matching).ToList();
        // A chance of 0.86 is about 344 of the 400 draws and 0.14 about 56, give or take 24.
        Assert.Equal(chance, lineUps.Count(lineUp => lineUp == "12|") / (double)Draws, tolerance: 0.06);
        Assert.DoesNotContain("|12", lineUps);
    }

    /// <summary>
    /// The rooms hold parties that name each other, a player who names itself, a player claimed by
    /// two others, and three pairs, which cannot all stay whole in two sides of three.
    /// </summary>
    [Theory]
    [InlineData("1+2 2+1 3 4 5 6")]
    [InlineData("1+1 2 3 4 5 6")]
    [InlineData("1+2 3+2 2 4 5 6")]
    [InlineData("1+2 2 3+4 4 5+6 6")]
    public void Parties_that_make_no_sense_still_give_three_a_side(string room) =>
        Assert.All(
            LineUps(Roster(room), MatchModeType.Qualifying),
            lineUp => Assert.Matches(@"^\d{3}\|\d{3}$", lineUp)
        );

    /// <summary>
    /// Players named by a party count before they arrive: in "1+2+3 2" player 3 is missing from the
    /// room, yet the count is 3.
    /// </summary>
    [Theory]
    [InlineData("1 2", 2, 0, 1)]
    [InlineData("1+2+3 2", 3, 1, 3)]
    [InlineData("1+2+3 4+5", 5, 2, 2)]
    public void A_room_counts_those_on_their_way(string room, int players, int parties, int rankedClass)
    {
        var roster = Roster(room);
        Assert.Equal(
            (players, parties, rankedClass, 2),
            (
                roster.GetPlayerCount(),
                roster.GetTeamsCount(),
                roster.GetThreeRows(MatchModeType.Qualifying),
                roster.GetThreeRows(MatchModeType.Matching)
            )
        );
    }

    /// <summary>
    /// Null is a refusal. With "00011" side A has its three, so a joiner gets B; with both sides
    /// full it gets 2 and watches. A switch to a full side, or to a side 7 that does not exist, is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("00011", TeamSelectEntrance.OnJoin, 2, 1)]
    [InlineData("000111", TeamSelectEntrance.OnJoin, 2, 2)]
    [InlineData("0111", TeamSelectEntrance.SwitchTeam, 1, null)]
    [InlineData("0111", TeamSelectEntrance.SwitchTeam, 0, 0)]
    [InlineData("0", TeamSelectEntrance.SwitchTeam, 7, null)]
    public void A_custom_room_grants_a_side_only_while_it_has_a_place(
        string teams,
        TeamSelectEntrance entrance,
        int asked,
        int? granted
    )
    {
        var roster = new RoomRoster([
            .. teams.Select(team => new RoomMember("", new() { [PlayerKeys.Team] = team - '0' })),
        ]);
        Assert.Equal(granted, Sides.Grant(entrance, asked, roster, teamSize: 3));
    }

    // "-" is a player who has asked for a side and not yet been answered, the asker itself among them. Were such a
    // player counted on team A, a joiner would count itself there and be sent to team B, or to watch, past a free place.
    [Theory]
    [InlineData("-", 1, 0)]
    [InlineData("1-", 1, 0)]
    [InlineData("00-", 3, 0)]
    [InlineData("0--", 2, 0)]
    [InlineData("00-", 2, 1)]
    public void A_joiner_waiting_for_a_side_holds_no_place_so_it_is_not_sent_past_a_free_one(
        string teams,
        int teamSize,
        int granted
    )
    {
        // A waiting player has no team property at all. In "00-" with two places a side the seated
        // pair does fill A, so B is granted.
        var roster = new RoomRoster([
            .. teams.Select(team => new RoomMember("", team == '-' ? [] : new() { [PlayerKeys.Team] = team - '0' })),
        ]);
        Assert.Equal(granted, Sides.Grant(TeamSelectEntrance.OnJoin, Sides.ObserverTeamId, roster, teamSize));
    }

    /// <summary>
    /// Draws are made lazily, and a second enumeration starts again from the same seed and repeats
    /// them. The generator is shared by all draws of one enumeration, otherwise each would give the
    /// same line-up.
    /// </summary>
    private static IEnumerable<string> LineUps(RoomRoster roster, MatchModeType mode)
    {
        var random = new Random(1);
        for (var draw = 0; draw < Draws; draw++)
        {
            // A lookup gives an empty sequence for a side nobody sits on, so a lone player reads
            // as "1|" and no case is needed for it.
            var sides = TeamAssignment
                .MatchingAssignTeams(roster, mode, random)
                .ToLookup(seat => seat.Value, seat => seat.Key);
            yield return $"{string.Concat(sides[Sides.A].Order())}|{string.Concat(sides[Sides.B].Order())}";
        }
    }
}
