/*
 * Joins the match's talk to the screen in both directions. Buttons, the panel and the text field
 * end in SendMessage, which dispatches an event, while friends' whispers go to the server through
 * SendWhisper. Incoming lines reach the Show methods through the handlers that Hear attaches, and
 * go on to the banner, the fading stream or the panel's history. The panel's open state is shared:
 * OnChangeMessageActive is a toggle, so the methods that the panel calls when something is sent
 * rely on it being open in order to close it.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Social;
using Thornvale.Client.Social.Chat;

namespace Thornvale.Client.Match.Signals;

/// <summary>The match's corner for talk: three signals, the message panel, and the banner and stream that show what comes in.</summary>
public sealed class SignalView : Node
{
    private const float btnTime = 5;
    private const float msgBtnTime = 3;
    private const float SpectatorDrop = 90;
    /// <summary>
    /// Index for signals and typed text, which name no entry in a table.
    /// </summary>
    private const int NoIndex = -1;

    private readonly GameScene scene;
    private readonly Row buttons;
    private readonly CoolingButton messageButton;
    private readonly RedDot redDot;
    private readonly MessagePanel quickMessage;
    private readonly QuickMessageBroadcast quickMessageBroadcast = new() { Name = nameof(QuickMessageBroadcast) };
    private readonly Column messageContent = new() { Spacing = Theme.Tiny, Anchor = Anchor.TopEdge };
    private readonly GameObjectPoolData<MessageItem> messageItemPool = new();

    public SignalView(GameScene scene)
    {
        (this.scene, Anchor) = (scene, Anchor.Fill);
        buttons = new Row(
            new CoolingButton("sword", OnSendQuickAttackMessage, btnTime, Theme.Berry).Named("SignalAttack"),
            new CoolingButton("shield", OnSendQuickDefenseMessage, btnTime, Theme.Teal).Named("SignalDefend"),
            new CoolingButton("flag", OnSendQuickGatherMessage, btnTime, Theme.Copper).Named("SignalGather")
        )
        {
            Spacing = Theme.Small,
            Active = !Session.IsWatching,
        };
        messageButton = new CoolingButton("chat", OnChangeMessageActive, msgBtnTime).Named("messageButton");
        redDot = RedDot.On(messageButton);
        // Beneath the dialogs, the map and the scoreboard among them, which it would otherwise hide the close buttons of.
        quickMessage = new MessagePanel(this, messageButton, Session.Services.Store).At(
            Anchor.TopRight,
            -Theme.Medium,
            -159
        );
        scene.Panels.Children.Insert(0, quickMessage);
        messageItemPool.Init(() => new MessageItem(), messageContent, 2);

        var scrollMsg = new Node
        {
            ClipsChildren = true,
            Interactive = false,
            Children = { messageContent },
        }.Sized(570, 210);
        Children.Add([
            scrollMsg.At(
                Anchor.TopLeft,
                Theme.Medium,
                -525 - (Session.Runner.Mode == RunnerMode.Spectating ? SpectatorDrop : 0)
            ),
            quickMessageBroadcast.At(Anchor.Top, 0, -228),
            buttons.At(Anchor.TopRight, -87, -87),
            messageButton.At(Anchor.TopRight, -Theme.Medium, -87),
        ]);
        // Comes last, so that the views the handlers use exist before a line can arrive.
        Hear();
    }

    /// <summary>
    /// Reads scene, which is why the constructor assigns that field before it builds the buttons.
    /// </summary>
    private MatchSession Session => scene.Session;

    /// <summary>
    /// An index of 0 or more picks from the table, so 2 shows "没事不急"; a negative one shows Content
    /// instead.
    /// </summary>
    public void ShowQuickMessage(QuickLine line) =>
        quickMessageBroadcast.Init(
            line.Picture,
            line.QuickMessageIndex >= 0 ? QuickMessages.quickMessageString[line.QuickMessageIndex] : line.Content
        );

    public void ShowMessage(string content)
    {
        AddToStream(content);
        quickMessage.AddToHistory(content);
    }

    public void ShowFriendMessage(string userId, string name, string content, bool isReply)
    {
        // The dot on the button matters only while the panel is closed; opening the panel clears
        // it.
        redDot.Active = !quickMessage.Active;
        // The player's own reply, or a line in a conversation already open, needs no mark on the
        // tab.
        if (!isReply && !quickMessage.Friends.IsOpen(userId))
            quickMessage.MarkFriendsTab();
        AddToStream(quickMessage.Friends.Record(userId, name, content, isReply));
    }

    public void OnChangeMessageActive()
    {
        // The icon is chosen from the state just set, and the dot goes out on closing as well as
        // on opening.
        quickMessage.Active = !quickMessage.Active;
        (messageButton.Icon.Glyph, redDot.Active) = (quickMessage.Active ? "close" : "chat", false);
    }

    public void CloseMessages()
    {
        // Without this test the toggle would open a closed panel.
        if (quickMessage.Active)
            OnChangeMessageActive();
    }

    internal void OnSendMessage(int index)
    {
        // The audience follows from the index: 13 and 14 go to both teams, the others to the
        // sender's own.
        SendMessage(InputMessageType.QuickMessage, index, "", QuickMessages.AudienceOf(index));
        OnChangeMessageActive();
    }

    internal void SendEmoticon(int index)
    {
        // Only a living character in the predicted frame may send an emoticon. Otherwise nothing
        // is sent and the button does not cool down, but the panel still closes.
        if (
            Session.Predicted is { } frame
            && frame.Has<CharacterData>(Session.GetLocalPlayer())
            && !frame.Get<CharacterData>(Session.GetLocalPlayer()).IsDead
        )
        {
            SendMessage(InputMessageType.Emoticon, index, "", InputMessageTeamType.All);
            messageButton.Rest();
        }
        OnChangeMessageActive();
    }

    internal void Say(string text, InputMessageTeamType teamType)
    {
        // Text that does not fit is refused with a notice rather than cut, and empty text sends
        // nothing. The panel closes in all three cases.
        if (!FixedString64.Fits(text))
            scene.Messages.AddMessage("消息太长了");
        else if (text.Length > 0)
            SendMessage(InputMessageType.Message, NoIndex, text, teamType);
        OnChangeMessageActive();
    }

    internal void Whisper(string userId, string text)
    {
        if (text.Length > 0)
        {
            // Not awaited, so the reply appears without waiting for the server; SendWhisper
            // reports a refusal later.
            SendWhisper(userId, text).Forget();
            ShowFriendMessage(userId, "", text, isReply: true);
        }
        OnChangeMessageActive();
    }

    /// <summary>The reply is shown at once; a reply that the server does not take is said so, with why.</summary>
    private async Task SendWhisper(string userId, string text)
    {
        // The view may be destroyed while the answer is awaited, so that is checked after the
        // await and before the notice.
        if (await scene.Game.Whispers.OnOwnMessage(userId, text) is { } refusal && !IsDestroyed)
            scene.Messages.AddMessage(ChatTexts.NotSent(refusal.Code));
    }

    protected override void Start()
    {
        // The manager is reached through a static Instance, so one is added only when none exists
        // yet.
        if (SensitiveWordsManager.Instance is null)
            scene.Add(
                new SensitiveWordsManager(Session.Services.User.isRegionCN, text => scene.Messages.AddMessage(text))
            );
    }

    private void Hear()
    {
        scene.Broadcasts.QuickLineShown += ShowQuickMessage;
        scene.Broadcasts.ChatLineShown += ShowMessage;
        // Emoticons bypass this view and go straight to the scene's views.
        scene.Broadcasts.EmoticonShown += scene.Views.ShowEmoticon;
        scene.Game.Whispers.FriendMessage += OnFriendMessage;
        // Only the three signals vanish when the game ends; the message button stays, so players
        // can go on talking.
        Session.Subscribe<EventGameEnded>(this, _ => buttons.Active = false);
    }

    private void OnFriendMessage(string userId, ChatInfo line) =>
        ShowFriendMessage(userId, line.userName ?? "", line.content ?? "", isReply: false);

    private void OnSendQuickAttackMessage() => SendSignal(InputMessageType.Attack);

    private void OnSendQuickDefenseMessage() => SendSignal(InputMessageType.Defend);

    private void OnSendQuickGatherMessage() => SendSignal(InputMessageType.Gather);

    private void SendSignal(InputMessageType type)
    {
        SendMessage(type, NoIndex, "", InputMessageTeamType.Same);
        // Rests all three signal buttons, not just the one clicked, so a player can't go round the
        // wait by changing signals.
        SetBtnCd();
    }

    private void SetBtnCd()
    {
        foreach (var button in buttons.Children.OfType<CoolingButton>())
            button.Rest();
    }

    private void SendMessage(InputMessageType type, int index, string content, InputMessageTeamType teamType)
    {
        // Practice drops everything but emoticons. The callers aren't told, so buttons still cool
        // down and the panel still closes.
        if (type != InputMessageType.Emoticon && Session.Config?.MatchModeType == MatchModeType.Practice)
            return;
        this.Dispatch(
            EventTypeName.SEND_MESSAGE,
            new InputMessageData
            {
                Index = index,
                TeamType = teamType,
                Type = type,
                IsEnabled = true,
                Content = content,
            }
        );
    }

    private void AddToStream(string line)
    {
        // The item may have shown an earlier line, so Init must give it the new text and a full
        // timer. Inserting at 0 puts the newest line first.
        var item = messageItemPool.Get();
        messageContent.Children.Insert(0, item);
        item.Init(line);
    }
}
