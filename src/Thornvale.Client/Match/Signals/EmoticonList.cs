/*
 * Holds the fixed catalogue of emotes and finds one by its index across the packs, giving null for
 * an unknown index, which Loadout uses to drop stored entries.
 */
namespace Thornvale.Client.Match.Signals;

/// <summary>The catalogue of emotes.</summary>
public sealed record EmoticonList(IReadOnlyList<EmoticonPack> emoticonPacks)
{
    /// <summary>
    /// Indexes must stay unique, as the first match wins, and stable, as stored loadouts keep them.
    /// </summary>
    public static EmoticonList Standard { get; } =
        new([
            new([
                Cat("生气", 0),
                Cat("得意", 1),
                Cat("干杯", 2),
                Cat("大哭", 3),
                Cat("卖萌", 4),
                Cat("嫌弃", 5),
                Cat("失落", 6),
                Cat("加油", 7),
                Cat("爱你", 8),
                Cat("疑惑", 9),
                Cat("害怕", 10),
            ]),
        ]);

    public IEnumerable<EmoticonInfo> All => emoticonPacks.SelectMany(pack => pack.emoticonInfos);

    public EmoticonInfo? GetEmoticonInfo(int index) => All.FirstOrDefault(emoticon => emoticon.index == index);

    private static EmoticonInfo Cat(string name, int index) => new(name, index, $"ui/emoticons/{index}");
}
