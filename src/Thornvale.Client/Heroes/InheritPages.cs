using Thornvale.Engine.Storage;

namespace Thornvale.Client.Heroes;

/// <summary>The player's equipment pages, in the order they were unlocked.</summary>
public sealed class InheritPages
{
    public const int StartingCount = 3;
    public const int MaxCount = 20;

    private const string ChoiceKeyPrefix = "inherit-";

    /// <summary>The cash price of the next page, by the number of pages owned.</summary>
    private static readonly int[] price =
    [
        0,
        0,
        0,
        100,
        200,
        300,
        400,
        600,
        800,
        1000,
        1200,
        1200,
        1400,
        1400,
        1600,
        1600,
        1800,
        1800,
        2000,
        2000,
    ];

    public List<InheritPage> pages { get; set; } = [];

    /// <summary>The pages that every player begins with.</summary>
    public static InheritPages Starting() =>
        new() { pages = [.. Enumerable.Range(1, StartingCount).Select(InheritPage.Numbered)] };

    public bool CanUnlock => pages.Count < MaxCount;

    public int NextPagePrice => price[Math.Min(pages.Count, MaxCount - 1)];

    /// <summary>Adds an empty page, named for its number.</summary>
    public InheritPage Unlock()
    {
        var page = InheritPage.Numbered(pages.Count + 1);
        pages.Add(page);
        return page;
    }

    /// <summary>Remembers, on this device only, which page a hero uses.</summary>
    public static void Choose(KeyValueStore store, string heroName, int index) =>
        store.SetInt(ChoiceKeyPrefix + heroName, index);

    /// <summary>The index stored for a hero, not yet held against the pages there are; 0 when none is.</summary>
    public static int StoredChoice(KeyValueStore store, string heroName) =>
        Math.Max(store.GetInt(ChoiceKeyPrefix + heroName), 0);

    /// <summary>The index of the page that a hero uses: the first, unless one that exists was chosen.</summary>
    public int ChoiceOf(KeyValueStore store, string heroName) =>
        store.GetInt(ChoiceKeyPrefix + heroName) is >= 0 and var index && index < pages.Count ? index : 0;
}
