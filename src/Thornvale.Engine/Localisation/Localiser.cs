using System.Globalization;
using Thornvale.Engine.Storage;

namespace Thornvale.Engine.Localisation;

/// <summary>The text table seen through the player's language.</summary>
public sealed class Localiser(TextTable table, Language language, KeyValueStore? store = null)
{
    private const string LanguageKey = "language";

    private readonly SortedSet<string> untranslated = new(StringComparer.Ordinal);

    /// <summary>The one that screens use. Until the game sets it, every text stays as it was written.</summary>
    public static Localiser Current { get; set; } = new(new TextTable(), Language.Chinese);

    public event Action? LanguageChanged;

    public TextTable Table => table;

    public Language Language
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            store?.SetString(LanguageKey, value.ToString());
            LanguageChanged?.Invoke();
        }
    } = language;

    /// <summary>The Chinese texts that an English player has been shown.</summary>
    public IReadOnlyCollection<string> Untranslated => untranslated;

    /// <summary>Loads <c>text/</c> in the stored language, which the system's language decides at first start.</summary>
    public static Localiser Load(string contentFolder, KeyValueStore store)
    {
        var table = TextTable.Load(Path.Combine(contentFolder, "text"));
        foreach (var problem in table.Problems)
            Log.Error(problem);

        if (!Enum.TryParse(store.GetString(LanguageKey), out Language language) || !Enum.IsDefined(language))
        {
            language =
                CultureInfo.CurrentUICulture.TwoLetterISOLanguageName == "zh" ? Language.Chinese : Language.English;
            store.SetString(LanguageKey, language.ToString());
        }
        return new Localiser(table, language, store);
    }

    public static bool ContainsChinese(string text) => text.AsSpan().ContainsAnyInRange('\u4e00', '\u9fff');

    /// <summary>The text of a key in the current language, or an empty one.</summary>
    public string Find(string key) => table.Find(Language, key);

    public string Translate(string text) => Translate(text, text);

    /// <summary>The entry for the text's key, else the text itself.</summary>
    public string Translate(string text, string key)
    {
        if (Find(key) is { Length: > 0 } keyed)
            return keyed;
        if (Language != Language.Chinese && ContainsChinese(text) && untranslated.Add(text))
            Log.Warning($"No {Language} text for \"{text}\".");
        return text;
    }
}
