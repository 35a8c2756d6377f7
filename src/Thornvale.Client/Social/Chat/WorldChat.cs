using Thornvale.Engine.Input;
using Thornvale.Protocol.Messaging;
using static Thornvale.Client.Foundation.MenuLocalization;

namespace Thornvale.Client.Social.Chat;

/// <summary>The world tab: the room's lines oldest at the top, and a button for those that came while the player
/// read further up.</summary>
/// <remarks>Older history is paged in only while the player holds the list or turns the wheel over it.</remarks>
public sealed class WorldChat
{
    private const float ScrolledUp = 0.01f;
    private const float WheelHold = 0.3f;

    private readonly ChatAPI chat;
    private readonly Action<ChatMessage, bool> onHistoryLine;
    private readonly ScrollList worldList;
    private readonly Button newMessagePromptBtn;
    private readonly Label newMessagePromptTxt = new(style: Theme.Strong.In(Theme.Ink));
    private readonly HistoryPaging paging = new();
    private int? pressingPointer;
    private float wheelHeld;

    /// <param name="onHistoryLine">Shows one line of an older page at the top.</param>
    public WorldChat(ChatAPI chat, Action<ChatMessage, bool> onHistoryLine)
    {
        (this.chat, this.onHistoryLine) = (chat, onHistoryLine);
        worldList = new ScrollList(comprehensiveContent, ScrollAxes.Vertical).WhenEmpty(
            "世界频道还很安静，说点什么吧",
            "chat"
        );
        worldList.Name = "WorldList";
        worldList.Scrolled = OnWorldScrolled;
        comprehensiveContent.WheelTurned = OnWheel;
        newMessagePromptBtn = Button.Secondary("", OnNewMessagePrompt).Small().Named("NewMessagePrompt").Hidden();
        newMessagePromptBtn.Label.Active = false;
        newMessagePromptBtn.Add(newMessagePromptTxt);
        comprehensiveChatView = Panel.Well(worldList, newMessagePromptBtn.Pinned(Anchor.Bottom, 0, Theme.Medium));
        comprehensiveChatView.BlocksPointer = true;
    }

    /// <summary>The tab's panel.</summary>
    public Panel comprehensiveChatView { get; }

    /// <summary>The lines and calls for recruits, oldest first.</summary>
    public WorldContent comprehensiveContent { get; } = new();

    public int newMessageCount { get; private set; }

    public void ScrollToBottom() => worldList.ScrollToBottom();

    /// <summary>Forgets the lines counted as new, and hides their button.</summary>
    public void ClearNewMessages()
    {
        newMessageCount = 0;
        newMessagePromptBtn.Active = false;
    }

    public void HidePrompt() => newMessagePromptBtn.Active = false;

    /// <summary>A line of an older page has been shown.</summary>
    public void Loaded() => paging.Loaded();

    public void OnPointerDown() => paging.OnPointerDown();

    public void OnPointerUp() => paging.OnPointerUp();

    /// <summary>Hears every press of the screen, and holds the list while one of them is on it.</summary>
    public void OnPressed(Pointer pointer, Node? hit)
    {
        if (hit?.IsWithin(worldList) != true)
            return;
        pressingPointer = pointer.Id;
        OnPointerDown();
    }

    /// <summary>Lets go of the list when the screen hides.</summary>
    public void Release()
    {
        (pressingPointer, wheelHeld) = (null, 0);
        OnPointerUp();
    }

    /// <summary>Lets go once the pointer is up, or a while after the wheel last turned.</summary>
    public void FollowPointer(float deltaTime, PointerRouter pointers)
    {
        if (pressingPointer is { } id && !pointers.IsDown(id))
        {
            pressingPointer = null;
            OnPointerUp();
        }
        if (wheelHeld <= 0)
            return;
        wheelHeld -= deltaTime;
        if (wheelHeld <= 0 && pressingPointer is null)
            OnPointerUp();
    }

    /// <summary>Counts a new line while the player reads further up the shown list; false when the list is to
    /// follow it instead.</summary>
    public bool CountNew(bool isShown)
    {
        if (!isShown || worldList.VerticalPosition < ScrolledUp || worldList.Range.Y <= 0)
            return false;
        newMessageCount++;
        newMessagePromptTxt.Text = $"{Localization("新消息")}{newMessageCount}";
        newMessagePromptBtn.Active = true;
        return true;
    }

    private void OnNewMessagePrompt()
    {
        ClearNewMessages();
        worldList.ScrollToBottom();
    }

    private void OnWorldScrolled(Vector2 position)
    {
        if (position.Y <= 0 && newMessagePromptBtn.Active)
            ClearNewMessages();
        if (paging.Moved(worldList.Offset.Y))
            LoadOlderPage().Forget();
    }

    private void OnWheel()
    {
        OnPointerUp();
        OnPointerDown();
        wheelHeld = WheelHold;
    }

    /// <summary>Asks for the page before the oldest line, and keeps the lines in view where they were.</summary>
    private async Task LoadOlderPage()
    {
        var before = worldList.Range.Y;
        await chat.RefreshComprehensiveChat(onHistoryLine);
        if (worldList.IsDestroyed || !worldList.ActiveInTree)
            return;
        worldList.Stage.UpdateLayout();
        worldList.Offset += new Vector2(0, worldList.Range.Y - before);
    }
}
