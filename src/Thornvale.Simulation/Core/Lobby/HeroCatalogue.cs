/*
 * Looks heroes up by index in the two config arrays and writes index, name and template together,
 * into a copy for players and in place for bots.
 */
namespace Thornvale.Simulation.Core.Lobby;

/// <summary>The heroes of a match by hero index. An index outside it has no name and no template.</summary>
internal readonly struct HeroCatalogue(RuntimeConfig config)
{
    public const int NoHero = -1;

    /// <summary>
    /// The shorter array sets the limit, so a valid index has both a name and a template: 12
    /// templates with 10 names give 10 heroes.
    /// </summary>
    public int Count => Math.Min(config.BotPrototypes.Length, config.BotName.Length);

    public bool Contains(int hero) => hero >= 0 && hero < Count;

    public string NameOf(int hero) => Contains(hero) ? config.BotName[hero] : "";

    public AssetRef<EntityTemplate> PrototypeOf(int hero) => Contains(hero) ? config.BotPrototypes[hero] : default;

    public RuntimePlayer WithHero(RuntimePlayer player, int hero) =>
        player with
        {
            HeroIndex = hero,
            HeroName = NameOf(hero),
            HeroPrototype = PrototypeOf(hero),
        };

    public void GiveHero(ref RuntimePlayerData bot, int hero)
    {
        bot.HeroIndex = hero;
        bot.HeroName = FixedString64.Truncate(NameOf(hero));
        bot.HeroPrototype = PrototypeOf(hero);
    }
}
