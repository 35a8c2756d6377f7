namespace Thornvale.Simulation.Tests.Support;

/// <summary>The small assets of <c>fixtures.sim.json</c>, with a test's own on top, and settings that use them.</summary>
public static class Fixtures
{
    private const int CatalogueSize = 23;

    public static AssetFile Shared { get; } =
        new(
            "fixtures.sim.json",
            File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Support", "fixtures.sim.json"))
        );

    public static ThornvaleGame Game { get; } = new();

    /// <summary>A practice match on the empty map, with a catalogue of plain heroes named "hero0" to "hero22".</summary>
    public static RuntimeConfig Config { get; } =
        new()
        {
            Map = AssetRef<MatchMap>.To("field"),
            MatchModeType = MatchModeType.Practice,
            TeamSize = 3,
            ShopInfo = AssetRef<ShopInfo>.To("shop"),
            Lvlup = Template("flash"),
            Recall = Template("flash"),
            BotPrototypes = [.. Enumerable.Repeat(Template("hero"), CatalogueSize)],
            BotName = [.. Enumerable.Range(0, CatalogueSize).Select(index => $"hero{index}")],
        };

    public static AssetRef<EntityTemplate> Template(string key) => AssetRef<EntityTemplate>.To(key);

    /// <summary>The record of a player who has confirmed the start and chosen a hero.</summary>
    public static RuntimePlayer Player(int team, int heroIndex = 0) =>
        new()
        {
            TeamID = team,
            HeroIndex = heroIndex,
            HeroName = $"hero{heroIndex}",
            HeroPrototype = Template("hero"),
            IsConfirmStartGame = true,
        };

    /// <param name="assets">The members of an asset file, without its outer braces.</param>
    public static AssetDatabase Load(string assets = "") =>
        AssetDatabase.Load(Game, [Shared, new AssetFile("test.sim.json", $"{{{assets}\n}}")]);
}
