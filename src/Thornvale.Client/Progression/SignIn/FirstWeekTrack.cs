using Thornvale.Client.Cloud;
using Thornvale.Client.Heroes;
using Thornvale.Client.Progression.Rewards;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Progression.SignIn;

/// <summary>The seven days of a new account's first week, claimed in order and one a UTC+8 day.</summary>
/// <remarks>
/// A claim is recorded in the same write that pays its coins, hero or skin, so that a crash splits neither and a failed
/// one can be claimed again. A chest day's chest is written as owed into the chest ladder's row first.
/// </remarks>
/// <param name="write">Writes an entry into the player's row; false when it was not written.</param>
public sealed class FirstWeekTrack(
    CloudDataStorage storage,
    UserManager user,
    KeyValueStore store,
    Func<FirstWeekEntry, Task<bool>>? write = null
)
{
    public const string firstWeekReward =
        "金币:500&英雄:电猫&宝箱:史诗宝箱&英雄:任选其一&宝箱:传说宝箱&金币:2000&皮肤:任选其一";

    public const string SelectHeroKey = "first_signin_select_hero";
    public const string SelectSkinKey = "first_signin_select_skin";

    /// <summary>The coin alternative of a pick, stored as the pick "coin".</summary>
    public const int selectionCoinCount = 8000;
    public const string CoinPick = "coin";

    public const int OwnedHeroCoins = 500;
    public const int OwnedSkinCoins = 3000;
    public const int Days = 7;

    public enum Outcome
    {
        /// <summary>Coins arrived; for a hero or skin already owned, these stand in for it.</summary>
        Coins,
        Hero,
        Skin,
        Chest,
        Reminded,

        /// <summary>The coins did not arrive: nothing is recorded and the day can be claimed again.</summary>
        Failed,
    }

    public static IReadOnlyList<FirstWeekDay> Schedule { get; } = FirstWeekDay.Parse(firstWeekReward);

    public string? PickedHero => store.HasKey(SelectHeroKey) ? store.GetString(SelectHeroKey) : null;

    public string? PickedSkin => store.HasKey(SelectSkinKey) ? store.GetString(SelectSkinKey) : null;

    public void Pick(bool isSkin, string value) => store.SetString(isSkin ? SelectSkinKey : SelectHeroKey, value);

    /// <summary>The claim that the day's reward and the picks call for; null for a day of an unknown kind.</summary>
    public FirstWeekClaim? ClaimFor(FirstWeekDay day) =>
        day.kind switch
        {
            FirstWeekDay.Coins => int.TryParse(day.value, out var coins) ? new FirstWeekClaim.Coins(coins) : null,
            FirstWeekDay.Hero => ChosenClaim(day.IsPick ? PickedHero : day.value, isSkin: false),
            FirstWeekDay.Skin => ChosenClaim(day.IsPick ? PickedSkin : day.value, isSkin: true),
            FirstWeekDay.Chest when day.ChestTier >= 0 => new FirstWeekClaim.Chest(day.ChestTier),
            _ => null,
        };

    /// <summary>Claims day <paramref name="signInDay"/> + 1. A chest is recorded here and opened by the caller.</summary>
    public async Task<(Outcome Outcome, int Coins)> Claim(FirstWeekClaim claim, int signInDay, string today)
    {
        switch (claim)
        {
            case FirstWeekClaim.Reminder:
                return (Outcome.Reminded, 0);
            case FirstWeekClaim.Coins(var amount):
                return await Record(signInDay, today, amount) ? (Outcome.Coins, amount) : (Outcome.Failed, 0);
            case FirstWeekClaim.Hero(var hero) when !user.OwnsHero(hero):
                var heroes = new Dictionary<string, bool>(user.unlockHero) { [hero] = true };
                if (!await Record(signInDay, today, 0, unlockHero: heroes))
                    return (Outcome.Failed, 0);
                user.unlockHero[hero] = true;
                return (Outcome.Hero, 0);
            case FirstWeekClaim.Hero:
                return await Record(signInDay, today, OwnedHeroCoins)
                    ? (Outcome.Coins, OwnedHeroCoins)
                    : (Outcome.Failed, 0);
            case FirstWeekClaim.Skin(var skin) when !user.OwnsSkin(skin):
                var skins = new Dictionary<string, bool>(user.unlockSkin) { [skin] = true };
                if (!await Record(signInDay, today, 0, unlockSkins: skins))
                    return (Outcome.Failed, 0);
                user.unlockSkin[skin] = true;
                return (Outcome.Skin, 0);
            case FirstWeekClaim.Skin:
                return await Record(signInDay, today, OwnedSkinCoins)
                    ? (Outcome.Coins, OwnedSkinCoins)
                    : (Outcome.Failed, 0);
            case FirstWeekClaim.Chest(var tier):
                return await OweChest(signInDay, tier) && await Record(signInDay, today, 0)
                    ? (Outcome.Chest, 0)
                    : (Outcome.Failed, 0);
            default:
                return await Record(signInDay, today, 0) ? (Outcome.Chest, 0) : (Outcome.Failed, 0);
        }
    }

    /// <summary>A day's claim, as the chest ladder's row notes it.</summary>
    public static string ClaimId(int signInDay) => $"week/{signInDay + 1}";

    // The chest is written as owed, with a note of the day, before the day is marked: a crash in between leaves the day
    // offered, and its claim then finds the note and owes nothing more. The opening takes the chest off.
    private async Task<bool> OweChest(int signInDay, int tier)
    {
        if (await storage.PaidKeyClaims() is not { } paid)
            return false;
        if (paid.Contains(ClaimId(signInDay)))
            return true;
        var chests = new int[RewardKeys.TierChests.Count];
        chests[tier] = 1;
        return await storage.PayKeys([ClaimId(signInDay)], 0, chests);
    }

    private static FirstWeekClaim ChosenClaim(string? chosen, bool isSkin) =>
        chosen switch
        {
            null => new FirstWeekClaim.Reminder(isSkin ? "请选择你想要的皮肤" : "请选择你想要的英雄"),
            CoinPick => new FirstWeekClaim.Coins(selectionCoinCount),
            _ when isSkin => new FirstWeekClaim.Skin(chosen),
            _ => new FirstWeekClaim.Hero(chosen),
        };

    // The seventh claim clears the flag, and the board takes the track's place.
    private Task<bool> Record(
        int signInDay,
        string today,
        int coins,
        Dictionary<string, bool>? unlockHero = null,
        Dictionary<string, bool>? unlockSkins = null
    )
    {
        var claimed = signInDay + 1;
        var entry = new FirstWeekEntry(claimed < Days, claimed, today, coins, unlockHero, unlockSkins);
        return (write ?? (entry => Save(storage, entry)))(entry);
    }

    public static Task<bool> Save(CloudDataStorage storage, FirstWeekEntry entry) =>
        storage.ClaimFirstWeekDay(
            entry.isfirstWeekRewards,
            entry.firstWeekRewardsSignInDay,
            entry.signInTime,
            entry.coins,
            entry.unlockHero,
            entry.unlockSkins
        );
}
