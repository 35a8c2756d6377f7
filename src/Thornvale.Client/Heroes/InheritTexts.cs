/*
 * Maps equipment enums to source texts and writes attribute values for display. The tables are
 * indexed by the enums' numeric values, so their order must follow the enums, and a value past the
 * end of a table throws.
 */
using System.Globalization;
using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Client.Heroes;

/// <summary>The source texts that name slots, qualities and attributes, and how an attribute's value is written.</summary>
public static class InheritTexts
{
    private static readonly string[] Slots = ["肩甲", "头盔", "项链", "护手", "胸甲", "戒指", "武器", "鞋子", "饰品"];
    private static readonly string[] Qualities = ["空", "普通", "稀有", "史诗"];

    /// <summary>
    /// The unit is only appended, without scaling: a value of 5 with "%" reads +5%, not +500%.
    /// </summary>
    private static readonly (string Name, string Unit)[] Attributes =
    [
        ("最大生命", ""),
        ("每秒回血", ""),
        ("物理攻击", ""),
        ("法术攻击", ""),
        ("物理防御", ""),
        ("法术防御", ""),
        ("移动速度", ""),
        ("攻击速度", "%"),
        ("冷却缩减", "%"),
        ("物理穿透", ""),
        ("法术穿透", ""),
        ("暴击率", "%"),
        ("暴击效果", ""),
        ("物理吸血", "%"),
        ("法术吸血", "%"),
    ];

    public static string NameOf(InheritType slot) => Slots[(int)slot];

    public static string NameOf(InheritQuality quality) => Qualities[(int)quality];

    public static string NameOf(AttributeType attribute) => Attributes[(int)attribute].Name;

    /// <summary>The upgrade dialog calls health regeneration by an older name.</summary>
    public static string UpgradeNameOf(AttributeType attribute) =>
        attribute == AttributeType.HealthRegen ? "生命恢复" : NameOf(attribute);

    public static string FormatSum(AttributeType attribute, Fixed value) => Format(attribute, value, decimals: 1);

    public static string FormatItemValue(AttributeType attribute, Fixed value) => Format(attribute, value, decimals: 2);

    /// <summary>
    /// Halves round to the even digit and trailing zeros are not written. An attack speed of 12.25
    /// reads +12.2% through FormatSum and +12.25% through FormatItemValue.
    /// </summary>
    private static string Format(AttributeType attribute, Fixed value, int decimals)
    {
        var rounded = Math.Round(value.AsFloat, decimals, MidpointRounding.ToEven);
        return string.Create(CultureInfo.InvariantCulture, $"+{rounded}{Attributes[(int)attribute].Unit}");
    }
}
