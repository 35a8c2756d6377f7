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
            return heroList.GetHeroAndSkinInfo(key)?.hero;
        var parts = key.Split('_');
        return parts.Length == 2 && int.TryParse(parts[1], out var number) && number >= 1
            ? heroList.GetHeroAndSkinInfo(parts[0])?.skins.ElementAtOrDefault(number - 1)
            : null;
    }
}
