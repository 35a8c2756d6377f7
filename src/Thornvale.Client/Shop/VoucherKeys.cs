using Thornvale.Protocol.Cloud.Functions;

namespace Thornvale.Client.Shop;

/// <summary>The keys by which the backend knows the usual voucher prices.</summary>
public static class VoucherKeys
{
    /// <summary>Null when no key stands for exactly that price.</summary>
    public static ChangeVoucherKey? Of(UnlockType type, int price) =>
        (type, price) switch
        {
            (UnlockType.Hero, 48) => ChangeVoucherKey.BuyDiscountHero48,
            (UnlockType.Hero, 58) => ChangeVoucherKey.BuyDiscountHero58,
            (UnlockType.Hero, 88) => ChangeVoucherKey.BuyDiscountHero88,
            (UnlockType.Hero, 128) => ChangeVoucherKey.BuyHero128,
            (UnlockType.Hero, 158) => ChangeVoucherKey.BuyHero158,
            (UnlockType.Hero, 188) => ChangeVoucherKey.BuyHero188,
            (UnlockType.Hero, 288) => ChangeVoucherKey.BuyHero288,
            (UnlockType.Hero, 388) => ChangeVoucherKey.BuyHero388,
            (UnlockType.Hero, 488) => ChangeVoucherKey.BuyHero488,
            (UnlockType.Skin, 388) => ChangeVoucherKey.BuySkin388,
            (UnlockType.Skin, 588) => ChangeVoucherKey.BuySkin588,
            (UnlockType.Skin, 688) => ChangeVoucherKey.BuySkin688,
            (UnlockType.Emoticon, 80) => ChangeVoucherKey.BuyEmoticon80,
            (UnlockType.EmoticonPack, 488) => ChangeVoucherKey.BuyEmoticonPack488,
            _ => null,
        };
}
