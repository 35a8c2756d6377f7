/*
 * Collects a room key and gives it to the action whose button was pressed. AddAction ties each
 * button to Submit, which turns away a short key and runs one action at a time. The field is
 * emptied whenever the dialog is enabled, so no earlier key lingers.
 */
using Thornvale.Protocol.Rooms;

namespace Thornvale.Client.Matchmaking.CustomRooms;

/// <summary>Asks for the six digits of a private room's key.</summary>
public sealed class KeyDialog : Dialog
{
    private const string Request = "请输入六位数字密钥";

    private readonly Action<string> toast;
    private readonly TextField inputField = new(Request, RoomKeys.PrivateKeyLength)
    {
        Name = "Key",
        Content = InputContent.Digits,
    };
    private readonly Row buttons = Ui.Footer();
    /// <summary>
    /// Shared by the dialog's buttons: while one action is awaited, a press on any of them is
    /// ignored.
    /// </summary>
    private bool isChecking;

    public KeyDialog(string title, string explanation, Action<string> toast)
        : base(title)
    {
        this.toast = toast;
        Body.Children.Add([
            new Label(explanation, Theme.BodyOnPaper) { Wrap = true },
            Ui.Row(new Icon("key", 72), inputField.Growing()),
            buttons,
        ]);
    }

    /// <param name="use">Is given a whole key.</param>
    public void AddAction(Button button, Func<string, Task> use) =>
        buttons.Add(button).Clicked = () => Submit(use).Forget();

    protected override void OnEnable()
    {
        base.OnEnable();
        inputField.Text = "";
        inputField.Focus();
    }

    private async Task Submit(Func<string, Task> use)
    {
        if (inputField.Text.Length < RoomKeys.PrivateKeyLength)
        {
            toast(Request);
            return;
        }
        if (isChecking)
            return;
        isChecking = true;
        try
        {
            await use(inputField.Text);
        }
        finally
        {
            // Runs even when the action throws; otherwise the dialog would ignore later presses.
            isChecking = false;
        }
    }
}
