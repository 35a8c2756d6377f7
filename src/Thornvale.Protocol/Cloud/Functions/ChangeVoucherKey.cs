namespace Thornvale.Protocol.Cloud.Functions;

/// <summary>Why vouchers change hands. Sent by name; a purchase's name ends with its price.</summary>
public enum ChangeVoucherKey
{
    /// <summary>The products of the cash shop; no voucher price goes with them.</summary>
    Product1 = 0,
    Product2 = 1,
    Product3 = 2,
    Product4 = 3,
    Product5 = 4,
    Product6 = 5,
    Product7 = 6,
    Product8 = 7,
    Product9 = 8,
    BuyHero128 = 9,
    BuyHero158 = 10,
    BuyHero188 = 11,
    BuyHero288 = 12,
    BuyHero388 = 13,
    BuyHero488 = 14,
    BuySkin388 = 15,
    BuySkin588 = 16,
    BuySkin688 = 17,
    BuyDiscountHero48 = 18,
    BuyDiscountHero58 = 19,
    BuyDiscountHero88 = 20,
    BuyEmoticon80 = 21,
    BuyEmoticonPack488 = 22,
    BuyNoviceGiftPack80 = 23,
    ChangeNickName99 = 24,

    /// <summary>A grant of the monthly card, never a player's to ask for.</summary>
    MonthlyCardReward30 = 25,

    /// <summary>A free, signed amount, given in the parameter "value".</summary>
    ReduceVoucher = 26,
}
