/*
 * Shows a fixed announcement and remembers on the device that it was read. Start decides from that
 * flag whether the dialog opens, and both of its buttons close it through ClosePopup, which sets
 * the flag and lets the next queued pop-up follow. ShowNotice opens it again whatever the flag
 * says.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Lobby.PopUps;

/// <summary>The notice, which opens by itself until it has been read on this device. Newcomers are spared it.</summary>
public sealed class NoticeView : Node
{
    /// <summary>
    /// The flag is stored under this name, so changing it makes the notice unread again on devices
    /// that had closed it.
    /// </summary>
    public const string ReadKey = "last-readNotice_1_4_6";

    private readonly UserManager user;
    private readonly KeyValueStore store;

    public NoticeView(UserManager user, KeyValueStore store)
    {
        (this.user, this.store, Anchor) = (user, store, Anchor.Fill);
        Popup = Add(
            new Dialog(
                "公告",
                Item("duel", "公告_对战"),
                Item("crest", "公告_排位"),
                Item("heart", "公告_信誉"),
                Ui.Footer(Button.Primary("确定", ClosePopup))
            )
        );
        Popup.Body.Width = 900;
        Popup.CloseButton.Clicked = ClosePopup;
    }

    public Dialog Popup { get; }

    private bool readNotice_1_4_6
    {
        get => store.GetInt(ReadKey) == 1;
        set => store.SetInt(ReadKey, value ? 1 : 0);
    }

    public void ShowNotice()
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        Popup.Show();
    }

    public void ClosePopup()
    {
        GUISoundManager.Instance?.PlayBackReturnSound();
        readNotice_1_4_6 = true;
        Popup.Hide();
        PopUpManager.Instance?.NextPopUp();
    }

    protected override void Start()
    {
        // Stored, not just skipped: a newcomer who later finishes the guidance still does not get
        // this notice by itself. It must come before the flag is read below.
        if (!user.IsCompletedAllNoviceGuidance())
            readNotice_1_4_6 = true;
        Popup.Active = !readNotice_1_4_6;
    }

    private static Row Item(string glyph, string text) =>
        Ui.Row(new Icon(glyph, 72), Ui.Paragraph(text, Theme.BodyOnPaper).Growing());
}
