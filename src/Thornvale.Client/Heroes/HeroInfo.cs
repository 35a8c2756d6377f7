using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Engine.Clips;

namespace Thornvale.Client.Heroes;

/// <summary>One look of a hero: its own, which is number 0, or a skin.</summary>
/// <param name="name">The hero's name, or a skin's display name, which contains the hero's.</param>
/// <param name="Key">The hero's name, or the skin's key in the ownership and price maps.</param>
/// <param name="entity">What hero selection sends into the match.</param>
public sealed record HeroInfo(string name, string Key, int SkinNumber, AssetRef<EntityTemplate> entity, HeroArt Art)
{
    /// <summary>The head portrait, as a glyph for an <see cref="Icon"/> or an <see cref="Avatar"/>.</summary>
    public string portrait => SkinNumber > 0 ? Art.SkinPortrait : Art.Portrait;

    /// <summary>The name of the <see cref="VectorClip"/> that shows this look.</summary>
    public string viewTemplate => SkinNumber > 0 ? Art.SkinClip : Art.Clip;

    /// <summary>The whole figure, cropped to its outline so that a <see cref="Picture"/> of any size frames it.</summary>
    public IArtwork heroImage => new ClipStill(Stage.Current.Clips.Get(viewTemplate));

    /// <summary>The name in the current language; a skin's is parted from its hero's by <paramref name="separator"/>.</summary>
    public string LocalName(string separator = " ")
    {
        var heroName = Key.Split('_')[0];
        var localHero = MenuLocalization.Localization(heroName);
        return SkinNumber == 0
            ? localHero
            : UserManager.GetLocalizationSkinName(name.Replace(" ", "").Replace(heroName, localHero + separator));
    }
}
