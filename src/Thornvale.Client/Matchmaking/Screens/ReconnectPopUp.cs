namespace Thornvale.Client.Matchmaking.Screens;

/// <summary>Says that the connection is being restored, and lets the player stop waiting for it.</summary>
public sealed class ReconnectPopUp : Dialog
{
    public ReconnectPopUp(Action onGiveUp)
        : base("重新连接")
    {
        CloseButton.Active = false;
        Body.Children.Add([
            new Spinner(108),
            new Label("连接已中断，正在重新连接", Theme.BodyOnPaper) { Wrap = true },
            Ui.Footer(Button.Secondary("放弃重连", onGiveUp)),
        ]);
    }
}
