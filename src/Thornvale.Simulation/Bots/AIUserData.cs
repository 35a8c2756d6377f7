/*
 * Draws a nickname and a country code for a bot. GetNick picks the name pool by language, has
 * DrawUnused choose an index that is not yet taken, and falls back on CountryIn when the language
 * fixes no country. The drawn indexes live in the frame's workspace until ClearIndexs empties
 * them, and one list serves whichever pool is in use.
 */
namespace Thornvale.Simulation.Bots;

/// <summary>Gives bots nicknames and flags.</summary>
public static class AIUserData
{
    private static readonly string[] Asia = ["cn", "in", "id", "pk", "vn"];
    private static readonly string[] Europe = ["ru", "de", "gb", "fr", "it"];
    private static readonly string[] NorthAmerica = ["us", "mx", "ca", "gt", "ht", "cu"];
    private static readonly string[] SouthAmerica = ["br", "co", "ar", "pe", "ve"];

    /// <summary>Draws a name that has not been drawn since <c>ClearIndexs</c>.</summary>
    public static string GetNick(Frame frame, out string countryCode)
    {
        var names = frame.Assets.All<BotNames>().First();
        var (pool, country) = frame.RuntimeConfig.LanguagesCode switch
        {
            "zh-CN" or "zh-TW" => (names.data, "cn"),
            "es" => (names.aiName_es, "es"),
            "pt" => (names.aiName_pt, "pt"),
            _ => (names.aiName_en, null),
        };

        var index = DrawUnused(frame, pool.Length);
        countryCode = country ?? CountryIn(frame.RuntimeConfig.RegionCode, index);
        return pool[index];
    }

    public static void ClearIndexs(Frame frame) => frame.Workspace<DrawnNames>().indexs.Clear();

    /// <summary>
    /// Draws again until the index is new, so poolSize must exceed the number of indexes already
    /// drawn from it.
    /// </summary>
    private static int DrawUnused(Frame frame, int poolSize)
    {
        var drawn = frame.Workspace<DrawnNames>().indexs;
        int index;
        do index = frame.Random.Next(0, poolSize);
        while (drawn.Contains(index));
        drawn.Add(index);
        return index;
    }

    private static string CountryIn(string region, int nameIndex)
    {
        var countries = region switch
        {
            "eu" => Europe,
            "asia" => Asia,
            "us" => NorthAmerica,
            "sa" => SouthAmerica,
            _ => null,
        };
        // The remainder keeps the index inside the array: name 7 in "eu" gives 7 % 5 = 2, so "gb".
        // An unlisted region gives an empty code.
        return countries?[nameIndex % countries.Length] ?? "";
    }

    private sealed class DrawnNames
    {
        public readonly List<int> indexs = [];
    }
}
