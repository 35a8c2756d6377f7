namespace Thornvale.Client.Foundation;

/// <summary>The toast list: short messages one under the other, each gone three seconds after it came.</summary>
/// <remarks>
/// By default the first toast stands just under the lobby's header and a page's bar, over every dialog: a window of
/// 4:3 leaves no room between the player's card and the balances for a toast, and a toast over them hid what it told.
/// </remarks>
public sealed class MessagesUI : Node
{
    /// <summary>From the top of the screen to the list, for a first toast a small step under the lobby's header.</summary>
    public const float BelowTheHeader = 130;

    private const float FirstRowY = -10;
    private const float RowHeight = 40;

    private static readonly Vector2 Entrance = new(0, -260);
    private static readonly Vector2 Room = new(1200, RowHeight);

    private readonly List<MessageData> messages = [];
    private readonly List<Message> messageBoxes = [];

    public MessagesUI(float distanceFromTop = BelowTheHeader)
    {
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
    public void AddMessageRaw(string header, string message = "", MessageLevel level = MessageLevel.None) =>
        messages.Add(new MessageData(header, message, Now, level));

    protected override void Update(float deltaTime)
    {
        while (LastMessageCount < messages.Count)
            AddBox(messages[LastMessageCount]);
        while (messages.Count > 0 && Now - messages[0].Time >= MessageTimeout)
            RemoveOldest();
        PlaceBoxes(LerpMessages ? Math.Clamp(deltaTime * LerpSpeed, 0, 1) : 1);
    }

    private void AddBox(MessageData data)
    {
        var box = Message.For(data.Level);
        box.Init(data);
        box.Position = Entrance;
        messageBoxes.Add(Add(box));
    }

    private void RemoveOldest()
    {
        messageBoxes[0].Destroy();
        messageBoxes.RemoveAt(0);
        messages.RemoveAt(0);
    }

    private void PlaceBoxes(float shareOfTheWay)
    {
        for (var row = 0; row < messageBoxes.Count; row++)
        {
            var box = messageBoxes[row];
            box.Position = Vector2.Lerp(box.Position, new Vector2(0, FirstRowY - RowHeight * row), shareOfTheWay);
            box.ShowAge((float)(Now - messages[row].Time), MessageTimeout);
        }
    }
}
