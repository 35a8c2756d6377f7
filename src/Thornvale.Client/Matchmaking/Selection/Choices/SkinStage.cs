/*
 * Shows one hero's large model above a row of buttons, the hero's own look first and then its
 * skins. Taps go out through `onClicked` and change nothing here; the selection moves only when
 * `ShowHeroAndSkinsIcon` is called with the new look.
 */
using Thornvale.Client.Heroes;
using Thornvale.Client.Lobby.Menu;
using Thornvale.Client.Matchmaking.Selection.Rules;

namespace Thornvale.Client.Matchmaking.Selection.Choices;

/// <summary>The locked hero on its stump, over the bar of its skins. It takes the grid's place.</summary>
public sealed class SkinStage : Node
{
    private readonly HeroAccess access;
    private readonly Action<HeroInfo> onClicked;
    private readonly HeroShowcase heroOrSkin = new();
    private readonly Row SkinParent = new() { Spacing = Theme.Huge };
    private HeroAndSkinInfo? hero;
    private HeroInfo? worn;

    public SkinStage(HeroAccess access, Action<HeroInfo> onClicked)
    {
        (this.access, this.onClicked, Anchor, Active) = (access, onClicked, Anchor.Fill, false);
        Add(heroOrSkin.At(Anchor.At(0.5f, 0.31f)));
        Add(Panel.Well(SkinParent).At(Anchor.Bottom, 0, Theme.ScreenMargin));
    }

    public void ShowHeroAndSkinsIcon(HeroAndSkinInfo entry, HeroInfo look)
    {
        // Buttons are rebuilt only for another hero; a change of look keeps them. A hero with
        // three skins gets four buttons.
        if (entry != hero)
        {
            SkinParent.Children.DestroyAll();
            SkinParent.Children.Add(
                entry.skins.Prepend(entry.hero).Select(each => new SkinSelectButton(each, () => onClicked(each)))
            );
        }
        (hero, worn, Active) = (entry, look, true);
        heroOrSkin.Show(look);
        ShowSkinSelectedIndicator();
    }

    /// <summary>
    /// Asks `access` again for each button, so calling this alone is enough to clear a padlock
    /// after a skin becomes wearable. It reads `worn`, which must be set beforehand.
    /// </summary>
    public void ShowSkinSelectedIndicator()
    {
        foreach (var button in SkinParent.Children.OfType<SkinSelectButton>())
            button.Show(button.Look == worn, access.CanWear(button.Look));
    }
}
