using Thornvale.Engine.Logging;
using static Thornvale.Client.Matchmaking.Teams.Sides;

namespace Thornvale.Client.Matchmaking.Teams;

/// <summary>Draws the sides of a matched room: parties stay together, and the teams are about equally strong.</summary>
public sealed class TeamAssignment
{
    private const int FullSide = RuntimeConfig.MaxTeamSize;
    private const int SideOfFour = 2;

    /// <summary>Among five, a party whose ranks add up to no more than this gets no help.</summary>
    private const int StrongPartyRankSum = 6;

    private readonly RoomRoster roster;
    private readonly Random random;
    private readonly OrderedDictionary<string, int> scores;
    private readonly List<string> ranking;
    private readonly Dictionary<string, int> teams = [];

    private TeamAssignment(RoomRoster roster, MatchModeType mode, Random random)
    {
        (this.roster, this.random) = (roster, random);
        scores = PlayerScores.Of(roster, mode);
        ranking = [.. scores.OrderByDescending(score => score.Value).Select(score => score.Key)];
    }

    private bool IsFull => ranking.Count == SeatTable.Seats;

    private List<string> Unplaced => [.. roster.Members.Select(member => member.UserId).Except(teams.Keys)];

    /// <summary>The team of every user id, party members who have not yet arrived included.</summary>
    public static IReadOnlyDictionary<string, int> MatchingAssignTeams(
        RoomRoster roster,
        MatchModeType mode,
        Random random
    )
    {
        var draw = new TeamAssignment(roster, mode, random);
        if (mode == MatchModeType.LadderMatching)
            draw.SeatLadder();
        else if (PartiesOf(roster) is ({ Length: > 0 } partyA, var partyB))
            draw.SeatAround(partyA, partyB);
        else
            draw.SeatStrangers();
        return draw.teams;
    }

    /// <summary>
    /// Whether only the master is seated, on team A, and the room is told the counts alone: a newcomer plays in a room
    /// of its own. One who has come to master a room of others seats them all, or none of them would have a side.
    /// </summary>
    public static bool SeatsMasterAlone(RoomRoster roster, MatchModeType mode, bool isMasterNewcomer) =>
        isMasterNewcomer && mode != MatchModeType.LadderMatching && roster.GetPlayerCount() == 1;

    private static (string[] First, string[] Second) PartiesOf(RoomRoster roster)
    {
        var parties = roster
            .Members.Select(leader => leader.ExpectedUsers.Append(leader.UserId).Distinct().ToArray())
            .Where(party => party.Length > 1)
            .ToList();
        var first = parties.FirstOrDefault([]);
        return (first, parties.Skip(1).FirstOrDefault(party => !party.Intersect(first).Any(), []));
    }

    private void SeatLadder()
    {
        if (IsFull)
        {
            SeatByOneOf(SeatTable.LadderPatterns);
            return;
        }
        Log.Warning("天梯分队人数不足，兼容处理");
        PlaceTheRest(_ => FairSide());
    }

    private void SeatAround(string[] partyA, string[] partyB)
    {
        if (IsFull && partyA.Length == 2 && partyB.Length <= 2)
        {
            SeatBy(SeatTable.GetSortRuleIndex(partyA, partyB, ranking));
            return;
        }

        Array.ForEach(partyA, id => teams[id] = A);
        Array.ForEach(partyB, id => teams[id] = B);
        var (sumA, sumB) = (partyA.Sum(RankOf), partyB.Sum(RankOf));
        var weakest = ranking.Except(partyA).LastOrDefault();
        switch (roster.GetPlayerCount())
        {
            case <= FullSide:
                PlaceTheRest(_ => A);
                break;
            case 4:
                PlaceTheRest(_ => FairSide(), SideOfFour);
                break;
            case 5 when partyB.Length > 0:
                PlaceTheRest(_ => sumB >= sumA ? B : A);
                break;
            case 5:
                PlaceTheRest(id => sumA > StrongPartyRankSum && id == weakest ? A : B);
                break;
            default:
                PlaceTheRest(_ => FairSide());
                break;
        }
    }

    private void SeatStrangers()
    {
        if (IsFull)
        {
            SeatByOneOf(SeatTable.Patterns);
            return;
        }

        Log.Warning("匹配分队人数不足，兼容处理");
        switch (ranking.Count)
        {
            case 1 or 3:
                PlaceTheRest(_ => A);
                break;
            case 2:
                SeatTwo();
                break;
            case 4:
                PairTheBestWith(rank: CoinFalls() ? 4 : 3, SideOfFour);
                break;
            case 5:
                PairTheBestWith(rank: CoinFalls() ? 2 : 3, FullSide);
                break;
            default:
                PlaceTheRest(_ => FairSide());
                break;
        }
    }

    /// <summary>The less alike two players are, the likelier they face the bots together.</summary>
    private void SeatTwo()
    {
        const int pointsPerStep = 10,
            mostSteps = 6,
            percentPerStep = 12,
            leastPercent = 14;
        var gap = Math.Abs((long)scores[ranking[0]] - scores[ranking[1]]);
        if (random.Next(100) < Math.Min(gap / pointsPerStep, mostSteps) * percentPerStep + leastPercent)
            PlaceTheRest(_ => A);
        else
            PlaceTheRest(_ => FairSide(), limit: 1);
    }

    private void PairTheBestWith(int rank, int limit) =>
        PlaceTheRest(id => RankOf(id) == 1 || RankOf(id) == rank ? A : B, limit);

    private void SeatByOneOf(IReadOnlyList<int[]> patterns) => SeatBy(patterns[random.Next(patterns.Count)]);

    private void SeatBy(int[] ranks)
    {
        foreach (var (seat, rank) in ranks.Index())
            teams[ranking[rank - 1]] = seat < FullSide ? A : B;
    }

    /// <summary>Each player gets the preferred side, unless it is at the limit while the other is not.</summary>
    private void PlaceTheRest(Func<string, int> preferredSide, int limit = FullSide)
    {
        bool IsAtLimit(int side) => teams.Values.Count(team => team == side) >= limit;

        foreach (var id in Unplaced)
        {
            var side = preferredSide(id);
            teams[id] = IsAtLimit(side) && !IsAtLimit(Opposite(side)) ? Opposite(side) : side;
        }
    }

    private int RankOf(string userId) => ranking.IndexOf(userId) + 1;

    private bool CoinFalls() => random.Next(2) == 1;

    private int FairSide() => CoinFalls() ? B : A;
}
