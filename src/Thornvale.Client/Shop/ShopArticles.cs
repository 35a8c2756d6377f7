/*
 * Joins the catalogue, the offers and the user's ownership maps into the cards that the shop shows
 * and sells. Heroes, skins and discounts pass through one helper that decides whether a card is
 * for sale, while emoticons build their card directly. The sequences are lazy, so ownership and
 * prices are read when a caller enumerates, and again on a second pass.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes;
using Thornvale.Client.Match.Signals;
using HeroType = Thornvale.Client.Heroes.Roles.HeroType;

namespace Thornvale.Client.Shop;

/// <summary>The cards of the shop's panels, read afresh from the price list and the ownership maps.</summary>
public static class ShopArticles
{
    public const int EmoticonPrice = 80;

    public static IEnumerable<ShopArticle> Heroes(HeroList heroList, UserManager user) =>
        heroList.heroAndSkinInfos.Select(entry =>
        {
            var offer = Offer.OfHero(user, entry.hero);
            return Article(entry, entry.hero, user.unlockHero, user.OwnsHero(entry.hero.name), offer);
        });

    public static IEnumerable<ShopArticle> Skins(HeroList heroList, UserManager user) =>
        heroList.heroAndSkinInfos.SelectMany(entry =>
            entry.skins.Select(skin =>
            {
                // Unlike the other screens, the shop counts a skin missing from the map as owned, as it does a hero.
                var owned = user.unlockSkin.GetValueOrDefault(skin.Key, true);
                var offer = Offer.OfSkin(user, entry.hero, skin);
                // ShopHeroItem shows this text only on an unowned card without an offer, so a skin
                // that is sold may carry one unseen.
                var describe = user.PriceOfSkin(entry.hero.name, skin.Key)?.describe ?? "";
                // One skin needs two spellings: the offer's name lands inside the failure toast
                // and stays on one line, while the card's name may break across lines.
                var failureName = skin.LocalName(separator: "");
                return Article(
                    entry,
                    skin,
                    user.unlockSkin,
                    owned,
                    offer is null ? null : offer with { name = failureName }
                ) with
                {
                    name = skin.LocalName("\n"),
                    describe = describe,
                };
            })
        );

    /// <summary>Sold for vouchers only, at the discount's price. A discount of a hero not in the catalogue is left out.</summary>
    public static IEnumerable<ShopArticle> Discounts(HeroList heroList, UserManager user) =>
        user
            .discounts.Select(discount =>
            {
                if (heroList.GetHeroAndSkinInfo(discount.name) is not { } entry)
                    return null;
                // Keeps the hero's unlock keys and type, and replaces the price, the payment text
                // and the discount flag. With a current price of 300 and an original of 500, the
                // card asks 300 vouchers beside a struck 500, and zero coins hides the coin
                // button.
                var offer = Offer.OfHero(user, entry.hero);
                offer = offer with
                {
                    Price = new HeroPrice(0, discount.currentPrice, discount.originalPrice),
                    content = $"购买折扣英雄《{entry.hero.name}》，-{discount.currentPrice}点券",
                    isDiscount = true,
                };
                return Article(entry, entry.hero, user.unlockHero, user.OwnsHero(entry.hero.name), offer);
            })
            .OfType<ShopArticle>();

    public static IEnumerable<ShopArticle> Emoticons(EmoticonList emoticons, UserManager user) =>
        emoticons.All.Select(emoticon =>
        {
            // A missing key counts as not owned and leaves the emoticon for sale, the reverse of
            // the skins' default.
            var owned = user.unlockEmoticon.GetValueOrDefault(emoticon.Key);
            var name = MenuLocalization.Localization(emoticon.name);
            var price = new HeroPrice(0, EmoticonPrice, 0);
            var content = $"购买表情《{emoticon.Key}》，-{EmoticonPrice}点券";
            var offer = new Offer(UnlockType.Emoticon, name, [emoticon.Key], price, content);
            return new ShopArticle(emoticon.name, name, emoticon.icon, HeroType.Tank, owned, !owned, price, offer);
        });

    /// <summary>
    /// The key must be listed in the map as well as not owned for the buy dialog to open. A null
    /// offer leaves the price at zero.
    /// </summary>
    private static ShopArticle Article(
        HeroAndSkinInfo entry,
        HeroInfo look,
        Dictionary<string, bool> unlocks,
        bool owned,
        Offer? offer
    ) =>
        new(
            look.Key,
            look.LocalName(),
            look.portrait,
            entry.heroType,
            owned,
            !owned && unlocks.ContainsKey(look.Key),
            offer?.Price ?? default,
            offer
        );
}
