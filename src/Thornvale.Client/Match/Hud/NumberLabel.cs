namespace Thornvale.Client.Match.Hud;

/// <summary>A number that may be set in every frame: its text is made anew only when it changes.</summary>
public sealed class NumberLabel : Label
{
    private readonly Func<int, string> format;
    private int? shown;

    public NumberLabel(TextStyle style, Func<int, string>? format = null)
        : base(style: style)
    {
        this.format = format ?? (static number => FormattableString.Invariant($"{number}"));
        (RichText, Overflow) = (false, Overflow.Visible);
    }

    public void Show(int number)
    {
        if (number != shown)
            (shown, Text) = (number, format(number));
    }
}
