namespace Thornvale.Client.Lobby.PopUps;

/// <summary>Asks before a game is started. The two answers decide when it goes away.</summary>
public sealed class StartGamePopup : Dialog
{
    private readonly Button determineBtn = Button.Primary("确定");
    private readonly Button cancelBtn = Button.Secondary("取消");

    public StartGamePopup()
        : base("提示") => Body.Children.Add([new Icon("duel", 120), Question, Ui.Footer(cancelBtn, determineBtn)]);

    public Label Question { get; } = new("是否开始游戏？", Theme.BodyOnPaper) { Wrap = true };

    public void Show(Action confirm, Action cancel)
    {
        determineBtn.Clicked = confirm;
        cancelBtn.Clicked = CloseButton.Clicked = cancel;
        Show();
    }
}
