using Thornvale.Engine.Windowing;

namespace Thornvale.Client.Match.Settings;

/// <summary>
/// A window or the whole screen. It follows F11 and Alt+Enter as well, and the window keeps the choice itself, so
/// there is nothing to store here.
/// </summary>
internal sealed class WindowModeRow : Node
{
    private const int Windowed = 0;
    private const int FullScreen = 1;

    private readonly IWindowMode window;
    private readonly Tabs modes;

    private WindowModeRow(IWindowMode window)
    {
        this.window = window;
        var row = SettingRow.Choice("window", "窗口模式", ["窗口", "全屏"], ModeOf(window), Choose);
        modes = row.Find<Tabs>()!;
        Anchor = Anchor.Across;
        Add(row);
    }

    /// <summary>Null where the game has no desktop window to change.</summary>
    public static WindowModeRow? For(IWindowMode? window) => window is null ? null : new WindowModeRow(window);

    protected override void Start() => window.Changed += Follow;

    protected override void OnDestroy() => window.Changed -= Follow;

    private static int ModeOf(IWindowMode window) => window.IsFullScreen ? FullScreen : Windowed;

    private void Choose(int mode) => window.IsFullScreen = mode == FullScreen;

    private void Follow()
    {
        if (modes.Selected != ModeOf(window))
            modes.Selected = ModeOf(window);
    }
}
