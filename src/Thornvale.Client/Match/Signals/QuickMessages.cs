namespace Thornvale.Client.Match.Signals;

/// <summary>The fixed messages that one click sends. A message travels as its place in the table.</summary>
public static class QuickMessages
{
    public static IReadOnlyList<string> quickMessageString { get; } =
    [
        "666",
        "我的失误了",
        "没事不急",
        "等队友一起吃兵线",
        "小心草丛",
        "别团等人齐",
        "先回城把血量补满",
        "打团请保护我",
        "优先推塔",
        "集火敌方输出",
        "猥琐发育",
        "清理兵线",
        "大招还没好",
        "你也太秀了",
        "精彩的比赛",
        "等等我别自己吃兵线",
        "状态不好撤退",
        "回塔下打团",
        "等我六神装",
        "等我找机会开团",
        "冷静别上头",
        "等我回来再团",
        "集合埋伏",
        "进攻敌方防御塔",
        "进攻敌方基地",
    ];

    public static bool Has(int index) => (uint)index < quickMessageString.Count;

    /// <summary>The two compliments go to both teams.</summary>
    public static InputMessageTeamType AudienceOf(int index) =>
        index is 13 or 14 ? InputMessageTeamType.All : InputMessageTeamType.Same;
}
