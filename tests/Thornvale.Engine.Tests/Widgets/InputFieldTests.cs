/*
 * Checks typing, pasting, selection, composition, passwords, focus and scrolling in a text field.
 * The constructor puts one field on the overlay, focuses it and lays it out, so tests can send
 * keys or pointer events at once. Press taps a key or a chord, Keyboard.Type enters text, and
 * Shown reads what the player sees, which can differ from the field's Text. Tests that end the
 * edit have to focus the field again.
 */
using System.Numerics;
using SkiaSharp;
using Thornvale.Engine.Input;
using Thornvale.Engine.Layout;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Text;
using Thornvale.Engine.Widgets;

namespace Thornvale.Engine.Tests.Widgets;

public sealed class InputFieldTests : IDisposable
{
    private readonly Stage stage = new(ContentFolder.Path);
    private readonly InputField input = new(TextStyle.Default, new Label("Name"), SKColors.Gold)
    {
        Size = new Vector2(300, 60),
    };

    public InputFieldTests()
    {
        stage.Overlay.Add(input).Focus();
        stage.UpdateLayout();
    }

    private Keyboard Keyboard => stage.Input.Keyboard;

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// A limit of 0 means none. An emoji counts as one character although it takes two chars. The
    /// filter comes before the cut: the third case drops the letter, the full-width digit and the
    /// dash, leaving 12345, and then keeps 1234; cutting first would leave 12.
    /// </summary>
    [Theory]
    [InlineData(InputContent.Any, 0, "two\nlines\t", "twolines")]
    [InlineData(InputContent.Any, 3, "荆😀棘谷", "荆😀棘")]
    [InlineData(InputContent.Digits, 4, "1a２2-345", "1234")]
    [InlineData(InputContent.Alphanumeric, 0, "Ab 1谷", "Ab1")]
    public void Pasted_text_is_filtered_and_cut_to_whole_characters(
        InputContent content,
        int limit,
        string pasted,
        string kept
    )
    {
        (input.Content, input.CharacterLimit, stage.Input.Clipboard.Text) = (content, limit, pasted);
        Press(Key.Control, Key.V);
        Assert.Equal(kept, input.Text);
    }

    [Fact]
    public void Keys_select_cut_and_erase_whole_characters()
    {
        // Backspace takes the last emoji. Two steps left select the other emoji and the c, which
        // are cut, leaving "ab". Delete at the start removes the a, and pasting puts the cut pair
        // before the b.
        Keyboard.Type("ab😀c😀");
        Press(Key.Backspace);
        Press(Key.Shift, Key.Left);
        Press(Key.Shift, Key.Left);
        Press(Key.Control, Key.X);
        Press(Key.Home);
        Press(Key.Delete);
        Press(Key.Control, Key.V);
        Assert.Equal("😀cb", input.Text);
    }

    [Fact]
    public void Dragging_selects_and_typing_replaces_the_selection()
    {
        input.Text = "old name";
        // The press near the right edge puts the caret after the text, and the release at the
        // corner extends the selection to its start, so typing replaces it all.
        stage.Input.Pointers.Press(Pointer.MouseId, input.CanvasRect.At(new Vector2(0.99f, 0.5f)));
        stage.Input.Pointers.Release(Pointer.MouseId, input.CanvasRect.Min);
        Keyboard.Type("new");
        Assert.Equal("new", input.Text);
    }

    [Fact]
    public void A_composition_is_shown_but_is_not_text_and_keeps_the_keys_to_itself()
    {
        input.Text = "小";
        // Would change the text if Enter got past the composition.
        input.Submitted = _ => input.Text = "submitted";
        Keyboard.Compose("man");
        Press(Key.Backspace);
        Press(Key.Enter);
        Assert.Equal(("小", "小man"), (input.Text, Shown()));
        // Typing ends the composition, and its text takes the place of the letters shown.
        Keyboard.Type("满");
        Assert.Equal(("小满", "小满"), (input.Text, Shown()));
    }

    [Fact]
    public void A_password_is_neither_shown_nor_copied()
    {
        input.Content = InputContent.Password;
        Keyboard.Type("secret");
        Press(Key.Control, Key.A);
        Press(Key.Control, Key.C);
        // Six dots for six letters, and a clipboard still empty after select all and copy.
        Assert.Equal(("••••••", ""), (Shown(), stage.Input.Clipboard.Text));
    }

    [Fact]
    public void Only_enter_submits_but_every_way_out_ends_the_edit()
    {
        var heard = new List<string>();
        (input.EditEnded, input.Submitted) = (_ => heard.Add("ended"), _ => heard.Add("submitted"));
        // Enter ends the edit before it submits. The click elsewhere and the disabling just end
        // it, which gives three ends and one submission.
        Press(Key.Enter);
        input.Focus();
        stage.Input.Pointers.Click(Vector2.Zero);
        input.Focus();
        input.Interactable = false;
        Assert.Equal(["ended", "submitted", "ended", "ended"], heard);
        Assert.Null(Keyboard.Focus);
    }

    [Fact]
    public void Tab_and_shift_tab_go_round_the_reachable_fields_of_the_screen_alone()
    {
        // The field from the constructor lies outside this screen, so reaching it with Tab would
        // fail the test.
        var screen = stage.Overlay.Add(new Screen { Size = new Vector2(900, 300) });
        var (first, disabled, hidden, last) = (Field(screen, 0), Field(screen, 1), Field(screen, 2), Field(screen, 3));
        (disabled.Interactable, hidden.Active) = (false, false);
        stage.UpdateLayout();
        first.Focus();

        // Skips the disabled and the hidden field, then wraps round from the last to the first.
        Press(Key.Tab);
        Assert.Same(last, Keyboard.Focus);
        Press(Key.Tab);
        Assert.Same(first, Keyboard.Focus);
        Press(Key.Shift, Key.Tab);
        Assert.Same(last, Keyboard.Focus);
    }

    private static InputField Field(Node screen, int row) =>
        screen.Add(
            new InputField(TextStyle.Default, new Label("Field"), SKColors.Gold)
            {
                Size = new Vector2(300, 60),
                Position = new Vector2(0, 70 * row),
            }
        );

    /// <summary>A screen of its own, whose fields do not lead to those outside it.</summary>
    private sealed class Screen : Node, IEscapable
    {
        public Pressable? EscapeControl => null;
    }

    [Fact]
    public void The_caret_stays_in_view_at_either_end_of_a_long_text()
    {
        Keyboard.Type(new string('谷', 60));
        foreach (var key in new[] { Key.End, Key.Home })
        {
            // The text is wider than the field, so the two ends cannot both be in view and the
            // field has to scroll. A frame runs before the caret is checked.
            Press(key);
            stage.Step(Stage.FrameTime);
            Assert.True(input.CanvasRect.Contains(((ITextEditor)input).CaretRect.Centre));
        }
    }

    /// <summary>
    /// Single throws unless exactly one label is active, so this also checks that the placeholder
    /// and the text are not shown together.
    /// </summary>
    private string Shown() => input.Descendants().OfType<Label>().Single(label => label.ActiveInTree).Text;

    /// <summary>
    /// Presses all keys before releasing any, so a modifier named first is still down when the last
    /// key is pressed.
    /// </summary>
    private void Press(params Key[] keys)
    {
        Array.ForEach(keys, Keyboard.Press);
        Array.ForEach(keys, Keyboard.Release);
    }
}
