namespace Thornvale.Engine.Input;

/// <summary>The state of the keys, and the editor that has them to itself.</summary>
public sealed class Keyboard
{
    private readonly HashSet<Key> down = [];
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> pressed = [];
    private readonly HashSet<Key> released = [];
    private readonly Stage stage;

    internal Keyboard(Stage stage) => this.stage = stage;

    /// <summary>While an editor has the focus, the game sees no keys. A press elsewhere, or its hiding, takes it away.</summary>
    public ITextEditor? Focus
    {
        get;
        set
        {
            if (field == value)
                return;
            using var scope = stage.Enter();
            var former = field;
            field = value;
            ReleaseGameKeys();
            if (former is not null)
                Guard.Run(former, static editor => editor.OnFocusChanged(false));
            if (value is not null && field == value)
                Guard.Run(value, static editor => editor.OnFocusChanged(true));
        }
    }

    public KeyModifiers Modifiers =>
        (down.Contains(Key.Shift) ? KeyModifiers.Shift : 0)
        | (down.Contains(Key.Control) ? KeyModifiers.Control : 0)
        | (down.Contains(Key.Alt) ? KeyModifiers.Alt : 0);

    public bool IsHeld(Key key) => held.Contains(key);

    /// <summary>Whether the key went down since the last frame.</summary>
    public bool WasPressed(Key key) => pressed.Contains(key);

    /// <summary>Whether the key went down since the last frame; if so, nothing that asks after this hears it.</summary>
    public bool Take(Key key) => pressed.Remove(key);

    /// <summary>Whether the key came up since the last frame.</summary>
    public bool WasReleased(Key key) => released.Contains(key);

    /// <summary>Pressing a key that is down is a repeat, which only an editor hears.</summary>
    public void Press(Key key)
    {
        using var scope = stage.Enter();
        var isNew = down.Add(key);
        if (Focus is { } editor)
            Guard.Run(editor, (key, Modifiers), static (it, stroke) => it.OnKey(stroke.key, stroke.Modifiers));
        else if (isNew && held.Add(key))
            pressed.Add(key);
    }

    public void Release(Key key)
    {
        down.Remove(key);
        if (held.Remove(key))
            released.Add(key);
    }

    public void Type(string text) => Send(text, static (editor, typed) => editor.OnText(typed));

    public void Compose(string text) => Send(text, static (editor, draft) => editor.OnComposition(draft));

    internal void EndFrame()
    {
        pressed.Clear();
        released.Clear();
        if (Focus is Node { ActiveInTree: false })
            Focus = null;
    }

    internal void ReleaseAll()
    {
        down.Clear();
        ReleaseGameKeys();
    }

    private void ReleaseGameKeys()
    {
        released.UnionWith(held);
        held.Clear();
    }

    private void Send(string text, Action<ITextEditor, string> deliver)
    {
        using var scope = stage.Enter();
        if (Focus is { } editor)
            Guard.Run(editor, text, deliver);
    }
}
