using Thornvale.Client.Cloud;
using Thornvale.Client.Heroes;

namespace Thornvale.Client.Shop;

/// <summary>Something for sale, at the prices that the player is shown.</summary>
/// <param name="name">How a failure names it, in the player's language.</param>
/// <param name="unlockKeys">Its entries in the ownership map of its type: one, unless it is a pack.</param>
/// <param name="content">What the voucher ledger records.</param>
/// <param name="isDiscount">It is sold at a discount card's price.</param>
public sealed record Offer(
    UnlockType type,
    string name,
    IReadOnlyList<string> unlockKeys,
    HeroPrice Price,
    string content,
    bool isDiscount = false
)
{
    public static Offer OfHero(UserManager user, HeroInfo hero)
    {
        var price = user.PriceOf(hero.name);
        var content = $"购买英雄《{hero.name}》，-{price.Vouchers}点券";
        return new Offer(UnlockType.Hero, hero.LocalName(), [hero.Key], price, content);
    }

    /// <summary>Null for a skin that the price list lacks or marks as not for sale.</summary>
    public static Offer? OfSkin(UserManager user, HeroInfo hero, HeroInfo skin)
    {
        if (user.PriceOfSkin(hero.name, skin.Key) is not { price: >= 0 } listed)
            return null;
        var price = new HeroPrice(listed.price, listed.voucher, StruckVouchers: 0);
        var content = $"购买皮肤《{skin.name}》，-{price.Vouchers}点券";
        return new Offer(UnlockType.Skin, skin.LocalName(), [skin.Key], price, content);
    }
}
