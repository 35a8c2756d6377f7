using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Client.Heroes;

/// <summary>The pictures in a hero's folder, as glyphs for an <see cref="Icon"/>. A plain icon stands for one that is missing.</summary>
public readonly record struct HeroArt(string Folder)
{
    private const string PlainClip = "effects/fallback-unit";

    /// <summary>
    /// One for each skill, by index. SkillIcon reads this even when the hero has its own picture,
    /// so a skill outside 0 to 2 throws.
    /// </summary>
    private static readonly string[] PlainSkillIcons = ["slash", "dash", "whirl"];

    public string Portrait => Find("portrait", "person");

    public string SkinPortrait => Stage.Current.Art.ExistingOr($"{Folder}/skin-portrait", Portrait);

    public string PassiveIcon => Stage.Current.Art.ExistingOr($"{Folder}/passive", Portrait);

    public string Clip => FindClip("look", PlainClip);

    public string SkinClip => FindClip("skin", Clip);

    /// <summary>
    /// Drops the last part of the asset's path: "a/b/c" gives the folder "a/b". A path without a
    /// "/" throws.
    /// </summary>
    public static HeroArt Of(PlayerInfo hero) => new(hero.Path[..hero.Path.LastIndexOf('/')]);

    public static HeroArt Of(Frame frame, EntityHandle hero) => Of(frame.Assets.Get(frame.Get<PlayerData>(hero).Info));

    /// <summary>
    /// Skills count from 0 but their pictures from 1: skill 0 looks for "skill-1".
    /// </summary>
    public string SkillIcon(int skill) => Find($"skill-{skill + 1}", PlainSkillIcons[skill]);

    private string FindClip(string clip, string fallback) =>
        Stage.Current.Clips.Has($"{Folder}/{clip}") ? $"{Folder}/{clip}" : fallback;

    private string Find(string picture, string glyph) =>
        Stage.Current.Art.ExistingOr($"{Folder}/{picture}", $"{Icon.Folder}/{glyph}");
}
