/*
 * Shows one mail as a list row that is reused for different mails. Show takes the mail's flags,
 * texts and click action; OnOpenMail and OnReceiveReward later change only the flags held here,
 * and the mailbox stores the change itself. All three call ShowMailIcon, which derives the look
 * from the flags, so a flag set without it leaves the row stale.
 */
using Thornvale.Client.Foundation;

namespace Thornvale.Client.Social.Mail;

/// <summary>A mail in the list: its envelope, title and date, and its box while a reward waits in it.</summary>
public sealed class MailItem : ListRow
{
    private const float ReadAlpha = 0.3f;

    private readonly Icon msgIcon = new("mail", 60);
    private readonly Label titleTxt = new(style: Theme.Label.In(Theme.Paper)) { Align = Alignment.Start };
    private readonly Label dateTxt = Label.Literal("", Theme.Caption);
    private readonly Icon treasureBox = new("chest", 54);
    private readonly Icon treasureBoxOpen = new Icon("check", 42).Hidden();
    private readonly RedDot newDot;

    public MailItem()
    {
        (Name, MinSize) = (nameof(MailItem), new Vector2(0, 96));
        var lines = Ui.Lines(titleTxt, dateTxt).Growing();
        var box = new Node
        {
            Size = new(60),
            Children = { treasureBox.At(Anchor.Centre), treasureBoxOpen.At(Anchor.Centre) },
        };
        Cells.Children.Add([msgIcon, lines, box]);
        newDot = RedDot.On(msgIcon);
    }

    public bool isOpen { get; private set; }

    public bool isReceive { get; private set; }

    public bool isReward { get; private set; }

    /// <summary>Whole seconds from 1970 to the mail's creation.</summary>
    public long timeStamp { get; private set; }

    public string objectId { get; private set; } = "";

    public string Title => titleTxt.Text;

    public void Show(
        bool isOpen,
        bool isReward,
        bool isReceive,
        string objectId,
        string title,
        DateTime created,
        DateTime now,
        Action onClick
    )
    {
        (this.isOpen, this.isReward, this.isReceive, this.objectId) = (isOpen, isReward, isReceive, objectId);
        timeStamp = DateTimeUtil.GetSecondsTimestamp(created);
        Active = true;
        ShowMailIcon();
        titleTxt.Text = title;
        dateTxt.Text = MailTexts.DateOf(created, now);
        // Assigned, not added, so a row reused for another mail drops the click action of the one
        // before.
        Clicked = () =>
        {
            GUISoundManager.Instance?.PlayCommonButtonClick();
            onClick();
        };
    }

    public void OnOpenMail()
    {
        isOpen = true;
        ShowMailIcon();
    }

    /// <summary>
    /// Claiming also counts as opening, since claim all pays mails that were not opened; such a row
    /// then sorts among the read ones.
    /// </summary>
    public void OnReceiveReward()
    {
        (isOpen, isReceive) = (true, true);
        ShowMailIcon();
    }

    /// <summary>
    /// A reward mail that is read but not claimed has alpha 0.3, no red dot, the gift glyph and the
    /// chest; claiming it swaps the chest for the check.
    /// </summary>
    private void ShowMailIcon()
    {
        Alpha = isOpen ? ReadAlpha : 1;
        newDot.Active = !isOpen;
        msgIcon.Glyph = isReward ? "gift" : "mail";
        treasureBox.Active = isReward && !isReceive;
        treasureBoxOpen.Active = isReward && isReceive;
    }
}
