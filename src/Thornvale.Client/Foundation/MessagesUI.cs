namespace Thornvale.Client.Foundation;

/// <summary>The toast list: short messages one under the other, each gone three seconds after it came.</summary>
/// <remarks>
/// By default the first toast stands just under the lobby's header and a page's bar, over every dialog: a window of
/// 4:3 leaves no room between the player's card and the balances for a toast, and a toast over them hid what it told.
/// While a dialog is open the list rises as far as it must to clear the dialog's ribbon, into the header that the
/// dialog has dimmed, so that a toast that answers the dialog does not hide what the dialog is.
/// Toasts that come together do not pile up over what the player is looking at: one that says what a shown one says
/// takes its place, and past <see cref="MostShown"/> the others wait their turn, their three seconds counted from when
/// they show. A toast speaks of the screen on top when it showed, and goes when another screen takes its place.
/// </remarks>
public sealed class MessagesUI : Node
{
    /// <summary>From the top of the screen to the list, for a first toast a small step under the lobby's header.</summary>
    public const float BelowTheHeader = 130;

    /// <summary>How many toasts show at once.</summary>
    public const int MostShown = 2;

    private const float FirstRowY = -10;
    private const float RowHeight = 40;

    /// <summary>Between the lowest toast and a ribbon, and between the highest and the top of the screen.</summary>
    private const float Clearance = 8;

    private static readonly Vector2 Entrance = new(0, -260);
    private static readonly Vector2 Room = new(1200, RowHeight);

    private readonly float distanceFromTop;
    private readonly List<Dialog> openDialogs = [];
    private readonly List<Rect> words = [];

    private readonly List<MessageData> messages = [];
    private readonly List<Message> messageBoxes = [];

    // The screen on top when each box showed, parallel to the boxes; null for the lobby or a match.
    private readonly List<Page?> screens = [];

    // How many of the toasts without a box were already waiting at the end of the last frame.
    private int waiting;

    public MessagesUI(float distanceFromTop = BelowTheHeader)
    {
        this.distanceFromTop = distanceFromTop;
        (Anchor, Pivot, Position, Size) = (Anchor.Top, new Vector2(0.5f), new Vector2(0, -distanceFromTop), Room);
        (IgnoresLayout, Interactive, Scale) = (true, false, new Vector2(Toast.Magnification));
    }

    public float MessageTimeout { get; init; } = 3;

    /// <summary>Whether boxes glide to their places rather than jump there.</summary>
    public bool LerpMessages { get; init; }

    public float LerpSpeed { get; init; } = 2;

    /// <summary>Oldest first.</summary>
    public IReadOnlyList<MessageData> Messages => messages;

    /// <summary>How many of the messages have a box already.</summary>
    public int LastMessageCount => messageBoxes.Count;

    private double Now => HasStage ? Stage.Time : Stage.Current.Time;

    public void AddMessage(string header, string message = "", MessageLevel level = MessageLevel.None) =>
        AddMessageRaw(MenuLocalization.Localization(header), MenuLocalization.Localization(message), level);

    /// <summary>For texts that are localised already.</summary>
    public void AddMessageRaw(string header, string message = "", MessageLevel level = MessageLevel.None)
    {
        var repeated = messages.FindIndex(data => (data.Header, data.Message) == (header, message));
        if (repeated >= 0)
            RemoveAt(repeated);
        messages.Add(new MessageData(header, message, Now, level));
    }

    protected override void Update(float deltaTime)
    {
        var screen = messages.Count > 0 && HasStage ? TopScreen(Stage.Root) : null;
        for (var row = messageBoxes.Count - 1; row >= 0; row--)
            if (screens[row] != screen)
                RemoveAt(row);
        while (messages.Count > 0 && messageBoxes.Count > 0 && Now - messages[0].Time >= MessageTimeout)
            RemoveAt(0);
        while (LastMessageCount < messages.Count && LastMessageCount < MostShown)
            AddBox(LastMessageCount, screen, waited: waiting-- > 0);
        waiting = messages.Count - LastMessageCount;
        PlaceBoxes(LerpMessages ? Math.Clamp(deltaTime * LerpSpeed, 0, 1) : 1);
        Position = new Vector2(0, -distanceFromTop + RiseOverRibbons());
    }

    /// <summary>
    /// How far the list must rise for its boxes, where they are headed, to clear every open dialog's ribbon and the
    /// words of the page beneath.
    /// </summary>
    private float RiseOverRibbons()
    {
        if (messageBoxes.Count == 0 || !HasStage)
            return 0;
        var risen = Position.Y + distanceFromTop;
        // A box that came this frame has not been measured yet.
        if (messageBoxes.Any(box => box.ActualSize.Y == 0))
            return risen;
        var (first, last) = (messageBoxes[0], messageBoxes[^1]);
        // Where the boxes will stand once they have arrived, with the list where it would be without a dialog.
        var top = first.CanvasRect.Top + (RowY(0) - first.Position.Y) * Scale.Y - risen;
        var bottom = last.CanvasRect.Bottom + (RowY(messageBoxes.Count - 1) - last.Position.Y) * Scale.Y - risen;
        var (left, right) = (
            messageBoxes.Min(box => box.CanvasRect.Left),
            messageBoxes.Max(box => box.CanvasRect.Right)
        );
        var rise = 0f;
        openDialogs.Clear();
        FindOpenDialogs(Stage.Root);
        foreach (var dialog in openDialogs)
        {
            if (!dialog.IsShown)
                continue;
            var crest = dialog.Crest.CanvasRect;
            if (crest.Left < right && left < crest.Right && crest.Bottom < top && bottom < crest.Top)
                rise = Math.Max(rise, crest.Top + Clearance - bottom);
        }
        var room = Math.Max(Stage.CanvasSize.Y - Clearance - top, 0);
        rise = Math.Clamp(rise, 0, room);
        return ClearOfWords(rise, room, left, right, bottom, top - bottom);
    }

    /// <summary>
    /// Under a page's bar, or above a ribbon, the list lies over the page, whose headings and figures it would hide: it
    /// rises on past each line of words that it meets while there is room, and else stays where it was.
    /// </summary>
    private float ClearOfWords(float rise, float room, float left, float right, float bottom, float height)
    {
        words.Clear();
        FindWords(Stage.Root);
        for (var candidate = rise; candidate <= room; )
        {
            var (low, high) = (bottom + candidate, bottom + candidate + height);
            var met = words.Where(rect =>
                rect.Left < right && left < rect.Right && rect.Bottom < high && low < rect.Top
            );
            if (!met.Any())
                return candidate;
            candidate = met.Max(rect => rect.Top) + Clearance - bottom;
        }
        return rise;
    }

    private void FindWords(Node node)
    {
        for (var i = 0; i < node.Children.Count; i++)
            if (node.Children[i] is { Active: true } child && child != this)
            {
                if (child is Label { Text.Length: > 0 } label)
                    words.Add(label.CanvasRect);
                FindWords(child);
            }
    }

    private static float RowY(int row) => FirstRowY - RowHeight * row;

    // Hidden screens hold most of the tree, and their dialogs are closed with them, so they are not searched.
    private void FindOpenDialogs(Node node)
    {
        for (var i = 0; i < node.Children.Count; i++)
            if (node.Children[i] is { Active: true } child)
            {
                if (child is Dialog dialog)
                    openDialogs.Add(dialog);
                FindOpenDialogs(child);
            }
    }

    /// <summary>The last page drawn, which is the one on top; null when none is open.</summary>
    private static Page? TopScreen(Node node)
    {
        Page? top = null;
        for (var i = 0; i < node.Children.Count; i++)
            if (node.Children[i] is { Active: true } child)
                top = TopScreen(child) ?? (child as Page) ?? top;
        return top;
    }

    // A toast that waited counts its time from when it shows.
    private void AddBox(int index, Page? screen, bool waited)
    {
        var data = messages[index] = waited ? messages[index] with { Time = Now } : messages[index];
        var box = Message.For(data.Level);
        box.Init(data);
        box.Position = Entrance;
        messageBoxes.Add(Add(box));
        screens.Add(screen);
    }

    private void RemoveAt(int index)
    {
        if (index < messageBoxes.Count)
        {
            messageBoxes[index].Destroy();
            messageBoxes.RemoveAt(index);
            screens.RemoveAt(index);
        }
        else if (index < LastMessageCount + waiting)
            waiting--;
        messages.RemoveAt(index);
    }

    private void PlaceBoxes(float shareOfTheWay)
    {
        for (var row = 0; row < messageBoxes.Count; row++)
        {
            var box = messageBoxes[row];
            box.Position = Vector2.Lerp(box.Position, new Vector2(0, RowY(row)), shareOfTheWay);
            box.ShowAge((float)(Now - messages[row].Time), MessageTimeout);
        }
    }
}
