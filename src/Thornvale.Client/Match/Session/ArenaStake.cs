using Thornvale.Client.Cloud;

namespace Thornvale.Client.Match.Session;

/// <summary>What a ranked match is played for: the fee of the chosen arena, or of the best one that the player can afford.</summary>
public sealed class ArenaStake(IReadOnlyList<(int Fee, int UnlockLevel)> arenas)
{
    public static IReadOnlyList<int> Fees { get; } = [100, 300, 1000, 5000, 20000];

    public int LastArenaIndex { get; set; }

    public int Fee => arenas[LastArenaIndex].Fee;

    public int GetBottomScore(UserManager user)
    {
        if (user.Cash < arenas[LastArenaIndex].Fee)
            LastArenaIndex = GetMaxArenaIndex(user);
        return Fee;
    }

    public int GetMaxArenaIndex(UserManager user) =>
        Enumerable
            .Range(0, arenas.Count)
            .LastOrDefault(index => arenas[index].Fee < user.Cash && arenas[index].UnlockLevel < user.rankLevel);
}
