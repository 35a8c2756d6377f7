using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Client.Heroes;

/// <summary>A hero of the catalogue with its skins and its ratings, which run from 1 to 5.</summary>
public sealed record HeroAndSkinInfo(
    RosterEntry Entry,
    Roles.HeroType heroType,
    HeroInfo hero,
    IReadOnlyList<HeroInfo> skins
)
{
    public int difficulty => Entry.Difficulty;
    public int damage => Entry.Damage;
    public int survival => Entry.Survival;
    public int assist => Entry.Assist;

    /// <summary>The skin of that number, or the hero's own look where there is none.</summary>
    public HeroInfo Look(int skinNumber) => skins.ElementAtOrDefault(skinNumber - 1) ?? hero;
}
