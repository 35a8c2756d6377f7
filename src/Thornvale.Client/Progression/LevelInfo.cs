namespace Thornvale.Client.Progression;

/// <summary>The account level after a gain. The bar fills from <paramref name="oldXP"/>, which is 0 on a new level.</summary>
public sealed record LevelInfo(int currentXp, int playerLevel, int nextLevelXP, bool levelUp, int oldXP, int xpGained);
