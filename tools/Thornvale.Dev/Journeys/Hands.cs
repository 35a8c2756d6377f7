using SkiaSharp;
using Thornvale.Engine.Input;

namespace Thornvale.Dev.Journeys;

/// <summary>
/// A person's hands on the real mouse and keyboard where the game has a window of an X server, and on the game's own
/// input where it has none, so that one script proves the whole path when it can.
/// </summary>
internal sealed class Hands(Player player)
{
    public bool AreReal => player.Desktop is not null;

    public Task Click(Target target) => player.Desktop is { } desktop ? desktop.Click(target) : player.Click(target);

    public Task PressEscape() => player.Desktop is { } desktop ? desktop.Press("Escape") : player.Press(Key.Escape);

    /// <summary>Clicks a field, and replaces what it holds.</summary>
    public async Task Fill(Target field, string text)
    {
        if (player.Desktop is not { } desktop)
        {
            await player.Fill(field, text);
            return;
        }
        await desktop.Click(field);
        await desktop.Press("ctrl+a");
        await desktop.Press("BackSpace");
        await desktop.Type(text);
    }

    /// <summary>Reshapes the window, or the canvas where there is none, and waits for the layout to follow.</summary>
    public async Task Resize(int width, int height)
    {
        if (player.Desktop is { } desktop)
        {
            // A click beyond the screen's edge would land on the edge instead.
            await desktop.MoveToCorner();
            await desktop.Resize(width, height);
        }
        else
            player.Stage.Resize(width, height);
        await player.Until(
            () => player.Stage.PixelSize == new SKSizeI(width, height),
            what: $"the window to measure {width}x{height}"
        );
    }
}
