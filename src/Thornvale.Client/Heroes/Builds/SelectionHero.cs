/*
 * Offers the heroes as cards in a grid, filtered by role, and announces the chosen one together
 * with its default build. Init makes the cards once and announces the first hero, so listeners
 * must subscribe before it. Later openings reuse the cards, going back to the first filter and
 * refreshing their power icons.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes.Roles;
using Thornvale.Client.Heroes.Screens;
using Thornvale.Client.Lobby;
using Thornvale.Client.Ranking.Power;

namespace Thornvale.Client.Heroes.Builds;

/// <summary>Chooses the hero whose page and build the equipment screen shows.</summary>
public sealed class SelectionHero : Dialog
{
    private readonly MainMenu menu;
    private readonly Tabs toggles;
    private readonly ScrollList content = ScrollList.Grid(HeroItem.CardSize);
    private readonly List<HeroItem> heroItems = [];

    public SelectionHero(MainMenu menu)
        : base("选择英雄")
    {
        this.menu = menu;
        // The tabs follow the order of the filters, which lets ShowRole use a tab's number as an
        // index into them.
        toggles = new Tabs(HeroRole.Filters.Select(role => role.Text), ShowRole);
        Dark().Body.Sized(1380, 840).Children.Add([toggles, content]);
        CloseButton.Sound = InterfaceSound.CommonButtonClick;
    }

    /// <summary>A hero was chosen, with its default build.</summary>
    public event Action<HeroAndSkinInfo, IReadOnlyList<int>>? SelectionAction;

    /// <summary>
    /// Call it once: a second call would add another card for each hero.
    /// </summary>
    public void Init()
    {
        var services = menu.Services;
        foreach (var hero in services.HeroList.heroAndSkinInfos)
        {
            // Worked out once per hero and captured by the card's callback, so a tap needs no
            // further lookup.
            var preset = ItemBuild.DefaultOf(services.Content, hero);
            var name = hero.hero.name;
            var card = new HeroItem();
            var power = PowerLevels.IconOf(menu.HeroPower.GetHeroPower(name));
            card.SetHeroInfo(hero.hero, name + "2", power, hero.heroType, true, false, () => OnChosen(hero, preset));
            heroItems.Add(content.Content.Add(card));
        }
        // With no heroes in the list nothing is announced, and listeners keep their initial state.
        if (services.HeroList.heroAndSkinInfos is [var first, ..])
            SelectionAction?.Invoke(first, ItemBuild.DefaultOf(services.Content, first));
    }

    public void ChangeActive() => Toggle();

    protected override void OnEnable()
    {
        base.OnEnable();
        toggles.Selected = 0;
        // The cards are made as the lobby is built, before hero power has loaded.
        foreach (var card in heroItems)
            card.SetPowerIcon(PowerLevels.IconOf(menu.HeroPower.GetHeroPower(card.id)));
    }

    private void ShowRole(int tab)
    {
        // A tab number outside the filters falls back to all roles instead of failing.
        var role = HeroRole.Filters.ElementAtOrDefault(tab) ?? HeroRole.All;
        foreach (var card in heroItems)
            card.ShowHeroType(role.Mask);
    }

    private void OnChosen(HeroAndSkinInfo hero, IReadOnlyList<int> preset)
    {
        // Listeners are told before the dialog hides, so the screen behind it already shows the
        // new hero. Tapping the current hero announces it again.
        SelectionAction?.Invoke(hero, preset);
        Hide();
    }
}
