/*
 * Turns a purchase result into the toast that PurchaseFlow.Pay shows. Results mapped to null, such
 * as Busy or NoAnswer, get no toast here; PurchaseFlow words some of them itself.
 */
using static Thornvale.Client.Foundation.MenuLocalization;

namespace Thornvale.Client.Shop;

/// <summary>What the player is told about a purchase.</summary>
public static class PurchaseTexts
{
    public const string Busy = "请勿重复点击";

    /// <summary>In the player's language. Null for the results that pass without a word.</summary>
    public static string? ToastFor(this Offer offer, PurchaseResult result) =>
        result switch
        {
            PurchaseResult.Unlocked => Localization("解锁成功"),
            PurchaseResult.TooFewCoins => Localization("金币不足，无法解锁"),
            PurchaseResult.CoinsNotSaved => Localization("解锁失败"),
            PurchaseResult.RefusedForBalance => Failure(offer, "，点券不足。"),
            PurchaseResult.Refused => Failure(offer, "。"),
            _ => null,
        };

    private static string Failure(Offer offer, string ending)
    {
        var opening = offer.type switch
        {
            UnlockType.Hero => "购买英雄《",
            UnlockType.Skin => "购买皮肤《",
            UnlockType.Emoticon => "购买表情《",
            _ => "购买表情礼包《",
        };
        // The assembled sentence is the lookup key, for example "购买英雄《{0}》失败，点券不足。", so changing
        // any fragment changes the key. The name goes in after the lookup to keep it out of the
        // key.
        return Localization(opening + "{0}》失败" + ending).Replace("{0}", offer.name);
    }
}
