using Thornvale.Client.Heroes;

namespace Thornvale.Client.Progression.SignIn;

/// <summary>Finds the look that a first-week pick names: a hero's name, or a skin key "hero_n" counted from 1.</summary>
public static class HeroLooks
{
    public static HeroInfo? Find(HeroList heroList, string? key, bool isSkin)
    {
        if (key is null)
            return null;
        if (!isSkin)
            return GetHeroInfo(heroList, key);
        var parts = key.Split('_');
        return parts.Length == 2 && int.TryParse(parts[1], out var number) && number >= 1
            ? GetSkinInfo(heroList, parts[0], number - 1)
            : null;
    }

    /// <summary>The first catalogue entry of that name.</summary>
    public static HeroInfo? GetHeroInfo(HeroList heroList, string heroName) =>
        heroList.GetHeroAndSkinInfo(heroName)?.hero;

    /// <summary>The skin at <paramref name="index"/>, counted from 0, of the first catalogue entry of that name.</summary>
    public static HeroInfo? GetSkinInfo(HeroList heroList, string heroName, int index) =>
        heroList.GetHeroAndSkinInfo(heroName)?.skins.ElementAtOrDefault(index);
}
