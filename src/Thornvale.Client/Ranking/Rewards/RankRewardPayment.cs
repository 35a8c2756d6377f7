using Thornvale.Client.Cloud;

namespace Thornvale.Client.Ranking.Rewards;

/// <summary>
/// What a level's rewards add to the player's row: coins and cash, and the ownership maps with the new heroes, skins and
/// emoticons in them (null when unchanged). A hero or skin already owned is paid in coins instead, with a toast.
/// </summary>
internal sealed record RankRewardPayment(
    int Coins,
    int Cash,
    Dictionary<string, bool>? Heroes,
    Dictionary<string, bool>? Skins,
    Dictionary<string, bool>? Emoticons,
    IReadOnlyList<string> Toasts
)
{
    public const string Key = "key";

    private const string HeroOwned = "英雄已存在，奖励500金币";
    private const string SkinOwned = "皮肤已存在，奖励3000金币";

    public static bool IsInRow(RankReward reward) => reward.type is "hero" or "skin" or "coin" or "cash" or "emoticon";

    public static RankRewardPayment Of(IEnumerable<RankReward> rewards, UserManager user)
    {
        var (coins, cash, toasts) = (0, 0, new List<string>());
        Dictionary<string, bool>? heroes = null,
            skins = null,
            emoticons = null;
        foreach (var reward in rewards)
            switch (reward.type)
            {
                case "hero":
                    heroes ??= new(user.unlockHero);
                    if (!Unlock(heroes, reward.content))
                    {
                        coins += RankRewardClaim.CoinsForOwnedHero;
                        toasts.Add(HeroOwned);
                    }
                    break;
                case "skin":
                    skins ??= new(user.unlockSkin);
                    if (!Unlock(skins, reward.content))
                    {
                        coins += RankRewardClaim.CoinsForOwnedSkin;
                        toasts.Add(SkinOwned);
                    }
                    break;
                case "coin":
                    coins += reward.count;
                    break;
                case "cash":
                    cash += reward.count;
                    break;
                case "emoticon":
                    emoticons ??= new(user.unlockEmoticon);
                    emoticons[$"{reward.name}_{reward.content}"] = true;
                    break;
            }
        return new(coins, cash, heroes, skins, emoticons, toasts);
    }

    /// <returns>Whether the player did not own it before; a key missing from the map is not owned.</returns>
    private static bool Unlock(Dictionary<string, bool> owned, string key) =>
        !owned.GetValueOrDefault(key) && (owned[key] = true);
}
