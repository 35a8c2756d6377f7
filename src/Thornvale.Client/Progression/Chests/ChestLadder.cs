using Thornvale.Client.Cloud;

namespace Thornvale.Client.Progression.Chests;

/// <summary>
/// The key-and-chest ladder: each stage holds Common chests that keys open, 30 keys a chest, and then its big chest,
/// Rare, Epic and Legendary in turn, after which the ladder starts again. The state is the player's.
/// </summary>
public sealed class ChestLadder(AccountState user, IReadOnlyList<int> stageSizes)
{
    public const int KeysPerChest = 30;

    public AccountState User => user;

    public int Stage => Math.Clamp(user.chestIndex, 0, stageSizes.Count - 1);

    /// <summary>The Common chests of the current stage.</summary>
    public int Need => stageSizes[Stage];

    public bool BigChestReached => user.openChestCount >= Need;

    /// <summary>The Common chests that one press opens.</summary>
    public int Openable => Math.Max(0, Math.Min(user.keyCount / KeysPerChest, Need - user.openChestCount));

    /// <summary>The Common chests the keys could open, regardless of the stage's room.</summary>
    public int KeyChests => Math.Max(0, user.keyCount / KeysPerChest);

    /// <summary>Every Common chest and big chest of every stage, in ladder order.</summary>
    public int NodeCount => stageSizes.Sum(size => size + 1);

    /// <summary>How far up the whole ladder the player is; the big chest counts once it can be opened.</summary>
    public int Position =>
        user.openChestCount + stageSizes.Take(Stage).Sum(size => size + 1) + (user.openChestCount == Need ? 1 : 0);

    /// <summary>The tier of the next chest to open: Common, or the stage's big chest once it is reached.</summary>
    public int NextTier => BigChestReached ? Stage + 1 : 0;

    /// <summary>The ladder positions of a stage's nodes, the big chest last.</summary>
    public Range NodesOf(int stage)
    {
        var first = stageSizes.Take(stage).Sum(size => size + 1);
        return first..(first + stageSizes[stage] + 1);
    }

    /// <summary>A stage's progress: full before the current one, empty after it.</summary>
    public (int Opened, int Of) StageProgress(int stage) =>
        stage < Stage ? (stageSizes[stage], stageSizes[stage])
        : stage == Stage ? (user.openChestCount, Need)
        : (0, stageSizes[stage]);

    /// <summary>Spends the keys for <paramref name="n"/> Common chests, or returns false when they are too few.</summary>
    public bool SpendKeys(int n)
    {
        if (user.keyCount < KeysPerChest)
            return false;
        user.openChestCount += n;
        user.keyCount -= KeysPerChest * n;
        return true;
    }

    /// <summary>Moves on to the next stage, and gives the tier of the big chest that was opened.</summary>
    public int TakeBigChest()
    {
        var tier = Stage + 1;
        user.chestIndex = (Stage + 1) % stageSizes.Count;
        user.openChestCount = 0;
        return tier;
    }
}
