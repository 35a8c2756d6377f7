/*
 * Sets up the loadout editor for quick messages, where an index is simply a position in
 * QuickMessages.quickMessageString. IsOwned is not overridden, so each message can be chosen.
 */
using Thornvale.Client.Foundation;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Match.Signals.Loadouts;

/// <summary>The editor of the quick messages.</summary>
public sealed class CustomMessageView(KeyValueStore store, PopUpUIText popUp, MessagesUI messages)
    : LoadoutEditor(
        Loadout.OfMessages(store),
        new("全部消息", "请选择添加信息", "是否恢复默认方案", "恢复_方案"),
        rowHeight: 78,
        popUp,
        messages
    )
{
    protected override IEnumerable<int> Catalogue => Enumerable.Range(0, QuickMessages.quickMessageString.Count);

    protected override IEnumerable<Node> CellsOf(int index) => [Caption(QuickMessages.quickMessageString[index])];
}
