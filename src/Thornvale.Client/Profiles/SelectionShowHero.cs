/*
 * Lets the player choose one owned hero or skin and hands its key to the callback given to Show.
 * Show stores the callback, returns to the hero tab and rebuilds the grid; tapping a cell records
 * its key, and Confirm closes the dialog and passes the key on. The role tabs only hide cells of
 * the grid already built, while the hero and skin tabs rebuild it.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Heroes;
using Thornvale.Client.Heroes.Roles;

namespace Thornvale.Client.Profiles;

/// <summary>Picks the owned hero or skin that stands on the player's card and in the lobby.</summary>
public sealed class SelectionShowHero : Dialog
{
    private readonly HeroList heroList;
    private readonly UserManager user;
    private readonly Action<string> toast;
    private readonly Tabs heroOrSkinToggle;
    private readonly Tabs toggles;
    private readonly ScrollList grid = ScrollList.Grid(HeroCell.CellSize).WhenEmpty("这里还没有可展示的英雄", "heroes");
    private Action<string>? onSelected;
    /// <summary>
    /// Empty until a first choice. It outlives rebuilds and reopening, so an earlier choice is
    /// marked again.
    /// </summary>
    private string selection = "";

    public SelectionShowHero(HeroList heroList, UserManager user, Action<string> toast)
        : base("选择展示英雄")
    {
        (this.heroList, this.user, this.toast) = (heroList, user, toast);
        heroOrSkinToggle = new Tabs(["英雄_列表", "皮肤"], _ => BuildGrid()).Sized(420, Theme.ControlHeight);
        toggles = Tabs.Side(HeroRole.Filters.Select(role => role.NewTab()), _ => FilterByRole());
        Dark().Body.Size = new Vector2(1440, 900);
        Body.Children.Add([
            heroOrSkinToggle.At(Anchor.Centre),
            Ui.Row(toggles, grid).Filling(),
            Ui.Footer(Button.Primary("确定", Confirm).Named("ChooseShowcase")),
        ]);
    }

    /// <summary>
    /// The cast throws if anything but a HeroCell is put into the grid's content.
    /// </summary>
    private IEnumerable<HeroCell> heroSelectButtons => grid.Content.Children.Cast<HeroCell>();

    public void Show(Action<string> onSelected)
    {
        this.onSelected = onSelected;
        heroOrSkinToggle.Selected = 0;
        BuildGrid();
        Show();
    }

    /// <summary>
    /// A hero gives one look or none on the hero tab, and one for each owned skin on the other. A
    /// hero missing from unlockHero counts as not owned.
    /// </summary>
    private IEnumerable<HeroInfo> OwnedLooks(HeroAndSkinInfo entry) =>
        heroOrSkinToggle.Selected == 0
            ? new[] { entry.hero }.Where(hero => user.unlockHero.GetValueOrDefault(hero.Key))
            : entry.skins.Where(skin => user.OwnsSkin(skin.Key));

    private void BuildGrid()
    {
        var cells = heroList.heroAndSkinInfos.SelectMany(OwnedLooks, (entry, look) => new HeroCell(entry, look));
        grid.Show(cells, cell => cell.With(it => it.Clicked = () => Select(it.Look.Key)));
        toggles.Selected = 0;
        // The new cells carry no mark yet, so the kept key is applied to them again.
        Select(selection);
    }

    private void FilterByRole()
    {
        // The tabs were made from HeroRole.Filters in order, so the selected index finds its
        // filter directly.
        foreach (var cell in heroSelectButtons)
            cell.Active = HeroRole.Filters[toggles.Selected].Includes(cell.Hero.heroType);
    }

    private void Select(string key)
    {
        selection = key;
        foreach (var cell in heroSelectButtons)
            cell.Selected = cell.Look.Key == key;
    }

    private void Confirm()
    {
        if (selection.Length == 0)
        {
            toast("请选择展示的英雄");
            return;
        }
        Hide();
        onSelected?.Invoke(selection);
    }
}
