using Thornvale.Client.Cloud;

namespace Thornvale.Client.Match.Session;

/// <summary>What a ranked match is played for: the fee of the chosen arena, or of the best one that the player can afford.</summary>
public sealed class ArenaStake(IReadOnlyList<(int Fee, int UnlockLevel)> arenas)
{
    public int LastArenaIndex { get; set; }

    /// <summary>Is told the arena that takes the place of one the player cannot pay for.</summary>
    public Action<int>? Replaced { get; init; }

    public int Fee => arenas[LastArenaIndex].Fee;

    public int GetBottomScore(UserManager user)
    {
        if (user.Cash < arenas[LastArenaIndex].Fee)
        {
            LastArenaIndex = GetMaxArenaIndex(user);
            Replaced?.Invoke(LastArenaIndex);
        }
        return Fee;
    }

    public int GetMaxArenaIndex(UserManager user) =>
        Enumerable
            .Range(0, arenas.Count)
            .LastOrDefault(index => arenas[index].Fee < user.Cash && arenas[index].UnlockLevel < user.rankLevel);
}
