using System.Globalization;

namespace Thornvale.Client.Matchmaking.Selection.Rules;

/// <summary>A player's record with a hero, as they show it to their team.</summary>
public readonly record struct HeroPowerMessage(string WinRate, string Matches, int Power)
{
    private const char Separator = '&';

    public static HeroPowerMessage Of(float winRate, int matches, int power) =>
        new(winRate.ToString(CultureInfo.InvariantCulture), matches.ToString(CultureInfo.InvariantCulture), power);

    /// <summary>Null for a text that is no such message.</summary>
    public static HeroPowerMessage? Parse(string text) =>
        text.Split(Separator) is [var winRate, var matches, var power]
        && int.TryParse(power, CultureInfo.InvariantCulture, out var number)
            ? new HeroPowerMessage(winRate, matches, number)
            : null;

    public string ToText() => FormattableString.Invariant($"{WinRate}{Separator}{Matches}{Separator}{Power}");
}
