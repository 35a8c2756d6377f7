using Thornvale.Client.Cloud;
using Thornvale.Client.Platform.Cloud;

namespace Thornvale.Client.Heroes;

/// <summary>Loads the price list and what the player owns, and keeps an entry for everything that has a price.</summary>
public sealed class HeroCollection(UserManager user, CloudDataStorage storage)
{
    private IEnumerable<string> SkinKeys => user.skinInfos.SelectMany(hero => hero.skins).Select(skin => skin.name);

    public async Task Load()
    {
        if (await storage.GetHeroPriceList() is { } prices)
            ReadPrices(prices);
        if ((await storage.GetUserData()).Value is { } row)
            ReadOwnership(row);
    }

    /// <summary>
    /// Adds what the map lacks, but only while it holds fewer entries than there are keys: a map as long as the
    /// price list is taken as complete, even when entries of looks no longer priced stand in for new ones.
    /// </summary>
    /// <returns>Whether the map has to be written back.</returns>
    private static bool Complete<T>(Dictionary<string, T> map, IEnumerable<string> keys, T value)
    {
        var all = keys.ToList();
        if (map.Count >= all.Count)
            return false;
        foreach (var key in all)
            map.TryAdd(key, value);
        return true;
    }

    private void ReadPrices(CloudObject row)
    {
        user.herosPrice = row.Get<Dictionary<string, int>>("heroPrice") ?? [];
        user.heroVoucher = row.Get<Dictionary<string, int>>("heroVoucher") ?? [];
        user.limitedHeroExemption = row.Get<Dictionary<string, int>>("limitedHeroExemption") ?? [];
        user.skinInfos = row.Get<List<Skin>>("skins") ?? [];
        user.discounts = row.Get<List<Discount>>("discounts") ?? [];
        user.roomHeroExemption = row.GetBool("roomHeroExemption");
    }

    private void ReadOwnership(CloudObject row)
    {
        user.unlockHero = row.Get<Dictionary<string, bool>>("unlockHero") ?? [];
        user.unlockSkin = row.Get<Dictionary<string, bool>>("unlockSkins") ?? [];
        user.skinSelectedIndex = row.Get<Dictionary<string, int>>("skinsIndex") ?? [];
        if (CompleteUnlocks(user.unlockHero, user.herosPrice.Keys))
            storage.UpdateUnLockHero(user.unlockHero);
        if (CompleteUnlocks(user.unlockSkin, SkinKeys))
            storage.UpdateUnLockSkins(user.unlockSkin);
        if (Complete(user.skinSelectedIndex, user.herosPrice.Keys, 0))
            storage.UpdateSkinsIndex(user.skinSelectedIndex);
    }

    private bool CompleteUnlocks(Dictionary<string, bool> unlocks, IEnumerable<string> keys)
    {
        if (!user.isTestUsers)
            return Complete(unlocks, keys, false);
        foreach (var key in keys)
            unlocks[key] = true;
        return true;
    }
}
