using Thornvale.Client.Cloud;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Progression.SignIn;

/// <summary>The seven days of a new account's first week, claimed in order and one a UTC+8 day.</summary>
/// <remarks>A claim that pays coins is recorded only once they have arrived, so that a failed one can be claimed again.</remarks>
public sealed class FirstWeekTrack(
    CloudDataStorage storage,
    UserManager user,
    KeyValueStore store,
    Func<int, Task<bool>>? creditCoins = null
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
                return await PayCoins(amount, signInDay, today);
            case FirstWeekClaim.Hero(var hero) when !user.unlockHero.GetValueOrDefault(hero):
                Record(signInDay, today);
                user.unlockHero[hero] = true;
                storage.UpdateUnLockHero(user.unlockHero);
                return (Outcome.Hero, 0);
            case FirstWeekClaim.Hero:
                return await PayCoins(OwnedHeroCoins, signInDay, today);
            case FirstWeekClaim.Skin(var skin) when !user.unlockSkin.GetValueOrDefault(skin):
                Record(signInDay, today);
                user.unlockSkin[skin] = true;
                storage.UpdateUnLockSkins(user.unlockSkin);
                return (Outcome.Skin, 0);
            case FirstWeekClaim.Skin:
                return await PayCoins(OwnedSkinCoins, signInDay, today);
            default:
                Record(signInDay, today);
                return (Outcome.Chest, 0);
        }
    }

    private static FirstWeekClaim ChosenClaim(string? chosen, bool isSkin) =>
        chosen switch
        {
            null => new FirstWeekClaim.Reminder(isSkin ? "请选择你想要的皮肤" : "请选择你想要的英雄"),
            CoinPick => new FirstWeekClaim.Coins(selectionCoinCount),
            _ when isSkin => new FirstWeekClaim.Skin(chosen),
            _ => new FirstWeekClaim.Hero(chosen),
        };

    private async Task<(Outcome, int)> PayCoins(int amount, int signInDay, string today)
    {
        if (!await (creditCoins ?? storage.UpdateCoin)(amount))
            return (Outcome.Failed, 0);
        Record(signInDay, today);
        return (Outcome.Coins, amount);
    }

    // The seventh claim clears the flag, and the board takes the track's place.
    private void Record(int signInDay, string today)
    {
        var claimed = signInDay + 1;
        storage.UpdateFirstWeekRewardsSignInData(claimed < Days, claimed, today);
    }
}
