namespace Thornvale.Client.Progression.SignIn;

/// <summary>One day of the first week as its reward text gives it: a kind and a value.</summary>
public sealed record FirstWeekDay(string kind, string value)
{
    public const string Coins = "金币";
    public const string Hero = "英雄";
    public const string Skin = "皮肤";
    public const string Chest = "宝箱";

    /// <summary>The value of a day whose hero or skin the player picks.</summary>
    public const string PickOne = "任选其一";

    public static readonly string[] ChestNames = ["普通宝箱", "稀有宝箱", "史诗宝箱", "传说宝箱", "星辰宝箱"];
    public static readonly string[] ChestKeys =
    [
        "commonChest",
        "rareChest",
        "epicChest",
        "legendaryChest",
        "allStarChest",
    ];

    public bool IsPick => value == PickOne;

    /// <summary>-1 unless the day gives a chest of a known tier.</summary>
    public int ChestTier => kind == Chest ? Array.IndexOf(ChestNames, value) : -1;

    /// <summary>Days joined by "&amp;", each a kind and a value joined by ":".</summary>
    public static List<FirstWeekDay> Parse(string text) =>
        [
            .. text.Split('&')
                .Select(entry => entry.Split(':', 2))
                .Select(parts => new FirstWeekDay(parts[0], parts.ElementAtOrDefault(1) ?? "")),
        ];
}
