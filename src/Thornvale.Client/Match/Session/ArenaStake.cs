using Thornvale.Client.Cloud;

namespace Thornvale.Client.Match.Session;

/// <summary>What a ranked match is played for: the fee of the chosen arena, or of the best one that the player can afford.</summary>
public sealed class ArenaStake(IReadOnlyList<(int Fee, int UnlockLevel)> arenas)
{
    public int LastArenaIndex { get; set; }

    public int GetBottomScore(UserManager user)
    {
        if (user.Cash < arenas[LastArenaIndex].Fee)
            LastArenaIndex = GetMaxArenaIndex(user);
        return arenas[LastArenaIndex].Fee;
    }

    public int GetMaxArenaIndex(UserManager user) =>
        Enumerable
            .Range(0, arenas.Count)
            .LastOrDefault(index => arenas[index].Fee < user.Cash && arenas[index].UnlockLevel < user.rankLevel);
}
