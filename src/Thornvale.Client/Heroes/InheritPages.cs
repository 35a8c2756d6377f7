using Thornvale.Engine.Storage;

namespace Thornvale.Client.Heroes;

/// <summary>The player's equipment pages, in the order they were unlocked.</summary>
public sealed class InheritPages
{
    public const int StartingCount = 3;
    public const int MaxCount = 20;

    private const string ChoiceKeyPrefix = "inherit-";

    public List<InheritPage> pages { get; set; } = [];

    /// <summary>The pages that every player begins with.</summary>
    public static InheritPages Starting() =>
        new() { pages = [.. Enumerable.Range(1, StartingCount).Select(InheritPage.Numbered)] };

    /// <summary>Remembers, on this device only, which page a hero uses.</summary>
    public static void Choose(KeyValueStore store, string heroName, int index) =>
        store.SetInt(ChoiceKeyPrefix + heroName, index);

    /// <summary>The index of the page that a hero uses: the first, unless one that exists was chosen.</summary>
    public int ChoiceOf(KeyValueStore store, string heroName) =>
        store.GetInt(ChoiceKeyPrefix + heroName) is >= 0 and var index && index < pages.Count ? index : 0;
}
