using Thornvale.Client.Foundation.Helpers;

namespace Thornvale.Client.Match.Tutorial.Runtime;

/// <summary>The card that says what to do. Its clear margin keeps it off the window and the screen's edge.</summary>
public sealed class TutorialPopup : Node
{
    /// <summary>The card's widths, widest first: a narrower one is taken only where the wider would cover something.</summary>
    private static readonly float[] CardWidths = [660, 520, 400];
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

    private readonly Panel bg;

    public TutorialPopup()
    {
        Padding = Clearance;
        var guide = new Avatar("heroes/sorrel/portrait", PortraitSize);
        var words = new Row(guide, contentText) { Spacing = Theme.Large, Anchor = Anchor.Across };
        bg = Add(new Panel(words, nextBtn.At(Anchor.Right)) { Width = CardWidths[0], BlocksPointer = false });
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
    public static Vector2 PlacePopup(Rect target, IReadOnlyList<Rect> keepClear, Vector2 popupSize, Vector2 room) =>
        Place(target, keepClear, popupSize, room).Place;

    /// <summary>The place that <see cref="PlacePopup(Rect, IReadOnlyList{Rect}, Vector2, Vector2)"/> finds, and how
    /// much of what must stay in sight the card covers there.</summary>
    private static (Vector2 Place, float Covered) Place(
        Rect target,
        IReadOnlyList<Rect> keepClear,
        Vector2 popupSize,
        Vector2 room
    )
    {
        var preferred = CalculatePopupPosition(target, popupSize, room);
        var limit = Vector2.Max((room - popupSize) / 2, Vector2.Zero);
        var card = popupSize - new Vector2(2 * (Clearance - CardGap));
        var (best, bestCost) = (preferred, Cost(preferred));
        if (bestCost == 0)
            return (preferred, 0);
        for (var x = -limit.X; x <= limit.X + SearchStep / 2; x += SearchStep)
        for (var y = -limit.Y; y <= limit.Y + SearchStep / 2; y += SearchStep)
        {
            var place = new Vector2(Math.Min(x, limit.X), Math.Min(y, limit.Y));
            var cost = Cost(place);
            if (cost < bestCost)
                (best, bestCost) = (place, cost);
        }
        return (best, bestCost >= Uncovered ? bestCost : 0);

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

    /// <summary>
    /// Places the card as the widest of its widths that covers nothing; where each would cover something, as on a
    /// narrow screen, the width that covers least.
    /// </summary>
    public Vector2 PlacePopup(Rect target, IReadOnlyList<Rect> keepClear)
    {
        var (bestWidth, best) = (CardWidths[0], (Place: Vector2.Zero, Covered: float.MaxValue));
        foreach (var width in CardWidths)
        {
            bg.Width = width;
            var found = Place(target, keepClear, this.LaidOut().ActualSize, Parent!.ActualSize);
            if (found.Covered < best.Covered)
                (bestWidth, best) = (width, found);
            if (found.Covered == 0)
                break;
        }
        bg.Width = bestWidth;
        this.LaidOut();
        return best.Place;
    }

    public void SetStep(TutorialStep step) => contentText.Source = step.text;

    private static float Area(Rect rect) => Math.Max(rect.Width, 0) * Math.Max(rect.Height, 0);
}
