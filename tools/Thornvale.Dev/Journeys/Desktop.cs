using System.Diagnostics;
using Thornvale.Engine.Windowing;

namespace Thornvale.Dev.Journeys;

/// <summary>Input that comes through the X server, sent by xdotool, to prove the path from the window to the game.</summary>
internal sealed class Desktop(Player player, GameWindow window)
{
    /// <summary>How long an event may take from the X server to the game.</summary>
    private const float Delivery = 0.2f;

    private string WindowId => window.X11Id.ToString();

    public async Task Click(Target target)
    {
        var point = window.ToWindow(await player.Reach(target));
        await Run("mousemove", "--window", WindowId, $"{(int)point.X}", $"{(int)point.Y}", "click", "1");
    }

    /// <summary>Presses keys by their X names, such as "Return" or "ctrl+a".</summary>
    public Task Press(string keys) => Run("key", keys);

    public Task Type(string text) => Run("type", "--", text);

    public Task Resize(int width, int height) => Run("windowsize", WindowId, $"{width}", $"{height}");

    /// <summary>Puts the window in the screen's top left corner, so that a window as wide as the screen fits on it.</summary>
    public Task MoveToCorner() => Run("windowmove", WindowId, "0", "0");

    /// <summary>Gives the window the focus, which nothing else does without a window manager, and runs a command.</summary>
    public async Task Run(params string[] command)
    {
        using var xdotool = Process.Start("xdotool", ["windowfocus", WindowId, .. command]);
        await player.Until(() => xdotool.HasExited);
        Player.Check(xdotool.ExitCode == 0, $"xdotool {string.Join(' ', command)} succeeds");
        await player.Wait(Delivery);
    }
}
