using Thornvale.Client.Cloud;

namespace Thornvale.Client.Heroes;

/// <summary>How the price and ownership maps are read.</summary>
public static class HeroOwnership
{
    extension(AccountState account)
    {
        /// <summary>Only an entry that holds false locks a hero: one without a price is everybody's.</summary>
        public bool OwnsHero(string heroName) => account.unlockHero.GetValueOrDefault(heroName, true);

        /// <summary>
        /// Only an entry that holds true makes a skin owned: the lobby lists every skin with a price, owned or not.
        /// The shop alone sells nothing the map leaves out.
        /// </summary>
        public bool OwnsSkin(string skinKey) => account.unlockSkin.GetValueOrDefault(skinKey);
    }

    extension(UserManager user)
    {
        public bool IsFreeToPlay(string heroName) => user.limitedHeroExemption.ContainsKey(heroName);

        public HeroPrice PriceOf(string heroName)
        {
            var discount = user.discounts.Find(each => each.name == heroName);
            return new HeroPrice(
                user.herosPrice.GetValueOrDefault(heroName),
                discount?.currentPrice ?? user.heroVoucher.GetValueOrDefault(heroName),
                discount?.originalPrice ?? 0
            );
        }

        public SkinInfo? PriceOfSkin(string heroName, string skinKey) =>
            user.skinInfos.Find(skin => skin.heroName == heroName)?.skins.Find(skin => skin.name == skinKey);
    }
}
