using System.Globalization;
using Thornvale.Protocol.Cloud.Functions;

namespace Thornvale.Client.Shop;

/// <summary>The keys by which the backend knows the usual voucher prices.</summary>
public static class VoucherKeys
{
    /// <summary>A price that the table lacks takes the usual key of its kind. Null for what no key is sold under.</summary>
    /// <param name="isDiscount">The price is that of a discount card.</param>
    public static ChangeVoucherKey? Of(UnlockType type, int price, bool isDiscount = false) =>
        (type, price) switch
        {
            (UnlockType.Hero, 48) => ChangeVoucherKey.BuyDiscountHero48,
            (UnlockType.Hero, 58) => ChangeVoucherKey.BuyDiscountHero58,
            (UnlockType.Hero, 88) => ChangeVoucherKey.BuyDiscountHero88,
            (UnlockType.Hero, _) when isDiscount => ChangeVoucherKey.BuyDiscountHero48,
            (UnlockType.Hero, 128) => ChangeVoucherKey.BuyHero128,
            (UnlockType.Hero, 158) => ChangeVoucherKey.BuyHero158,
            (UnlockType.Hero, 188) => ChangeVoucherKey.BuyHero188,
            (UnlockType.Hero, 288) => ChangeVoucherKey.BuyHero288,
            (UnlockType.Hero, 488) => ChangeVoucherKey.BuyHero488,
            (UnlockType.Hero, _) => ChangeVoucherKey.BuyHero388,
            (UnlockType.Skin, 588) => ChangeVoucherKey.BuySkin588,
            (UnlockType.Skin, 688) => ChangeVoucherKey.BuySkin688,
            (UnlockType.Skin, _) => ChangeVoucherKey.BuySkin388,
            (UnlockType.Emoticon, _) => ChangeVoucherKey.BuyEmoticon80,
            (UnlockType.EmoticonPack, 488) => ChangeVoucherKey.BuyEmoticonPack488,
            _ => null,
        };

    /// <summary>What the backend takes under a purchase's key: the number that its name ends with.</summary>
    public static int PriceOf(ChangeVoucherKey key)
    {
        var name = key.ToString();
        var digits = name.AsSpan(name.IndexOfAnyInRange('0', '9') is var at and >= 0 ? at : name.Length);
        return digits.IsEmpty ? 0 : int.Parse(digits, CultureInfo.InvariantCulture);
    }
}
