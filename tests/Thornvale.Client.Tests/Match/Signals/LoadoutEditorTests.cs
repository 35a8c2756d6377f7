/*
 * Checks that the message editor reads the store again when it is shown after being hidden. The
 * stored loadout changes while the editor is inactive, and confirming without an edit must then
 * write back the newer value.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Match.Signals.Loadouts;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Tests.Match.Signals;

public sealed class LoadoutEditorTests : StageTest
{
    [Fact]
    public void What_another_screen_stored_while_the_editor_was_shut_is_not_lost_by_its_next_confirm()
    {
        var store = new KeyValueStore();
        store.SetString(Loadout.MessagesKey, "3&");
        var editor = Show(new CustomMessageView(store, new PopUpUIText(), new MessagesUI()));
        editor.Active = false;
        Stage.UpdateLayout();

        // Adds a 7 behind the editor's back; an editor still holding its first reading would write
        // "3&" on confirming.
        store.SetString(Loadout.MessagesKey, "3&7&");
        editor.Active = true;
        Click("编辑");
        Click("确定");

        Assert.Equal("3&7&", store.GetString(Loadout.MessagesKey));
    }
}
