using Thornvale.Engine.Localisation;

namespace Thornvale.Engine.Text;

/// <summary>Shows text. It fits its text unless it is given a size, and then the text fits it.</summary>
public class Label : Node
{
    private readonly TextBlock block = new();
    private string? source;
    private Func<string>? binding;
    private string? text;
    private bool needsReading = true;
    private Vector2? setInRoom;

    /// <summary>A label that shows a source text in the player's language.</summary>
    public Label(string source = "", TextStyle? style = null)
    {
        this.source = source;
        Style = style ?? TextStyle.Default;
    }

    /// <summary>A text in the source language, shown translated. Null while it shows something else.</summary>
    public string? Source
    {
        get => source;
        set
        {
            if (value is null || value != source)
                Show(null, value, null);
        }
    }

    /// <summary>What it shows, tags included. A text that is set here is not translated.</summary>
    public string Text
    {
        get => HasStage ? text ??= Resolve() : text ?? binding?.Invoke() ?? source ?? "";
        set => Show(value, null, null);
    }

    public TextStyle Style
    {
        get;
        set => SetAndRead(ref field, value);
    }

    /// <summary>When false, tags are shown as typed.</summary>
    public bool RichText
    {
        get;
        set => SetAndRead(ref field, value);
    } = true;

    public bool Wrap
    {
        get;
        set => SetAndRead(ref field, value);
    }

    public Overflow Overflow
    {
        get;
        set => SetAndRead(ref field, value);
    }

    public Alignment Align
    {
        get;
        set => SetAndRead(ref field, value);
    } = Alignment.Centre;

    public Alignment VerticalAlign { get; set; } = Alignment.Centre;

    /// <summary>A shorthand for the style's colour.</summary>
    public SKColor Colour
    {
        get => Style.Colour;
        set => Style = value == Style.Colour ? Style : Style with { Colour = value };
    }

    private Rect TextArea => LocalRect.Shrink(Padding);

    /// <summary>A label for what a player wrote: neither translated nor searched for tags.</summary>
    public static Label Literal(string text, TextStyle? style = null) =>
        new(style: style) { Text = text, RichText = false };

    /// <summary>Shows what a function gives, and asks it again whenever the language changes.</summary>
    public Label Bind(Func<string> compose)
    {
        Show(null, null, compose);
        return this;
    }

    /// <summary>The x, in its own space, of a caret before a character of a one-line text.</summary>
    public float CaretOffset(int index)
    {
        var x = TextArea.Left + TextArea.Width * Align.Lead();
        foreach (ref readonly var letter in SetBlock().Letters)
        {
            x = TextArea.Left + letter.Pen.X * block.Scale;
            if (letter.Index >= index)
                return x;
            x += letter.Advance * block.Scale;
        }
        return x;
    }

    /// <summary>The caret position nearest to an x, in its own space, in a one-line text.</summary>
    public int IndexAt(float x)
    {
        foreach (ref readonly var letter in SetBlock().Letters)
        {
            if (x < TextArea.Left + (letter.Pen.X + letter.Advance / 2) * block.Scale)
                return letter.Index;
        }
        return Text.Length;
    }

    protected override void OnLanguageChanged()
    {
        if (source is not null || binding is not null)
            Show(null, source, binding);
    }

    protected override Vector2 MeasureContent(Vector2 available)
    {
        var size = ReadBlock().Measure(Wrap ? available.X : float.PositiveInfinity);
        return Overflow == Overflow.Visible ? size : size with { X = Math.Min(size.X, available.X) };
    }

    protected override void Draw(DrawContext context)
    {
        var area = TextArea;
        var spare = area.Height - SetBlock().Height * block.Scale;
        var topLeft = new Vector2(area.Left, area.Top - spare * VerticalAlign.Lead());
        context.DrawText(block, Style, topLeft);
    }

    private string Resolve() => binding?.Invoke() ?? (source is { Length: > 0 } ? Stage.Translate(source) : "");

    private void Show(string? newText, string? newSource, Func<string>? newBinding)
    {
        (source, binding) = (newSource, newBinding);
        if (newText is not null && newText == text)
            return;
        text = newText;
        InvalidateText();
    }

    private void SetAndRead<T>(ref T storage, T value)
    {
        if (EqualityComparer<T>.Default.Equals(storage, value))
            return;
        storage = value;
        InvalidateText();
    }

    private void InvalidateText()
    {
        (needsReading, setInRoom) = (true, null);
        InvalidateLayout();
    }

    /// <summary>What is drawn: in a language other than Chinese, a text put together from Chinese pieces is set in Latin
    /// punctuation. What a player wrote is drawn as written.</summary>
    private string Shown =>
        RichText && Localiser.Current.Language != Language.Chinese ? Punctuation.ToLatin(Text) : Text;

    private TextBlock ReadBlock()
    {
        if (needsReading)
        {
            block.Read(Shown, Style, RichText);
            // Off the stage the text is not translated yet.
            (needsReading, setInRoom) = (!HasStage, null);
        }
        return block;
    }

    private TextBlock SetBlock()
    {
        ReadBlock();
        if (setInRoom != TextArea.Size)
            block.Set(TextArea.Size, Wrap, Align, Overflow);
        setInRoom = TextArea.Size;
        return block;
    }
}
