using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Match.Shop;

/// <summary>The lists of items, in buying order, that the shop's suggestions can follow.</summary>
public static class PlannedBuild
{
    public const string KeyPrefix = "preparation-";

    public static IReadOnlyList<int> Default { get; } = [4204, 1305, 1305, 1303, 1304, 1306];

    public static IReadOnlyList<(string Name, int[] Plan)> Presets { get; } =
    [
        ("物理方案", [4204, 1305, 1301, 1303, 1304, 1306]),
        ("法术方案", [4203, 2303, 2304, 2305, 2302, 2306]),
        ("防御方案", [4202, 3302, 3303, 3304, 3305, 3301]),
    ];

    /// <summary>The player's own build for a hero: the account's, or else the device's. Null when there is none.</summary>
    public static IReadOnlyList<int>? Stored(string heroName, UserManager user, KeyValueStore store)
    {
        if (!string.IsNullOrEmpty(user.ObjectId) && user.preparation.TryGetValue(heroName, out var build))
            return Parse(build);
        return store.HasKey(KeyPrefix + heroName) ? Parse(store.GetString(KeyPrefix + heroName)) : null;
    }

    private static List<int> Parse(string build) => IndexList.Parse(build, '/');
}
