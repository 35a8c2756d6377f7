namespace Thornvale.Client.Matchmaking;

/// <summary>The form in which a list travels inside one property.</summary>
public static class IdList
{
    private const char Separator = '&';

    public static string Join<T>(IEnumerable<T> items, char separator = Separator) => string.Join(separator, items);

    public static string[] Split(string? text, char separator = Separator) =>
        text?.Split(separator, StringSplitOptions.RemoveEmptyEntries) ?? [];
}
