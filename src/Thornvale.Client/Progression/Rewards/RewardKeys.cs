namespace Thornvale.Client.Progression.Rewards;

/// <summary>
/// The reward type keys: short fixed strings that name a kind of reward. They are compared exactly, letter case
/// included; several kinds have more than one key, and the aliases are drawn at different sizes.
/// </summary>
public static class RewardKeys
{
    public const string GoldCoins = "goldCoins";
    public const string Coins = "coins";
    public const string Coin = "coin";
    public const string Cash = "cash";
    public const string Cashs = "cashs";
    public const string KeyCount = "keyCount";
    public const string Keys = "keys";
    public const string Key = "key";
    public const string Voucher = "voucher";
    public const string Exp = "exp";
    public const string BattlePassExp = "battlePassExp";
    public const string BattlePassExpChest = "battlePassExpChest";
    public const string CommonChest = "commonChest";
    public const string RareChest = "rareChest";
    public const string EpicChest = "epicChest";
    public const string LegendaryChest = "legendaryChest";
    public const string AllStarChest = "allStarChest";
    public const string HeroChest = "heroChest";
    public const string SkinChest = "skinChest";
    public const string ChooseHero = "chooseHero";
    public const string ChooseSkin = "chooseSkin";
    public const string RandomCards = "randomCards";
    public const string Hero = "hero";
    public const string Skin = "skin";
    public const string Emoticon = "emoticon";
    public const string Inherit = "inherit";

    /// <summary>Every key that contains it is a chest, dealt with when a claim is confirmed.</summary>
    public const string ChestMark = "Chest";

    public const string Consumable = "消耗品";
    public const string DescriptionSuffix = "介绍";

    private static readonly string[] TierKeys = [CommonChest, RareChest, EpicChest, LegendaryChest, AllStarChest];

    /// <summary>The names of the five chest tiers, by <see cref="TreasureChestType"/>.</summary>
    public static readonly IReadOnlyList<string> ChestNames =
    [
        "普通宝箱",
        "稀有宝箱",
        "史诗宝箱",
        "传说宝箱",
        "星辰宝箱",
    ];

    /// <summary>What a key outside the table gets.</summary>
    public static readonly RewardKind Other = new(null, null, "", Consumable, 65);

    private static readonly Dictionary<string, RewardKind> Kinds = new(StringComparer.Ordinal)
    {
        [GoldCoins] = new(110, 110, "金币", Consumable, 80),
        [Coins] = new(75, null, "金币", Consumable, 60),
        [Coin] = new(null, null, "金币", Consumable, 80),
        [Cash] = new(90, null, "竞技券", Consumable, 65),
        [Cashs] = new(70, null, "竞技券", Consumable, 65),
        [KeyCount] = new(80, null, "钥匙", Consumable, 65),
        [Keys] = new(70, null, "钥匙", Consumable, 65),
        [Key] = new(null, null, "钥匙", Consumable, 65),
        [Voucher] = new(null, null, "点券", Consumable, 80),
        [Exp] = new(null, null, "经验值", Consumable, 65),
        [BattlePassExp] = new(null, null, "战令经验", Consumable, 65),
        [BattlePassExpChest] = new(null, null, "战令经验宝箱", Consumable, 65),
        [CommonChest] = new(null, null, "普通宝箱", Consumable, 77),
        [RareChest] = new(null, null, "稀有宝箱", Consumable, 77),
        [EpicChest] = new(null, null, "史诗宝箱", Consumable, 77),
        [LegendaryChest] = new(null, null, "传说宝箱", Consumable, 77),
        [AllStarChest] = new(null, null, "星辰宝箱", Consumable, 77),
        [HeroChest] = new(105, 105, "英雄六选一宝箱", Consumable, 70, "英雄宝箱1介绍"),
        [SkinChest] = new(null, null, "皮肤六选一宝箱", Consumable, 70, "皮肤宝箱1介绍"),
        [ChooseHero] = new(null, null, "自选英雄", "英雄", 65),
        [ChooseSkin] = new(null, null, "自选皮肤", "皮肤", 65),
        [RandomCards] = new(null, null, "传承装备", Consumable, 65, "随机传承" + DescriptionSuffix),
        [Hero] = new(90, null, "", "英雄", 65, "英雄介绍"),
        [Skin] = new(90, null, "", "皮肤", 65, "皮肤介绍"),
        [Emoticon] = new(null, null, "", "表情", 65, "表情介绍"),
        [Inherit] = new(85, null, "", "传承", 65, "传承装备介绍"),
    };

    /// <summary>The pictures that a source may give a reward of a key; a key without one gets the gift icon.</summary>
    private static readonly Dictionary<string, string> Icons = new(StringComparer.Ordinal)
    {
        [GoldCoins] = "ui/rewards/coins",
        [Coins] = "ui/rewards/coins",
        [Coin] = "ui/rewards/coins",
        [Cash] = "ui/rewards/cash",
        [Cashs] = "ui/rewards/cash",
        [KeyCount] = "ui/rewards/keys",
        [Keys] = "ui/rewards/keys",
        [Key] = "ui/rewards/keys",
        [Voucher] = "ui/rewards/vouchers",
        [Exp] = "ui/rewards/experience",
        [BattlePassExp] = "ui/rewards/pass-experience",
        [BattlePassExpChest] = "ui/chests/pass",
        [CommonChest] = "ui/chests/common",
        [RareChest] = "ui/chests/rare",
        [EpicChest] = "ui/chests/epic",
        [LegendaryChest] = "ui/chests/legendary",
        [AllStarChest] = "ui/chests/stellar",
        [HeroChest] = "ui/chests/hero",
        [SkinChest] = "ui/chests/skin",
        [ChooseHero] = "ui/rewards/any-hero",
        [ChooseSkin] = "ui/rewards/any-skin",
        [RandomCards] = "ui/rewards/cards",
    };

    /// <summary>The keys of the five chest tiers, by <see cref="TreasureChestType"/>.</summary>
    public static IReadOnlyList<string> TierChests => TierKeys;

    public static RewardKind Of(string? key) => key is not null && Kinds.TryGetValue(key, out var kind) ? kind : Other;

    public static bool IsChest(string? key) => key?.Contains(ChestMark, StringComparison.Ordinal) == true;

    /// <summary>The tier that a chest key names, or null for any other key.</summary>
    public static TreasureChestType? TierOf(string? key) =>
        Array.IndexOf(TierKeys, key) is var tier and >= 0 ? (TreasureChestType)tier : null;

    /// <summary>The usual picture of a key's reward, for sources that have none of their own.</summary>
    public static string IconOf(string key) => Icons.GetValueOrDefault(key, "ui/icons/gift");
}
