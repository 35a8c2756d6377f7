using System.Text;
using Thornvale.Engine.Localisation;
using Thornvale.Simulation.Core.Assets;
using static Thornvale.Client.Foundation.MenuLocalization;

namespace Thornvale.Client.Match.Shop;

/// <summary>Words an item's description in the player's language.</summary>
public static class CommodityText
{
    private const string Passive = "被动";
    private const int ShortAttributeCount = 2;

    private static readonly string[] equipmentEffect =
    [
        "物理攻击",
        "法术攻击",
        "物理吸血",
        "法术吸血",
        "攻击速度",
        "暴击率",
        "冷却缩减",
        "最大生命",
        "物理防御",
        "法术防御",
        "每秒回血",
        "移动速度",
    ];

    /// <summary>These read the same on every item that has them.</summary>
    private static readonly string[] SharedPassives = ["重伤", "回魂", "英勇奖赏"];

    private const string ChineseSizeTag = "<size=30>";
    private const string LatinSizeTag = "<size=24>";
    private const string SizeEnd = "</size>";

    private static bool IsChinese => Localiser.Current.Language == Language.Chinese;

    /// <summary>The size that a description is set in: Chinese larger, as its characters are dense.</summary>
    public static float DetailsSize => IsChinese ? 30 : 24;

    /// <summary>The name, and under it every attribute and passive.</summary>
    public static string Details(CommodityInfo item)
    {
        var text = new StringBuilder($"<size={(IsChinese ? 50 : 35)}>{Localization(item.Name)}</size>");
        string? passive = null;
        foreach (var line in item.Detailed.Split('\\'))
        {
            text.Append('\n');
            if (passive is not null)
            {
                text.Append(Localization(DescriptionKey(item, passive, line)));
                if (line.Contains(SizeEnd, StringComparison.Ordinal))
                    text.Append(SizeEnd);
                passive = null;
            }
            else if (IsPassiveHeader(line))
            {
                passive = line.Split('-')[1].Replace("：", "");
                var sized = IsChinese ? line : line.Replace(ChineseSizeTag, LatinSizeTag);
                var header = sized.Replace(Passive, Localization(Passive)).Replace(passive, Localization(passive));
                text.Append($"<color=#FFC247>{header}</color>");
            }
            else
            {
                text.Append($"<color=#7CCBB8>{Attributes(line)}</color>");
            }
        }
        return text.ToString();
    }

    /// <summary>
    /// The name and the lines up to the first passive or the second attribute word, each attribute word on a line of
    /// its own. Chinese is set without spaces; other languages keep theirs, which part their words.
    /// </summary>
    public static string GetEquipDetails(CommodityInfo item)
    {
        var text = new StringBuilder($"<color=#F2E7C5><size=40>{Localization(item.Name)}</size></color>");
        var found = 0;
        foreach (var line in item.Detailed.Split('\\'))
        {
            if (IsPassiveHeader(line) || found >= ShortAttributeCount)
                break;
            var words = equipmentEffect.Count(line.Contains);
            text.Append(' ').Append('\n', words).Append(Attributes(line));
            found += words;
        }
        if (item.Name == "速度靴")
            text.Append('\n').Append(Attributes("+30 移动速度"));
        return IsChinese ? text.Replace(" ", "").ToString() : text.ToString();
    }

    private static bool IsPassiveHeader(string line) => line.Contains(Passive) && line.Contains('-');

    private static string Attributes(string line) =>
        equipmentEffect.Where(line.Contains).Aggregate(line, (text, word) => text.Replace(word, Localization(word)));

    private static string DescriptionKey(CommodityInfo item, string passive, string description)
    {
        var isShared = SharedPassives.Contains(passive) || (passive == "神速" && description.Contains("60"));
        return $"{(isShared ? "" : item.Name)}{passive}描述";
    }
}
