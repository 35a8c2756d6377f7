/*
 * Draws the portrait that the board rows, the hero sheet and the top cards share, each at its own
 * size. The constructor lays the level badge over a dark mask that holds the respawn countdown,
 * and SetInfo then switches the mask and writes the numbers from the character data it is given.
 */
using Thornvale.Client.Heroes;

namespace Thornvale.Client.Match.Hud.Statistics;

/// <summary>A hero's portrait with its level, darkened under a countdown while it is dead.</summary>
public sealed class HeroFace : Picture
{
    private static readonly PillArt Shroud = new(Theme.Ink.WithOpacity(0.7f));

    private readonly Picture deathMask;
    private readonly NumberLabel deathCD;
    private readonly NumberLabel level;

    public HeroFace(CharacterProxy hero, Allegiance side, float size)
        : base(new MedallionArt(Stage.Current.Art.Get(HeroArt.Of(hero.Frame, hero.Entity).Portrait), side.TeamColour))
    {
        Size = new Vector2(size);
        // A face of 96 gets a badge of 29, since 96 * 0.17 + 13 is 29.32.
        var badgeSize = MathF.Round(size * 0.17f + 13);
        level = new NumberLabel(Theme.Strong with { Size = badgeSize * 0.6f });
        deathCD = new NumberLabel((Theme.Number with { Size = MathF.Round(size * 0.44f) }).Outlined());
        deathMask = Add(
            new Picture(Shroud)
            {
                Size = Size,
                Active = false,
                Children = { deathCD },
            }
        );
        var badge = new Picture(new TeamMarkArt(side == Allegiance.Enemy, Theme.Ink, side.HeroColour))
        {
            Children = { level },
        };
        Add(badge.Sized(badgeSize, badgeSize).Pinned(Anchor.BottomLeft, -Theme.Line, -Theme.Line));
    }

    /// <summary>
    /// Lasts only until the next SetInfo, which sets the mask from IsDead again.
    /// </summary>
    public void HideDeath() => deathMask.Active = false;

    public void SetInfo(in CharacterData hero)
    {
        level.Show(hero.ShownLevel);
        deathMask.Active = hero.IsDead;
        if (hero.IsDead)
            deathCD.Show(hero.RespawnSeconds);
    }
}
