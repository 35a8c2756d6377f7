namespace Thornvale.Engine.Input;

/// <summary>A stage's input. The window, a script or the game itself feeds it, and it calls the nodes at once.</summary>
public sealed class InputHub
{
    internal InputHub(Stage stage)
    {
        Keyboard = new Keyboard(stage);
        Pointers = new PointerRouter(stage);
    }

    public Keyboard Keyboard { get; }
    public PointerRouter Pointers { get; }

    /// <summary>The system's clipboard in a window, and a private one without.</summary>
    public IClipboard Clipboard { get; set; } = new PrivateClipboard();

    internal void ReleaseAll()
    {
        Keyboard.ReleaseAll();
        Pointers.CancelAll();
    }

    private sealed class PrivateClipboard : IClipboard
    {
        public string Text { get; set; } = "";
    }
}
