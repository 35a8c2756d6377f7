/*
 * Loads one player's power record and lists it by period. Show draws a fresh record at once,
 * awaits the manager, then draws the answer through ShowChosenList, which goes by the dropdown.
 * Each drawing destroys the rows and builds new ones from powerInfo, while the role tabs switch
 * existing rows on and off.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes;
using Thornvale.Client.Heroes.Roles;
using Thornvale.Client.Ranking;
using Thornvale.Client.Ranking.Power;

namespace Thornvale.Client.Profiles;

/// <summary>The tab that lists a player's heroes by power, over all matches or over this season.</summary>
public sealed class HeroPowerView : Panel
{
    private readonly HeroList heroList;
    private readonly HeroPowerManager manager;
    private readonly Tabs toggles;
    private readonly DropdownBox dropdown;
    private readonly ScrollList content = new ScrollList().WhenEmpty("暂无战力记录", "heroes");
    /// <summary>
    /// The player asked for last. Show compares it after waiting, so a late answer for an earlier
    /// player is dropped.
    /// </summary>
    private string? shownUserId;
    private PowerInfo powerInfo = new();

    public HeroPowerView(HeroList heroList, HeroPowerManager manager)
    {
        (this.heroList, this.manager) = (heroList, manager);
        toggles = new Tabs(HeroRole.Filters.Select(role => role.Text), FilterByRole);
        dropdown = new DropdownBox(["全部比赛", "当前赛季"], _ => ShowChosenList());
        Children.Add([Ui.Row(toggles.Growing(), dropdown.Named("PowerPeriod")), content]);
    }

    /// <summary>
    /// The cast throws on any other kind of node, so only hero rows may be added to the list.
    /// </summary>
    private IEnumerable<HeroPowerItem> heroPowerItems => content.Content.Children.Cast<HeroPowerItem>();

    public async Task Show(string userId)
    {
        (shownUserId, powerInfo, toggles.Selected) = (userId, new(), 0);
        // Set without notice, because the next call draws the list itself.
        dropdown.SetValueWithoutNotify(0);
        // Takes the previous player's rows away before the wait begins.
        ShowAllMatches();
        if (await manager.GetHeroPowerInfo(userId) is not { } record || userId != shownUserId || IsDestroyed)
            return;
        powerInfo = record;
        // The player may have picked the other period during the wait, so the dropdown is asked
        // again.
        ShowChosenList();
        content.ScrollToTop();
    }

    private void ShowChosenList()
    {
        if (dropdown.Value == 0)
            ShowAllMatches();
        else
            ShowCurrentSeason();
    }

    private void ShowAllMatches() => ShowLines(HeroPowerLine.AllMatches(powerInfo), isAllMatches: true);

    private void ShowCurrentSeason() =>
        ShowLines(HeroPowerLine.CurrentSeason(powerInfo, manager.Rules), isAllMatches: false);

    private void ShowLines(IEnumerable<HeroPowerLine> lines, bool isAllMatches)
    {
        content.Content.Children.DestroyAll();
        foreach (var line in lines)
        {
            // A hero that the hero list does not know gets no row.
            if (heroList.GetHeroAndSkinInfo(line.Hero) is { } hero)
                content.Content.Add(new HeroPowerItem(hero, line, isAllMatches));
        }
    }

    private void FilterByRole(int role)
    {
        GUISoundManager.Instance?.PlaySwitchCategoryOp2Sound();
        foreach (var item in heroPowerItems)
            item.ShowHeroType(HeroRole.Filters[role]);
    }
}
