/*
 * Shows one button for each hero in the catalogue, with tabs that filter them by role. Fill
 * creates the buttons and has to run before Show, which only updates the ones that exist. The
 * private list keeps catalogue order while the container holds the same buttons sorted by power,
 * so a hero is identified by the button's Index and not by its position on screen.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes.Roles;
using Thornvale.Client.Matchmaking.Selection.Rules;

namespace Thornvale.Client.Matchmaking.Selection.Choices;

/// <summary>Every hero, those that the player is strongest with first, under a filter by role.</summary>
public sealed class HeroGrid : Panel
{
    private static readonly Vector2 Cell = new(129, 180);

    private readonly ScrollList HeroesContainer = ScrollList.Grid(Cell);
    private readonly List<HeroSelectButton> heroSelectButtons = [];

    public HeroGrid()
    {
        var toggles = new Tabs(
            HeroRole.Filters.Select(role => role.Text),
            index => ShowHeroType(HeroRole.Filters[index])
        );
        for (var index = 0; index < HeroRole.Filters.Count; index++)
            toggles[index].Sound = InterfaceSound.CommonButtonClick;
        Children.Add([toggles, HeroesContainer]);
    }

    /// <summary>The catalogue places of the heroes that the player may pick.</summary>
    public IEnumerable<int> unLockHero => heroSelectButtons.Where(hero => hero.isUnLock).Select(hero => hero.Index);

    /// <summary>
    /// Meant to run once, because a second call would add every button again.
    /// </summary>
    public void Fill(SelectionServices services, HeroAccess access, Action<HeroSelectButton> onClicked)
    {
        foreach (var (index, entry) in services.HeroList.heroAndSkinInfos.Index())
        {
            var button = new HeroSelectButton(index, entry, services.PowerOf(entry.hero.name), access);
            button.Clicked = () => onClicked(button);
            heroSelectButtons.Add(button);
        }
        // Heroes missing from the ranking share the place after its last: with three ranked, they
        // get 3. The sort is stable, so they keep catalogue order, as all heroes do when there is
        // no ranking.
        var powerOrder = services.Power?.GetHeroPowerRank() ?? [];
        int PlaceOf(HeroSelectButton button) =>
            powerOrder.IndexOf(button.Entry.hero.name) is >= 0 and var place ? place : powerOrder.Count;
        HeroesContainer.Content.Children.Add(heroSelectButtons.OrderBy(PlaceOf));
    }

    public void Show(int selected, Func<int, bool> isAvailable)
    {
        foreach (var button in heroSelectButtons)
            button.Show(button.Index == selected, isAvailable(button.Index));
    }

    /// <summary>
    /// Hides buttons without removing them, so unLockHero still includes heroes that the filter
    /// conceals.
    /// </summary>
    private void ShowHeroType(HeroRole role)
    {
        foreach (var button in heroSelectButtons)
            button.Active = role.Includes(button.Entry.heroType);
    }
}
