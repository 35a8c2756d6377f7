/*
 * Fills a scroll list with a pooled row for each folder that the library lists, and runs the
 * chosen one in a match scene laid over the lobby. A chosen row leads through OnReplay, which
 * reads the texts, to Play, which builds a runner, stops the earlier replay and hosts the new one
 * under the menu. The scene and its controls follow once that runner reports the game started. The
 * speed and slider events steer whichever host localReplay holds.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Lobby;
using Thornvale.Engine.Logging;
using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Client.Results.Replays;

/// <summary>The list of kept matches in the lobby. It starts a replay over the lobby and steers it from the controls.</summary>
public sealed class ReplayView : Page
{
    private readonly MainMenu menu;
    private readonly ReplayLibrary library;
    private readonly GameObjectPoolData<ReplayItem> pool = new();
    private readonly ScrollList list = new ScrollList().WhenEmpty("暂无录像", "video");
    /// <summary>
    /// Set by Play and cleared by Stop. While it is null, the speed and slider events do nothing.
    /// </summary>
    private RunnerHost? localReplay;
    /// <summary>
    /// The texts of the last replay that a runner could be built from, so that Reload need not read
    /// the folder again.
    /// </summary>
    private ReplayTexts? loaded;

    public ReplayView(MainMenu menu)
        : base("录像")
    {
        (this.menu, Name) = (menu, nameof(ReplayView));
        library = new ReplayLibrary(menu.Services.Profile.Data, menu.Services.Time.Clock);
        pool.Init(() => new ReplayItem(), list.Content, 0);
        Body.Add(Panel.Well(list).Filling());
        this.Listen<FloatData>(EventTypeName.REPLAY_SPEED, speed => localReplay?.Runner.Speed = speed.value.ToFixed());
        this.Listen<FloatData>(EventTypeName.REPLAY_SLIDER, tick => localReplay?.Runner.SkipTo((int)tick.value));
    }

    /// <summary>The rows shown.</summary>
    public IEnumerable<ReplayItem> itemObjects => pool.Shown;

    /// <summary>
    /// Hides the base method, so a call through a Page reference would open the list without
    /// refreshing it.
    /// </summary>
    public new void Show()
    {
        UpdateList();
        base.Show();
    }

    public void Close() => Hide();

    public void UpdateList()
    {
        pool.PutAll();
        foreach (var folder in library.List())
        {
            var item = pool.Get();
            item.Set(folder, () => OnReplay(folder), () => OnDelete(folder));
            item.Active = true;
        }
    }

    public void OnReplay(ReplayFolder folder)
    {
        ReplayTexts? texts;
        try
        {
            texts = library.Read(folder);
        }
        catch (IOException error)
        {
            Log.Warning($"{folder.Path} cannot be read: {error.Message}");
            texts = null;
        }
        // Unreadable texts never reach Play. On either failure the list stays open, so another
        // replay can be chosen.
        if (texts is null || !Play(texts))
        {
            menu.Toast("录像已损坏，无法播放");
            return;
        }
        Close();
    }

    public void OnDelete(ReplayFolder folder)
    {
        try
        {
            library.Delete(folder);
        }
        catch (IOException error)
        {
            Log.Warning($"{folder.Path} cannot be deleted: {error.Message}");
            menu.Toast("删除失败");
        }
        // Runs after a failed deletion too, so the rows match what the library still lists.
        UpdateList();
    }

    /// <summary>Ends the replay under way and plays the same one again from its start.</summary>
    public void Reload()
    {
        if (loaded is { } texts)
            Play(texts);
    }

    private bool Play(ReplayTexts texts)
    {
        SimRunner runner;
        try
        {
            // Built before Stop, so that texts which cannot be played leave the current replay and
            // the loaded texts untouched.
            runner = SimRunner.Replay(GameContent.Game, texts);
        }
        catch (InvalidDataException error)
        {
            Log.Warning($"A replay cannot be played: {error.Message}");
            return false;
        }
        Stop();
        loaded = texts;
        var host = localReplay = menu.Add(new RunnerHost(runner));
        runner.Failed += reason => menu.Toast(reason);
        runner.GameStarted += () =>
        {
            // A runner may start after another has replaced it, as when Reload comes early. Its
            // host is then no longer the current one, and it must not load a second scene.
            if (host != localReplay)
                return;
            var services = menu.Services;
            var scene = Stage.Scenes.LoadAdditive(
                new GameScene(runner, new MatchServices(services.Store, services.User))
            );
            var controls = scene.Panels.Add(new ReplayControlView(runner, Reload).At(Anchor.Bottom, 0, Theme.Huge));
            scene.Panels.Add(
                new RoundButton("video", controls.ChangeActive, 57)
                    .Named("ReplayControls")
                    .At(Anchor.TopRight, -Theme.Medium, -90)
            );
        };
        return true;
    }

    // The lobby stays loaded under a replay, so only the match scene and the runner go.
    private void Stop()
    {
        Stage.Scenes.Unload(GameScene.SceneName);
        localReplay?.Destroy();
        localReplay = null;
    }
}
