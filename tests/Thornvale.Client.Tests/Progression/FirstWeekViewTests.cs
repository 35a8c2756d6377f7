/*
 * Drives the first-week reward view on a test stage and checks which day is due, which cell is lit
 * and what a tap on a claim button does. The constructor builds a track over an empty store with
 * nobody signed in, and puts the view and the message list side by side in one tree. Each test
 * first calls Show with the claimed count and two dates, then clicks buttons by name and reads the
 * buttons, the messages and the claims counter. The coinsArrive field decides whether a coin
 * payment succeeds, so a test can fail a claim and then repeat it.
 */
using Microsoft.Extensions.Time.Testing;
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes;
using Thornvale.Client.Kit;
using Thornvale.Client.Kit.Art;
using Thornvale.Client.Lobby.PopUps;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Progression.Rewards;
using Thornvale.Client.Progression.SignIn;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Storage;
using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Client.Tests.Progression;

public sealed class FirstWeekViewTests : StageTest
{
    private const string Today = "2026/03/02";
    /// <summary>
    /// Lies long before Today, so with no days claimed the first day counts as due.
    /// </summary>
    private const string BeforeAnyClaim = "2023/08/31";

    private static readonly HeroList Heroes = new(GameContent.Load(ContentFolder.Path));

    private readonly MessagesUI messages = new();
    private readonly FirstWeekRewardsView view;
    /// <summary>
    /// Read at the moment of payment through the lambda given to the track, so changing it in the
    /// middle of a test affects the next claim.
    /// </summary>
    private bool coinsArrive;
    private int claims;

    public FirstWeekViewTests()
    {
        var user = new UserManager();
        var store = new KeyValueStore();
        // The cloud client points at a loopback port and the user is not signed in, so a reward
        // that must be written to the cloud cannot be saved.
        var storage = new CloudDataStorage(
            new CloudClient(new CloudOptions(new Uri("http://127.0.0.1:9"))),
            user,
            store,
            new DateTimeUtil(new FakeTimeProvider())
        );
        var track = new FirstWeekTrack(storage, user, store, _ => Task.FromResult(coinsArrive));
        // Claimed runs on a successful claim and not on a failed one, which is what lets the
        // counter tell the two apart.
        view = new FirstWeekRewardsView(track, Heroes, messages) { Claimed = () => claims++ };
        Show(new Node { Children = { view, messages } });
    }

    [Theory]
    [InlineData(0, BeforeAnyClaim, true, true, 0)]
    [InlineData(0, Today, false, false, -1)]
    // The fourth day is a pick with nothing picked yet: the button only reminds, so it does not look ready.
    [InlineData(3, "2026/03/01", true, false, 3)]
    [InlineData(3, Today, false, false, 2)]
    [InlineData(7, Today, false, false, 6)]
    public void One_day_is_due_a_day_and_the_one_just_claimed_stays_lit(
        int claimed,
        string lastClaim,
        bool isDue,
        bool looksPressable,
        int lit
    )
    {
        view.Show(FirstWeekTrack.firstWeekReward, claimed, "", lastClaim, Today);

        var receive = Stage.Root.Find<Button>("ReceiveFirstWeek")!;
        Stage.Step();
        // Both flags are compared because they can differ: with three days claimed and the last
        // one yesterday, the button accepts a tap but does not look ready.
        Assert.Equal((isDue, looksPressable), (receive.Interactable, receive.LooksPressable));
        // The gold of every button that does what it says, rather than a brown that reads as spent.
        Assert.Equal(Theme.Gold, receive.Colour);
        var cells = Enumerable.Range(1, 7).Select(day => Stage.Root.Find<RewardsItem>($"FirstWeekDay{day}")!).ToList();
        // FindIndex counts from zero and gives -1 when no cell is radiant. A due day lights the
        // next cell, so 3 claimed gives index 3, day four; after today's claim the last claimed
        // cell stays lit, so 3 claimed gives index 2, day three.
        Assert.Equal(lit, cells.FindIndex(cell => cell.Artwork is TileArt { Radiant: true }));
    }

    [Fact]
    public void A_pick_day_with_nothing_picked_shows_the_unknown_hero_and_its_choice_and_reminds_and_claims_nothing()
    {
        view.Show(FirstWeekTrack.firstWeekReward, 3, "", "2026/03/01", Today);
        var (pickDay, skinDay) = (
            Stage.Root.Find<RewardsItem>("FirstWeekDay4")!,
            Stage.Root.Find<RewardsItem>("FirstWeekDay7")!
        );
        Assert.Equal(
            (true, RewardKeys.IconOf(RewardKeys.ChooseHero), true, RewardKeys.IconOf(RewardKeys.ChooseSkin)),
            (
                pickDay.Find<RewardTile>()!.Icon.Active,
                pickDay.Find<RewardTile>()!.Icon.Glyph,
                skinDay.Find<RewardTile>()!.Icon.Active,
                skinDay.Find<RewardTile>()!.Icon.Glyph
            )
        );
        Assert.True(pickDay.Find<Button>("Choose4")!.Active);
        var receive = Stage.Root.Find<Button>("ReceiveFirstWeek")!;
        Stage.Step();
        Assert.False(receive.LooksPressable);

        Click("ReceiveFirstWeek");

        // Single also proves that the tap produced the reminder and no second message about a
        // claim.
        Assert.Equal(MenuLocalization.Localization("请选择你想要的英雄"), messages.Messages.Single().Header);
        Assert.True(receive.Interactable);
    }

    [Fact]
    public void A_tap_on_the_lit_day_claims_it_and_coins_that_do_not_arrive_leave_it_due()
    {
        view.Show(FirstWeekTrack.firstWeekReward, 0, "", BeforeAnyClaim, Today);

        Click("ReceiveDay1");
        Assert.Equal(
            (MenuLocalization.Localization("领取失败，请稍后再试"), 0),
            (messages.Messages.Single().Header, claims)
        );
        Assert.True(Stage.Root.Find<Button>("ReceiveFirstWeek")!.Interactable);

        // Day two is not due, so its tap must be ignored: the one message still present is the
        // failure from day one.
        Click("ReceiveDay2");
        Assert.Single(messages.Messages);

        coinsArrive = true;
        Click("ReceiveDay1");
        // The earlier failure is still in the list, so the newest message is read from the end.
        Assert.Equal((MenuLocalization.Localization("领取成功"), 1), (messages.Messages[^1].Header, claims));
        Assert.False(Stage.Root.Find<Button>("ReceiveFirstWeek")!.Interactable);
    }

    [Fact]
    public void A_chest_day_that_cannot_be_claimed_lets_the_lobbys_pop_ups_go_on()
    {
        var popUps = new PopUpManager(new UserManager());
        Stage.Root.Add(popUps);
        view.Show(FirstWeekTrack.firstWeekReward, 2, "", "2026/03/01", Today);

        // Nobody is signed in here, so the chest cannot be written as owed.
        Click("ReceiveFirstWeek");

        Assert.Equal(MenuLocalization.Localization("领取失败，请稍后再试"), messages.Messages.Single().Header);
        // A claimed chest would open over the lobby; when the claim fails nothing opens, so the
        // queue must not be left waiting for it.
        Assert.True(popUps.isCanNext);
        Assert.True(Stage.Root.Find<Button>("ReceiveFirstWeek")!.Interactable);
    }
}
