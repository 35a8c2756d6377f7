namespace Thornvale.Engine.Input;

/// <summary>A node that takes the keyboard while it has <see cref="Keyboard.Focus"/>.</summary>
public interface ITextEditor
{
    /// <summary>Where on the canvas the input method should show its candidates.</summary>
    Rect CaretRect { get; }

    void OnFocusChanged(bool focused);

    /// <summary>A key went down, or repeats because it is held.</summary>
    void OnKey(Key key, KeyModifiers modifiers);

    /// <summary>Finished text, typed or chosen in the input method.</summary>
    void OnText(string text);

    /// <summary>The input method's unfinished text; empty when composing ends.</summary>
    void OnComposition(string text);
}
