/*
 * Edits text held in a TextBuffer and displayed by an InputLine. Changes from keys, the pointer,
 * an input method or code go through Edit, which applies them, refreshes the line and the
 * placeholder, and raises Changed if the text differs. The keyboard decides who has focus: Focus
 * and Blur only set it there, and OnFocusChanged records the result in IsFocused. An input
 * method's draft stays in `composition`, outside Text, until OnText inserts the final text.
 */
using Thornvale.Engine.Input;
using Thornvale.Engine.Text;

namespace Thornvale.Engine.Widgets;

/// <summary>One line of text that the player edits with keys, the pointer, the clipboard or an input method.</summary>
public class InputField : Control, ITextEditor, IDragHandler
{
    private readonly TextBuffer buffer = new();
    private readonly InputLine line;
    private string composition = "";

    public InputField(TextStyle style, Label placeholder, SKColor accent)
    {
        Placeholder = placeholder;
        Children.Add([placeholder, line = new InputLine(style, accent)]);
        (placeholder.Anchor, placeholder.Align) = (Anchor.Fill, Alignment.Start);
    }

    /// <summary>Called for every change, whether by the player or by code.</summary>
    public Action<string>? Changed { get; set; }

    /// <summary>Called when the field loses the keyboard, for whatever reason.</summary>
    public Action<string>? EditEnded { get; set; }

    /// <summary>Called after <see cref="EditEnded"/> when the player ended the edit with Enter.</summary>
    public Action<string>? Submitted { get; set; }

    /// <summary>Whether Enter leaves the keyboard in the field, as a chat line wants.</summary>
    public bool KeepsFocusOnSubmit { get; init; }

    public Label Placeholder { get; }

    public string Text
    {
        get => buffer.Text;
        set => Edit(() => buffer.Replace(value));
    }

    /// <inheritdoc cref="TextBuffer.CharacterLimit"/>
    public int CharacterLimit
    {
        get => buffer.CharacterLimit;
        set => buffer.CharacterLimit = value;
    }

    public InputContent Content
    {
        get => buffer.Content;
        // Goes through Edit because switching to or from Password alters what the line shows even
        // if the text stays the same.
        set => Edit(() => buffer.Content = value);
    }

    public bool IsFocused { get; private set; }

    Rect ITextEditor.CaretRect => line.CaretRect.Transform(line.CanvasTransform);

    float IDragHandler.DragThreshold => 4;

    public void Focus() => Stage.Input.Keyboard.Focus = this;

    public override void OnPointerDown(Pointer pointer)
    {
        base.OnPointerDown(pointer);
        if (!Interactable)
            return;
        // Comes before the caret move, which MoveCaretTo skips until OnFocusChanged has set
        // IsFocused.
        Focus();
        if (pointer.ClickCount > 1)
            Edit(buffer.SelectAll);
        else
            MoveCaretTo(pointer, select: Stage.Input.Keyboard.Modifiers.HasFlag(KeyModifiers.Shift));
    }

    void IDragHandler.OnBeginDrag(Pointer pointer) { }

    void IDragHandler.OnDrag(Pointer pointer) => MoveCaretTo(pointer, select: true);

    void IDragHandler.OnEndDrag(Pointer pointer) { }

    void ITextEditor.OnFocusChanged(bool focused)
    {
        // Set before Edit, which hands it to the line. An unfinished draft is dropped, not
        // inserted.
        IsFocused = focused;
        Edit(() => composition = "");
        // Through this call a field that is not interactable gives the keyboard back if code
        // focuses it.
        OnStateChanged();
        if (!focused)
            Guard.Raise(EditEnded, Text);
    }

    void ITextEditor.OnText(string text)
    {
        composition = "";
        Edit(() => buffer.Insert(text));
    }

    void ITextEditor.OnComposition(string text)
    {
        composition = text;
        // A draft takes the place of the selection, so Changed can be raised here although the
        // draft itself is not yet in Text.
        Edit(text.Length > 0 ? buffer.RemoveSelection : null);
    }

    /// <summary>
    /// A Control chord unknown to Shortcut falls through to Stroke, so Control+Left acts as Left
    /// does.
    /// </summary>
    void ITextEditor.OnKey(Key key, KeyModifiers modifiers)
    {
        // While the input method composes, the keys are its own.
        if (composition.Length > 0)
            return;
        if (key == Key.Enter)
            Submit();
        else if (key == Key.Escape)
            Blur();
        else if (key == Key.Tab)
            FocusNeighbour(modifiers.HasFlag(KeyModifiers.Shift) ? -1 : 1);
        else if (modifiers.HasFlag(KeyModifiers.Control) && Shortcut(key) is { } shortcut)
            Edit(shortcut);
        else
            Edit(Stroke(key, modifiers.HasFlag(KeyModifiers.Shift)));
    }

    protected override void OnStateChanged()
    {
        if (!Interactable)
            Blur();
    }

    /// <summary>
    /// Cut runs Copy first, while there is still a selection to read. For a password Copy does
    /// nothing, but the removal goes ahead.
    /// </summary>
    private Action? Shortcut(Key key) =>
        key switch
        {
            Key.A => buffer.SelectAll,
            Key.C => Copy,
            Key.X => (Action)Copy + buffer.RemoveSelection,
            Key.V => () => buffer.Insert(Stage.Input.Clipboard.Text),
            _ => null,
        };

    private Action? Stroke(Key key, bool select) =>
        key switch
        {
            Key.Backspace => buffer.Backspace,
            Key.Delete => buffer.Delete,
            Key.Left => () => buffer.MoveLeft(select),
            Key.Right => () => buffer.MoveRight(select),
            Key.Home => () => buffer.MoveTo(0, select),
            Key.End => () => buffer.MoveTo(Text.Length, select),
            _ => null,
        };

    private void Copy()
    {
        if (buffer.HasSelection && Content != InputContent.Password)
            Stage.Input.Clipboard.Text = buffer.Selection;
    }

    private void Submit()
    {
        // Blur raises EditEnded by way of OnFocusChanged; a field that keeps the keyboard has to
        // raise it here.
        if (KeepsFocusOnSubmit)
            Guard.Raise(EditEnded, Text);
        else
            Blur();
        Guard.Raise(Submitted, Text);
    }

    /// <summary>Tab and Shift+Tab go round the fields of its own screen, in the order they are laid out, passing over
    /// those that a click could not reach.</summary>
    private void FocusNeighbour(int step)
    {
        Node screen = this;
        while (screen is not IEscapable && screen.Parent is { } parent)
            screen = parent;
        // This field is kept even when out of reach, so that IndexOf finds it and the count is not
        // zero.
        var fields = screen
            .Descendants()
            .OfType<InputField>()
            .Where(field => field == this || field.IsReachable())
            .ToList();
        // Adding the count keeps the index from going negative: with three fields, a step back
        // from 0 gives (0 - 1 + 3) % 3 = 2.
        var next = fields[(fields.IndexOf(this) + step + fields.Count) % fields.Count];
        if (next != this)
            next.Focus();
    }

    /// <summary>
    /// Tests the centre alone, so a field covered there counts as out of reach even if its edges
    /// show.
    /// </summary>
    private bool IsReachable() =>
        ActiveInTree && Interactable && Stage.Input.Pointers.NodeAt(CanvasRect.Centre)?.IsWithin(this) == true;

    private void Blur()
    {
        // Without this check, a field lacking the keyboard would take it from whichever editor has
        // it.
        if (IsFocused)
            Stage.Input.Keyboard.Focus = null;
    }

    private void MoveCaretTo(Pointer pointer, bool select)
    {
        // During a draft the label's indices are not the buffer's: "ab" with "xyz" drafted at 1
        // shows as "axyzb", where index 4 is past the end of the text.
        if (IsFocused && composition.Length == 0)
            Edit(() => buffer.MoveTo(line.IndexAt(pointer.Position), select));
    }

    private void Edit(Action? change)
    {
        var former = Text;
        change?.Invoke();
        line.Show(buffer, composition, IsFocused);
        Placeholder.Active = Text.Length + composition.Length == 0;
        // Raised last, so a handler finds the line up to date and may set Text itself; that nested
        // Edit raises Changed again only if the text differs once more.
        if (Text != former)
            Guard.Raise(Changed, Text);
    }
}
