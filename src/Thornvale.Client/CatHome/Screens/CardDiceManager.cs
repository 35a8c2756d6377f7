/*
 * Shows the dice board and plays each roll as a timed sequence, while DiceBoard settles the
 * balances. A tap, or Update during automatic rolling, calls PlayRevealFeedbacks, which pays
 * through DiceBoard.Roll, moves the token and turns the card. Timed callbacks then count the
 * balances and, for a draw card, open the card slider, which reports back through
 * EndSlideAnimation. The flags isOpeningCard and isDrawScroll hold automatic rolling back until
 * both sequences are over. The first Show runs Start, which resets the multiplier and takes the
 * opening balances.
 */
using System.Globalization;
using Thornvale.Client.CatHome.Dice;
using Thornvale.Client.Foundation;
using Thornvale.Client.Foundation.Helpers;
using Thornvale.Client.Kit;
using Thornvale.Engine.Tweens;
using static Thornvale.Client.CatHome.Dice.CardRarityEnum;
using static Thornvale.Client.Foundation.MenuLocalization;

namespace Thornvale.Client.CatHome.Screens;

/// <summary>
/// The dice board: a token goes round twenty slots, each roll costing as many pet diamonds as the multiplier, and
/// the card it lands on pays. A tap rolls; a long press rolls by itself until a tap or the diamonds run out.
/// </summary>
public sealed class CardDiceManager : Page
{
    /// <summary>
    /// Together these time a roll: the card turns until 0.3 s, when the balances begin to count,
    /// and the next roll may start at 0.9 s.
    /// </summary>
    private const float FlipSeconds = 0.3f;
    private const float CountSeconds = 1;
    private const float ShownSeconds = 0.6f;
    private const float RulesWidth = 300;

    private readonly CatServices services;
    private readonly DiceBoard board;
    private readonly DiceRing ring = new();
    private readonly DiceCard card = new();
    private readonly Label floatingTxt = Label.Literal("", Theme.Number.In(Theme.Gold).Outlined());
    private readonly Label hintTxt = Label.Literal("", Theme.Label.Outlined());
    private readonly Button multipleBtn = Button.Secondary("x1").Named("DiceMultiple");
    private readonly Button diceButton = Button.Primary("长按自动").Large().WithIcon("dice").Named("DiceButton");
    private readonly Label diceCountTxt = Label.Literal("", Theme.Strong.Outlined());
    private readonly Label homeLevelTxt = Label.Literal("", Theme.Strong);
    private readonly Label unlockedTxt = Label.Literal("", Theme.Caption);
    private readonly Label costTxt = Label.Literal("", Theme.Strong);
    private readonly Label givesTxt = new(
        "落点的卡给你金鱼干、银鱼干或宠物钻石，乘以倍数。问号卡开始抽卡，负数卡拿走金鱼干。",
        Theme.Caption
    )
    {
        Wrap = true,
        Align = Alignment.Start,
        Width = RulesWidth,
    };
    private readonly CatBalance diamondTxt = new(CatArt.Diamond, "DicePetDiamonds");
    private readonly CatBalance goldfishTxt = new(CatArt.Goldfish, "DiceGoldfish");
    private readonly CatBalance silverfishTxt = new(CatArt.Silverfish, "DiceSilverfish");
    private readonly Action OnCompleteDraw;
    /// <summary>
    /// The fish numbers now on the labels, which trail Home while a count runs. A new count starts
    /// from them, so the labels do not jump.
    /// </summary>
    private (int Gold, int Silver) shownFish;
    private bool isStarted;

    public CardDiceManager(CatServices services, Action OnCompleteDraw)
        : base("骰子乐园")
    {
        (this.services, this.OnCompleteDraw) = (services, OnCompleteDraw);
        Name = "CardDiceManager";
        board = new DiceBoard(services.User, services.Random);
        collectionView = new CollectionView(services);
        // EndSlideAnimation is handed over as the end-of-draw callback. It clears isDrawScroll,
        // without which automatic rolling would stay paused after the first draw.
        cardSliderManager = new CardSliderManager(services, EndSlideAnimation);
        RoomPicture.Furnish(Backdrop);
        Tools.Children.Add([diamondTxt, goldfishTxt, silverfishTxt]);

        var handler = new InputHandler
        {
            Anchor = Anchor.Fill,
            OnClick = OnClickDetected,
            OnLongPress = OnLongPressDetected,
            Children = { new Box(SKColors.Transparent) { Anchor = Anchor.Fill } },
        };
        handler.Name = "DiceBoard";
        var middle = new Column(card, floatingTxt, hintTxt) { Spacing = Theme.Small };
        ring.Add(handler.Pinned(Anchor.Centre, 0, 0).Sized(DiceRing.MiddleSize.X, DiceRing.MiddleSize.Y));
        ring.Add(middle.Pinned(Anchor.Centre, 0, 0));
        multipleBtn.Clicked = OnClickDiceMultiple;
        diceButton.Clicked = OnClickDetected;
        // The diamonds left to roll with, just under the button that spends them.
        var diceCount = new Row(new Picture(CatArt.Diamond).Sized(30, 30), diceCountTxt) { Spacing = Theme.Tiny };
        // What a roll costs and gives, as the home's other panels say what theirs do.
        var cost = new Row(new Picture(CatArt.Diamond).Sized(30, 30), costTxt) { Spacing = Theme.Tiny };
        var side = new Column(
            Panel.Titled("小屋等级", homeLevelTxt, unlockedTxt),
            Panel.Titled("掷骰", cost, givesTxt).Named("DiceRules"),
            multipleBtn,
            new Column(diceButton, diceCount) { Spacing = Theme.Tiny },
            Button.Secondary("图鉴", collectionView.SetActive).WithIcon("tome").Named("CollectionBook")
        )
        {
            Spacing = Theme.Large,
            Align = Alignment.Start,
        };
        Body.Children.Add([side, new Node { Children = { ring.At(Anchor.Centre) } }.Filling()]);
        Add(cardSliderManager);
        Add(collectionView);
        (card.Active, floatingTxt.Active) = (false, false);
    }

    public CollectionView collectionView { get; }

    public CardSliderManager cardSliderManager { get; }

    public bool isOpeningCard { get; private set; }

    public bool isAutoOpen { get; private set; }

    public bool isDrawScroll { get; private set; }

    private PetInfo Home => services.Home;

    /// <summary>One roll, as a tap makes it.</summary>
    public void PlayRevealFeedbacks()
    {
        // A tap during a card's turn is dropped, so the delayed callbacks of one roll read
        // card.rarity before another roll replaces it.
        if (isOpeningCard)
            return;
        // Roll has changed the balances and the position in memory by the time it returns, so what
        // follows shows a settled result. When the diamonds fall short nothing is paid, and the
        // multiplier stays as it is.
        if (board.Roll() is not { } roll)
        {
            OutOfDiamonds();
            return;
        }
        MoveToken();
        InitDiceCard(roll.Kind, roll.Amount);
    }

    public void OnClickDetected()
    {
        // The tap that stops automatic rolling makes no roll of its own, and a card already
        // turning plays to its end.
        if (isAutoOpen)
            StopAutoOpen();
        else
            PlayRevealFeedbacks();
    }

    public void OnLongPressDetected()
    {
        if (!isAutoOpen)
            (diceButton.Label.Source, diceButton.Colour) = ("点按停止", Theme.Moss);
        // Sets the flag without rolling: Update makes the first automatic roll once no card or
        // draw is under way.
        isAutoOpen = true;
        multipleBtn.Interactable = false;
    }

    public void OnClickDiceMultiple()
    {
        if (isAutoOpen)
            return;
        GUISoundManager.Instance?.PlayCommonButtonClick();
        // Higher steps depend on the diamonds held: from x3, 30 diamonds lead to x5, but 29 lead
        // back to x1.
        board.CycleMultiple();
        ShowMultiple();
        Hint(string.Format(Localization("奖励 x {0}"), services.User.DiceMultiple));
    }

    /// <summary>Shows a card that has just been paid, and turns it over.</summary>
    public void InitDiceCard(CardRarityEnum rarity, int amount)
    {
        StartOpenAnimation();
        card.Active = true;
        card.ShowFront(rarity, amount);
        card.Scale = new Vector2(0.01f, 1);
        card.TweenScale(Vector2.One, FlipSeconds);
        floatingTxt.Active = rarity is Diamond or GoldFishLoss || rarity.IsFishCard();
        // A loss brings its own minus sign. The amount is the card's, not the change in the
        // balance: with 500 goldfish, a card of -600 is shown as such, while Pay stops the balance
        // at 0.
        floatingTxt.Text =
            rarity == GoldFishLoss ? NumberViewUtil.FormatValue(amount) : "+" + FormatAmount(rarity, amount);
        floatingTxt.Alpha = 1;
        floatingTxt.TweenAlpha(0, ShownSeconds + FlipSeconds);
        GUISoundManager.Instance?.Play(InterfaceSound.CommonButtonClick);
        After(FlipSeconds, PlayFishFeedbacks);
        After(
            FlipSeconds + ShownSeconds,
            () =>
            {
                // Sets isDrawScroll before isOpeningCard is cleared, so Update finds no gap
                // between card and draw in which to roll.
                CheckDrawCardAnimation();
                EndOpenAnimation();
            }
        );
    }

    public void StartOpenAnimation() => isOpeningCard = true;

    public void EndOpenAnimation() => isOpeningCard = false;

    /// <summary>A draw card starts the draw, unless one is under way.</summary>
    public void CheckDrawCardAnimation()
    {
        if (card.rarity != RandomDraw || isDrawScroll)
            return;
        isDrawScroll = true;
        // EndSlideAnimation fades the slider to 0 after a draw, so the next one has to make it
        // visible again.
        cardSliderManager.Alpha = 1;
        cardSliderManager.Show();
    }

    public void PlayFishFeedbacks()
    {
        // The range follows the declared order of CardRarityEnum, so moving members there changes
        // which cards sound. Cards outside it are silent but still refresh the balances.
        if (card.rarity is >= Diamond and <= GoldFishPlenty)
            GUISoundManager.Instance?.Play(
                card.rarity == GoldFishLoss ? InterfaceSound.BackReturnSound : InterfaceSound.CommonButtonClick
            );
        UpdateNumberView();
    }

    /// <summary>The draw has ended: its strip fades away, and the balances count up to what it paid.</summary>
    public void EndSlideAnimation()
    {
        // Automatic rolling may resume at once, while the strip still fades. A roll made from now
        // on reaches its own draw after 0.9 s, later than the hide at 0.5 s.
        isDrawScroll = false;
        cardSliderManager.TweenAlpha(0, 0.5f);
        After(
            0.5f,
            () =>
            {
                cardSliderManager.Hide();
                UpdateNumberView();
            }
        );
    }

    public void UpdateNumberView()
    {
        // Runs after each turned card as well as after a draw, and before the count starts.
        OnCompleteDraw();
        var (fromGold, fromSilver) = shownFish;
        var started = Stage.Time;
        StartRoutine(Count());
        IEnumerable<Wait> Count()
        {
            while (true)
            {
                // Capped at 1, so the last pass ends at the balance. Home is read anew on each
                // pass, so a change during the count is taken in. From 100 shown to 300 held, half
                // a second gives a share of 0.5 and shows 200.
                var share = (float)Math.Min(1, (Stage.Time - started) / CountSeconds);
                shownFish = (
                    (int)Math.Round(fromGold + (Home.goldfish - fromGold) * share),
                    (int)Math.Round(fromSilver + (Home.silverfish - fromSilver) * share)
                );
                goldfishTxt.Show(shownFish.Gold);
                silverfishTxt.Show(shownFish.Silver);
                if (share >= 1)
                    yield break;
                yield return Wait.NextFrame;
            }
        }
    }

    /// <summary>
    /// Hides the base method instead of overriding it, so a call through a Page reference does not
    /// run Start.
    /// </summary>
    public new void Show()
    {
        if (!isStarted)
            Start();
        base.Show();
    }

    protected override void Update(float deltaTime)
    {
        // At x5 with 3 diamonds, one pass drops to x1 and the next one rolls. With no diamonds,
        // the first pass still drops to x1, and the next finds even that too dear and stops.
        if (isAutoOpen && !isOpeningCard && !isDrawScroll)
        {
            // A multiplier that can no longer be paid falls to 1, and the rolls go on from the next frame.
            if (board.CanRoll)
                PlayRevealFeedbacks();
            else if (!board.KeepAutoRolling())
                OutOfDiamonds();
            ShowMultiple();
        }
        diamondTxt.Show(Home.diamond);
        diceCountTxt.Text = Home.diamond.ToString(CultureInfo.InvariantCulture);
        // Stored from 0, but shown from 1 as the home screen shows it, so that one home has one level.
        homeLevelTxt.Text = string.Format(Localization("小屋等级：{0}"), Home.homeLevel + 1);
    }

    /// <summary>The board's first start: the book is built, the multiplier begins at 1 and the labels are written.</summary>
    private new void Start()
    {
        isStarted = true;
        collectionView.Init();
        // The multiplier lives on the user, not on this page, so an earlier value is cleared here.
        // Later openings of the same board keep the one chosen.
        services.User.DiceMultiple = 1;
        ShowMultiple();
        shownFish = (Home.goldfish, Home.silverfish);
        goldfishTxt.Show(Home.goldfish);
        silverfishTxt.Show(Home.silverfish);
        ShowUnlocked();
        MoveToken();
    }

    // The board's test buttons, for those who build it: no screen of the player's binds them.
    public void OnClickAddRarityForTest()
    {
        board.AddRarity();
        // Update does not write this label, as it does the diamonds and the home level that the
        // next two methods raise.
        ShowUnlocked();
    }

    public void OnClickAddDiamondForTest() => board.AddDiamond();

    public void OnClickAddHomeLevelForTest() => board.AddHomeLevel();

    /// <summary>The collectible kinds that the card draw may show, by index.</summary>
    private void ShowUnlocked() =>
        unlockedTxt.Text = string.Concat(
            Enumerable
                .Range(0, services.User.CollectRarityUnlocked.Length)
                .Where(k => services.User.CollectRarityUnlocked[k])
                .Select(k => $"{k},")
        );

    private void StopAutoOpen()
    {
        isAutoOpen = false;
        multipleBtn.Interactable = true;
        (diceButton.Label.Source, diceButton.Colour) = ("长按自动", Theme.Gold);
    }

    private void OutOfDiamonds()
    {
        StopAutoOpen();
        Hint("钻石不足");
    }

    private void Hint(string text)
    {
        hintTxt.Text = Localization(text);
        // Without this, the fade of an earlier hint could go on lowering the alpha of the new one.
        hintTxt.KillTweens();
        hintTxt.Alpha = 1;
        hintTxt.TweenAlpha(0, 1.5f, Thornvale.Engine.Tweens.Ease.InQuad);
    }

    private void ShowMultiple()
    {
        var multiple = services.User.DiceMultiple;
        multipleBtn.Label.Text = $"x{multiple}";
        costTxt.Text = string.Format(CultureInfo.InvariantCulture, Localization("每次花费{0}，奖励x{0}"), multiple);
    }

    /// <summary>
    /// Reads the position that Roll has already advanced, from 0 to 19, so after a roll it must
    /// come second.
    /// </summary>
    private void MoveToken() => ring.MoveToken(services.User.CurrentDicePosition);

    private static string FormatAmount(CardRarityEnum rarity, int amount) =>
        rarity == Diamond ? amount.ToString(CultureInfo.InvariantCulture) : NumberViewUtil.FormatValue(amount);
}
