/*
 * Builds and drives the page of one hero. ShowHeroDetails clears the last hero, fills the page and
 * selects the remembered look. From then on the carousel calls ChooseSkin, which stores the index
 * and runs SwitchSkin to set the figure, the prices and the wear button. heroOrSkinIndex ties
 * these steps together and must match the carousel's slide numbers. Buying is left to the onUnlock
 * callback, and HideUnlockHeroObj brings the page up to date after it.
 */
using System.Globalization;
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Lobby.Menu;
using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Client.Heroes.Screens;

/// <summary>
/// One hero of the gallery: its figure on the stump over the carousel of its looks, and beside it the ratings, the
/// skills, and for the look in the middle of the carousel either its prices or the button that wears it.
/// </summary>
public sealed class HeroDetails : Row
{
    private const float FadedSkill = 0.5f;
    private const float ShowcaseScale = 0.72f;

    /// <summary>The name of the hero's own look on the carousel.</summary>
    public static readonly SKColor ClassicInk = new(0xFF, 0xE4, 0x6B);

    private readonly GameContent content;
    private readonly UserManager user;
    private readonly CloudDataStorage storage;
    private readonly HeroShowcase showcase = new();
    private readonly Label HeroName = new("", Theme.Title.Outlined());
    private readonly Label occupationTxt = Label.Literal("", Theme.Caption);
    private readonly HeroRatings ratings = new();
    /// <summary>
    /// Runs parallel to ability: the button at an index opens the panel at the same index, 0 to 2
    /// for the skills and 3 for the passive.
    /// </summary>
    private readonly Tappable[] skillButtons = new Tappable[4];
    private readonly HeroAbility[] ability = [.. Enumerable.Range(0, 4).Select(id => new HeroAbility(id))];
    private readonly ClosablePanel abilities;
    private readonly Amount coinText = new("coin");
    private readonly Amount voucherTxt = new("voucher");
    private readonly Row unlockHeroObj;
    private readonly Amount unlockCoinObj = new("coin", "", Theme.Number);
    private readonly Amount unlockVoucherObj = new("voucher", "", Theme.Number);
    private readonly Label unlockVoucherOriginalTxt = Label.Literal("", Theme.Label.In(Theme.Mist));
    private readonly Button unlockHeroBtn = Button.Primary("解锁").WithIcon("lock").Named("Unlock");
    private readonly Button wearBtn = Button.Secondary("穿戴").WithIcon("skin").Named("Wear");
    private readonly Row wearedTxt = Ui.Row(new Icon("check", 48), new Label("已穿戴", Theme.Label.In(Theme.Gold)))
        .Named("Worn");
    private readonly Label skinDescribe = Ui.Paragraph("", Theme.Body.In(Theme.Mist));
    private readonly Label skillHint = Ui.Paragraph(
        "点击技能图标，查看它的说明和每一级的数值",
        Theme.Body.In(Theme.Mist)
    );
    /// <summary>
    /// Null while no hero is shown, which makes SwitchSkin and ChooseSkin return at once.
    /// </summary>
    private HeroAndSkinInfo? entry;
    private Action<int>? onUnlock;

    public HeroDetails(GameContent content, UserManager user, CloudDataStorage storage)
    {
        (this.content, this.user, this.storage) = (content, user, storage);
        (Anchor, Grow, Spacing, Active, Name) = (Anchor.Fill, 1, Theme.Large, false, "HeroDetails");
        heroSkinManager.chooseSkin = ChooseSkin;
        arrowLeftBtn = new RoundButton("left") { Name = "PreviousHero" };
        arrowRightBtn = new RoundButton("right") { Name = "NextHero" };
        var stage = new Node { Anchor = Anchor.Fill, Grow = 1 };
        stage.Children.Add([
            showcase.With(it => it.Scale = new Vector2(ShowcaseScale)).At(Anchor.At(0.5f, 0.2f)),
            arrowLeftBtn.Pinned(Anchor.Left, Theme.Medium),
            arrowRightBtn.Pinned(Anchor.Right, -Theme.Medium),
        ]);
        var looks = new Column(stage, heroSkinManager) { Anchor = Anchor.Fill, Grow = 1 };

        for (var row = 0; row < skillButtons.Length; row++)
        {
            // A copy for the lambda, which would otherwise share the loop variable, and every
            // button would ask for row 4.
            var shown = row;
            var glyph = $"{Icon.Folder}/slash";
            skillButtons[row] = new Tappable(new Avatar(glyph, 84), () => ShowSkillInfo(shown))
            {
                Name = $"Skill{row}",
            };
        }
        var closeAbilities = Button.Secondary("关闭", HideAbilities).Small().Named("CloseSkill");
        abilities = ClosablePanel.Well([.. ability, closeAbilities]);
        (abilities.Anchor, abilities.Closer) = (Anchor.Across, closeAbilities);
        // A thin bar across the label strikes out the former voucher price.
        unlockVoucherOriginalTxt.Add(new Box(Theme.Mist) { Height = Theme.Line, Anchor = Anchor.Across });
        unlockHeroObj = Ui.Row(unlockCoinObj, unlockVoucherObj, unlockVoucherOriginalTxt, new Spacer(), unlockHeroBtn);
        // The index and the callback are read at the press, so the button unlocks the look on show
        // at that moment.
        unlockHeroBtn.Clicked = () => onUnlock?.Invoke(heroOrSkinIndex);

        var side = new Panel(
            Ui.Row(HeroName, new Spacer(), coinText, voucherTxt),
            occupationTxt,
            ratings,
            Ui.Divider(),
            Ui.Row(skillButtons),
            skillHint.Named("SkillHint"),
            abilities,
            Ui.Divider(),
            skinDescribe,
            unlockHeroObj,
            Ui.Footer(wearBtn, wearedTxt)
        )
        {
            Width = 720,
            Anchor = Anchor.Top,
            Spacing = Theme.Medium,
        };
        Children.Add([looks, side]);
    }

    public HeroSkinManager heroSkinManager { get; } = new();

    public RoundButton arrowLeftBtn { get; }

    public RoundButton arrowRightBtn { get; }

    /// <summary>0 for the hero's own look.</summary>
    public int heroOrSkinIndex { get; private set; }

    public string heroName { get; private set; } = "";

    private HeroPrice price { get; set; }

    private Label unlockCoinTxt => unlockCoinObj.Label;

    private Label unlockVoucherTxt => unlockVoucherObj.Label;

    public void ShowHeroDetails(
        HeroAndSkinInfo entry,
        bool owned,
        HeroPrice price,
        string occupation,
        Action<int> onUnlock
    )
    {
        // Has to come first, because it sets entry to null and hides the page.
        ResetData();
        (this.entry, this.price, this.onUnlock) = (entry, price, onUnlock);
        var info = PlayerInfoAsset.Of(content, entry.Entry);
        // Set before the steps below, since the skill tables, the ownership checks and the
        // remembered look are all found by this name.
        heroName = info.Settings.HeroName;
        occupationTxt.Text = occupation;
        HeroName.Source = heroName;
        UpdateBalances();
        ratings.Show(entry);
        Active = true;
        for (var row = ability.Length - 1; row >= 0; row--)
            SetAbilityInfo(row, info);
        // Starts with the skill panel closed, and silently, because the player has not pressed its
        // close button.
        HideAbilities(playSound: false);

        var classic = new HeroSkin();
        classic.SetSkinInfo(entry.hero, " " + MenuLocalization.Localization("经典"), ClassicInk);
        var skins = entry.skins.Select(skin =>
        {
            var card = new HeroSkin();
            // Takes the hero's name out of the skin's before it is localised: for a hero "Sorrel",
            // "Sorrel Winter" becomes "Winter".
            card.SetSkinInfo(skin, UserManager.GetLocalizationSkinName(skin.name.Replace(entry.hero.name, "").Trim()));
            return card;
        });
        // The hero's own look goes first, so that slide 0 is that look and slide n is skin n, as
        // heroOrSkinIndex counts them.
        heroSkinManager.SetSlides([classic, .. skins]);

        // No remembered look gives 0, and a stored index past the end is pulled back: 5 with three
        // skins becomes 3.
        heroOrSkinIndex = Math.Clamp(user.skinSelectedIndex.GetValueOrDefault(heroName), 0, entry.skins.Count);
        // The field is already set, so if the carousel answers this with ChooseSkin, the equal
        // index makes it return.
        heroSkinManager.SetSlidesIndex(heroOrSkinIndex);
        SwitchSkin();
        // Runs after SwitchSkin and so has the last word on the wear button: a remembered skin
        // counts as owned, the hero's own look only if the caller says so.
        ShowWearSkin(heroOrSkinIndex, owned || heroOrSkinIndex != 0);
    }

    /// <summary>Shows the look <see cref="heroOrSkinIndex"/> and what it costs, or whether it is worn.</summary>
    public void SwitchSkin()
    {
        if (entry is null)
            return;
        var look = entry.Look(heroOrSkinIndex);
        showcase.Show(look);
        skinDescribe.Active = false;
        if (heroOrSkinIndex == 0)
        {
            // Ownership is read from the user at each switch, so coming back to this look after a
            // purchase shows no price.
            var owned = user.OwnsHero(heroName);
            ShowPrices(owned ? null : price);
            ShowWearSkin(0, owned);
            return;
        }
        var owns = user.OwnsSkin(look.Key);
        var skin = user.PriceOfSkin(heroName, look.Key);
        ShowWearSkin(heroOrSkinIndex, owns);
        // Fails both for a skin with no price record and for a price below zero. Neither shows a
        // price, and the description takes its place if the look is not owned. A price of 0 still
        // passes.
        if (skin is not { price: >= 0 })
        {
            ShowPrices(null);
            skinDescribe.Text = skin?.describe ?? "";
            skinDescribe.Active = !owns && skinDescribe.Text != "";
        }
        else
            ShowPrices(owns ? null : new HeroPrice(skin.price, skin.voucher, 0));
    }

    public void ShowWearSkin(int n, bool owned)
    {
        // Leaves the price row alone, so that a look not owned keeps the prices ShowPrices gave
        // it.
        if (!owned)
        {
            wearBtn.Active = wearedTxt.Active = false;
            return;
        }
        unlockHeroObj.Active = false;
        // With no stored choice the index is 0, so the hero's own look counts as worn.
        var isWorn = user.skinSelectedIndex.GetValueOrDefault(heroName) == n;
        (wearBtn.Active, wearedTxt.Active) = (!isWorn, isWorn);
        // Captures n, so the handler is bound anew for each owned look. A press records the
        // choice, sends all choices to storage and swaps the button for the worn mark without
        // another SwitchSkin.
        wearBtn.Clicked = () =>
        {
            GUISoundManager.Instance?.PlayCommonButtonClick();
            user.skinSelectedIndex[heroName] = n;
            storage.UpdateSkinsIndex(user.skinSelectedIndex);
            (wearBtn.Active, wearedTxt.Active) = (false, true);
        };
    }

    /// <summary>After a purchase: the balances change, and the look bought may now be worn.</summary>
    public void HideUnlockHeroObj()
    {
        // Run after the purchase has changed the user's balances, since the new figures are read
        // from there.
        UpdateBalances();
        unlockHeroObj.Active = false;
        ShowWearSkin(heroOrSkinIndex, owned: true);
    }

    public void UpdateVoucher() => voucherTxt.Label.Text = user.Voucher.ToString(CultureInfo.InvariantCulture);

    public void ShowSkillInfo(int row)
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        (abilities.Active, skillHint.Active) = (true, false);
        // One panel is open at a time; with row 2, only the third panel shows and only the third
        // icon is at full strength.
        foreach (var (index, each) in ability.Index())
            each.Active = index == row;
        foreach (var (index, button) in skillButtons.Index())
            button.Alpha = index == row ? 1 : FadedSkill;
    }

    public void HideAbilities() => HideAbilities(playSound: true);

    public void Close()
    {
        GUISoundManager.Instance?.Play(InterfaceSound.BackReturnSound);
        ResetData();
    }

    /// <summary>
    /// The hero's name, price and callback keep their last values until ShowHeroDetails overwrites
    /// them.
    /// </summary>
    public void ResetData()
    {
        heroSkinManager.SetSlides([]);
        (Active, heroOrSkinIndex, skinDescribe.Active, entry) = (false, 0, false, null);
    }

    private void UpdateBalances()
    {
        coinText.Label.Text = user.Coin.ToString(CultureInfo.InvariantCulture);
        UpdateVoucher();
    }

    private void SetAbilityInfo(int row, PlayerInfoAsset info)
    {
        var id = ability[row].skillId;
        // Not null here, because ShowHeroDetails sets entry before it fills the skills.
        var art = entry!.hero.Art;
        // A hero with fewer skill entries than there are buttons has the spare ones hidden: with
        // three entries, id 3 gets no button.
        if (id > HeroAbility.PassiveId || id >= info.skillIinfos.Length)
        {
            skillButtons[row].Active = false;
            return;
        }
        var glyph = id == HeroAbility.PassiveId ? art.PassiveIcon : art.SkillIcon(id);
        ((Avatar)skillButtons[row].Face).Portrait.Glyph = glyph;
        skillButtons[row].Active = true;
        ability[row].SetCharacterAbilityInfo(heroName, info.skillIinfos[id]);
    }

    /// <summary>
    /// The close button asks for the click sound and ShowHeroDetails does not. With no panel open,
    /// all icons are faded alike.
    /// </summary>
    private void HideAbilities(bool playSound)
    {
        if (playSound)
            GUISoundManager.Instance?.PlayCommonButtonClick();
        (abilities.Active, skillHint.Active) = (false, true);
        foreach (var button in skillButtons)
            button.Alpha = FadedSkill;
    }

    private void ShowPrices(HeroPrice? shown)
    {
        // Null hides the whole row, and the old texts stay in it unseen.
        unlockHeroObj.Active = shown is not null;
        if (shown is not { } known)
            return;
        // A part that is 0 is hidden: 500 coins, 0 vouchers and 0 struck shows the coins alone.
        // Skins come with a struck price of 0, so they have no crossed-out figure.
        var (coins, vouchers, struck) = known;
        (unlockCoinObj.Active, unlockVoucherObj.Active) = (coins != 0, vouchers != 0);
        unlockVoucherOriginalTxt.Active = struck != 0;
        unlockCoinTxt.Text = coins.ToString(CultureInfo.InvariantCulture);
        unlockVoucherTxt.Text = vouchers.ToString(CultureInfo.InvariantCulture);
        unlockVoucherOriginalTxt.Text = struck.ToString(CultureInfo.InvariantCulture);
    }

    private void ChooseSkin(int index)
    {
        // Skips a look that is already on show, including the one ShowHeroDetails has just
        // selected.
        if (index == heroOrSkinIndex || entry is null)
            return;
        heroOrSkinIndex = index;
        SwitchSkin();
    }
}
