using Thornvale.Simulation.Core.Lobby;

namespace Thornvale.Client.Matchmaking.Selection.Rules;

/// <summary>Picks for a player who let the time run out: a hero of a role that the team still lacks.</summary>
public static class MissingRole
{
    private static readonly int[] mageList = [.. RosterRoles.Mages];
    private static readonly int[] shooterList = [.. RosterRoles.Shooters];
    private static readonly int[] tankList = [.. RosterRoles.Tanks];
    private static readonly int[] warriorsList = [.. RosterRoles.Warriors];
    private static readonly int[] assassinsList = [.. RosterRoles.Assassins];

    /// <summary>Null when the player may pick no hero of that role.</summary>
    public static int? GetHeroIndex(IReadOnlyCollection<int> taken, IEnumerable<int> unLockHero, Random random)
    {
        var candidates = Wanted(taken).Except(taken).Intersect(unLockHero).ToList();
        return candidates.Count > 0 ? candidates[random.Next(candidates.Count)] : null;
    }

    private static int[] Wanted(IReadOnlyCollection<int> taken)
    {
        bool Lacks(int[] role) => !role.Any(taken.Contains);

        if (Lacks(mageList) && Lacks(shooterList))
            return [.. mageList, .. shooterList];
        if (Lacks(tankList))
            return tankList;
        if (Lacks(mageList))
            return mageList;
        return [.. warriorsList, .. assassinsList, .. Lacks(shooterList) ? shooterList : []];
    }
}
