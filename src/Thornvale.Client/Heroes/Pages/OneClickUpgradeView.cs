/*
 * Runs the upgrade dialog for one item or for the whole page. ShowOneClickUpgrade and
 * ShowInheritUpgrade call Open to clear the last showing, fill the dialog, then call SetBtnEvent
 * to bind the price, mode and id to the pay buttons. A press goes to PayCash or VoucherUpgrade,
 * and only a successful payment reaches OnUpgrade. The flags set while the dialog is filled decide
 * later whether a press is refused.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Client.Heroes.Pages;

/// <summary>Raises one item by a level, or every item of the page as far as its pieces go, for cash or vouchers.</summary>
/// <remarks>While a voucher spend is under way neither button pays, so a second press cannot spend again.</remarks>
public sealed class OneClickUpgradeView : Dialog
{
    private const string MaxLevelTip = "物品已升至最高等级";
    private const string DebrisTip = "物品不足";
    private static readonly SKColor redColor = new(237, 120, 120, 255);

    /// <summary>The cash price's ink when the player holds less cash than it, and otherwise.</summary>
    public static readonly SKColor ShortPriceInk = new(215, 49, 49);
    public static readonly SKColor PriceInk = new(240, 233, 201);

    private readonly InheritView inheritView;
    private readonly InheritPurchases purchases;
    private readonly UserManager user;
    private readonly CloudDataStorage storage;
    private readonly Func<bool> isMatching;

    private readonly Row levels;
    private readonly Label currentLevelsTxt = Label.Literal("", Theme.Number);
    private readonly Label upgradedLevelsTxt = Label.Literal("", Theme.Number.In(Theme.SelfHealth));
    private readonly Row cards;
    private readonly UpgradeInherit currentInherit = new();
    private readonly UpgradeInherit upgradedInherit = new();
    private readonly Icon arrow = new("arrow-right", 60);
    private readonly Label tipTxt = new("", Theme.Strong.In(Theme.Gold));
    private readonly Column upgradeItems = new() { Anchor = Anchor.Across, Spacing = Theme.Tiny };
    private readonly EmptyState nothingToUpgrade = new("当前传承页没有可以升级的装备", "armor");
    private readonly Amount cashTxt = new("cash", "", Theme.Label);
    private readonly InkedButton cashBtn;
    private readonly Button voucherBtn;

    /// <summary>
    /// Open clears both flags and the Show methods set them. IsRefused reads them at each press, so
    /// they must match the item or page on show.
    /// </summary>
    private bool isMaxLevel;
    private bool isDebrisDeficiency;
    private Action? onUpgrade;
    private Action? onOneClickUpgrade;
    private UpgradeMode shownMode;

    public OneClickUpgradeView(
        InheritView inheritView,
        InheritPurchases purchases,
        UserManager user,
        CloudDataStorage storage,
        Func<bool> isMatching
    )
        : base("一键升级")
    {
        (this.inheritView, this.purchases) = (inheritView, purchases);
        (this.user, this.storage, this.isMatching) = (user, storage, isMatching);
        cashBtn = new InkedButton("", Theme.Pine, PriceInk, PriceInk);
        cashBtn.WithIcon("cash").Named("PayCash");
        voucherBtn = Button.Secondary("").WithIcon("voucher").Named("PayVouchers");
        CloseButton.Clicked = OnChangeActive;
        Sheet.Name = "UpgradeSheet";

        levels = Ui.Row(
            new Label("页面等级", Theme.Caption),
            currentLevelsTxt,
            new Icon("arrow-right", 42),
            upgradedLevelsTxt
        );
        levels.Justify = Alignment.Centre;
        cards = Ui.Row(currentInherit, arrow, upgradedInherit);
        (cards.Justify, cards.Spacing) = (Alignment.Centre, Theme.Huge);
        var wallet = Ui.Row(new Label("拥有", Theme.Caption), cashTxt).With(row => row.Anchor = Anchor.Centre);
        Dark().Body.Sized(900);
        Body.Children.Add([
            levels,
            cards,
            nothingToUpgrade,
            tipTxt,
            upgradeItems,
            Ui.Divider(),
            Ui.Row(wallet, new Spacer(), cashBtn, voucherBtn),
        ]);
    }

    public void ShowOneClickUpgrade(Action onOneClickUpgrade)
    {
        // Open comes first because it clears the flags and rows that the rest of this method sets.
        Open(UpgradeMode.OneClickUpgrade, "一键升级");
        this.onOneClickUpgrade = onOneClickUpgrade;
        var page = inheritView.inheritPageInfo;
        var upgrades = inheritView.Upgrades;
        var preview = upgrades.GetUpgradeInfo(page);
        SetActive(UpgradeMode.OneClickUpgrade, preview.IsNothingToUpgrade);
        (currentLevelsTxt.Text, upgradedLevelsTxt.Text) = ($"{preview.totalLevel}", $"{preview.upgradeableTotalLevel}");
        var price = preview.cash;
        if (preview.IsNothingToUpgrade)
        {
            // The buttons still show a figure when nothing can be raised, but a press is refused:
            // at the cap isMaxLevel is set, and otherwise isDebrisDeficiency.
            price = upgrades.GetMinUpgradeCash(page);
            (isMaxLevel, isDebrisDeficiency) = (upgrades.IsAtCap(page), !upgrades.IsAtCap(page));
            tipTxt.Source = isMaxLevel ? MaxLevelTip : DebrisTip;
        }
        else
            tipTxt.Source = "优先升级等级低的传承装备";
        // The id is 0 because OnUpgrade does not use it in this mode.
        SetBtnEvent(price, UpgradeMode.OneClickUpgrade, 0);
        upgradeItems.Children.Add(
            preview.attributeInfos.Select(sum => new OneClickUpgradeItem(sum.Type, sum.UpgradeableValue, sum.Value))
        );
        Show();
    }

    public void ShowInheritUpgrade(int id, Action onUpgrade)
    {
        // An id missing from the player's items or from the catalogue leaves the dialog as it was.
        if (user.inheritInfos.Find(id) is not { } item || inheritView.Catalogue.Find(id) is not { } entry)
            return;
        Open(UpgradeMode.Upgrade, "装备升级");
        this.onUpgrade = onUpgrade;
        SetActive(UpgradeMode.Upgrade, false);
        var needed = InheritRules.GetUpgradeDebris(item.level);
        // An item at the top level never counts as short, so it gets the max-level tip and a white
        // piece count.
        var isShort = item.level < InheritRules.maxLevel && item.debris < needed;
        currentInherit.UpdateInfo(entry, item.level, item.debris, needed, isShort ? redColor : Theme.White);
        isMaxLevel = item.level >= InheritRules.maxLevel;
        (upgradedInherit.Active, arrow.Active) = (!isMaxLevel, !isMaxLevel);
        if (isMaxLevel)
            tipTxt.Source = MaxLevelTip;
        else
        {
            isDebrisDeficiency = isShort;
            tipTxt.Source = isShort ? DebrisTip : "";
            var next = item.level + 1;
            // Pieces left once this level is paid for: 12 held with 10 needed leaves 2, while 7
            // held shows 0 rather than -3.
            var rest = Math.Max(item.debris - needed, 0);
            upgradedInherit.UpdateInfo(entry, next, rest, InheritRules.GetUpgradeDebris(next), Theme.White);
        }
        // Values are those of the present level; at the top level the gain is zero, which hides
        // the increase in the row.
        upgradeItems.Children.Add(
            entry.AttributeInfos.Select(attribute => new OneClickUpgradeItem(
                attribute.Type,
                isMaxLevel ? Fixed.Zero : attribute.GrowthValue,
                attribute.ValueAt(item.level)
            ))
        );
        SetBtnEvent(InheritRules.GetUpgradeCash(item.level, entry.Quality), UpgradeMode.Upgrade, id);
        Show();
    }

    /// <summary>The close button.</summary>
    public void OnChangeActive() => Active = !Active;

    /// <summary>
    /// Refreshes the inherit page when the dialog is disabled; neither OnChangeActive nor OnUpgrade
    /// does it.
    /// </summary>
    protected override void OnDisable() => inheritView.UpdateInheritPage(false);

    private void Open(UpgradeMode mode, string title)
    {
        (shownMode, isMaxLevel, isDebrisDeficiency, Title.Source) = (mode, false, false, title);
        // The old rows must go first, since UpgradeOne fills the same dialog again and would
        // otherwise add a second set below them.
        upgradeItems.Children.DestroyAll();
        cashTxt.Label.Text = NumberViewUtil.FormatValue(user.Cash);
    }

    private void SetActive(UpgradeMode mode, bool isNoUpgradable)
    {
        var isOneClick = mode == UpgradeMode.OneClickUpgrade;
        // The empty state takes the place of the rows only in one-click mode; a single item shows
        // its rows even at the top level.
        nothingToUpgrade.Active = isOneClick && isNoUpgradable;
        upgradeItems.Active = !nothingToUpgrade.Active;
        (levels.Active, cards.Active) = (isOneClick, !isOneClick);
    }

    private void SetBtnEvent(int cash, UpgradeMode mode, int id)
    {
        // Whole-number division drops the remainder: were the rate 10, a price of 105 would ask
        // for 10 vouchers.
        var vouchers = cash / InheritRules.exchangeRateFoVouchers;
        cashBtn.Label.Text = $"{cash}";
        // The price is red whenever the player cannot pay it, whether or not the button can be pressed.
        cashBtn.Ink = cashBtn.DisabledInk = user.Cash < cash ? ShortPriceInk : PriceInk;
        voucherBtn.Label.Text = $"{vouchers}";
        // Both handlers capture this price, mode and id, so a new price needs a new call, as
        // UpgradeOne makes through ShowInheritUpgrade.
        cashBtn.Clicked = () => PayCash(cash, mode, id);
        voucherBtn.Clicked = () => VoucherUpgrade(vouchers, mode, id).Forget();
        UpdateInteractable();
    }

    private void UpdateInteractable()
    {
        // Missing pieces disable the buttons only for a single item. In one-click mode, or at the
        // top level, they stay live and a press gets its reason from IsRefused. Cash is barred
        // during matching as well, vouchers are not.
        var isOpen = !(shownMode == UpgradeMode.Upgrade && isDebrisDeficiency) && !purchases.IsPaying;
        (voucherBtn.Interactable, cashBtn.Interactable) = (isOpen, isOpen && !isMatching());
    }

    /// <summary>
    /// Also toasts the reason, so a caller only has to return when this is true.
    /// </summary>
    private bool IsRefused()
    {
        if (isMaxLevel)
            inheritView.Toast(MaxLevelTip);
        else if (isDebrisDeficiency)
            inheritView.Toast(DebrisTip);
        return isMaxLevel || isDebrisDeficiency;
    }

    private void PayCash(int cash, UpgradeMode mode, int id)
    {
        // Tested again at the press, because the buttons show the state only as of the last
        // UpdateInteractable.
        if (purchases.IsPaying || IsRefused())
            return;
        if (purchases.PayCash(cash))
            OnUpgrade(mode, id);
        else
            inheritView.Toast("竞技券不足");
        inheritView.UpdateCashAndVoucher();
    }

    private async Task VoucherUpgrade(int vouchers, UpgradeMode mode, int id)
    {
        if (purchases.IsPaying || IsRefused())
            return;
        // The payment is started but not awaited yet, so that UpdateInteractable can read IsPaying
        // and disable both buttons before the wait.
        var paying = purchases.PayVouchers(vouchers);
        UpdateInteractable();
        var result = await paying;
        if (IsDestroyed)
            return;
        // Reads IsPaying again after the wait, so that the buttons can open once the payment is
        // over.
        UpdateInteractable();
        // A result other than Paid or Refused passes without a toast, but the balances are still
        // refreshed below.
        if (result == VoucherPayment.Paid)
            OnUpgrade(mode, id);
        else if (result == VoucherPayment.Refused)
            inheritView.Toast("购买失败");
        inheritView.UpdateCashAndVoucher();
    }

    private void OnUpgrade(UpgradeMode mode, int upgradeId)
    {
        if (mode == UpgradeMode.Upgrade)
            UpgradeOne(upgradeId);
        else
        {
            inheritView.Upgrades.UpgradeAll(inheritView.inheritPageInfo);
            onOneClickUpgrade?.Invoke();
            inheritView.Toast("升级成功");
            Hide();
        }
        GUISoundManager.Instance?.PlayReceivingRewardSound();
        // After a single upgrade these are the new rows that UpgradeOne had built, so the sweep
        // has to start after it.
        foreach (var row in upgradeItems.Children.OfType<OneClickUpgradeItem>())
            row.PlaySweepingLightAnim();
    }

    private void UpgradeOne(int id)
    {
        if (user.inheritInfos.Find(id) is not { } item)
            return;
        item.TryUpgrade();
        onUpgrade?.Invoke();
        // The first single upgrade ends the beginner's guide. The flag is set here and passed to
        // storage, so later upgrades toast the new level instead.
        if (user.isCompletedNoviceGuidanceInherit)
            inheritView.ToastRaw(string.Format(MenuLocalization.Localization("升级至{0}级"), item.level));
        else
        {
            user.isCompletedNoviceGuidanceInherit = true;
            storage.CompletedNoviceGuidanceInherit();
            user.isShowSignInView = true;
            inheritView.Toast("新手引导已全部完成快去战斗吧");
        }
        // Fills the dialog again for the new level, with its pieces, gains and next price. The
        // callback is set by now, because only ShowInheritUpgrade binds the buttons to this mode.
        ShowInheritUpgrade(id, onUpgrade!);
    }
}
