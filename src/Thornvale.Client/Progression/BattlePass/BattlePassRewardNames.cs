/*
 * Translates a reward key into the name, icon, size, offset and rarity that the pass screens show.
 * Name and icon go through Table, whose number is an index into Icons; the other three are
 * separate switches with their own defaults. A new kind of reward therefore needs a Table row and
 * an icon at the matching index, and a switch case wherever the default does not suit it.
 */
using Thornvale.Client.Progression.Rewards;

namespace Thornvale.Client.Progression.BattlePass;

/// <summary>What the track calls each kind of reward, and how it draws it.</summary>
public static class BattlePassRewardNames
{
    /// <summary>
    /// The fallback for unknown keys. Its row must stay in Table, because both lookups read it on
    /// every call, even when the key is known.
    /// </summary>
    private const string Coins = "goldCoins";

    private static readonly Dictionary<string, (string Name, int Icon)> Table = new()
    {
        [Coins] = ("金币", 0),
        ["diamonds"] = ("钻石", 1),
        ["activity"] = ("活跃度", 2),
        ["experience"] = ("经验", 3),
        ["voucher"] = ("点卷", 4),
        ["heroFragments"] = ("英雄碎片", 5),
        ["skinFragments"] = ("皮肤碎片", 6),
        ["heroChest"] = ("英雄自选宝箱", 7),
        ["skinChest"] = ("皮肤自选宝箱", 8),
        ["cash"] = ("竞技券", 9),
        ["keyCount"] = ("钥匙", 10),
        ["commonChest"] = ("普通宝箱", 11),
        ["rareChest"] = ("稀有宝箱", 12),
        ["epicChest"] = ("史诗宝箱", 13),
        ["legendaryChest"] = ("传说宝箱", 14),
        ["allStarChest"] = ("星辰宝箱", 15),
    };

    /// <summary>The sixteen icons, in the order that the table numbers them.</summary>
    private static readonly string[] Icons =
    [
        RewardKeys.IconOf(Coins),
        "spark",
        "bolt",
        RewardKeys.IconOf(RewardKeys.Exp),
        RewardKeys.IconOf(RewardKeys.Voucher),
        "heroes",
        "skin",
        RewardKeys.IconOf(RewardKeys.HeroChest),
        RewardKeys.IconOf(RewardKeys.SkinChest),
        RewardKeys.IconOf(RewardKeys.Cash),
        RewardKeys.IconOf(RewardKeys.KeyCount),
        RewardKeys.IconOf(RewardKeys.CommonChest),
        RewardKeys.IconOf(RewardKeys.RareChest),
        RewardKeys.IconOf(RewardKeys.EpicChest),
        RewardKeys.IconOf(RewardKeys.LegendaryChest),
        RewardKeys.IconOf(RewardKeys.AllStarChest),
    ];

    /// <summary>
    /// An unknown key gets the coins' name. BattlePassClaims compares these names to merge rewards
    /// and to decide what is paid as coins, so giving two kinds the same name changes claims as
    /// well as labels.
    /// </summary>
    public static string GetRewardName(string key) => Table.GetValueOrDefault(key, Table[Coins]).Name;

    /// <summary>
    /// For example, "keyCount" has number 10 and takes the eleventh entry of Icons; an unknown key
    /// takes entry 0, the coins' icon.
    /// </summary>
    public static string GetRewardIcon(string key) => Icons[Table.GetValueOrDefault(key, Table[Coins]).Icon];

    /// <summary>The edge of a reward's square icon on a level tile.</summary>
    public static float IconSize(string key) =>
        key switch
        {
            "commonChest" or "rareChest" or "epicChest" or "legendaryChest" or "allStarChest" => 130,
            "heroChest" => 110,
            Coins or "skinChest" => 115,
            _ => 89,
        };

    /// <summary>How far right of the tile's centre the icon sits.</summary>
    public static float IconOffset(string key) => key == "keyCount" ? 3 : 0;

    /// <summary>
    /// Keys not listed, "commonChest" and unknown ones among them, are Ordinary.
    /// </summary>
    public static Rarity RarityOf(string key) =>
        key switch
        {
            "rareChest" or "heroChest" or "skinChest" => Rarity.Rare,
            "epicChest" or "legendaryChest" or "allStarChest" => Rarity.Epic,
            _ => Rarity.Ordinary,
        };
}
