/*
 * Builds a pool of heroes from the roles the team has not covered, strikes out those that may not
 * be picked, and draws one from what remains. Choose first gathers the team's picks with
 * CollectTaken, because both AddMissingRoles and the last removal depend on them. Nothing is kept
 * between calls, so each choice follows the frame as it stands.
 */
using static Thornvale.Simulation.Core.Lobby.RosterRoles;

namespace Thornvale.Simulation.Core.Lobby;

/// <summary>Chooses a hero in the role that a team still lacks.</summary>
internal static class RoleChoice
{
    /// <summary>The choice is for a player, so the picks of all the team's bots count as taken.</summary>
    public const int NoBotPlace = -1;

    private static ReadOnlySpan<int> AlwaysExcluded => [16, 19, 18, 20];

    /// <summary>
    /// With picks 0 and 5 and a lowest enemy rank of 5, mage and tank are covered, so warriors,
    /// assassins and shooters go in; the removals leave 1, 4, 8, 10, 12, 14, 17 and 21.
    /// </summary>
    public static int Choose(Frame frame, int team, int botPlace)
    {
        Span<int> buffer = stackalloc int[PlayerSlot.MaxCount + RuntimeConfig.MaxTeamSize];
        var taken = buffer[..CollectTaken(frame, team, botPlace, buffer)];

        var candidates = HeroCandidates.Empty(frame);
        AddMissingRoles(candidates, taken);
        candidates.Remove(AlwaysExcluded);
        candidates.Remove(TooStrongFor(LowestEnemyRank(frame, team)));
        candidates.Remove(taken);
        return candidates.Draw(frame);
    }

    private static void AddMissingRoles(HeroCandidates candidates, ReadOnlySpan<int> taken)
    {
        var hasMage = taken.ContainsAny(Mages);
        var hasShooter = taken.ContainsAny(Shooters);
        if (!hasMage && !hasShooter)
        {
            candidates.Add(Mages);
            candidates.Add(Shooters);
        }
        else if (!taken.ContainsAny(Tanks))
            candidates.Add(Tanks);
        else if (!hasMage)
            candidates.Add(Mages);
        else
        {
            candidates.Add(Warriors);
            candidates.Add(Assassins);
            if (!hasShooter)
                candidates.Add(Shooters);
        }
    }

    private static ReadOnlySpan<int> TooStrongFor(int rankLevel) =>
        rankLevel switch
        {
            <= 3 => [8, 15, 22],
            <= 6 => [15, 22],
            <= 10 => [22],
            _ => [],
        };

    /// <summary>
    /// Zero means no enemy was found, and TooStrongFor then bars 8, 15 and 22 as it does for the
    /// lowest ranks.
    /// </summary>
    private static int LowestEnemyRank(Frame frame, int team)
    {
        var lowest = 0;
        foreach (var seat in Seats.Of(frame))
        {
            var player = seat.Player;
            if (player.TeamID != team && (lowest == 0 || player.RankLevel < lowest))
                lowest = player.RankLevel;
        }
        return lowest;
    }

    /// <returns>How many picks were written.</returns>
    private static int CollectTaken(Frame frame, int team, int botPlace, Span<int> taken)
    {
        var count = 0;
        foreach (ref var entry in frame.Resolve(frame.Globals.CallbackPlayers))
        {
            if (entry.Value.TeamID == team)
                taken[count++] = entry.Value.HeroIndex;
        }

        var bots = LobbyBots.Of(frame, team);
        for (var place = 0; place < bots.Count; place++)
        {
            // A bot's own current pick must not count against its new one; NoBotPlace matches no
            // place, so it skips none.
            if (place != botPlace)
                taken[count++] = bots[place].HeroIndex;
        }
        return count;
    }
}
