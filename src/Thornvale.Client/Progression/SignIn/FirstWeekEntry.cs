namespace Thornvale.Client.Progression.SignIn;

/// <summary>One first-week claim as the player's row records it: the day, and the coins, hero or skin it pays.</summary>
/// <param name="unlockHero">The player's heroes with the day's one among them, when the day gives a hero.</param>
/// <param name="unlockSkins">Likewise for a skin.</param>
public sealed record FirstWeekEntry(
    bool isfirstWeekRewards,
    int firstWeekRewardsSignInDay,
    string signInTime,
    int coins,
    Dictionary<string, bool>? unlockHero = null,
    Dictionary<string, bool>? unlockSkins = null
);
