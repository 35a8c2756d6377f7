namespace Thornvale.Simulation.Core.Assets;

/// <summary>The game's loaded content: where its catalogues are, and the match settings that play on it.</summary>
public sealed class GameContent(AssetDatabase assets)
{
    public static ThornvaleGame Game { get; } = new();

    public AssetDatabase Assets => assets;
    public MatchMap Map { get; } = assets.Get<MatchMap>("map/vale");
    public HeroRoster Roster { get; } = assets.Get<HeroRoster>("heroes/roster");
    public ShopInfo Shop { get; } = assets.Get<ShopInfo>("items/shop");
    public InheritConfig Inherits { get; } = assets.Get<InheritConfig>("items/inherit/catalogue");
    public RuneConfig Runes { get; } = assets.Get<RuneConfig>("runes/runes");

    /// <summary>Three against three, with everything that the content decides. Add the mode, seed and players by <c>with</c>.</summary>
    public RuntimeConfig Config =>
        new()
        {
            TeamSize = 3,
            Map = Map,
            ShopInfo = Shop,
            RuneConfig = Runes,
            Lvlup = assets.Get<EntityTemplate>("shared/level-up"),
            Recall = assets.Get<EntityTemplate>("shared/recall"),
            BotPrototypes = ByHero(entry => entry.Hero),
            BotName = ByHero(NameOf),
            AiDamageIncreaseCoefficients = ByHero(_ => Fixed.One),
            AiDamageReductionCoefficients = ByHero(_ => Fixed.One),
            AiDamageIncreaseCoefficientResistance = ByHero(_ => Fixed.Zero),
            AiDamageReductionCoefficientResistance = ByHero(_ => Fixed.Zero),
        };

    /// <exception cref="ContentException">The content has problems; it lists them all.</exception>
    public static GameContent Load(string contentFolder) => new(AssetDatabase.Load(Game, contentFolder));

    /// <summary>The name by which rules, bots and stored data know a hero.</summary>
    public string NameOf(RosterEntry entry) => assets.Get(assets.Get(entry.Hero).Get<PlayerData>().Info).HeroName;

    private T[] ByHero<T>(Func<RosterEntry, T> select) => [.. Roster.Heroes.Select(select)];
}
