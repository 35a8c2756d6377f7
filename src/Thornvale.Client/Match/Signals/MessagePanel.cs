/*
 * Builds four pages under a row of tabs, with one text field beneath them, and shows a single page
 * at a time. The panel sends nothing itself: clicks and typed text go to the SignalView it was
 * given, which also closes the panel afterwards. Incoming lines arrive the other way, through
 * AddToHistory and Friends. The loadouts are read once, in the constructor.
 */
using Thornvale.Client.Match.Signals.Loadouts;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Match.Signals;

/// <summary>What the message button opens: the quick messages, the chat so far, the friends' whispers and the emotes.</summary>
/// <remarks>Escape closes it as the message button does, unless a friend's conversation is open within it.</remarks>
public sealed class MessagePanel : Panel, IEscapable
{
    /// <summary>
    /// Place of Friends in scrollRects and of its label in toggles. Both lists must keep the same
    /// order, and this number must move with them.
    /// </summary>
    private const int FriendsTab = 2;

    private readonly ScrollList chatContent = new ScrollList().WhenEmpty("暂无消息", "chat");
    private readonly Tabs toggles;
    private readonly Node[] scrollRects;
    private readonly ChatField inputField;
    private readonly Button channel;
    private InputMessageTeamType teamType = InputMessageTeamType.Same;

    private readonly Pressable closer;

    /// <param name="closer">The message button, which opens the panel and closes it again.</param>
    public MessagePanel(SignalView view, Pressable closer, KeyValueStore store)
    {
        this.closer = closer;
        (Size, Active) = (new Vector2(600, 570), false);
        Friends = new FriendChats(view.Whisper);
        scrollRects = [NewQuickMessages(view, store), chatContent, Friends, NewEmoticons(view, store)];
        toggles = new Tabs(["快捷消息", "聊天", "好友", "表情"], OnChangeToggleValue);
        channel = Button.Secondary("我方", OnChangeMessageTeamType).Small().Named("Channel");
        // The lambda reads teamType when the text is sent, so a change of channel applies to the
        // next message.
        inputField = new ChatField("inputField", text => view.Say(text, teamType), FixedString64.MaxLength);
        inputField.Children.Insert(0, channel);
        Children.Add([toggles, .. scrollRects, inputField]);
        OnChangeToggleValue(0);
    }

    public FriendChats Friends { get; }

    Pressable? IEscapable.EscapeControl => closer;

    private RedDot toggleRedDot => toggles[FriendsTab].RedDot;

    /// <summary>
    /// Inserting at 0 puts the newest line first.
    /// </summary>
    public void AddToHistory(string line) =>
        chatContent.Content.Children.Insert(0, Ui.Paragraph().With(label => label.Text = line));

    /// <summary>
    /// No dot is lit while the friends' tab is the selected one, since its page is already showing.
    /// </summary>
    public void MarkFriendsTab() => toggleRedDot.Active = toggles.Selected != FriendsTab;

    private static ScrollList NewQuickMessages(SignalView view, KeyValueStore store) =>
        new(
            Loadout
                .OfMessages(store)
                .Chosen.Select(index => new ListRow(new Label(QuickMessages.quickMessageString[index], Theme.Strong))
                {
                    MinSize = new Vector2(0, Theme.ControlHeight),
                    Clicked = () => view.OnSendMessage(index),
                })
        );

    private static ScrollList NewEmoticons(SignalView view, KeyValueStore store)
    {
        var emoticons = Loadout
            .OfEmoticons(store, EmoticonList.Standard)
            .Chosen.Select(EmoticonList.Standard.GetEmoticonInfo);
        // What is sent is the emoticon's own index, not its place among the chosen ones.
        var buttons = emoticons.Select(each =>
            Tappable.Glyph(each!.icon, () => view.SendEmoticon(each.index), 114, each.name)
        );
        return ScrollList.Grid(new Vector2(162, 156), buttons).WhenEmpty("在大厅的设置中装配表情", "smile");
    }

    private void OnChangeToggleValue(int index)
    {
        foreach (var (place, page) in scrollRects.Index())
            page.Active = place == index;
        // This field speaks to a team through Say, so it is hidden on the friends' page, whose
        // text goes through Whisper.
        inputField.Active = index != FriendsTab;
        if (index == FriendsTab)
            toggleRedDot.Active = false;
    }

    private void OnChangeMessageTeamType()
    {
        // Taken before teamType changes, because the label and colour below must match the new
        // audience.
        var toAll = teamType == InputMessageTeamType.Same;
        teamType = toAll ? InputMessageTeamType.All : InputMessageTeamType.Same;
        (channel.Label.Source, channel.Colour) = toAll ? ("全体", Theme.Gold) : ("我方", Theme.Mint);
    }
}
