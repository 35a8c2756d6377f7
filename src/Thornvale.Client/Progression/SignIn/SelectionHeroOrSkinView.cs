/*
 * Runs the dialog in which a player picks a hero or a skin, or takes coins instead.
 * ShowSelectionHero and ShowSelectionSkin turn the catalogue into one common tuple shape, and Fill
 * rebuilds the grid from it and opens the dialog. A tap on a cell only stores its key through
 * Choose; the caller's callback gets that key when OnConfirm runs. The tabs change which cells are
 * visible and leave the stored key alone.
 */
using System.Globalization;
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes;
using HeroType = Thornvale.Client.Heroes.Roles.HeroType;

namespace Thornvale.Client.Progression.SignIn;

/// <summary>Picks one hero or skin not yet owned, or the coin alternative, filtered by role.</summary>
public sealed class SelectionHeroOrSkinView : Dialog
{
    /// <summary>
    /// In the order of the tab captions after "全部", since OnTab finds a role by tab index minus
    /// one. A change to the captions needs the same change here.
    /// </summary>
    private static readonly HeroType[] TabRoles =
    [
        HeroType.Tank,
        HeroType.Warriors,
        HeroType.Assassins,
        HeroType.Mage,
        HeroType.Shooter,
    ];

    private readonly HeroList heroList;
    private readonly UserManager user;
    private readonly MessagesUI messages;
    private readonly ScrollList cells = ScrollList.Grid(SelectionHeroOrSkinItem.CellSize);
    private readonly Tabs toggles;
    private readonly Button confirmBtn;
    /// <summary>
    /// Null until a cell is tapped, and set back to null by each Fill, so a pick from an earlier
    /// opening can't be confirmed in a later one.
    /// </summary>
    private string? selection;
    private Action<string>? onSelected;
    private string reminder = "";

    public SelectionHeroOrSkinView(HeroList heroList, UserManager user, MessagesUI messages)
        : base("选择英雄")
    {
        (this.heroList, this.user, this.messages) = (heroList, user, messages);
        toggles = new Tabs(["全部", "坦克", "战士", "刺客", "法师", "射手"], OnTab);
        confirmBtn = Button.Primary("确定", OnConfirm).Named("ConfirmPick");
        // Short enough to leave the header band, where toasts stand, clear of the dialog's title.
        (Body.Width, Body.Height) = (1320, 780);
        ((Grid)cells.Content).Justify = Alignment.Centre;
        Body.Children.Add([toggles, cells, Ui.Footer(confirmBtn)]);
        CloseButton.Clicked = OnClose;
    }

    public List<SelectionHeroOrSkinItem> heroSelectButtons { get; } = [];

    public void ShowSelectionHero(Action<string> onSelected) =>
        Fill(
            "选择英雄",
            "请选择你想要的英雄",
            onSelected,
            heroList.heroAndSkinInfos.Select(entry =>
                (entry.hero.name, entry.hero.name, entry.hero.portrait, entry.heroType, user.OwnsHero(entry.hero.name))
            ),
            "hero"
        );

    public void ShowSelectionSkin(Action<string> onSelected) =>
        Fill(
            "选择皮肤",
            "请选择你想要的皮肤",
            onSelected,
            heroList.heroAndSkinInfos.SelectMany(entry =>
                entry.skins.Select(
                    (skin, i) =>
                    {
                        // Numbered from 1 because HeroLooks.Find subtracts 1 again: the third skin
                        // has i = 2, gets the key "name_3" and is found at index 2. Find also
                        // wants exactly two parts around "_", so a hero's name must not contain
                        // one.
                        var key = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", entry.hero.name, i + 1);
                        return (key, skin.LocalName("\n"), skin.portrait, entry.heroType, user.OwnsSkin(key));
                    }
                )
            ),
            "skin"
        );

    /// <summary>
    /// Clears the marks only; the stored key stays as it is.
    /// </summary>
    public void HideSelectedFrame() => heroSelectButtons.ForEach(cell => cell.UnselectHeroes());

    /// <summary>
    /// Leaves without running the caller's callback, even when a cell has been tapped.
    /// </summary>
    public void OnClose()
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        Hide();
    }

    private void Fill(
        string title,
        string tips,
        Action<string> callback,
        IEnumerable<(string Key, string Name, string Portrait, HeroType Type, bool Owned)> looks,
        string rewardType
    )
    {
        // The grid and the list are emptied together, because OnTab and HideSelectedFrame walk the
        // list and would otherwise reach destroyed cells.
        cells.Content.Children.DestroyAll();
        heroSelectButtons.Clear();
        (Title.Source, reminder, selection, onSelected) = (title, tips, null, callback);
        var coin = cells.Content.Add(new SelectionHeroOrSkinItem { Name = "PickCoins" });
        coin.Show(
            FirstWeekTrack.CoinPick,
            "金币",
            null,
            HeroType.Other,
            FirstWeekTrack.selectionCoinCount,
            false,
            () => Choose(FirstWeekTrack.CoinPick)
        );
        heroSelectButtons.Add(coin);
        foreach (var look in looks)
        {
            var cell = new SelectionHeroOrSkinItem { Name = $"Pick{look.Key}" };
            // Owned looks go to the end and the others to the front, with the coin cell between
            // them. For A not owned, B owned and C not owned, the grid reads C, A, coins, B: the
            // front group ends up in reverse catalogue order.
            if (look.Owned)
                cells.Content.Add(cell);
            else
                cells.Content.Children.Insert(0, cell);
            cell.Show(rewardType, look.Name, look.Portrait, look.Type, 0, look.Owned, () => Choose(look.Key));
            heroSelectButtons.Add(cell);
        }
        Show();
    }

    private void Choose(string key)
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        selection = key;
        HideSelectedFrame();
    }

    private void OnConfirm()
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        // With nothing picked the dialog stays open and shows the reminder that Fill stored for
        // this kind of pick.
        if (selection is not { } chosen)
        {
            messages.AddMessage(reminder);
            return;
        }
        Hide();
        onSelected?.Invoke(chosen);
    }

    private void OnTab(int index)
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        foreach (var cell in heroSelectButtons)
        {
            // Tab 0 shows every cell. Tab 2 reads TabRoles[1], Warriors; an index past the table
            // yields 0, which falls back to Tank.
            if (index == 0)
                cell.Active = true;
            else
                cell.ShowHeroType(TabRoles.ElementAtOrDefault(index - 1) is var role and not 0 ? role : HeroType.Tank);
        }
    }
}
