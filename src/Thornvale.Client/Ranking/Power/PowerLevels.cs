using Thornvale.Client.Foundation;

namespace Thornvale.Client.Ranking.Power;

/// <summary>The fifteen levels of hero power, with their names, icons and colours.</summary>
public static class PowerLevels
{
    private static readonly int[] powerRequires =
    [
        0,
        500,
        1000,
        1600,
        2200,
        2800,
        3500,
        4200,
        5000,
        5800,
        6600,
        7400,
        8200,
        9000,
        10000,
    ];

    private static readonly string[] powerNames =
    [
        "入门III",
        "入门II",
        "入门I",
        "进阶III",
        "进阶II",
        "进阶I",
        "精通IV",
        "精通III",
        "精通II",
        "精通I",
        "宗师IV",
        "宗师III",
        "宗师II",
        "宗师I",
        "超凡",
    ];

    private static readonly (int From, string Word, SKColor Top, SKColor Bottom)[] powerGradients =
    [
        (0, "入门", 0xFFDADADA, 0xFF818784),
        (1600, "进阶", 0xFFE1FFF3, 0xFF1DAE4A),
        (3500, "精通", 0xFFDEDEF9, 0xFF6E74FF),
        (6600, "宗师", 0xFFF7DFFB, 0xFFDB2CDC),
        (10000, "超凡", 0xFFFFD1D6, 0xFFE42F3E),
    ];

    /// <summary>The picture of each level.</summary>
    public static IReadOnlyList<string> powerIcons { get; } =
    [.. Enumerable.Range(0, powerRequires.Length).Select(level => $"ui/power/{level}")];

    public static int GetPowerLevel(int power) =>
        Math.Max(0, Array.FindLastIndex(powerRequires, need => need <= power));

    /// <param name="maxValue">The power that the next level needs.</param>
    public static void GetPowerLevelInfo(int power, out int level, out string powerName, out int maxValue)
    {
        level = GetPowerLevel(power);
        powerName = LocalizationPowerName(powerNames[level]);
        maxValue = powerRequires[Math.Min(level + 1, powerRequires.Length - 1)];
    }

    public static string LocalizationPowerName(string name) =>
        powerGradients.Select(band => band.Word).FirstOrDefault(name.Contains) is { } word
            ? name.Replace(word, LocalizationUtil.Localization(word))
            : name;

    public static (SKColor Top, SKColor Bottom) GetPowerGradientColor(int power)
    {
        var band = powerGradients.Last(band => band.From <= Math.Max(power, 0));
        return (band.Top, band.Bottom);
    }

    /// <summary>The style in the colours of that much power.</summary>
    public static TextStyle InPowerColours(this TextStyle style, int power)
    {
        var (top, bottom) = GetPowerGradientColor(power);
        return style with { Colour = top, GradientTo = bottom };
    }

    /// <summary>The glyph of the level that a power has reached.</summary>
    public static string IconOf(int power) => LevelIcon(GetPowerLevel(power));

    /// <summary>The glyph of a level; one beyond the last is the last.</summary>
    public static string LevelIcon(int level) => powerIcons[Math.Clamp(level, 0, powerIcons.Count - 1)];
}
