/*
 * Displays the seconds left in the user object's SuspensionTime, which it reads but does not count
 * down itself. ShowPopUp writes the text and opens the dialog; Update then refreshes it each frame
 * and hides the dialog once nothing is left.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;

namespace Thornvale.Client.Lobby.PopUps;

/// <summary>Tells a suspended player how long it is until they may be matched again.</summary>
public sealed class SuspensionPopUp : Dialog
{
    private readonly UserManager user;
    private readonly Label time = Label.Literal("", Theme.Display.In(Theme.Gold));

    public SuspensionPopUp(UserManager user)
        : base("禁赛中")
    {
        this.user = user;
        CloseButton.Clicked = OnCancel;
        Body.Children.Add([
            new Label("距离可以再次匹配还有", Theme.BodyOnPaper),
            Ui.Footer(new Icon("hourglass", 72), time),
            Ui.Footer(Button.Primary("确定", OnConfirm)),
        ]);
    }

    public void ShowPopUp()
    {
        // Written before opening, so the text of an earlier showing does not appear first.
        ShowTime();
        Show();
    }

    public void OnConfirm()
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        Hide();
    }

    public void OnCancel()
    {
        GUISoundManager.Instance?.PlayBackReturnSound();
        Hide();
    }

    protected override void Update(float deltaTime)
    {
        if (user.SuspensionTime <= 0)
            Hide();
        else
            ShowTime();
    }

    private void ShowTime()
    {
        var left = TimeSpan.FromSeconds((int)user.SuspensionTime);
        // Total hours keep days from being lost: 90061 seconds read 25:01:01, where the Hours
        // property would give 1.
        time.Text = $"{(int)left.TotalHours:D2}:{left.Minutes:D2}:{left.Seconds:D2}";
    }
}
