using Thornvale.Client.Heroes.Roles;
using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Client.Heroes;

/// <summary>The hero catalogue: every hero in display order, which is the roster's.</summary>
public sealed class HeroList(GameContent content)
{
    public const string DefaultHero = "圣女";

    public IReadOnlyList<HeroAndSkinInfo> heroAndSkinInfos { get; } =
    [.. content.Roster.Heroes.Select(entry => Read(content, entry))];

    public static string SkinKey(string heroName, int skinNumber) => $"{heroName}_{skinNumber}";

    public HeroAndSkinInfo? GetHeroAndSkinInfo(string heroName) =>
        heroAndSkinInfos.FirstOrDefault(entry => entry.hero.name == heroName);

    /// <summary>
    /// The hero or skin that a key names; the default hero where it names none. A skin's key may carry more after its
    /// number, behind a further "_".
    /// </summary>
    public HeroInfo LookOf(string key)
    {
        if (key.Split('_') is [var hero, var number, _, ..])
            key = $"{hero}_{number}";
        return heroAndSkinInfos
                .SelectMany(entry => entry.skins.Prepend(entry.hero))
                .FirstOrDefault(look => look.Key == key)
            ?? GetHeroAndSkinInfo(DefaultHero)!.hero;
    }

    private static HeroAndSkinInfo Read(GameContent content, RosterEntry entry)
    {
        var template = content.Assets.Get(entry.Hero);
        var info = content.Assets.Get(template.Get<PlayerData>().Info);
        var (name, art) = (info.HeroName, HeroArt.Of(info));
        var skins = entry.Skins.Select(
            (skin, i) => new HeroInfo($"{name} {entry.SkinNames[i]}", SkinKey(name, i + 1), i + 1, skin, art)
        );
        var role = HeroRole.FlagOf(template.Get<CharacterData>().HeroType);
        return new HeroAndSkinInfo(entry, role, new HeroInfo(name, name, 0, entry.Hero, art), [.. skins]);
    }
}
