using Thornvale.Client.Cloud;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Progression;

/// <summary>The account's level and its experience inside that level, with a copy on the device for each account.</summary>
public sealed class AccountLevel(UserManager user, KeyValueStore store)
{
    public const int MaxLevel = 99;

    // csharpier-ignore
    private static readonly int[] LevelTier =
    [
        100, 300, 500, 1000, 1500, 2000, 2500, 3000, 3500, 4000,
        5000, 6000, 7000, 8000, 10000, 12000, 14000, 16000, 18000, 20000,
        24000, 28000, 32000, 36000, 40000, 48000, 56000, 64000, 72000, 80000,
    ];

    private Action<LevelInfo>? OnXpChange;
    private string? seededFor;
    private int playerLevel;
    private int currentXP;

    /// <summary>What this device holds for the signed-in account, for when the cloud has no row.</summary>
    public (int Level, int XP) Stored => (store.GetInt(LevelKey, 1), store.GetInt(XpKey));

    private int nextLevelXP => NeedOf(playerLevel);
    private string LevelKey => Constants.PLAYER_LEVEL + user.ObjectId;
    private string XpKey => Constants.PLAYER_XP + user.ObjectId;

    /// <summary>The experience that leads from a level to the next.</summary>
    public static int NeedOf(int level) => LevelTier[Math.Clamp(level, 1, LevelTier.Length) - 1];

    /// <summary>Starts from the values in <see cref="UserManager"/>, and tells this one listener of them and of every gain.</summary>
    public void AddOnXpChangeListener(Action<LevelInfo> handler)
    {
        (OnXpChange, seededFor) = (handler, user.ObjectId);
        (playerLevel, currentXP) = (Math.Max(1, user.PlayerLevel), user.PlayerXP);
        handler(new(currentXP, playerLevel, nextLevelXP, levelUp: false, oldXP: currentXP, xpGained: 0));
    }

    public LevelInfo AddXP(int xp)
    {
        if (seededFor != user.ObjectId || playerLevel == 0)
            StartFromDevice();
        var (oldLevel, oldXP) = (playerLevel, currentXP);
        (playerLevel, currentXP) = Gain(playerLevel, currentXP, xp);
        store.SetInt(LevelKey, playerLevel);
        store.SetInt(XpKey, currentXP);

        var hasRisen = playerLevel > oldLevel;
        var isFullAtCap = currentXP == nextLevelXP;
        var info = new LevelInfo(
            currentXP,
            playerLevel,
            nextLevelXP,
            hasRisen || isFullAtCap,
            hasRisen ? 0 : oldXP,
            xp
        );
        OnXpChange?.Invoke(info);
        return info;
    }

    /// <summary>The level and the experience inside it that a gain brings.</summary>
    public static (int Level, int XP) Gain(int level, int xp, int gained)
    {
        level = Math.Max(1, level);
        for (xp += gained; xp >= NeedOf(level) && level < MaxLevel; level++)
            xp -= NeedOf(level);
        return (level, Math.Min(xp, NeedOf(level)));
    }

    // The lobby has not seeded this account, so whatever is held here is another's.
    private void StartFromDevice()
    {
        (OnXpChange, seededFor) = (null, user.ObjectId);
        (playerLevel, currentXP) = Stored;
    }
}
