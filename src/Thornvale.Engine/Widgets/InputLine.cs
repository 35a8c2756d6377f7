/*
 * Shows the text in a single label that may be wider than the line and slides sideways within it.
 * Show stores what the buffer holds after each edit, and LateUpdate shifts the label in each
 * frame. The drawing methods and CaretRect then turn the stored index ranges into rectangles
 * through Span, which allows for that shift.
 */
using Thornvale.Engine.Text;

namespace Thornvale.Engine.Widgets;

/// <summary>Shows an input field's text, selection, unfinished composition and caret, keeping the caret in view.</summary>
internal sealed class InputLine : Node
{
    private const char PasswordDot = '•';
    private const float CaretWidth = 3;
    private const float BlinkPeriod = 1.06f;
    private const float SelectionOpacity = 0.35f;

    private readonly Label label;
    private readonly SKColor accent;
    private (int Start, int End) selected;
    private (int Start, int End) composing;
    private bool isFocused;
    private float sinceEdit;

    public InputLine(TextStyle style, SKColor accent)
    {
        this.accent = accent;
        (Anchor, Pivot, ClipsChildren) = (Anchor.Fill, Vector2.Zero, true);
        label = Add(Label.Literal("", style));
        (label.Anchor, label.Align, label.Overflow) = (Anchor.Left, Alignment.Start, Overflow.Visible);
    }

    public Rect CaretRect
    {
        get
        {
            var place = Span(composing.End, composing.End);
            return place with { Size = new Vector2(CaretWidth, place.Height) };
        }
    }

    public void Show(TextBuffer buffer, string composition, bool focused)
    {
        // "hello" with the caret at 2 and the draft "xy" shows as "hexyllo"; `composing` is (2, 4)
        // and the caret is drawn at 4.
        var shown = buffer.Text.Insert(buffer.Caret, composition);
        // One dot per char, so the buffer's indices still fit the label.
        label.Text = buffer.Content == InputContent.Password ? new string(PasswordDot, shown.Length) : shown;
        selected = (buffer.SelectionStart, buffer.SelectionEnd);
        composing = (buffer.Caret, buffer.Caret + composition.Length);
        (isFocused, sinceEdit) = (focused, 0);
    }

    public int IndexAt(Vector2 canvas) => label.IndexAt(label.ToLocal(canvas).X);

    protected override void LateUpdate(float deltaTime)
    {
        sinceEdit += deltaTime;
        label.Position = new Vector2(isFocused ? ShiftThatShowsCaret() : 0, 0);
    }

    protected override void Draw(DrawContext context)
    {
        if (!isFocused)
            return;
        context.FillRect(Span(selected.Start, selected.End).Intersect(LocalRect), accent.WithOpacity(SelectionOpacity));
        var draft = Span(composing.Start, composing.End).Intersect(LocalRect);
        context.FillRect(draft with { Size = new(draft.Width, CaretWidth / 2) }, accent);
    }

    protected override void DrawOver(DrawContext context)
    {
        // Lit for the first 0.53 s of each 1.06 s. Show zeroes the clock, so the caret is lit
        // straight after an edit.
        if (isFocused && sinceEdit % BlinkPeriod < BlinkPeriod / 2)
            context.FillRect(CaretRect, accent);
    }

    /// <summary>
    /// Moves the label no further than the caret needs. With room 100, a label 300 wide, the caret
    /// at 250 and no shift yet, the clamp to -250..-150 gives -150, which puts the caret at 100.
    /// The lower bound of room minus label width closes the gap left when text is deleted, and the
    /// final Min keeps short text at the left edge.
    /// </summary>
    private float ShiftThatShowsCaret()
    {
        // The label's text may have changed since the last layout, and its ActualSize is read
        // below.
        Stage.UpdateLayout();
        var room = Math.Max(ActualSize.X - CaretWidth, 0);
        var caret = label.CaretOffset(composing.End);
        var shift = Math.Max(label.Position.X, room - label.ActualSize.X);
        return Math.Min(Math.Clamp(shift, -caret, room - caret), 0);
    }

    private Rect Span(int start, int end)
    {
        var height = label.Style.Size * 1.25f;
        var left = label.CaretOffset(start);
        return new Rect(label.Position.X + left, (ActualSize.Y - height) / 2, label.CaretOffset(end) - left, height);
    }
}
