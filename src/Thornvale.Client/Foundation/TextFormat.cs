using System.Globalization;
using Thornvale.Engine.Localisation;

namespace Thornvale.Client.Foundation;

/// <summary>
/// How counts, dates and labelled values are written in the player's language, whatever the device's own culture.
/// A count can choose its word: "{1:time|times}" reads "time" for one and "times" otherwise, and a "#" in the
/// chosen word stands for the number itself, as in "{0:# day|# days}".
/// </summary>
public sealed class TextFormat : IFormatProvider, ICustomFormatter
{
    private const char Choice = '|';
    private const char Number = '#';

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    private TextFormat() { }

    public static TextFormat Provider { get; } = new();

    private static bool IsChinese => Localiser.Current.Language == Language.Chinese;

    /// <summary>A translated template filled in; a template may leave out any value it has no place for.</summary>
    public static string Format(string template, params object?[] values) => string.Format(Provider, template, values);

    /// <summary>A label and its value. Chinese joins them with a bare colon; English spaces it, as English is.</summary>
    public static string Labelled(string label, string value) => IsChinese ? $"{label}:{value}" : $"{label}: {value}";

    /// <summary>A label and its value where the Chinese joins them with a full-width colon; English spaces a plain one.</summary>
    public static string LabelledWide(string label, string value) =>
        IsChinese ? $"{label}：{value}" : $"{label}: {value}";

    /// <summary>A word and the number that tells one of its kind from another; English spaces them.</summary>
    public static string Numbered(string word, object number) =>
        IsChinese ? $"{word}{number}" : string.Format(Invariant, "{0} {1}", word, number);

    /// <summary>
    /// A player's name and what it plays or keeps: Chinese joins them with a hyphen; English, where a hyphen would read as
    /// one double name, puts the second in brackets.
    /// </summary>
    public static string NameAndHero(string name, string hero) => IsChinese ? $"{name}-{hero}" : $"{name} ({hero})";

    /// <summary>A count in brackets after the words it counts; English puts a space between.</summary>
    public static string Counted(string words, string count) => IsChinese ? words + count : $"{words} {count}";

    /// <summary>
    /// A count as the player's language writes it beside its words: English groups the thousands, as its texts write
    /// "60,000"; Chinese writes it plain, as its texts write "60000".
    /// </summary>
    public static string Count(long count) => count.ToString(IsChinese ? "D" : "N0", Invariant);

    /// <summary>A calendar day, in the one form that every screen uses.</summary>
    public static string Day(DateTime day) => day.ToString("yyyy/MM/dd", Invariant);

    /// <summary>A day and its time of day, to the minute.</summary>
    public static string Moment(DateTime moment) => moment.ToString("yyyy/MM/dd HH:mm", Invariant);

    /// <summary>A time of day on the 24-hour clock.</summary>
    public static string TimeOfDay(DateTime moment) => moment.ToString("HH:mm", Invariant);

    public object? GetFormat(Type? formatType) =>
        formatType == typeof(ICustomFormatter) ? this : Invariant.GetFormat(formatType);

    public string Format(string? format, object? arg, IFormatProvider? formatProvider)
    {
        if (format is not null && format.Contains(Choice) && CountOf(arg) is { } count)
        {
            var words = format.Split(Choice, 2);
            return words[count == 1 ? 0 : 1].Replace(Number.ToString(), count.ToString(Invariant));
        }
        return arg switch
        {
            IFormattable formattable => formattable.ToString(format, Invariant),
            null => "",
            _ => arg.ToString() ?? "",
        };
    }

    private static long? CountOf(object? arg) =>
        arg switch
        {
            int number => number,
            long number => number,
            short number => number,
            byte number => number,
            _ => null,
        };
}
