using Thornvale.Client.Heroes;
using HeroType = Thornvale.Client.Heroes.Roles.HeroType;

namespace Thornvale.Client.Shop;

/// <summary>What one card of the shop shows and sells.</summary>
/// <param name="id">The hero's name or the skin's key, for a hero, skin or discount; else the source title.</param>
/// <param name="portrait">A picture, as a glyph for an <see cref="Icon"/>.</param>
/// <param name="isForSale">Not owned but listed in the ownership map: only then is the buy dialog opened.</param>
/// <param name="offer">Null for an article that is not sold, such as a skin that is only given away.</param>
/// <param name="describe">How an article that is not sold is obtained.</param>
public sealed record ShopArticle(
    string id,
    string name,
    string portrait,
    HeroType heroType,
    bool isUnLock,
    bool isForSale,
    HeroPrice Price,
    Offer? offer,
    string describe = ""
)
{
    /// <summary>Shown for sale when not owned; an article without a price shows none.</summary>
    public HeroPrice ShownPrice => offer is null ? default : Price;
}
