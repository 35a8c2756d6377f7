using System.Text.Json;

namespace Thornvale.Client.CatHome.Config;

/// <summary>The parsed cat home configuration, and the questions that the rules ask of it.</summary>
public sealed class PetConfigInfo(Random random)
{
    /// <summary>Entry L is the growth that leaves cat level L.</summary>
    public static readonly IReadOnlyList<int> catleveltier =
    [
        1000,
        1200,
        1400,
        1700,
        2000,
        2800,
        3200,
        3600,
        4000,
        4500,
        5000,
        5500,
        6000,
        6600,
        7200,
        7800,
        8500,
        9200,
        10000,
    ];

    /// <summary>A cat that has passed the whole table stays at this level: it has nothing left to study.</summary>
    public static int TopLevel => catleveltier.Count;

    public const int BookCount = 4;

    private static readonly string[] BookNames = ["智慧之书", "知识之书", "探险之书", "命运之书"];

    /// <summary>The share of a level's growth that each stage of each book gives; the twelve add up to 1.</summary>
    private static readonly float[][] BookShares =
    [
        [0.056f, 0.067f, 0.075f, 0.085f],
        [0.066f, 0.076f, 0.09f, 0.1f],
        [0.078f, 0.087f, 0.105f, 0.115f],
    ];

    /// <summary>A book costs this many goldfish for each point of growth.</summary>
    private const float GoldfishPerGrowth = 5;

    public PetConfigData petConfigData { get; private set; } = new();

    /// <exception cref="JsonException">The text is not a configuration.</exception>
    public void ReadConfigInfo(string json) =>
        petConfigData =
            JsonSerializer.Deserialize<PetConfigData>(json)
            ?? throw new JsonException("The cat home configuration is empty.");

    public PetCat? FindCatConfig(int id) => petConfigData.cats.FirstOrDefault(cat => cat.id == id);

    public PetFood? FindFoodConfig(int id) => petConfigData.foods.FirstOrDefault(food => food.id == id);

    public PetToy? FindToyConfig(int id) => petConfigData.toys.FirstOrDefault(toy => toy.id == id);

    public PetEvent? FindGoOutEventConfig(int id) => petConfigData.events.FirstOrDefault(outing => outing.id == id);

    public static bool IsMeetConditions(IEnumerable<PetEventCondition> conditions, PetCatInfo cat) =>
        conditions.All(condition =>
        {
            var tested = condition.key switch
            {
                "CatId" => cat.id,
                "Food" => cat.food,
                "Money" => cat.money,
                "Emotion" => cat.emotion,
                _ => 0,
            };
            return (condition.value == -1 || tested == condition.value)
                && (condition.minValue == -1 || tested >= condition.minValue)
                && (condition.maxValue == -1 || tested <= condition.maxValue);
        });

    /// <summary>Null when the cat has nothing to say.</summary>
    public string? GetChatBubblelContent(PetCatInfo cat)
    {
        var said = petConfigData.chatBubblels.Where(chat => IsMeetConditions(chat.conditions, cat)).ToList();
        return said.Count == 0 ? null : said[random.Next(said.Count)].content;
    }

    /// <summary>Draws an outing for the cat, each by its weight; null when none may be drawn.</summary>
    public PetEvent? GetGoOutEvent(PetCatInfo cat)
    {
        var candidates = petConfigData.events.Where(outing => IsMeetConditions(outing.conditions, cat)).ToList();
        var total = candidates.Sum(outing => outing.weight);
        if (total <= 0)
            return null;
        var draw = random.Next(total);
        foreach (var outing in candidates)
        {
            if (draw < outing.weight)
                return outing;
            draw -= outing.weight;
        }
        return null;
    }

    /// <summary>The growth that leaves a level. A cat at the top shows the last requirement, which it has met.</summary>
    public static int GetCatNextLevelXP(int level) => catleveltier[Math.Clamp(level, 0, catleveltier.Count - 1)];

    /// <summary>The study books of a level; the top level has none.</summary>
    public static PetBook FindBookConfig(int level)
    {
        if (level < 0 || level >= TopLevel)
            return new();
        float requirement = catleveltier[level];
        return new()
        {
            stages =
            [
                .. BookShares.Select(shares => new PetBookStage
                {
                    names = [.. BookNames],
                    values = [.. shares.Select(share => share * requirement)],
                    prices = [.. shares.Select(share => GoldfishPerGrowth * requirement * share)],
                }),
            ],
        };
    }

    /// <summary>The home growth that leaves a home level; past the list, its last entry.</summary>
    public int GetHomeNextLevelXP(int homeLevel)
    {
        var thresholds = petConfigData.homeGrowthValue.growthValue;
        return thresholds.Count == 0 ? 0 : thresholds[Math.Clamp(homeLevel, 0, thresholds.Count - 1)];
    }

    /// <summary>The tip towards the next unlock; null when everything is unlocked.</summary>
    /// <param name="translate">Puts the tip's text into the player's language before the number goes in.</param>
    public string? GetHomeTips(int homeGrowth, Func<string, string>? translate = null) =>
        petConfigData.homeGrowthValue.unlockContent.FirstOrDefault(unlock => unlock.value > homeGrowth) is { } next
            ? string.Format(translate?.Invoke(next.tips) ?? next.tips, next.value - homeGrowth)
            : null;
}
