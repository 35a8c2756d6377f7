using Thornvale.Client.Foundation.Helpers;

namespace Thornvale.Client.Match.Tutorial.Runtime;

/// <summary>The card that says what to do. Its clear margin keeps it off the window and the screen's edge.</summary>
public sealed class TutorialPopup : Node
{
    private const float CardWidth = 660;
    private const float Clearance = 54;
    private const float PortraitSize = 108;

    /// <summary>How close the card may come to what it must leave in sight.</summary>
    private const float CardGap = 12;

    /// <summary>The grid on which a clear place is sought.</summary>
    private const float SearchStep = 24;

    /// <summary>Weighs a place that covers anything, however little, above every place that covers nothing.</summary>
    private const float Uncovered = 1e7f;

    private readonly Label contentText = new(style: Theme.Label with { Size = 28 })
    {
        Wrap = true,
        Align = Alignment.Start,
        Grow = 1,
    };

    public TutorialPopup()
    {
        Padding = Clearance;
        var guide = new Avatar("heroes/sorrel/portrait", PortraitSize);
        var words = new Row(guide, contentText) { Spacing = Theme.Large, Anchor = Anchor.Across };
        var bg = Add(new Panel(words, nextBtn.At(Anchor.Right)) { Width = CardWidth, BlocksPointer = false });
        bg.Add(closeBtn.Pinned(Anchor.TopRight, Theme.Medium, Theme.Medium));
    }

    public AnimatedButton nextBtn { get; } = new("下一步");

    public RoundButton closeBtn { get; } = new RoundButton("close", null, Theme.ControlHeight).Named("CloseTutorial");

    /// <summary>On the line from the middle of the screen to the target, short of the target and within the room.</summary>
    public static Vector2 CalculatePopupPosition(Rect target, Vector2 popupSize, Vector2 room)
    {
        var distance = target.Centre.Length();
        var direction = distance > 0.00001f ? target.Centre / distance : Vector2.Zero;
        var reach = distance - Math.Max(target.Width, target.Height) / 2 - popupSize.Length() / 2;
        var limit = (room - popupSize) / 2;
        return Vector2.Clamp(direction * reach, -limit, limit);
    }

    /// <summary>
    /// Where the card goes: on the line to the target when the card covers nothing there that must be seen, else at the
    /// nearest place that covers none of it. Where nothing is clear, the card covers as little as it can.
    /// </summary>
    /// <param name="target">The framed target.</param>
    /// <param name="keepClear">What the card must leave in sight: the window, and what the step asks to watch.</param>
    /// <param name="popupSize">The whole popup, clear margin included.</param>
    /// <param name="room">The popup's parent, whose middle is the origin.</param>
    public static Vector2 PlacePopup(Rect target, IReadOnlyList<Rect> keepClear, Vector2 popupSize, Vector2 room)
    {
        var preferred = CalculatePopupPosition(target, popupSize, room);
        var limit = Vector2.Max((room - popupSize) / 2, Vector2.Zero);
        var card = popupSize - new Vector2(2 * (Clearance - CardGap));
        var (best, bestCost) = (preferred, Cost(preferred));
        if (bestCost == 0)
            return preferred;
        for (var x = -limit.X; x <= limit.X + SearchStep / 2; x += SearchStep)
        for (var y = -limit.Y; y <= limit.Y + SearchStep / 2; y += SearchStep)
        {
            var place = new Vector2(Math.Min(x, limit.X), Math.Min(y, limit.Y));
            var cost = Cost(place);
            if (cost < bestCost)
                (best, bestCost) = (place, cost);
        }
        return best;

        // Anything covered outweighs any distance on the screen.
        float Cost(Vector2 place)
        {
            var covered = 0f;
            var cardRect = Rect.Around(place, card);
            foreach (var clear in keepClear)
            {
                if (cardRect.Overlaps(clear))
                    covered += Area(cardRect.Intersect(clear)) + Uncovered;
            }
            return covered == 0 && place == preferred
                ? 0
                : covered + Vector2.Distance(place, preferred) + float.Epsilon;
        }
    }

    /// <summary>What the card itself covers, without its clear margin.</summary>
    public Rect CardRect => Rect.Around(Position, this.LaidOut().ActualSize - new Vector2(2 * Clearance));

    public Vector2 PlacePopup(Rect target, IReadOnlyList<Rect> keepClear) =>
        PlacePopup(target, keepClear, this.LaidOut().ActualSize, Parent!.ActualSize);

    public void SetStep(TutorialStep step) => contentText.Source = step.text;

    private static float Area(Rect rect) => Math.Max(rect.Width, 0) * Math.Max(rect.Height, 0);
}
