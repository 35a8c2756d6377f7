using System.Globalization;
using System.Text;

namespace Thornvale.Engine.Widgets;

/// <summary>A line of text under edit, whose caret never stands inside a character.</summary>
public sealed class TextBuffer
{
    private int anchor;

    public string Text { get; private set; } = "";

    public int Caret { get; private set; }

    /// <summary>The most characters that may be entered; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public InputContent Content { get; set; }

    public int SelectionStart => Math.Min(anchor, Caret);

    public int SelectionEnd => Math.Max(anchor, Caret);

    public bool HasSelection => anchor != Caret;

    public string Selection => Text[SelectionStart..SelectionEnd];

    /// <summary>Every index at which the caret may stand, in order.</summary>
    public int[] CaretStops => [.. StringInfo.ParseCombiningCharacters(Text), Text.Length];

    /// <summary>Puts the text in place of the whole line, by the same rules as typing it.</summary>
    public void Replace(string text)
    {
        SelectAll();
        RemoveSelection();
        Insert(text);
    }

    /// <summary>Types over the selection, leaving out what the field refuses or has no room for.</summary>
    public void Insert(string typed)
    {
        var accepted = new StringInfo(string.Concat(typed.EnumerateRunes().Where(Accepts)));
        if (accepted.String.Length == 0)
            return;
        RemoveSelection();
        var room = CharacterLimit > 0 ? CharacterLimit - new StringInfo(Text).LengthInTextElements : int.MaxValue;
        if (room <= 0)
            return;
        var fitting = accepted.SubstringByTextElements(0, Math.Min(room, accepted.LengthInTextElements));
        Text = Text.Insert(Caret, fitting);
        MoveTo(Caret + fitting.Length);
    }

    public void Backspace() => RemoveTowards(PreviousStop);

    public void Delete() => RemoveTowards(NextStop);

    public void MoveLeft(bool select) => MoveTo(HasSelection && !select ? SelectionStart : PreviousStop, select);

    public void MoveRight(bool select) => MoveTo(HasSelection && !select ? SelectionEnd : NextStop, select);

    public void MoveTo(int index, bool select = false)
    {
        Caret = CaretStops.FirstOrDefault(stop => stop >= index, Text.Length);
        if (!select)
            anchor = Caret;
    }

    public void SelectAll() => (anchor, Caret) = (0, Text.Length);

    public void RemoveSelection()
    {
        var start = SelectionStart;
        Text = Text.Remove(start, SelectionEnd - start);
        MoveTo(start);
    }

    private int PreviousStop => CaretStops.LastOrDefault(stop => stop < Caret);

    private int NextStop => CaretStops.FirstOrDefault(stop => stop > Caret, Text.Length);

    private void RemoveTowards(int neighbour)
    {
        if (!HasSelection)
            MoveTo(neighbour, select: true);
        RemoveSelection();
    }

    private bool Accepts(Rune character) =>
        Content switch
        {
            InputContent.Digits => character.IsAscii && Rune.IsDigit(character),
            InputContent.Alphanumeric => character.IsAscii && Rune.IsLetterOrDigit(character),
            _ => !Rune.IsControl(character),
        };
}
