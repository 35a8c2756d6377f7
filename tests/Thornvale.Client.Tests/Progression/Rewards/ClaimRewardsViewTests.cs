/*
 * Tests the reward list shown after a claim: how rows are drawn, and how confirming or closing
 * leads through pick-one chests, the hero showcase and the chest opening. The constructor wires
 * the view to a chooser and an opening that record what they are asked and wait for the test to
 * answer, so each test plays the player's part step by step. Chest counts are arrays with one
 * place for each tier, in the order common, rare, epic, legendary and all-star. ShowList connects
 * the cancel and coin callbacks to the fields that the tests read afterwards.
 */
using System.Numerics;
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes;
using Thornvale.Client.Match.Signals;
using Thornvale.Client.Progression.Rewards;
using Thornvale.Simulation.Core.Assets;
using static Thornvale.Client.Tests.Progression.Rewards.RewardsFixture;
using InheritInfo = Thornvale.Client.Heroes.InheritInfo;

namespace Thornvale.Client.Tests.Progression.Rewards;

public sealed class ClaimRewardsViewTests : StageTest
{
    private readonly AccountState user = new();
    private readonly ChooserStandIn chooser = new();
    private readonly OpeningStandIn opening = new();
    private readonly MessagesUI messages;
    private readonly NewHeroOrSkinView showcase;
    private readonly ClaimRewardsView view;
    /// <summary>
    /// Collects what the view reports as not taken: "all" when a whole list is closed, or the kind
    /// of pick, such as "hero", when one choice is cancelled.
    /// </summary>
    private readonly List<string> cancelled = [];
    private readonly List<int> savedCards = [];
    /// <summary>
    /// Keeps the view's answer callback instead of calling it, so the test decides when the video
    /// ends and how.
    /// </summary>
    private Action<bool, string>? videoAnswer;
    private int coinRefreshes;

    public ClaimRewardsViewTests()
    {
        messages = Show(new MessagesUI());
        var details = Show(new RewardItemDetails(HeroCatalogue, EmoticonList.Standard));
        showcase = Show(new NewHeroOrSkinView(null, HeroCatalogue));
        view = Show(
            new ClaimRewardsView(HeroCatalogue, details, messages, user)
            {
                chestChooseView = chooser,
                treasureChestView = opening,
                treasureChest = opening,
                newHeroOrSkinView = showcase,
                ShowRewardedVideos = answer => videoAnswer = answer,
                SaveCards = savedCards.Add,
            }
        );
        Stage.Step();
    }

    [Fact]
    public void Listed_rows_take_their_key_size_or_keep_their_picture_size_within_the_template_box()
    {
        ShowList(
            Reward("goldCoins"),
            Reward("coins"),
            Reward("coin"),
            Reward("voucher", icon: "ui/icons/voucher"),
            Reward("epicChest"),
            Reward("hero", icon: "ui/icons/person")
        );

        // A one-argument vector sets width and height alike, so these icons are square. The
        // near-identical keys goldCoins, coins and coin have different sizes, 110, 75 and 96, so
        // they cannot be merged.
        Assert.Equal(
            [new(110), new(75), new(96), new(54), new(110), new(90)],
            view.pool.Shown.Select(row => row.iconImg.Size)
        );
        Assert.Equal(["1", "1"], view.pool.Shown.Take(2).Select(row => row.countText.Text));
        // Chests are set aside for opening while the other rewards are just listed.
        Assert.Equal(["epicChest"], view.chests.Select(chest => chest.type));
    }

    [Fact]
    public void A_single_reward_leaves_the_chests_of_the_last_list_for_the_next_confirm()
    {
        ShowList(Reward("rareChest"));
        Click("CloseRewards");
        // Closing still opens the rare chest, so the record is emptied to leave only what the
        // confirm below opens.
        opening.Opened.Clear();
        ShowList(Reward("epicChest"));
        // Hides the list without confirming or closing it, so its epic chest is still waiting when
        // the single reward is shown.
        view.Active = false;

        view.Show(Reward("heroChest"));
        Assert.Equal(new Vector2(105), view.pool.Shown.Single().iconImg.Size);
        Click("ClaimRewards");

        Assert.Equal(
            [
                [0, 0, 1, 0, 0],
            ],
            opening.Opened
        );
        // The hero chest shown as a single reward is displayed only; it does not join the chests
        // to open, so no choice is offered.
        Assert.Empty(chooser.Shown);
    }

    [Fact]
    public void Pick_one_chests_come_first_one_at_a_time_and_the_tier_chests_then_open_together()
    {
        ShowList(Reward("rareChest"), Reward("skinChest"), Reward("heroChest"), Reward("heroChest"));

        Click("ClaimRewards");
        Assert.False(view.Active);
        // Each answer brings up the next choice, so the three calls must follow one another: the
        // first hero is refused, then the second hero and the skin are both exchanged for coins.
        chooser.Cancel!();
        chooser.Pick!(ClaimRewardsView.CoinPick);
        chooser.Pick!(ClaimRewardsView.CoinPick);

        // Hero choices come before skin choices whatever their order in the list, and the
        // cancelled one does not stop the rest.
        Assert.Equal(["hero", "hero", "skin"], chooser.Shown);
        Assert.Equal(["hero"], cancelled);
        // Two of the three choices ended in coins, and each of those refreshes the coins once.
        Assert.Equal(2, coinRefreshes);
        Assert.Equal(
            [
                [0, 1, 0, 0, 0],
            ],
            opening.Opened
        );
        Assert.Equal(["领取成功", "领取成功"], messages.Messages.Select(message => message.Header));
    }

    /// <summary>
    /// Counts of one tier are added up, so 2 and 3 common chests give 5 in the first place. A chest
    /// that has no tier adds nothing, but the opening is still called, with zeros.
    /// </summary>
    [Theory]
    [InlineData(new[] { "commonChest:2", "commonChest:3", "legendaryChest:1" }, new[] { 5, 0, 0, 1, 0 })]
    [InlineData(new[] { "battlePassExpChest:1" }, new[] { 0, 0, 0, 0, 0 })]
    [InlineData(new[] { "allStarChest:2", "coin:300" }, new[] { 0, 0, 0, 0, 2 })]
    public void Confirming_opens_every_chest_of_the_list_at_once_so_a_second_reward_of_one_tier_is_not_lost(
        string[] rewards,
        int[] counts
    )
    {
        ShowList([.. rewards.Select(reward => reward.Split(':')).Select(part => Reward(part[0], int.Parse(part[1])))]);
        Click("ClaimRewards");
        Assert.Equal([counts], opening.Opened);
        // The waiting chests are cleared on confirm, or the next confirm would open them again.
        Assert.Empty(view.chests);
    }

    [Fact]
    public void Closing_reports_the_list_as_not_taken_without_losing_the_chests_its_claim_has_paid_for()
    {
        ShowList(Reward("coin", 100));
        Click("CloseRewards");
        Assert.Equal(["all"], cancelled);
        // A list without chests has nothing to open, so closing it must not start an opening.
        Assert.Equal((false, 0), (view.Active, opening.Opened.Count));

        ShowList(Reward("commonChest", 2), Reward("heroChest"));
        Click("CloseRewards");
        // Closing a list with chests still goes through the choice and then the opening, because
        // the claim has already paid for them.
        Assert.Equal(["hero"], chooser.Shown);
        chooser.Pick!(ClaimRewardsView.CoinPick);

        Assert.Equal(["all", "all"], cancelled);
        Assert.Equal(
            [
                [2, 0, 0, 0, 0],
            ],
            opening.Opened
        );
    }

    [Fact]
    public void An_owed_list_offers_only_the_picks_still_owed_and_is_dealt_with_once_its_opening_ends()
    {
        // The first number counts the hero picks still owed and the second the skin picks, so of
        // two hero chests and one skin chest only one hero choice is offered.
        user.owedPicks = [1, 0];
        var dealtWith = 0;
        view.Show(
            [Reward("heroChest"), Reward("heroChest"), Reward("skinChest"), Reward("rareChest")],
            chestsOwed: true,
            onDealtWith: () => dealtWith++
        );
        Stage.Step();

        Click("ClaimRewards");
        // The chooser used here does not change the account, so the test records the pick as
        // settled before it answers.
        user.owedPicks = [0, 0];
        chooser.Pick!(ClaimRewardsView.CoinPick);

        Assert.Equal(["hero"], chooser.Shown);
        Assert.Equal(
            [
                [0, 1, 0, 0, 0],
            ],
            opening.Opened
        );
        // Starting the opening is not enough: the owed list counts as dealt with only when the
        // opening reports its end, so an interrupted opening stays owed.
        Assert.Equal(0, dealtWith);
        opening.Completions.Single()!();
        Assert.Equal(1, dealtWith);
    }

    [Fact]
    public void A_list_is_dealt_with_on_confirm_or_close_or_when_another_list_is_shown_over_it()
    {
        var dealtWith = new List<string>();
        view.Show([Reward("coin", 100)], onDealtWith: () => dealtWith.Add("confirmed"));
        Click("ClaimRewards");
        view.Show([Reward("coin", 100)], onDealtWith: () => dealtWith.Add("closed"));
        Click("CloseRewards");
        view.Show([Reward("coin", 100)], onDealtWith: () => dealtWith.Add("covered"));
        // Showing a second list ends the first one, whose callback runs here without any click.
        // The new list has no callback, so the confirm below adds nothing.
        view.Show([Reward("coin", 100)]);
        Click("ClaimRewards");

        Assert.Equal(["confirmed", "closed", "covered"], dealtWith);
    }

    [Fact]
    public void The_card_list_confirms_once_with_its_action_and_a_new_list_forgets_it()
    {
        var confirmed = 0;
        view.ShowInherit([CashLine(60)], false, () => confirmed++);
        Click("ClaimRewards");
        Assert.Equal((1, false), (confirmed, view.Active));

        // A new list drops the action of the card list; were it kept, the confirm below would
        // raise the count to 2.
        ShowList(Reward("coin"));
        Click("ClaimRewards");
        Assert.Equal(1, confirmed);
    }

    [Fact]
    public void Claim_again_is_offered_only_when_asked_and_runs_the_source_second_claim()
    {
        var again = 0;
        view.Show([Reward("coin")], isClaimAgain: true, onClaimAgain: () => again++);
        Click("再次领取");
        Assert.Equal(1, again);

        view.Active = false;
        // The second list does not ask for the offer, so a button left over from the list before
        // it must be hidden.
        view.Show([Reward("coin")]);
        Assert.False(view.claimAgainBtn.Active);
    }

    [Fact]
    public void A_card_shows_its_quality_and_how_far_the_owned_item_is_from_its_next_level()
    {
        // The first item is at its highest level, so its bar reads Max; the second has 4 of the 10
        // pieces that its next level needs.
        user.inheritInfos.infos.AddRange([Owned(1130, level: 9, debris: 3), Owned(1110, level: 2, debris: 4)]);
        view.ShowInherit(
            [CashLine(60), Card(1130, InheritQuality.Epic, 3, isNew: false), Card(1110, InheritQuality.Ordinary, 3)],
            false,
            null
        );

        var (cash, epic, ordinary) = (
            view.inheritItemPool.Pool[0],
            view.inheritItemPool.Pool[1],
            view.inheritItemPool.Pool[2]
        );
        // The cash line shares the card rows but hides the card part and shows its amount with a
        // plus sign.
        Assert.Equal((false, "+60", true), (cash.inheritObj.Active, cash.countTxt.Text, cash.blueBg.Active));
        Assert.Equal(
            (true, false, InheritProgressBarType.MaxLevel, "Max", "9", false),
            (
                epic.orangeBg.Active,
                epic.blueBg.Active,
                epic.ProgressBarType,
                epic.progressValueTxt.Text,
                epic.levelTxt.Text,
                epic.newObj.Active
            )
        );
        // The bar is filled by the pieces owned, so 4 of 10 gives 96 * 4 / 10 = 38.4 wide, and the
        // 3 cards received are shown apart as x3. The new mark follows the card's own flag, which
        // Card sets by default, even though the account already owns this item.
        Assert.Equal(
            (InheritProgressBarType.Progress, "4/10", 96f * 4 / 10, "x3", true),
            (
                ordinary.ProgressBarType,
                ordinary.progressValueTxt.Text,
                ordinary.progressBar.Width,
                ordinary.inheritCountTxt.Text,
                ordinary.newObj.Active
            )
        );
    }

    [Fact]
    public void A_watched_video_lists_eight_free_cards_and_saves_them_and_a_skipped_one_only_says_why()
    {
        view.ShowInherit([CashLine(40)], true, null);
        Click("看视频再领8张");
        // A skipped video shows its reason and saves nothing, and the offer stays open, so the
        // same callback can answer again below.
        videoAnswer!(false, "视频没有看完");
        Assert.Equal(["视频没有看完"], messages.Messages.Select(message => message.Header));
        Assert.Empty(savedCards);

        // SaveCards only records a number in this test, so the pieces are added to the account by
        // hand.
        user.inheritInfos.AddPieces(1110, 8);
        videoAnswer(true, "");
        Assert.Equal([ClaimRewardsView.VideoCards], savedCards);
        Assert.Equal(8, view.inheritItemPool.Shown.Count());
        Assert.False(view.adBtn.Active);
    }

    [Fact]
    public void A_picked_hero_or_skin_is_shown_off_and_the_confirm_then_goes_on()
    {
        ShowList(Reward("heroChest"), Reward("skinChest"), Reward("epicChest"));
        Click("ClaimRewards");
        // A real pick, unlike the coin pick, opens the showcase, and the next choice waits until
        // that is confirmed.
        chooser.Pick!("仙龙");
        Assert.Equal(("获得新英雄", "仙龙3", ""), Showcase());

        Click("ConfirmNewHero");
        chooser.Pick!("小胖_1");
        Assert.Equal(("获得新皮肤", "天师钟馗3", "小胖"), Showcase());
        // The epic chest must wait for the skin's showcase as well, or its opening would cover it.
        Assert.Empty(opening.Opened);

        Click("ConfirmNewHero");
        Assert.Equal(
            [
                [0, 0, 1, 0, 0],
            ],
            opening.Opened
        );
        Assert.False(showcase.Active);
    }

    /// <summary>
    /// In the second case the skin word is only part of the last word, yet it is found. The third
    /// name holds no known skin word and gives an empty name instead of failing.
    /// </summary>
    [Theory]
    [InlineData("小胖 天师钟馗", "天师钟馗3")]
    [InlineData("魔女 丽丽·水冰月", "丽丽3")]
    [InlineData("小胖 无名", "")]
    public void A_skin_is_named_by_the_last_skin_word_that_its_name_holds(string skinName, string contentName) =>
        Assert.Equal(contentName, ClaimRewardsView.SkinContentName(skinName));

    private (string, string, string) Showcase() =>
        (showcase.tipsText.Text, showcase.heroOrSkinNameText.Text, showcase.heroNameText.Text);

    /// <summary>
    /// The step after Show lets the stage process the new rows before a test clicks or measures
    /// them.
    /// </summary>
    private void ShowList(params RewardInfo[] rewards)
    {
        view.Show([.. rewards], cancelled.Add, () => coinRefreshes++);
        Stage.Step();
    }

    /// <summary>
    /// Cash travels as a card entry with a reserved id, so the card list can show it in a row of
    /// the same pool.
    /// </summary>
    private static RewardInheritInfo CashLine(int cash) =>
        new()
        {
            id = RewardInheritInfo.CashLineId,
            type = RewardKeys.Cash,
            count = cash,
            quality = InheritQuality.Ordinary,
            icon = RewardKeys.IconOf(RewardKeys.Cash),
        };

    private static RewardInheritInfo Card(int id, InheritQuality quality, int count, bool isNew = true) =>
        new()
        {
            id = id,
            type = RewardKeys.Inherit,
            count = count,
            quality = quality,
            isNew = isNew,
        };

    private static InheritInfo Owned(int id, int level, int debris) =>
        new()
        {
            id = id,
            level = level,
            debris = debris,
        };
}
