/*
 * Shows a call for recruits as a writer's entry whose body is a banner with a horn, the mode's
 * text and a join button. The constructors build the nodes once; ShowChatItem then fills them and
 * leaves the writer's part to the base's ShowWriter. Text and actions come ready from the caller.
 */
using Thornvale.Client.Cloud;

namespace Thornvale.Client.Social.Chat;

/// <summary>A call for players in the world list: who is calling, into which mode, and the button that joins.</summary>
public sealed class RecruitChatItem : WriterEntry
{
    private static readonly LeafArt Banner = new(Theme.Shade.Mix(Theme.Pine, 0.4f), Theme.Brass, Theme.Hairline)
    {
        Radius = 15,
    };

    private readonly Label modeTypeTxt;
    private readonly Button joinBtn;

    public RecruitChatItem(UserManager user, bool isOwn)
        : this(
            user,
            isOwn,
            new Label(style: Theme.Label.In(Theme.Paper)),
            Button.Primary("加入").Small().Named("JoinRecruit")
        ) { }

    /// <summary>
    /// Takes the label and button as parameters because the base constructor needs them inside the
    /// card before this body can store them.
    /// </summary>
    private RecruitChatItem(UserManager user, bool isOwn, Label mode, Button join)
        : base(user, isOwn, Card(mode, join), "RecruitAvatar") => (modeTypeTxt, joinBtn) = (mode, join);

    public string ModeText => modeTypeTxt.Text;

    public void ShowChatItem(
        string userId,
        RecruitInfo recruitInfo,
        string time,
        string modeText,
        Action cardAction,
        Action joinAction
    )
    {
        modeTypeTxt.Text = modeText;
        // Assigned rather than added, so showing the entry again replaces the earlier action.
        joinBtn.Clicked = joinAction;
        ShowWriter(
            userId,
            recruitInfo.userAvatar,
            recruitInfo.userName,
            recruitInfo.rankLevel,
            recruitInfo.countryCode,
            time,
            cardAction
        );
    }

    private static Picture Card(Label mode, Button join) =>
        new(Banner)
        {
            Padding = Insets.Symmetric(Theme.Medium, Theme.Small),
            Children =
            {
                new Row(new Icon("horn", 42), mode, join) { Spacing = Theme.Medium, Align = Alignment.Centre },
            },
        };
}
