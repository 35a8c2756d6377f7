using Thornvale.Client.Cloud;
using Thornvale.Client.Cloud.Rows;
using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes;
using Thornvale.Client.Progression.Rewards;

namespace Thornvale.Client.Progression.Chests;

/// <summary>
/// A pick-one chest: the player takes 3000 coins or one hero or skin that they do not own. Confirming grants the
/// entry taken and hands it to the caller.
/// </summary>
/// <remarks>
/// A chest that its claim wrote as owed is used up in the write that grants the pick, or, when it is given up, in a
/// write of its own; a chest of which none is owed any more grants nothing, so a crash can neither lose a pick nor
/// grant it twice.
/// </remarks>
public sealed class ChestChooseView : Dialog, IChestChooser, IEscapable
{
    /// <summary>The coins that a pick-one chest offers in place of a hero or skin.</summary>
    public const int CoinPick = 3000;

    private readonly AccountState user;
    private readonly MessagesUI messagesUI;
    private bool granting;
    private bool owed;
    private int chest;

    /// <summary>A chest given up is gone for good, so Escape, easily pressed twice, gives up nothing: only the buttons do.</summary>
    Pressable? IEscapable.EscapeControl => null;

    public ChestChooseView(AccountState user, MessagesUI messagesUI)
        : base("英雄自选宝箱")
    {
        (this.user, this.messagesUI) = (user, messagesUI);
        Dark();
        titleTxt = Title;
        tipsText = new Label(style: Theme.Label) { RichText = true };
        content = new Grid
        {
            Columns = 5,
            Spacing = new Vector2(Theme.Large, Theme.Medium),
            Justify = Alignment.Centre,
            Anchor = Anchor.Across,
        };
        confirmBtn = Button.Primary("确定", OnConfirm).Named("ConfirmChoice");
        var list = new ScrollList(content, Engine.Widgets.ScrollAxes.Vertical) { Height = 600, Grow = 0 };
        Body.Children.Add([
            tipsText,
            list,
            Ui.Footer(Button.Secondary("取消", OnCancel).Named("CancelChoice"), confirmBtn),
        ]);
        Body.Width = 1240;
        CloseButton.Clicked = OnCancel;
    }

    public static readonly IReadOnlyList<string> heroChestRewardContents =
    [
        ClaimRewardsView.CoinPick,
        "仙龙",
        "小胖",
        "幽影",
        "悟空",
        "戒灵",
        "花木兰",
    ];

    public static readonly IReadOnlyList<string> skinChestRewardContents =
    [
        ClaimRewardsView.CoinPick,
        "虎妞_1",
        "冰女_1",
        "小胖_1",
        "电锯人_1",
        "悟空_1",
        "花木兰_1",
        "飞机_1",
        "电猫_1",
        "神牛_1",
        "船长_1",
        "魔女_1",
        "石头人_1",
    ];

    /// <summary>The names of the skin chest's entries, by position.</summary>
    public static readonly IReadOnlyList<string> skinNames = [ClaimRewardsView.CoinPick, .. ClaimRewardsView.SkinWords];

    /// <summary>Adds coins; false when the grant failed.</summary>
    public Func<int, Task<bool>> UpdateCoin { get; set; } =
        coins => CloudDataStorage.Instance.UpdateCoin(coins, CoinGrant.ChestPick);

    public Action<Dictionary<string, bool>> UpdateUnLockHero { get; set; } =
        heroes => CloudDataStorage.Instance.UpdateUnLockHero(heroes);

    public Action<Dictionary<string, bool>> UpdateUnLockSkins { get; set; } =
        skins => CloudDataStorage.Instance.UpdateUnLockSkins(skins);

    /// <summary>
    /// Takes an owed chest off (by its place in <see cref="OwedPicks"/>) with the coins, or the user row's column and its
    /// map, that the pick grants; no coins and no column give the chest up.
    /// </summary>
    public Func<int, int, string?, Dictionary<string, bool>?, Task<PickOutcome>> TakePick { get; set; } =
        (chest, coins, column, owned) => CloudDataStorage.Instance.TakePick(chest, coins, column, owned);

    public Label titleTxt { get; }

    public Label tipsText { get; }

    public Grid content { get; }

    public Button confirmBtn { get; }

    public GameObjectPoolData<ChestChooseItem> pool { get; } = new();

    public List<ChestChooseItem> heroItems { get; } = [];

    public Action<string>? onConfirm { get; private set; }

    public Action? onCancel { get; private set; }

    /// <summary>The entry taken, or "" while none is.</summary>
    public string chooseContent { get; private set; } = "";

    public ChestRewardType chestRewardType { get; private set; }

    /// <param name="owed">The chest was written as owed by its claim, and the pick takes it off.</param>
    public void ShowHeroChest(HeroList heroList, Action<string>? onConfirm, Action? onCancel, bool owed = false)
    {
        Begin("英雄自选宝箱", OwedPicks.Hero, onConfirm, onCancel, owed);
        foreach (var entry in heroChestRewardContents)
        {
            if (entry == ClaimRewardsView.CoinPick)
                AddRow(entry, ChestRewardType.Coin, null, entry, owned: false);
            else
                AddRow(
                    entry,
                    ChestRewardType.Hero,
                    heroList.GetHeroAndSkinInfo(entry)?.hero.heroImage,
                    entry,
                    user.OwnsHero(entry)
                );
        }
        Open();
    }

    /// <param name="owed">The chest was written as owed by its claim, and the pick takes it off.</param>
    public void ShowSkinChest(HeroList heroList, Action<string>? onConfirm, Action? onCancel, bool owed = false)
    {
        Begin("皮肤自选宝箱", OwedPicks.Skin, onConfirm, onCancel, owed);
        for (var position = 0; position < skinChestRewardContents.Count; position++)
        {
            var entry = skinChestRewardContents[position];
            if (entry == ClaimRewardsView.CoinPick)
            {
                AddRow(entry, ChestRewardType.Coin, null, skinNames[position], owned: false);
                continue;
            }
            var parts = entry.Split('_');
            var skin = heroList.GetHeroAndSkinInfo(parts[0])?.skins.ElementAtOrDefault(int.Parse(parts[1]) - 1);
            AddRow(entry, ChestRewardType.Skin, skin?.heroImage, skinNames[position], user.OwnsSkin(entry));
        }
        Open();
    }

    public void UpdateTips()
    {
        var taken = chestRewardType == ChestRewardType.Empty ? 0 : 1;
        tipsText.Bind(() =>
            string.Format(MenuLocalization.Localization("请从以下奖励中选择{0}个"), "<color=#F2D64B>1</color>")
            + $"(<color=#F2D64B>{taken}</color>/1)"
        );
        confirmBtn.Interactable = taken == 1;
    }

    /// <summary>Grants the entry taken and hands it to the caller. Without an entry taken it does nothing.</summary>
    public async void OnConfirm()
    {
        if (chestRewardType == ChestRewardType.Empty || granting)
            return;
        GUISoundManager.Instance?.PlayCommonButtonClick();
        var (kind, taken) = (chestRewardType, chooseContent);
        if (owed)
        {
            await ConfirmOwed(kind, taken);
            return;
        }
        switch (kind)
        {
            case ChestRewardType.Coin:
                // The chest is used up only once the coins have arrived; until then it can be confirmed again.
                (granting, confirmBtn.Interactable) = (true, false);
                var granted = await UpdateCoin(CoinPick);
                (granting, confirmBtn.Interactable) = (false, true);
                if (!granted)
                {
                    messagesUI.AddMessage("领取失败，请稍后再试");
                    return;
                }
                break;
            case ChestRewardType.Hero:
                user.unlockHero[taken] = true;
                UpdateUnLockHero(new(user.unlockHero));
                break;
            case ChestRewardType.Skin:
                user.unlockSkin[taken] = true;
                UpdateUnLockSkins(new(user.unlockSkin));
                break;
        }
        Hide();
        onConfirm?.Invoke(taken);
    }

    /// <summary>Gives the chest up, unless its coins are on their way.</summary>
    public async void OnCancel()
    {
        if (granting)
            return;
        GUISoundManager.Instance?.PlayCommonButtonClick();
        if (owed)
        {
            // Were this write lost, the chest would only be offered again.
            await Granting(TakePick(chest, 0, null, null));
        }
        Hide();
        onCancel?.Invoke();
    }

    protected override void Start() => InitPool();

    private void InitPool() => pool.Init(() => new ChestChooseItem(), content, 2);

    // The pick and the chest's taking off are one write; the screen waits for it, and may be confirmed again if it failed.
    private async Task ConfirmOwed(ChestRewardType kind, string taken)
    {
        var (column, map) = kind switch
        {
            ChestRewardType.Hero => ("unlockHero", user.unlockHero),
            ChestRewardType.Skin => ("unlockSkins", user.unlockSkin),
            _ => ((string?)null, (Dictionary<string, bool>?)null),
        };
        var owned = map is null ? null : new Dictionary<string, bool>(map) { [taken] = true };
        var coins = kind == ChestRewardType.Coin ? CoinPick : 0;
        switch (await Granting(TakePick(chest, coins, column, owned)))
        {
            case PickOutcome.Failed:
                messagesUI.AddMessage("领取失败，请稍后再试");
                return;
            case PickOutcome.NotOwed:
                // Picked before a crash lost the claim's mark: the chest is used up already, and goes as given up.
                Hide();
                onCancel?.Invoke();
                return;
        }
        if (map is not null)
            map[taken] = true;
        Hide();
        onConfirm?.Invoke(taken);
    }

    private async Task<T> Granting<T>(Task<T> write)
    {
        (granting, confirmBtn.Interactable) = (true, false);
        try
        {
            return await write;
        }
        finally
        {
            (granting, confirmBtn.Interactable) = (false, true);
        }
    }

    private void Begin(string title, int chest, Action<string>? onConfirm, Action? onCancel, bool owed)
    {
        (this.chest, this.owed) = (chest, owed);
        (chooseContent, chestRewardType) = ("", ChestRewardType.Empty);
        titleTxt.Source = title;
        (this.onConfirm, this.onCancel) = (onConfirm, onCancel);
        InitPool();
        pool.PutAll();
        heroItems.Clear();
    }

    private void AddRow(string entry, ChestRewardType kind, IArtwork? picture, string name, bool owned)
    {
        var row = pool.Get();
        row.Show(kind, picture, name, owned, () => Give(), () => Take(entry, kind));
        if (owned)
            content.Children.Add(row);
        else
            content.Children.Insert(0, row);
        heroItems.Add(row);
    }

    private void Open()
    {
        UpdateTips();
        Show();
        BringToFront();
    }

    private void Take(string entry, ChestRewardType kind)
    {
        heroItems.ForEach(row => row.SetBtnInteractable(false));
        (chooseContent, chestRewardType) = (entry, kind);
        UpdateTips();
    }

    private void Give()
    {
        heroItems.ForEach(row => row.SetBtnInteractable(true));
        (chooseContent, chestRewardType) = ("", ChestRewardType.Empty);
        UpdateTips();
    }
}
