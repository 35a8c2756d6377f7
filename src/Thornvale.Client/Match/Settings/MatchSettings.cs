/*
 * Adds the settings pop-up, its gear button and the footer's way out to a match scene. Both kinds
 * of match share the view, but a watcher gets only a button to leave, while a player gets the
 * layout editor and the surrender button.
 */
using Thornvale.Client.Login;
using Thornvale.Client.Match.Hud.Surrender;
using Thornvale.Client.Match.Layout;

namespace Thornvale.Client.Match.Settings;

/// <summary>The settings as a match offers them: with the layout editor, and a way to give up or to stop watching.</summary>
public static class MatchSettings
{
    public static void AddTo(GameScene scene)
    {
        var session = scene.Session;
        var view = scene.Panels.Add(new SettingView(session.Services.Store, session.Services.User));
        var gear = new RoundButton("gear", view.ChangeActive, 57).Named("gameSettingBtn");
        scene.Hud.Add(gear.At(Anchor.TopRight, -Theme.Medium, -15));
        scene.EscapeControl = gear;
        // The controls that listen appear with the reveal, so the stored preferences are announced
        // again then.
        scene.Game.Revealed += _ => view.Handlers.Init();
        session.Subscribe<EventGameEnded>(view, _ => view.Popup.Hide());

        if (session.IsWatching)
        {
            view.Footer.Add(
                Button.Danger("退出观战", () => Disconnect(scene)).WithIcon("exit").Named("DisconnectButton")
            );
            return;
        }
        var editor = scene.Panels.Add(new CustomLayout(scene));
        view.Controls.Content.Add(
            SettingRow.Link("edit", "按键布局", "编辑", (Action)view.Popup.Hide + editor.ChangeCustomLayout)
        );
        view.Footer.Add(new SurrenderButton(session) { Initiated = view.Popup.Hide });
    }

    private static void Disconnect(GameScene scene)
    {
        if (scene.Session.Services.Rooms is { IsConnected: true } rooms)
        {
            // Set before disconnecting, so that whatever responds to the lost connection can
            // already tell it was deliberate.
            GameManager.isManualDisconnect = true;
            rooms.Disconnect();
        }
        scene.Stage.Scenes.Load(LoginManager.LobbySceneName);
    }
}
