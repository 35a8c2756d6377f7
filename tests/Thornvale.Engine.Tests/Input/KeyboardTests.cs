/*
 * Tests the stage's keyboard as the game polls it and as a focused text editor hears it. Keys are
 * pressed and released directly on it, and a frame has to run before a press or release is seen as
 * past.
 */
using System.Numerics;
using Thornvale.Engine.Input;
using Thornvale.Engine.Layout;
using Thornvale.Engine.Scenes;

namespace Thornvale.Engine.Tests.Input;

public sealed class KeyboardTests
{
    private readonly Stage stage = new(ContentFolder.Path);

    private Keyboard Keys => stage.Input.Keyboard;

    [Fact]
    public void A_tap_between_frames_is_seen_for_one_frame_and_a_repeat_is_not_a_press()
    {
        var presses = 0;
        // Asks once in each frame, so a press that stayed visible for two frames would count
        // twice.
        stage.Updated += _ => presses += Keys.WasPressed(Key.Q) ? 1 : 0;
        Keys.Press(Key.Q);
        Keys.Release(Key.Q);
        stage.Advance(0.1f);
        Assert.Equal(1, presses);
        // Three presses with no release between them stand for a held key's repeats: only the
        // first adds to the count, which makes 2.
        for (var repeat = 0; repeat < 3; repeat++)
        {
            Keys.Press(Key.Q);
            stage.Step(0);
        }
        Assert.Equal((2, true), (presses, Keys.IsHeld(Key.Q)));
    }

    [Fact]
    public void A_focused_editor_takes_the_keys_from_the_game_until_a_press_elsewhere_or_its_hiding()
    {
        var editor = stage.Overlay.Add(new Editor());
        Keys.Press(Key.Left);
        Keys.Focus = editor;
        Keys.Press(Key.Control);
        Keys.Press(Key.A);
        Keys.Type("谷");
        // Taking the focus lets go of the Left key that the game held, and the A typed afterwards
        // goes to the editor alone.
        Assert.Equal((false, true, false), (Keys.IsHeld(Key.Left), Keys.WasReleased(Key.Left), Keys.WasPressed(Key.A)));

        stage.Input.Pointers.Click(Vector2.Zero);
        Keys.Type("lost");
        // The click on the canvas's corner blurred the editor, so the text typed after it is
        // missing here.
        Assert.Equal(["focus", "Control+Control", "Control+A", "谷", "blur"], editor.Heard);

        Keys.Focus = editor;
        editor.Active = false;
        // An editor that is hidden loses the focus by the next frame, even one of no length.
        stage.Step(0);
        Assert.Null(Keys.Focus);
    }

    private sealed class Editor : Node, ITextEditor
    {
        public List<string> Heard { get; } = [];

        public Rect CaretRect => CanvasRect;

        public void OnFocusChanged(bool focused) => Heard.Add(focused ? "focus" : "blur");

        /// <summary>
        /// Modifiers come first, so a press of Control itself reads as Control+Control.
        /// </summary>
        public void OnKey(Key key, KeyModifiers modifiers) => Heard.Add($"{modifiers}+{key}");

        public void OnText(string text) => Heard.Add(text);

        public void OnComposition(string text) => Heard.Add($"({text})");
    }
}
