using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Match.Signals.Loadouts;

/// <summary>The editor of the emotes. Only those that the player owns can be chosen.</summary>
public sealed class CustomEmoticonView(KeyValueStore store, UserManager user, PopUpUIText popUp, MessagesUI messages)
    : LoadoutEditor(
        Loadout.OfEmoticons(store, EmoticonList.Standard),
        new("全部表情", "请选择添加表情", "是否清空局内表情", "清空"),
        rowHeight: 120,
        popUp,
        messages
    )
{
    /// <summary>What is owned comes first, and the rest newest first. The order is settled when it is first shown.</summary>
    protected override IEnumerable<int> Catalogue =>
        field ??= [.. Indexes.Where(IsOwned), .. Indexes.Where(index => !IsOwned(index)).Reverse()];

    private static IEnumerable<int> Indexes => EmoticonList.Standard.All.Select(emoticon => emoticon.index);

    protected override IEnumerable<Node> CellsOf(int index) =>
        [new Icon(Find(index).icon, 102), Caption(Find(index).name)];

    protected override bool IsOwned(int index) => user.unlockEmoticon.GetValueOrDefault(Find(index).Key);

    private static EmoticonInfo Find(int index) => EmoticonList.Standard.GetEmoticonInfo(index)!;
}
