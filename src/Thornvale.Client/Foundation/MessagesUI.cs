using System.Runtime.CompilerServices;
using Thornvale.Client.Kit;

namespace Thornvale.Client.Foundation;

/// <summary>The toast list: short messages one under the other, each gone three seconds after it came.</summary>
/// <remarks>
/// By default the first toast stands just under the lobby's header and a page's bar, over every dialog: a window of
/// 4:3 leaves no room between the player's card and the balances for a toast, and a toast over them hid what it told.
/// While a dialog is open the list rises as far as it must to clear the dialog's ribbon, into the header that the
/// dialog has dimmed, so that a toast that answers the dialog does not hide what the dialog is.
/// Toasts that come together do not pile up over what the player is looking at: one that says what a shown one says
/// takes its place, and past <see cref="MostShown"/> the others wait their turn, their three seconds counted from when
/// they show. A toast speaks of the screen or dialog on top when it showed, and goes when another takes its place: a
/// dialog opened over it, as a pick that answers a reminder, or its dialog closed, as a claim that the board follows.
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

    // Strips that a page marks as read at a glance, beside the bars and tabs that every page has.
    private static readonly ConditionalWeakTable<Node, object> keptClear = [];

    private readonly float distanceFromTop;
    private readonly List<Dialog> openDialogs = [];
    private readonly List<Rect> words = [];

    // Toasts that say the same share one box; the rest, past the first few, wait for theirs. Oldest first.
    private readonly List<Shown> toasts = [];

    public MessagesUI(float distanceFromTop = BelowTheHeader)
    {
        this.distanceFromTop = distanceFromTop;
        (Anchor, Pivot, Position, Size) = (Anchor.Top, new Vector2(0.5f), new Vector2(0, -distanceFromTop), Room);
        (IgnoresLayout, Interactive, Scale) = (true, false, new Vector2(Toast.Magnification));
    }

    /// <summary>From the top of the screen to the foot of the lowest toast, where they stand without a dialog.</summary>
    public static float Reach =>
        BelowTheHeader
        + (RowHeight * (MostShown - 1) - FirstRowY + Toast.BoxHeight / 2 + Clearance) * Toast.Magnification;

    public float MessageTimeout { get; init; } = 3;

    /// <summary>Whether boxes glide to their places rather than jump there.</summary>
    public bool LerpMessages { get; init; }

    public float LerpSpeed { get; init; } = 2;

    /// <summary>Every toast shown or waiting, those that share a box together, oldest first.</summary>
    public IReadOnlyList<MessageData> Messages => [.. toasts.SelectMany(toast => toast.Entries)];

    /// <summary>How many of the messages have a box already.</summary>
    public int LastMessageCount => toasts.Where(toast => toast.Box is not null).Sum(toast => toast.Entries.Count);

    private double Now => HasStage ? Stage.Time : Stage.Current.Time;

    private IEnumerable<Message> messageBoxes => toasts.Select(toast => toast.Box).OfType<Message>();

    /// <summary>Marks a strip that the player reads on its page, as a ladder of stages, for toasts to keep clear of.</summary>
    public static T KeepClearOf<T>(T node)
        where T : Node
    {
        keptClear.AddOrUpdate(node, node);
        return node;
    }

    public void AddMessage(string header, string message = "", MessageLevel level = MessageLevel.None) =>
        AddMessageRaw(MenuLocalization.Localization(header), MenuLocalization.Localization(message), level);

    /// <summary>For texts that are localised already.</summary>
    public void AddMessageRaw(string header, string message = "", MessageLevel level = MessageLevel.None)
    {
        var data = new MessageData(header, message, Now, level);
        if (toasts.Find(toast => (toast.Data.Header, toast.Data.Message) == (header, message)) is { } same)
            same.Entries.Add(data);
        else
            toasts.Add(new Shown(data));
    }

    protected override void Update(float deltaTime)
    {
        if (toasts.Count > 0)
            Step(HasStage ? TopScreen(Stage.Root) : null);
        PlaceBoxes(LerpMessages ? Math.Clamp(deltaTime * LerpSpeed, 0, 1) : 1);
        Position = new Vector2(0, -distanceFromTop + RiseOverRibbons());
    }

    private void Step(Node? screen)
    {
        // A toast ends with the screen it came on, also while it waits, and three seconds after the last toast that
        // it stands for came.
        for (var i = toasts.Count - 1; i >= 0; i--)
        {
            var toast = toasts[i];
            if (!toast.Placed)
                (toast.Screen, toast.Placed) = (screen, true);
            if (toast.Screen != screen || toast.Box is not null && Now - toast.Since >= MessageTimeout)
            {
                toast.Box?.Destroy();
                toasts.RemoveAt(i);
            }
        }
        var boxes = 0;
        foreach (var toast in toasts)
        {
            if (toast.Box is not null)
                boxes++;
            else if (boxes++ < MostShown)
                AddBox(toast);
            else
                toast.Waited = true;
        }
    }

    /// <summary>
    /// How far the list must rise for its boxes, where they are headed, to clear every open dialog's ribbon and the
    /// words of the page beneath.
    /// </summary>
    private float RiseOverRibbons()
    {
        var messageBoxes = this.messageBoxes.ToList();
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
    /// Under a page's bar, or above a ribbon, the list lies over the page, whose headings, tabs and strips it would
    /// hide: it rises on past each that it meets while there is room, else comes down under them, no lower than the
    /// middle of the screen or an open dialog's ribbon, and else stays where it was.
    /// </summary>
    private float ClearOfWords(float rise, float room, float left, float right, float bottom, float height)
    {
        words.Clear();
        FindWords(Stage.Root);
        var met = (float candidate) =>
            words.Where(rect =>
                rect.Left < right
                && left < rect.Right
                && rect.Bottom < bottom + candidate + height
                && bottom + candidate < rect.Top
            );
        for (var candidate = rise; candidate <= room; )
        {
            if (!met(candidate).Any())
                return candidate;
            candidate = met(candidate).Max(rect => rect.Top) + Clearance - bottom;
        }
        var floor = Stage.CanvasSize.Y / 2;
        foreach (var dialog in openDialogs.Where(dialog => dialog.IsShown))
            floor = Math.Max(floor, dialog.Crest.CanvasRect.Top + Clearance);
        for (var candidate = rise; bottom + candidate >= floor; )
        {
            if (!met(candidate).Any())
                return candidate;
            candidate = met(candidate).Min(rect => rect.Bottom) - Clearance - (bottom + height);
        }
        return rise;
    }

    // Words, and what a page shows across its top to be read at a glance: its bar, its tabs and its marked strips.
    private void FindWords(Node node)
    {
        for (var i = 0; i < node.Children.Count; i++)
            if (node.Children[i] is { Active: true } child && child != this)
            {
                if (child is Label { Text.Length: > 0 } label)
                    words.Add(label.CanvasRect);
                else if (child is Tabs || keptClear.TryGetValue(child, out _))
                    words.Add(child.CanvasRect);
                else if (child is Page page)
                    words.Add(page.Bar.CanvasRect);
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

    /// <summary>The last page or dialog drawn, which is the one on top; null when none is open.</summary>
    private static Node? TopScreen(Node node)
    {
        Node? top = null;
        for (var i = 0; i < node.Children.Count; i++)
            if (node.Children[i] is { Active: true } child)
                top = TopScreen(child) ?? (child is Page or Dialog ? child : null) ?? top;
        return top;
    }

    // A toast that waited counts its time from when it shows.
    private void AddBox(Shown toast)
    {
        if (toast.Waited)
            toast.Entries[^1] = toast.Entries[^1] with { Time = Now };
        var box = Message.For(toast.Data.Level);
        box.Init(toast.Data);
        box.Position = Entrance;
        toast.Box = Add(box);
    }

    private void PlaceBoxes(float shareOfTheWay)
    {
        var row = 0;
        foreach (var toast in toasts.Where(toast => toast.Box is not null))
        {
            var box = toast.Box!;
            box.Position = Vector2.Lerp(box.Position, new Vector2(0, RowY(row++)), shareOfTheWay);
            box.ShowAge((float)(Now - toast.Since), MessageTimeout);
        }
    }

    /// <summary>One box, with every toast that it stands for.</summary>
    private sealed class Shown(MessageData first)
    {
        public List<MessageData> Entries { get; } = [first];

        public MessageData Data => Entries[0];

        /// <summary>When the last toast that it stands for came, or showed after a wait.</summary>
        public double Since => Entries[^1].Time;

        public Message? Box { get; set; }

        /// <summary>The screen or dialog on top when it came; null for the lobby or a match.</summary>
        public Node? Screen { get; set; }

        /// <summary>Whether <see cref="Screen"/> has been taken, at the first frame after the toast came.</summary>
        public bool Placed { get; set; }

        public bool Waited { get; set; }
    }
}
