using Thornvale.Client.Cloud;

namespace Thornvale.Client.Matchmaking.Arenas;

/// <summary>The five arenas, and which of them a party may choose or is put in.</summary>
public static class ArenaRules
{
    public static IReadOnlyList<ArenaConfigItem> arenaConfig { get; } =
    [
        new("新手场", fee: 100, unlockLevel: 0, "", "ui/arenas/camp"),
        new("进阶场", fee: 300, unlockLevel: 0, "", "ui/arenas/stockade"),
        new("高手场", fee: 1000, unlockLevel: 4, "青铜段位解锁", "ui/arenas/watchtower"),
        new("专家场", fee: 5000, unlockLevel: 11, "黄金段位解锁", "ui/arenas/castle"),
        new("大神场", fee: 20000, unlockLevel: 20, "钻石段位解锁", "ui/arenas/lantern-tree"),
    ];

    private static int Dearest => arenaConfig.Count - 1;

    /// <summary>An index from another client or from the store may be anything.</summary>
    public static int Clamp(int index) => Math.Clamp(index, 0, Dearest);

    public static int GetMaxArenaIndex(UserManager user) =>
        GetSuitableArenaIndex(user, Dearest, user.Cash, user.rankLevel);

    /// <summary>The best arena up to the given one that leaves tickets and rank to spare.</summary>
    public static int GetSuitableArenaIndex(UserManager user, int index, int cash, int rankLevel) =>
        user.IsCompletedAllNoviceGuidance()
            ? Enumerable
                .Range(0, index + 1)
                .LastOrDefault(lower => arenaConfig[lower].fee < cash && arenaConfig[lower].unlockLevel < rankLevel)
            : 0;

    /// <summary>The given arena while everyone can pay for it, or else the one that the party falls back to.</summary>
    public static int Affordable(UserManager user, int index, PartyMeans means) =>
        means.minCash < arenaConfig[index].fee
            ? GetSuitableArenaIndex(user, index, means.minCash, means.minRankLevel)
            : index;

    public static bool IsUnlocked(UserManager user, int index) => user.rankLevel >= arenaConfig[index].unlockLevel;

    /// <summary>Why the leader may not choose an arena; null when they may.</summary>
    public static string? Refusal(UserManager user, int index, PartyMeans means)
    {
        if (!IsUnlocked(user, index))
            return "您的段位未达到场次入内要求";
        if (means.minCash >= arenaConfig[index].fee)
            return null;
        return means.IsOwnCash ? "您的竞技券未达到场次入内要求" : "好友的竞技券未达到场次入内要求";
    }

    public static ArenaStake StakeOf(MatchFlowMemory memory) =>
        new([.. arenaConfig.Select(arena => (arena.fee, arena.unlockLevel))])
        {
            LastArenaIndex = Clamp(memory.lastArenaIndex),
            Replaced = index => memory.lastArenaIndex = index,
        };
}
