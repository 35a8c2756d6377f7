namespace Thornvale.Protocol.Cloud.Functions;

/// <summary>Why vouchers change hands. Sent by name; a purchase's name ends with its price.</summary>
public enum ChangeVoucherKey
{
    BuyHero128,
    BuyHero158,
    BuyHero188,
    BuyHero288,
    BuyHero388,
    BuyHero488,
    BuySkin388,
    BuySkin588,
    BuySkin688,
    BuyDiscountHero48,
    BuyDiscountHero58,
    BuyDiscountHero88,
    BuyEmoticon80,
    BuyEmoticonPack488,
    ChangeNickName99,

    /// <summary>A free, signed amount, given in the parameter "value".</summary>
    ReduceVoucher,
}
