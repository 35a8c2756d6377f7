/*
 * Runs the cat home page and joins the saved home, the rules and the panels. OnChangeActive leads
 * to Open, which waits for the save, reads the configuration if needed, fills the panels once, and
 * then shows the page and settles it through Init and ShowCats. Update repeats the settling by
 * countdown. The shop panels get callbacks that carry a cat's index; these call the shop rules,
 * and only a completed purchase redraws the balances and the cat and saves. Letters from outings
 * wait in a dictionary until they are opened or dropped.
 */
using Thornvale.Client.CatHome.Config;
using Thornvale.Client.CatHome.Dice;
using Thornvale.Client.CatHome.Rules;
using Thornvale.Client.Foundation;
using Thornvale.Client.Kit;
using static Thornvale.Client.Foundation.MenuLocalization;

namespace Thornvale.Client.CatHome.Screens;

/// <summary>
/// The cat home. Since it is an idle game, every opening settles the time that has passed: meals eaten, toys played
/// with, moods drifted and outings come to an end. While it stays open four countdowns settle again and let the cats
/// talk. Every settlement saves to the device; closing saves to the cloud as well.
/// </summary>
public sealed class PetView : Page
{
    /// <summary>
    /// Seconds between two settlements while the page is open; moods take half an hour. The
    /// settling methods set their own countdowns back, so settling on opening also puts off the
    /// next timed one.
    /// </summary>
    private const float FoodSeconds = 60;
    private const float ToySeconds = 60;
    private const float MoodSeconds = 1800;
    /// <summary>
    /// The number of places in the room and of avatars. Cats of the save beyond this number are not
    /// drawn, which is why loops over the room run to ShownCats.
    /// </summary>
    private const int CatSlots = 1;

    /// <summary>Where a toy of each icon index stands beside the cat, in the room's units, and its size.</summary>
    public static readonly Vector3[] toyPos =
    [
        new(0, -100, 0),
        new(0, -100, 0),
        new(5, -100, 0),
        new(-2, -55, 0),
        new(-2, -85, 0),
    ];

    /// <summary>
    /// Runs parallel to toyPos: ShowToyOf clamps an index to the length of toyPos and uses it in
    /// both, so a toy added to one needs an entry in the other.
    /// </summary>
    public static readonly float[] toySizes = [30, 35, 40, 39, 33];

    private static readonly string[] Cheers = ["encourage", "cheers", "love", "Arrogant", "despise"];

    private readonly CatServices services;
    private readonly Func<Task<bool>> load;
    private readonly CatUpkeep upkeep;
    private readonly CatShop shop;
    private readonly CatOutings outings;
    private readonly CatStateText states;
    private readonly PetCatItem[] petCatItems = [.. Enumerable.Range(0, CatSlots).Select(slot => new PetCatItem(slot))];
    private readonly List<CatAvatarItem> catAvatarItems = [];
    private readonly PetInfoView petInfoView = new();
    private readonly PetFoodView petFoodView = new();
    private readonly PetToyView petToyView = new();
    private readonly PetPocketMoneyView petPocketMoneyView = new();
    private readonly PetStudyView petStudyView;
    private readonly CatBalance goldfishTxt = new(CatArt.Goldfish, "Goldfish");
    private readonly CatBalance silverfishTxt = new(CatArt.Silverfish, "Silverfish");
    private readonly CatBalance diamondTxt = new(CatArt.Diamond, "PetDiamonds");
    private readonly HomeLevelPanel homePanel = new();
    private readonly Tappable mask;

    /// <summary>The letter each cat carries: its outing, and the opening of the home at which it came back.</summary>
    private readonly Dictionary<int, (PetEvent Outing, long Moment)> letters = [];
    private readonly Random random;
    private float showChatBubblelInterval;
    private float updateFoodInterval;
    private float updateToyInterval;
    private float updateNatureEmotionInterval;
    /// <summary>
    /// Set once the first opening has got past loading the save, so it also tells OnDisable that
    /// there is a home to save.
    /// </summary>
    private bool isFilled;
    /// <summary>
    /// The cat whose card was last opened, or -1 before the first; OnBuyBook uses it to tell
    /// whether the open card belongs to the buyer.
    /// </summary>
    private int infoCat = -1;

    /// <param name="load">Loads the save, or tries once more a load that failed; true once there is a save.</param>
    public PetView(CatServices services, Func<Task<bool>> load, Node popUps)
        : base("猫咪之家")
    {
        (this.services, this.load, random) = (services, load, services.Random);
        Name = "PetView";
        // These helpers receive the home and configuration objects now, before Open waits for the
        // save, so later data reaches them only if those same objects are filled in place.
        upkeep = new(services.Home, petConfigInfo, random);
        shop = new(services.Home, petConfigInfo, random);
        outings = new(services.Home, petConfigInfo, services.Catalogue, random);
        states = new(petConfigInfo, random);
        petStudyView = new PetStudyView(OnBuyBook);
        meowFriendCircleView = new MeowFriendCircleView(services);
        cardDiceManager = new CardDiceManager(services, UpdateCatAvatarItem);
        RoomPicture.Furnish(Backdrop);
        BackButton.Clicked = OnChangeActive;
        Tools.Children.Add([diamondTxt, goldfishTxt, silverfishTxt]);

        // Catches taps on the empty room while a growth bar is open. OnCat switches it on, and
        // OnHideAllCatGrowthBar, its own handler, switches it off.
        mask = new Tappable(new Box(SKColors.Transparent) { Anchor = Anchor.Fill }, OnHideAllCatGrowthBar)
        {
            Name = "CatMask",
            Anchor = Anchor.Fill,
            IgnoresLayout = true,
            Active = false,
        };
        var avatars = new Row { Spacing = Theme.Small };
        for (var slot = 0; slot < CatSlots; slot++)
            catAvatarItems.Add(avatars.Add(new CatAvatarItem(slot)));
        var left = new Column(
            homePanel,
            avatars,
            Button.Secondary("喵友圈", meowFriendCircleView.Show).WithIcon("paw").Named("CatFeed"),
            Button.Primary("骰子乐园", OpenDice).WithIcon("dice").Named("CatDice")
        )
        {
            Spacing = Theme.Large,
            Align = Alignment.Start,
        };
        var room = new Node { Children = { mask } }.Filling();
        foreach (var item in petCatItems)
            room.Add(item.At(Anchor.Bottom, 0, 40));
        // The card lies over the room, so that showing it moves nothing.
        Body.Children.Add([left, room, petInfoView.Pinned(Anchor.TopRight)]);
        Add(cardDiceManager);
        popUps.Add(petFoodView);
        popUps.Add(petToyView);
        popUps.Add(petPocketMoneyView);
        popUps.Add(petStudyView);
        popUps.Add(meowFriendCircleView);
    }

    public MeowFriendCircleView meowFriendCircleView { get; }

    public CardDiceManager cardDiceManager { get; }

    /// <summary>The parsed configuration, shared with the feed and the dice board.</summary>
    public PetConfigInfo petConfigInfo => services.Config;

    private PetInfo Home => services.Home;

    /// <summary>The cats that have a place in the room.</summary>
    private int ShownCats => Math.Min(Home.petCatInfos.Count, petCatItems.Length);

    /// <summary>
    /// The growth value is rounded to a whole number first, halves to even, so 12.5 looks up the
    /// tip for 12.
    /// </summary>
    private string? HomeTips() =>
        petConfigInfo.GetHomeTips((int)Math.Round(Home.homeGrowthValue), text => Localization(text));

    /// <summary>The lobby's button: opens the home once a save has been loaded, and closes it.</summary>
    public void OnChangeActive()
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        // Opening may have to wait for the save, so it runs on without blocking the button; hiding
        // is immediate and leads to the cloud save in OnDisable.
        if (Active)
            Hide();
        else
            Open().Forget();
    }

    /// <summary>Writes the balances and the home, and settles every cat.</summary>
    public void Init()
    {
        UpdateGoldFishUI();
        UpdateSilverFishUI();
        UpdateHomeGrowthValueUI(HomeTips());
        ShowCats();
    }

    /// <summary>
    /// Settles meals, toys and moods first, then each shown cat's outing, and saves to the device
    /// once at the end, when all of these changes are in the home.
    /// </summary>
    public void ShowCats()
    {
        updateFoodInterval = FoodSeconds;
        // The bowls are matched to cats by position: bowls[i] belongs to petCatInfos[i].
        var bowls = upkeep.UpdateFood(services.Now);
        diamondTxt.Show(Home.diamond);
        UpdateToy();
        UpdateNatureEmotion();
        // One moment serves all cats, so the comparison with the outing time and the moment stored
        // in the letter agree.
        var refresh = services.Now;
        foreach (var item in petCatItems)
            item.Hide();
        for (var i = 0; i < ShownCats; i++)
        {
            var cat = Home.petCatInfos[i];
            // The callbacks below run long after the loop. They need their own copy, because the
            // loop variable is shared and would by then hold ShownCats: 1 instead of 0 for a
            // single cat.
            var index = i;
            var isAtHome = outings.UpdateGoOutState(cat, refresh);
            // A letter needs a cat that is home, an outing time already past and a planned event
            // for it. The event is planned only when the first two hold, and a new letter replaces
            // one still waiting for the same cat.
            if (isAtHome && cat.goOutInfo.time < refresh && outings.Plan(cat, refresh) is { } finished)
                letters[index] = (finished, refresh);
            petCatItems[i]
                .Show(
                    isAtHome,
                    cat,
                    PetConfigInfo.GetCatNextLevelXP(cat.level),
                    () => OnCat(index),
                    () => OpenFood(index),
                    () => OpenToy(index),
                    () => OpenPocketMoney(index),
                    () => OpenStudy(index)
                );
            petCatItems[i].UpdateFood(bowls[i], cat);
            // UpdateToy drew the toys before the items were hidden and shown again, so they are
            // drawn once more here.
            ShowToyOf(i);
            petCatItems[i].StopAnim();
            // Letters are kept between openings, so this also brings back one that was left
            // unopened last time.
            ShowLetter(index);
        }
        UpdatePetData(false);
    }

    /// <summary>
    /// Moods are redrawn along with the toys because playing can change them.
    /// </summary>
    public void UpdateToy()
    {
        updateToyInterval = ToySeconds;
        upkeep.UpdateToy(services.Now);
        for (var i = 0; i < ShownCats; i++)
        {
            petCatItems[i].UpdateEmotion(Home.petCatInfos[i].emotion);
            ShowToyOf(i);
        }
    }

    public void UpdateNatureEmotion()
    {
        updateNatureEmotionInterval = MoodSeconds;
        upkeep.UpdateNatureEmotion(services.Now);
        for (var i = 0; i < ShownCats; i++)
            petCatItems[i].UpdateEmotion(Home.petCatInfos[i].emotion);
    }

    public void UpdateFood()
    {
        updateFoodInterval = FoodSeconds;
        var bowls = upkeep.UpdateFood(services.Now);
        diamondTxt.Show(Home.diamond);
        for (var i = 0; i < ShownCats; i++)
            petCatItems[i].UpdateFood(bowls[i], Home.petCatInfos[i]);
    }

    /// <summary>Counts, for each cat, the books that the player can afford at its level.</summary>
    public void UpdateCatAvatarItem()
    {
        for (var i = 0; i < Home.petCatInfos.Count && i < catAvatarItems.Count; i++)
        {
            var cat = Home.petCatInfos[i];
            var stages = PetConfigInfo.FindBookConfig(cat.level).stages;
            // A book whose stage is past the last one is skipped before its price is looked up.
            // Each book is compared with the whole balance on its own: with 100 goldfish and two
            // books at 80, both count, though only one can be bought.
            var affordable = Enumerable
                .Range(0, PetConfigInfo.BookCount)
                .Count(b => cat.bookStage[b] < stages.Count && stages[cat.bookStage[b]].prices[b] <= Home.goldfish);
            if (affordable > 0)
                catAvatarItems[i].ShowRedDot(affordable);
            else
                catAvatarItems[i].HideRedDot();
        }
    }

    public void UpdateGoldFishUI()
    {
        goldfishTxt.Show(Home.goldfish);
        diamondTxt.Show(Home.diamond);
    }

    public void UpdateSilverFishUI() => silverfishTxt.Show(Home.silverfish);

    public void UpdateHomeGrowthValueUI(string? tips) =>
        homePanel.Show(Home.homeLevel, Home.homeGrowthValue, petConfigInfo.GetHomeNextLevelXP(Home.homeLevel), tips);

    /// <summary>
    /// With false the home is saved to the device only; with true it goes to the cloud as well.
    /// </summary>
    public void UpdatePetData(bool isUpdateCloudData) => services.UpdatePetData(isUpdateCloudData);

    /// <summary>Closes every cat's growth bar and the info card.</summary>
    public void OnHideAllCatGrowthBar()
    {
        foreach (var item in petCatItems)
            item.HideGrowthValueAndButton();
        petInfoView.Hide();
        mask.Active = false;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        GUIFeedbacksManager.Instance?.PlayShowFeedbacks(LobbyPanel.Pet);
        GUIFeedbacksManager.Instance?.PlayHideMainButtonFeedbacks();
    }

    protected override void OnDisable()
    {
        OnHideAllCatGrowthBar();
        GUIFeedbacksManager.Instance?.PlayHideFeedbacks(LobbyPanel.Pet);
        GUIFeedbacksManager.Instance?.PlayShowMainButtonFeedbacks();
        // The page can be disabled before a save was ever loaded; without this check an unfilled
        // home would be sent to the cloud.
        if (isFilled)
            UpdatePetData(true);
    }

    /// <summary>
    /// The chat countdown starts at 0 and is not set by opening, so the first update after the
    /// first opening already plans a bubble. The other three were set by ShowCats.
    /// </summary>
    protected override void Update(float deltaTime)
    {
        if (Countdown(ref showChatBubblelInterval, deltaTime))
            ShowChatBubblels();
        if (Countdown(ref updateFoodInterval, deltaTime))
            UpdateFood();
        if (Countdown(ref updateToyInterval, deltaTime))
            UpdateToy();
        if (Countdown(ref updateNatureEmotionInterval, deltaTime))
            UpdateNatureEmotion();
    }

    /// <summary>
    /// Tells whether the time was already up before this frame, and never restarts the countdown:
    /// the method called on true must do that, or it would run every frame. From 0.5 with steps of
    /// 0.3 the value goes to 0.2 and then -0.1, and the third call returns true.
    /// </summary>
    private static bool Countdown(ref float left, float deltaTime)
    {
        if (left <= 0)
            return true;
        left -= deltaTime;
        return false;
    }

    /// <summary>The save may still be loading, or its load may have failed: nothing opens or saves until it is there.</summary>
    private async Task Open()
    {
        if (!await load())
        {
            services.Toast("猫咪之家加载失败，请稍后再试");
            return;
        }
        if (!services.IsConfigured)
            services.ReadConfiguration(Stage.Art.ContentFolder);
        // Must follow both the load and the configuration, since Fill reads the food, toy and
        // money lists as well as the cats of the save.
        if (!isFilled)
            Fill();
        Show();
        Init();
    }

    /// <summary>Builds the panels and the avatars, once.</summary>
    private void Fill()
    {
        isFilled = true;
        var config = petConfigInfo.petConfigData;
        petFoodView.Init(config.foods);
        petToyView.Init(config.toys);
        petPocketMoneyView.Init(config.pocketMoney);
        // Pictures and first levels are set only here; afterwards OnBuyBook updates the level and
        // UpdateCatAvatarItem the red dot.
        for (var i = 0; i < catAvatarItems.Count; i++)
        {
            if (i >= Home.petCatInfos.Count)
            {
                catAvatarItems[i].Hide();
                continue;
            }
            var index = i;
            catAvatarItems[i]
                .Show(CatArt.CatPicture(Home.petCatInfos[i].id), Home.petCatInfos[i].level + 1, () => OpenStudy(index));
        }
        UpdateCatAvatarItem();
    }

    private void OpenDice()
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        cardDiceManager.Show();
    }

    private void ShowChatBubblels()
    {
        // The upper bound is exclusive, so the next round of talk comes after 30 to 49 seconds;
        // each bubble then waits a further one to two seconds.
        showChatBubblelInterval = random.Next(30, 50);
        for (var i = 0; i < ShownCats; i++)
        {
            var index = i;
            After(
                random.Next(1000, 2000) / 1000f,
                () =>
                {
                    // Checked when the delay ends rather than when it starts, because a letter may
                    // have arrived meanwhile, and talk would take over the chat box that holds it.
                    if (letters.ContainsKey(index) || index >= Home.petCatInfos.Count)
                        return;
                    var text = petConfigInfo.GetChatBubblelContent(Home.petCatInfos[index]);
                    petCatItems[index].ShowChatBubblel(false, text ?? "", null);
                }
            );
        }
    }

    private void ShowToyOf(int i)
    {
        // A negative id means that the cat has no toy; an id missing from the configuration is
        // treated the same way.
        var slot = Home.petCatInfos[i].toyInfo;
        if (slot.id >= 0 && petConfigInfo.FindToyConfig(slot.id) is { } toy)
        {
            // Only the position and size are clamped: icon index 7 stands at place 4, while the
            // picture is still asked for by 7.
            var place = Math.Clamp(toy.iconIndex, 0, toyPos.Length - 1);
            petCatItems[i].ShowToy(CatArt.Toy(toy.iconIndex), toyPos[place], toySizes[place]);
        }
        else
            petCatItems[i].HideToy();
    }

    private void ShowLetter(int index)
    {
        if (letters.TryGetValue(index, out var letter))
            petCatItems[index].ShowChatBubblel(true, "", () => OpenLetter(index, letter.Outing, letter.Moment));
    }

    /// <summary>Reports the outing as of the opening at which the cat came back, however long the letter waited.</summary>
    private void OpenLetter(int index, PetEvent outing, long moment)
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        // Removed before reporting, so that one letter is reported once and ShowLetter does not
        // bring it back.
        letters.Remove(index);
        var cat = Home.petCatInfos[index];
        var user = services.User;
        var post = outings.ShowCatOutingEvent(
            cat,
            petConfigInfo.FindCatConfig(cat.id) ?? new(),
            outing,
            moment,
            (user.ObjectId ?? "", user.Avatar ?? "", user.UserName ?? "")
        );
        // The outing may have changed mood, money and diamonds, so all three are redrawn, and the
        // result is saved before the feed shows the post.
        petCatItems[index].HideChatbox();
        petCatItems[index].UpdateEmotion(cat.emotion);
        petCatItems[index].UpdatePocketMoney(cat.money);
        diamondTxt.Show(Home.diamond);
        UpdatePetData(false);
        meowFriendCircleView.ShowCatOutingEvent(post);
    }

    private void OnCat(int index)
    {
        GUISoundManager.Instance?.PlayCommonButtonClick();
        // Closes the bars of all cats first, so that at most one is open.
        foreach (var item in petCatItems)
            item.HideGrowthValueAndButton();
        // The growth bar closes the cat's chat box, and a letter in it goes unreported.
        letters.Remove(index);
        petCatItems[index].ShowGrowthValueAndButton();
        mask.Active = true;
        infoCat = index;
        var cat = Home.petCatInfos[index];
        // An id missing from the configuration gives an empty record, so the card still opens with
        // the level and state of the cat.
        var config = petConfigInfo.FindCatConfig(cat.id) ?? new();
        petInfoView.Show(
            config.name,
            cat.level + 1,
            config.gender,
            config.character,
            states.GetCatState(cat, services.Now)
        );
    }

    private string TitleFor(string panel, int index) =>
        Localization(panel) + Localization(petConfigInfo.FindCatConfig(Home.petCatInfos[index].id)?.name ?? "");

    /// <summary>
    /// The callback keeps the index rather than the cat, so Feed looks the cat up in the home again
    /// at the time of the purchase.
    /// </summary>
    private void OpenFood(int index) => petFoodView.Show(TitleFor("食物 - ", index), food => Feed(index, food));

    private void OpenToy(int index) => petToyView.Show(TitleFor("玩具 - ", index), toy => BuyToy(index, toy));

    private void OpenPocketMoney(int index) =>
        petPocketMoneyView.Show(
            TitleFor("零花钱 - ", index),
            Home.silverfish,
            petConfigInfo.FindCatConfig(Home.petCatInfos[index].id)?.name ?? "",
            Home.petCatInfos[index].money,
            amount => GivePocketMoney(index, amount)
        );

    private void OpenStudy(int index)
    {
        var cat = Home.petCatInfos[index];
        petStudyView.Show(
            TitleFor("学习 - ", index),
            index,
            cat,
            PetConfigInfo.FindBookConfig(cat.level),
            PetConfigInfo.GetCatNextLevelXP(cat.level)
        );
    }

    /// <summary>
    /// True only for a completed purchase. A shortage is explained with a toast, while any other
    /// refusal ends without a message; callers change nothing on screen unless this returns true.
    /// </summary>
    private bool Paid(CatPurchase outcome, string shortOf)
    {
        if (outcome == CatPurchase.NotEnough)
            services.Toast(shortOf);
        return outcome == CatPurchase.Done;
    }

    private void Feed(int index, int foodId)
    {
        var cat = Home.petCatInfos[index];
        if (!Paid(shop.Feed(cat, foodId, services.Now), "银鱼干不足"))
            return;
        UpdateSilverFishUI();
        UpdatePetData(false);
        petFoodView.Hide();
        // The lookup is taken to succeed, which relies on shop.Feed returning Done only for a food
        // that the configuration holds.
        var food = petConfigInfo.FindFoodConfig(foodId)!;
        // Shows the bowl full at once instead of leaving it to the next food countdown.
        petCatItems[index].UpdateFood(new(food.iconIndex, IsFull: true), cat);
        Cheer(index);
    }

    private void BuyToy(int index, int toyId)
    {
        if (!Paid(shop.BuyToy(Home.petCatInfos[index], toyId, services.Now), "银鱼干不足"))
            return;
        UpdateSilverFishUI();
        UpdatePetData(false);
        petToyView.Hide();
        // Reads the toy back from the cat, so it must come after the shop has put the new toy in
        // the cat's slot.
        ShowToyOf(index);
        Cheer(index);
    }

    private void GivePocketMoney(int index, int amount)
    {
        var cat = Home.petCatInfos[index];
        if (!Paid(shop.GivePocketMoney(cat, amount), "银鱼干不足"))
            return;
        UpdatePetData(false);
        petPocketMoneyView.Hide();
        // The dialog is already hidden here; its balance texts are written anew by OpenPocketMoney
        // at the next showing.
        UpdateSilverFishUI();
        petCatItems[index].UpdatePocketMoney(cat.money);
    }

    private void OnBuyBook(int catIndex, int bookIndex)
    {
        // The index comes from the study panel, where it is -1 until a cat has been shown.
        if (catIndex < 0 || catIndex >= Home.petCatInfos.Count)
            return;
        var cat = Home.petCatInfos[catIndex];
        // The shop changes the cat itself, so what is read from the cat below, level included, is
        // the state after the purchase.
        var (outcome, growth) = shop.OnBuyBook(cat, bookIndex);
        if (!Paid(outcome, "金鱼干不足"))
            return;
        UpdateGoldFishUI();
        if (growth.IsCatLevelUp && catIndex < catAvatarItems.Count)
            catAvatarItems[catIndex].UpdateLevel(cat.level + 1);
        // The card of the cat that was looked at keeps up with its new level.
        if (growth.IsCatLevelUp && petInfoView.Active && infoCat == catIndex)
            petInfoView.UpdateLevel(cat.level + 1);
        UpdateHomeGrowthValueUI(HomeTips());
        UpdatePetData(false);
        UpdateCatAvatarItem();
        var requirement = PetConfigInfo.GetCatNextLevelXP(cat.level);
        // The dialog stays open, so its rows are rewritten; after a level-up both the books and
        // the experience needed are those of the new level.
        petStudyView.UpdateStudyInfo(cat, PetConfigInfo.FindBookConfig(cat.level), requirement);
        petCatItems[catIndex].UpdateLevel(cat, requirement);
        diamondTxt.Show(Home.diamond);
        if (growth.IsCatLevelUp)
            services.Toast(
                string.Format(
                    Localization("{0}升级了！获得{1}宠物钻石"),
                    Localization(petConfigInfo.FindCatConfig(cat.id)?.name),
                    growth.RewardDiamonds
                )
            );
    }

    /// <summary>
    /// The name of the animation is drawn evenly from Cheers; the bound is exclusive, so the length
    /// itself is never picked.
    /// </summary>
    private void Cheer(int index) => petCatItems[index].PlayAnim(Cheers[random.Next(Cheers.Length)]);
}
