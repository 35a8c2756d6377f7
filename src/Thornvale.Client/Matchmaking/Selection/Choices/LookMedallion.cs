/*
 * Stacks a glow, a portrait and a padlock, and turns three flags into their visibility, rim colour
 * and tint. `Show` remembers the last flags, so callers may repeat it freely on each refresh.
 */
using Thornvale.Client.Heroes;
using Thornvale.Client.Match.Hud;

namespace Thornvale.Client.Matchmaking.Selection.Choices;

/// <summary>The round portrait on a hero's or a skin's button, which shows whether it is chosen, locked or taken.</summary>
public sealed class LookMedallion : Node
{
    /// <summary>
    /// The glow's side as a multiple of the portrait's: a size of 120 gives a glow of 204.
    /// </summary>
    private const float GlowShare = 1.7f;

    private static readonly SKColor Dimmed = Theme.Fog;

    private readonly HeroInfo look;
    private readonly Picture glow = new(new GlowArt(Theme.Gold));
    private readonly Picture portrait = new() { Anchor = Anchor.Fill };
    private readonly Icon padlock = new("lock", 42);
    private (bool IsSelected, bool IsLocked, bool IsMasked)? shown;

    public LookMedallion(HeroInfo look, float size)
    {
        (this.look, Size) = (look, new Vector2(size));
        glow.Sized(size * GlowShare, size * GlowShare).Pinned(Anchor.Centre);
        Children.Add([glow, portrait, padlock.Pinned(Anchor.BottomRight)]);
    }

    public void Show(bool isSelected, bool isLocked, bool isMasked = false)
    {
        // `shown` starts as null, which equals no set of flags, so the first call gets through and
        // draws.
        if (shown == (isSelected, isLocked, isMasked))
            return;
        shown = (isSelected, isLocked, isMasked);
        (glow.Active, padlock.Active) = (isSelected, isLocked);
        portrait.Artwork = new MedallionArt(
            Stage.Current.Art.Get(look.portrait),
            isSelected ? Theme.Gold : Theme.Brass.Shaded()
        );
        // Locked and masked looks share the dimmed tint; only masked ones also lose their colour.
        portrait.Tint = isLocked || isMasked ? Dimmed : Theme.White;
        portrait.Filter = isMasked ? ColourFilters.Grey : null;
    }
}
