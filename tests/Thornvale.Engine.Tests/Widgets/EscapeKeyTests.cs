/*
 * Checks which screen the Escape key closes and what can keep the key from the screens. Tests
 * build scenes out of small Screen nodes, whose close button writes the screen's name to a shared
 * list and hides the screen. Escape then lays out the stage, taps the key and runs one frame, so
 * the list gives the order of closing. EscapeTaker stands for game code that uses the key up in
 * its own update.
 */
using System.Numerics;
using SkiaSharp;
using Thornvale.Engine.Input;
using Thornvale.Engine.Layout;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Text;
using Thornvale.Engine.Widgets;

namespace Thornvale.Engine.Tests.Widgets;

public sealed class EscapeKeyTests : IDisposable
{
    private readonly Stage stage = new(ContentFolder.Path);
    private readonly List<string> heard = [];

    public void Dispose() => stage.Dispose();

    [Fact]
    public void Escape_presses_the_close_of_the_topmost_screen_shown_then_of_the_one_beneath()
    {
        var lobby = stage.Scenes.LoadAdditive(new Scene());
        var page = lobby.Add(new Screen("page", heard));
        var dialog = page.Add(new Screen("dialog in page", heard));
        lobby.Add(new Screen("closed", heard) { Active = false });
        var match = stage.Scenes.LoadAdditive(new Scene());
        match.Add(new Screen("later scene", heard));

        Escape();
        // The later scene's one screen is hidden by now, yet this press does not fall through to
        // the lobby while that scene exists.
        Escape();
        Assert.Equal(["later scene"], heard);

        match.Destroy();
        // Two presses close the dialog and the page that holds it. The third finds nothing, as the
        // remaining screen was inactive from the start.
        for (var press = 0; press < 3; press++)
            Escape();
        Assert.Equal(["later scene", "dialog in page", "page"], heard);
        Assert.False(dialog.Active || page.Active);
    }

    [Theory]
    [InlineData("none")]
    [InlineData("hidden")]
    [InlineData("disabled")]
    [InlineData("masked")]
    public void A_screen_whose_close_cannot_be_clicked_ignores_Escape_and_keeps_it_from_those_beneath(string why)
    {
        var scene = stage.Scenes.LoadAdditive(new Scene());
        scene.Add(new Screen("beneath", heard));
        var top = scene.Add(new Screen("top", heard));
        switch (why)
        {
            case "none":
                top.EscapeControl = null;
                break;
            case "hidden":
                top.Close.Active = false;
                break;
            case "disabled":
                top.Close.Interactable = false;
                break;
            default:
                // Added after the close button, this child lies over it and blocks the pointer, so
                // a click could not reach the button.
                top.Add(new Node { Anchor = Anchor.Fill, BlocksPointer = true });
                break;
        }

        Escape();

        Assert.Empty(heard);
        Assert.True(top.Active);
    }

    [Fact]
    public void A_focused_text_field_and_an_update_that_takes_Escape_keep_it_from_the_screens()
    {
        var scene = stage.Scenes.LoadAdditive(new Scene());
        var screen = scene.Add(new Screen("screen", heard));
        var field = screen.Add(new InputField(TextStyle.Default, new Label("Name"), SKColors.Gold));
        field.Size = new Vector2(300, 60);
        var aim = scene.Add(new EscapeTaker());
        stage.UpdateLayout();

        // The first Escape takes the focus from the field and goes no further.
        field.Focus();
        Escape();
        Assert.Equal((false, 0), (field.IsFocused, heard.Count));

        // The update takes the key before the screens are offered it, so the screen stays open.
        aim.Aiming = true;
        Escape();
        Assert.Equal((1, 0), (aim.Cancelled, heard.Count));

        aim.Aiming = false;
        Escape();
        Assert.Equal(["screen"], heard);
    }

    /// <summary>
    /// Lays out first, since a close button that is covered counts as out of reach and that depends
    /// on where nodes lie. The frame comes after the key, as EscapeTaker looks for it in Update.
    /// </summary>
    private void Escape()
    {
        stage.UpdateLayout();
        stage.Input.Keyboard.Press(Key.Escape);
        stage.Input.Keyboard.Release(Key.Escape);
        stage.Step(Stage.FrameTime);
    }

    /// <summary>A full screen with a close button in its corner, which hides it.</summary>
    private sealed class Screen : Node, IEscapable
    {
        public Screen(string name, List<string> heard)
        {
            (Name, Anchor, BlocksPointer) = (name, Anchor.Fill, true);
            // Added first, so that children a test adds later lie above it.
            Close = Add(new Pressable { Size = new Vector2(60), Anchor = Anchor.TopRight });
            Close.Clicked = () =>
            {
                heard.Add(name);
                Active = false;
            };
            EscapeControl = Close;
        }

        public Pressable Close { get; }

        /// <summary>
        /// Can be set, so that a test can leave a screen without a close.
        /// </summary>
        public Pressable? EscapeControl { get; set; }
    }

    /// <summary>Cancels an aim with Escape, as the match's keys do.</summary>
    private sealed class EscapeTaker : Node
    {
        public bool Aiming { get; set; }

        public int Cancelled { get; private set; }

        protected override void Update(float deltaTime)
        {
            // The order matters: Take uses the key up, so it must not be called while there is no
            // aim to cancel.
            if (Aiming && Stage.Input.Keyboard.Take(Key.Escape))
                Cancelled++;
        }
    }
}
