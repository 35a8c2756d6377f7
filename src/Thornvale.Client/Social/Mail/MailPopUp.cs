/*
 * Shows one mail at a time in a dialog that is filled anew for each. ShowContent stores the two
 * actions, sets the texts and the reward tile, then shows the dialog; a press on any of its
 * buttons goes through Answer, which plays a sound, hides the dialog and raises the stored action.
 * The caller decides what confirming means, such as claiming or deleting.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Progression.Rewards;

namespace Thornvale.Client.Social.Mail;

/// <summary>An open mail: its title and body, what it carries, and a button to claim or delete it.</summary>
public sealed class MailPopUp : Dialog
{
    private readonly ScrollList scroll;
    private readonly Label message = Ui.Paragraph(style: Theme.BodyOnPaper);
    private readonly RewardTile reward = new RewardTile(size: 150).Hidden();
    private readonly Label rewardName = new Label(style: Theme.Label.In(Theme.Ink)).Hidden();
    private readonly Button confirmButton;
    private readonly Button cancelButton;
    /// <summary>
    /// Read by the buttons when clicked, not when built, so the handlers made once in the
    /// constructor serve each mail that ShowContent sets.
    /// </summary>
    private Action? confirmAction;
    private Action? cancelAction;

    public MailPopUp()
        : base("")
    {
        Name = nameof(MailPopUp);
        message.RichText = true;
        RewardPress = reward.Add(new PressTrigger());
        scroll = new ScrollList(message, reward.At(Anchor.Centre), rewardName.At(Anchor.Centre));
        scroll.Grow = 0;
        Body.Add(scroll);
        cancelButton = Button.Secondary("", () => Answer(cancelAction, InterfaceSound.BackReturnSound)).Named("Cancel");
        confirmButton = Button
            .Primary("", () => Answer(confirmAction, InterfaceSound.CommonButtonClick))
            .Named("Confirm");
        Body.Add(Ui.Footer(cancelButton, confirmButton));
        CloseButton.Clicked = () => Answer(cancelAction, InterfaceSound.BackReturnSound);
    }

    /// <summary>Press and release on the reward, replaced at each opening.</summary>
    public PressTrigger RewardPress { get; }

    /// <param name="kind">0 text, 1 coins, 2 hero or skin, 4 one icon with a count; the claim screen lists what claim all brought.</param>
    public void ShowContent(
        int kind,
        string title,
        string text,
        string confirmLabel,
        string cancelLabel,
        Action? confirm,
        Action? cancel,
        string? glyph = null,
        string count = "",
        string name = ""
    )
    {
        Title.Text = MenuLocalization.Localization(title);
        message.Text = text;
        (confirmAction, cancelAction) = (confirm, cancel);
        // Spaces are stripped because the label is the lookup key: "领 取" is looked up as "领取".
        confirmButton.Label.Text = MenuLocalization.Localization(confirmLabel.Replace(" ", ""));
        cancelButton.Label.Text = MenuLocalization.Localization(cancelLabel.Replace(" ", ""));
        // Kinds other than 1, 2 and 4 hide the tile and the name, so glyph, count and name are
        // then ignored.
        var shown = kind is 1 or 2 or 4;
        reward.Active = shown;
        rewardName.Active = shown && name.Length > 0;
        scroll.Size = new Vector2(840 * 0.75f, shown ? 345 : 350);
        if (shown)
        {
            reward.Show(glyph, kind == 2 ? Rarity.Epic : Rarity.Rare);
            reward.CountLabel.Text = count;
            rewardName.Text = name;
        }
        Show();
    }

    private void Answer(Action? action, InterfaceSound sound)
    {
        GUISoundManager.Instance?.Play(sound);
        Hide();
        // Raised after Hide, so an action that opens this dialog again does not have it hidden
        // straight after.
        Guard.Raise(action);
    }
}
