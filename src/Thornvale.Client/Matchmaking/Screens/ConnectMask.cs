/*
 * Covers the lobby with a scrim that blocks the pointer, shown and hidden on demand or hidden
 * after a delay.
 */
namespace Thornvale.Client.Matchmaking.Screens;

/// <summary>Holds the lobby still while the room service is being reached.</summary>
public sealed class ConnectMask : Box
{
    private Scheduled? hiding;

    public ConnectMask()
        : base(Theme.Scrim)
    {
        (Anchor, BlocksPointer, Active) = (Anchor.Fill, true, false);
        Add(new Panel(new Spinner(108), new Label("正在连接服务器", Theme.Label)) { Padding = Theme.Huge });
    }

    public void Show()
    {
        // A delayed hide from an earlier connection would otherwise take down the mask now shown.
        hiding?.Cancel();
        Active = true;
    }

    public void Hide() => Active = false;

    public void HideAfter(float seconds) => hiding = After(seconds, Hide);
}
