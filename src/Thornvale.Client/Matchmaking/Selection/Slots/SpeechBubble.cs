using Thornvale.Client.Foundation.Helpers;
using Thornvale.Client.Matchmaking.Selection.Rules;
using Thornvale.Client.Ranking.Power;
using static Thornvale.Client.Foundation.MenuLocalization;

namespace Thornvale.Client.Matchmaking.Selection.Slots;

/// <summary>What a teammate has just said or shown, for a few seconds beside their slot.</summary>
/// <remarks>
/// It stands to the right of the slot unless a control lies there, as the hero tabs do beside the first slot; then
/// under the slot or over it, wherever it covers nothing that the player may press, or else the least of it.
/// </remarks>
public sealed class SpeechBubble : Panel
{
    private const float ShownSeconds = 3;

    /// <summary>The gap between the bubble and its slot.</summary>
    private const float Gap = Theme.Huge;

    private static readonly SKColor CaptionInk = new(0xEE, 0xF9, 0xF7);

    private float chatMessagesPopupTimed;

    public SpeechBubble() => (Backing, Padding, Interactive, Active) = (LeafArt.Floating, Theme.Medium, false, false);

    public void ShowChatMessagesPopup(string text) =>
        Show(Label.Literal(text, Theme.Label).With(line => (line.Wrap, line.Name) = (true, "SelectionChatLine")));

    /// <summary>The captions in a pale ink, the figures in yellow, and the power in the colours of its level.</summary>
    public void ShowHeroPowerInfo(HeroPowerMessage record)
    {
        var (winRate, matches) = (RichText.Escape(record.WinRate), RichText.Escape(record.Matches));
        Show(
            Ui.Row(
                Figure("胜率", $"<color=#FFDE00>{winRate}%</color>", Theme.Number),
                Figure("使用2", $"<color=#FFDE00>{matches}</color>{GamesWord(record.Matches)}", Theme.Number),
                Figure("战斗力", $"{record.Power}", Theme.Number.InPowerColours(record.Power))
            )
        );
    }

    /// <summary>The word after a count of matches: Chinese has one, English a singular for one match.</summary>
    public static string GamesWord(string matches) => Localization(matches.Trim() == "1" ? "场1" : "场");

    protected override void Update(float deltaTime) => Active = (chatMessagesPopupTimed -= deltaTime) > 0;

    /// <summary>
    /// The slot that it speaks for. A bubble that lies in the column of slots, after them all, is drawn over the slot
    /// under its own rather than beneath it; without one, it speaks for the node that holds it.
    /// </summary>
    public Node? Speaker { get; set; }

    protected override void LateUpdate(float deltaTime)
    {
        if ((Speaker ?? Parent) is not { } slot || !HasStage)
            return;
        // A slot that is put away takes what it said with it.
        if (Speaker is not null && !slot.IsShown)
            Active = false;
        else
            Follow(slot);
    }

    /// <summary>
    /// The offsets from the slot's right middle at which the bubble may stand, in order of preference: beside the
    /// slot, under it and over it, each of the latter two from the slot's left edge.
    /// </summary>
    public static Vector2[] Places(Vector2 slot, Vector2 bubble) =>
        [
            new(Gap, 0),
            new(-slot.X, -(slot.Y + bubble.Y) / 2 - Theme.Tiny),
            new(-slot.X, (slot.Y + bubble.Y) / 2 + Theme.Tiny),
        ];

    /// <summary>The first of the places that covers no control, else the one that covers the least of them.</summary>
    /// <param name="pivot">The slot's right middle on the canvas.</param>
    /// <param name="keepClear">The controls that the player may press, on the canvas.</param>
    public static Vector2 Choose(
        IReadOnlyList<Vector2> places,
        Vector2 pivot,
        Vector2 bubble,
        IReadOnlyList<Rect> keepClear
    )
    {
        var (best, least) = (places[0], float.MaxValue);
        foreach (var place in places)
        {
            var rect = new Rect(pivot + place - new Vector2(0, bubble.Y / 2), bubble);
            var covered = keepClear.Sum(clear => rect.Overlaps(clear) ? Area(rect.Intersect(clear)) : 0);
            if (covered < least)
                (best, least) = (place, covered);
            if (covered == 0)
                break;
        }
        return best;
    }

    private void Follow(Node slot)
    {
        var (slotSize, size) = (slot.LaidOut().ActualSize, this.LaidOut().ActualSize);
        var slotRect = slot.CanvasRect;
        var scale = slotSize.X > 0 ? slotRect.Width / slotSize.X : 1;
        var keepClear = Stage
            .Root.Descendants()
            .OfType<Control>()
            .Where(control => control.IsShown && control.Interactive && !control.IsWithin(this))
            .Select(control => control.CanvasRect)
            .ToList();
        var pivot = new Vector2(slotRect.Right, slotRect.Bottom + slotRect.Height / 2);
        var place = Choose(Places(slotSize, size), Vector2.Zero, size, Offset(keepClear, pivot, scale));
        // Its left middle goes to the place, whatever holds it.
        var rect = CanvasRect;
        var leftMiddle = new Vector2(rect.Left, rect.Bottom + rect.Height / 2);
        Position += (pivot + place * scale - leftMiddle) / scale;
    }

    /// <summary>The rectangles in the slot's own units, from its right middle.</summary>
    private static List<Rect> Offset(List<Rect> rects, Vector2 pivot, float scale) =>
        [.. rects.Select(rect => new Rect((rect.Min - pivot) / scale, rect.Size / scale))];

    private static float Area(Rect rect) => Math.Max(rect.Width, 0) * Math.Max(rect.Height, 0);

    private static Column Figure(string caption, string value, TextStyle style) =>
        new(new Label(caption, Theme.Caption.In(CaptionInk)), new Label(style: style) { Text = value });

    private void Show(Node content)
    {
        Children.DestroyAll();
        Add(content);
        (chatMessagesPopupTimed, Active) = (ShownSeconds, true);
    }
}
