namespace Thornvale.Client.Match.Signals;

/// <summary>The row of a friend who has whispered during the match, and the conversation that it opens.</summary>
public sealed class FriendChatItem : ListRow
{
    public FriendChatItem(string userId, string name)
        : base(new Icon("person"), Label.Literal(name, Theme.Label), new Spacer(), new Icon("right", 30))
    {
        (this.userId, FriendName) = (userId, name);
        redDot = RedDot.On(Cells.Children[0]);
    }

    public string userId { get; }

    public string FriendName { get; }

    public RedDot redDot { get; }

    public ScrollList scrollRect { get; } = new ScrollList().Hidden();

    public void ShowChatMessage(string text)
    {
        redDot.Active = true;
        scrollRect.Content.Add(Ui.Paragraph()).Text = text;
        scrollRect.ScrollToBottom();
    }
}
