/*
 * Holds the look of buttons to what a press on them does. Two cases check single buttons directly,
 * and the ladder dialog is checked gate by gate. The chest and first-week screens go through
 * PressSweep, which calls the given function again for each button it presses and compares the
 * screen before and after. That function must therefore build its account, stores and views anew
 * on each call, or one press would change what the next button meets.
 */
using Microsoft.Extensions.Time.Testing;
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes;
using Thornvale.Client.Kit;
using Thornvale.Client.Match.Signals;
using Thornvale.Client.Matchmaking.Screens;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Progression.Chests;
using Thornvale.Client.Progression.Rewards;
using Thornvale.Client.Progression.SignIn;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Storage;
using Thornvale.Engine.Text;
using Thornvale.Simulation.Core.Assets;
using static Thornvale.Client.Tests.Progression.Rewards.RewardsFixture;

namespace Thornvale.Client.Tests.Kit;

/// <summary>Every button of a screen, in the states that the player meets, looks as pressable as its press is.</summary>
public sealed class ButtonLookTests : StageTest
{
    /// <summary>
    /// Read-only game data, loaded once because the sweeps rebuild their screens many times.
    /// </summary>
    private static readonly HeroList Heroes = new(GameContent.Load(ContentFolder.Path));

    [Fact]
    public void A_button_that_is_not_ready_looks_unpressable_and_still_answers_a_press()
    {
        var presses = 0;
        var button = Show(Button.Primary("Open", () => presses++));
        // Ready changes the look alone, whereas Interactable, used in the next case, shuts the
        // button. A press on an unready button still reaches its handler, which can then say why
        // nothing happens.
        button.Ready = false;
        Stage.Step();
        Assert.False(button.LooksPressable);

        Click(button.Name);
        Assert.Equal(1, presses);
        button.Ready = true;
        Assert.True(button.LooksPressable);
    }

    /// <summary>
    /// The icon's alpha is read after a step each time, since the dimming is applied as the stage
    /// runs and not by the setter's caller.
    /// </summary>
    [Fact]
    public void A_round_button_that_cannot_act_dims_its_icon_which_greying_alone_leaves_white()
    {
        var button = Show(new RoundButton("left", () => { }));
        Stage.Step();
        Assert.Equal(1, button.Icon.Alpha);
        button.Interactable = false;
        Stage.Step();
        Assert.Equal(RoundButton.ShutIconAlpha, button.Icon.Alpha);
        button.Interactable = true;
        Stage.Step();
        Assert.Equal(1, button.Icon.Alpha);
    }

    /// <summary>
    /// Each row is an account state: keys held, the ladder's current stage and chests already
    /// opened. Between them they cover no keys, several amounts of keys, later stages and earlier
    /// openings.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(15, 0, 0)]
    [InlineData(29, 1, 0)]
    [InlineData(35, 0, 1)]
    [InlineData(75, 0, 0)]
    [InlineData(0, 0, 2)]
    [InlineData(0, 2, 8)]
    public void The_chest_ladder(int keys, int stage, int opened)
    {
        var (disagreements, pressed) = PressSweep.Run(
            Stage,
            () =>
            {
                // Made inside the function so that keys or cash spent by one press are back for
                // the next button.
                var user = new AccountState { Cash = 1000 };
                user.inheritInfos.infos.Add(new() { id = 1110, level = 1 });
                (user.keyCount, user.chestIndex, user.openChestCount) = (keys, stage, opened);
                var view = ChestLadder(user);
                view.Show();
                return view;
            }
        );
        // A sweep that found no buttons would report no disagreements, so a least number of
        // presses is required as well.
        Assert.True(pressed >= 2, $"{pressed} buttons");
        Assert.Empty(disagreements);
    }

    /// <summary>
    /// Each row gives the days claimed and the date of the last claim. Where that date equals
    /// FirstWeekToday, today's reward is already taken; the other dates lie before it.
    /// </summary>
    [Theory]
    [InlineData(0, "2023/08/31")]
    [InlineData(0, FirstWeekToday)]
    [InlineData(1, "2026/03/01")]
    [InlineData(3, "2026/03/01")]
    [InlineData(7, FirstWeekToday)]
    public void The_first_week(int claimed, string lastClaim)
    {
        var (disagreements, pressed) = PressSweep.Run(
            Stage,
            () =>
            {
                var user = new UserManager();
                var store = new KeyValueStore();
                // The fake clock stands still unless it is advanced, so the time this storage
                // reads does not move during a sweep.
                var storage = new CloudDataStorage(
                    new CloudClient(new CloudOptions(new Uri("http://127.0.0.1:9"))),
                    user,
                    store,
                    new DateTimeUtil(new FakeTimeProvider())
                );
                var messages = new MessagesUI();
                // The delegate answers true at once, so a claim does not wait on the cloud.
                var track = new FirstWeekTrack(storage, user, store, _ => Task.FromResult(true));
                // The view, the toasts and whatever the choice opens share one parent, and that
                // parent is returned so that the sweep searches the whole of it.
                var screen = new Node();
                // The lobby opens its pick-one screen here.
                var view = new FirstWeekRewardsView(track, Heroes, messages)
                {
                    ChooseHeroOrSkin = (isSkin, _) => screen.Add(new Label(isSkin ? "skins" : "heroes")),
                };
                // The toasts must be on the stage for the view to use, but PressSweep leaves
                // MessagesUI out of its snapshots, so a press that merely raises a toast counts as
                // changing nothing.
                screen.Children.Add([view, messages]);
                Show(screen);
                view.Show(FirstWeekTrack.firstWeekReward, claimed, "", lastClaim, FirstWeekToday);
                return screen;
            }
        );
        // Once the week is claimed no control of it answers.
        Assert.True(pressed >= (claimed < 7 ? 1 : 0), $"{pressed} buttons");
        Assert.Empty(disagreements);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_pick_one_chest(bool skins)
    {
        var (disagreements, pressed) = PressSweep.Run(
            Stage,
            () =>
            {
                var user = new AccountState();
                // The map has an entry for every priced hero once the lobby has loaded.
                foreach (var hero in new[] { "仙龙", "小胖", "幽影", "悟空", "戒灵", "花木兰" })
                    user.unlockHero[hero] = false;
                // Shown beside the view and not returned with it, so the sweep looks for buttons
                // in the chest view alone.
                var messages = Show(new MessagesUI());
                var view = Show(
                    new ChestChooseView(user, messages)
                    {
                        UpdateCoin = _ => Task.FromResult(true),
                        UpdateUnLockHero = _ => { },
                        UpdateUnLockSkins = _ => { },
                    }
                );
                // Both chests use the same view and differ in the method that opens it, so each
                // needs a sweep of its own.
                if (skins)
                    view.ShowSkinChest(HeroCatalogue, _ => { }, () => { });
                else
                    view.ShowHeroChest(HeroCatalogue, _ => { }, () => { });
                return view;
            }
        );
        Assert.True(pressed >= 2, $"{pressed} buttons");
        Assert.Empty(disagreements);
    }

    /// <summary>
    /// The first row passes every gate, and each other row fails exactly one: no heroes unlocked,
    /// cash of 99, or credit of 99.
    /// </summary>
    [Theory]
    [InlineData(6, 100, 100, true)]
    [InlineData(0, 100, 100, false)]
    [InlineData(6, 99, 100, false)]
    [InlineData(6, 100, 99, false)]
    public void The_ladder_dialog_looks_ready_only_while_every_gate_passes(int heroes, int cash, int credit, bool ready)
    {
        var user = new UserManager { Cash = cash, CreditScore = credit };
        // Makes eight heroes named "0" to "7" and unlocks those numbered below the argument, so 6
        // unlocks "0" to "5".
        user.unlockHero = Enumerable.Range(0, 8).ToDictionary(hero => $"{hero}", hero => hero < heroes);
        var starts = 0;
        var popup = Show(new LadderPopup(user, () => starts++));
        popup.ShowLadderPopup();
        Stage.Step(0.1f);
        // The dialog's own close button is set aside, and Single then fails if anything but one
        // start button remains.
        var start = popup.Descendants().OfType<Button>().Single(button => !ReferenceEquals(button, popup.CloseButton));

        Assert.Equal(ready, start.LooksPressable);
        start.Press();
        // The queue is asked either way: it lets the player in, or says which gate keeps them out.
        Assert.Equal(1, starts);
        // The callback here just counts, so it is the dialog itself that closes when the gates
        // pass and stays open when one fails.
        Assert.Equal(!ready, popup.Active);
    }

    /// <summary>
    /// A constant, because attribute arguments such as those of InlineData must be known at compile
    /// time.
    /// </summary>
    private const string FirstWeekToday = "2026/03/02";

    /// <summary>
    /// Builds the chest view with the parts it needs, from the leaves up: the claim view takes the
    /// details, and the entry takes the rules and the preview. One account and one set of rules are
    /// shared throughout, so the parts agree on keys and openings.
    /// </summary>
    private TreasureChestView ChestLadder(AccountState user)
    {
        var messages = Show(new MessagesUI());
        var details = Show(new RewardItemDetails(HeroCatalogue, EmoticonList.Standard));
        var claim = Show(new ClaimRewardsView(HeroCatalogue, details, messages, user) { SaveCards = _ => { } });
        // The fixed seed makes each rebuilt screen draw the same chests, so a button index found
        // on one screen points to the same button on the next.
        var rules = new TreasureChest(InheritCatalogue.Of(Content), user, new Random(4));
        var preview = Show(new TreasureChestPopUp());
        var reveal = Show(new TreasureChestAnimView(details, user));
        var entry = Show(new TreasureChestEntry(rules, preview, user));
        // The cloud calls answer with finished tasks: a press has just two short steps in which to
        // show its effect, and a pending save would read as a button that does nothing.
        return Show(
            new TreasureChestView(rules, claim, reveal, entry, messages, user)
            {
                UpdateCash = (_, _) => Task.FromResult(true),
                SaveChestData = _ => Task.FromResult(true),
                GetInheritData = () => Task.FromResult(CloudRead<CloudObject>.Absent),
            }
        );
    }
}
