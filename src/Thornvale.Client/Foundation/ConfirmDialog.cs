namespace Thornvale.Client.Foundation;

/// <summary>A question with a confirm and a cancel button. The cross in its corner cancels.</summary>
public abstract class ConfirmDialog : Dialog
{
    private readonly Button confirmButton;
    private readonly Button cancelButton;
    private Action? confirmAction;
    private Action? cancelAction;

    protected ConfirmDialog()
        : base("")
    {
        Message = Body.Add(new Label(style: Theme.BodyOnPaper) { Wrap = true, MinSize = new Vector2(0, 96) });
        cancelButton = Button.Secondary("", OnCancel).Named("Cancel");
        confirmButton = Button.Primary("", OnConfirm).Named("Confirm");
        Body.Add(Ui.Footer(cancelButton, confirmButton));
        CloseButton.Clicked = OnCancel;
    }

    public Label Message { get; }

    /// <summary>The four texts are source texts, unless the dialog says otherwise. An empty cancel label leaves that button out; the cross is back.</summary>
    public void ShowPopUp(
        string title,
        string message,
        string confirmLabel,
        string cancelLabel,
        Action? confirmAction = null,
        Action? cancelAction = null
    )
    {
        Title.Text = Written(title);
        Message.Text = Written(message);
        confirmButton.Label.Text = Written(confirmLabel);
        cancelButton.Label.Text = Written(cancelLabel);
        cancelButton.Active = cancelLabel.Length > 0;
        CloseButton.Active = true;
        (this.confirmAction, this.cancelAction) = (confirmAction, cancelAction);
        Show();
    }

    /// <summary>A text as the dialog shows it: in the player's language.</summary>
    protected virtual string Written(string text) => MenuLocalization.Localization(text);

    /// <summary>Hides the dialog and runs the action of the button that was pressed.</summary>
    protected abstract void Answer(Action? action);

    private void OnConfirm()
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        Answer(confirmAction);
    }

    private void OnCancel()
    {
        GUISoundManager.Instance?.PlayBackReturnSound();
        Answer(cancelAction);
    }
}
