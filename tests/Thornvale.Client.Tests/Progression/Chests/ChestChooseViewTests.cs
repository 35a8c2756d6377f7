/*
 * Drives the view that offers one reward from a hero or skin chest and checks which rows it shows
 * and what a confirm or cancel does. xUnit builds the class anew for each test, so the account,
 * view and recorders start fresh. A test sets ownership on the account, shows a chest, presses row
 * buttons, calls OnConfirm or OnCancel, then reads the recorders, the account and view.Active.
 * Ownership has to be set before the chest is shown, since the rows are laid out from it.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Cloud.Rows;
using Thornvale.Client.Foundation;
using Thornvale.Client.Progression.Chests;
using Thornvale.Engine.Input;
using static Thornvale.Client.Tests.Progression.Rewards.RewardsFixture;

namespace Thornvale.Client.Tests.Progression.Chests;

public sealed class ChestChooseViewTests : StageTest
{
    /// <summary>
    /// Keys seeded as not owned in the constructor. With the coin entry they make the seven rows of
    /// a full hero chest.
    /// </summary>
    private static readonly string[] SixHeroes = ["仙龙", "小胖", "幽影", "悟空", "戒灵", "花木兰"];

    private readonly AccountState user = new();
    private readonly MessagesUI messages;
    private readonly ChestChooseView view;
    private readonly List<string> picked = [];
    private readonly List<int> coinGrants = [];
    /// <summary>
    /// Holds references to the maps handed over, not copies, so a later change to the same map
    /// would show here too.
    /// </summary>
    private readonly List<Dictionary<string, bool>> heroWrites = [];
    /// <summary>
    /// Read when the callback runs, so a test can make one confirm fail and the next succeed on the
    /// same view.
    /// </summary>
    private bool coinGrantSucceeds = true;
    private int cancels;

    public ChestChooseViewTests()
    {
        messages = Show(new MessagesUI());
        view = Show(
            new ChestChooseView(user, messages)
            {
                UpdateCoin = coins =>
                {
                    coinGrants.Add(coins);
                    // An already completed task lets an awaiting confirm carry on synchronously,
                    // which is why tests can assert right after OnConfirm without stepping the
                    // stage.
                    return Task.FromResult(coinGrantSucceeds);
                },
                UpdateUnLockHero = heroWrites.Add,
                UpdateUnLockSkins = _ => { },
            }
        );
        // The map has an entry for every priced hero once the lobby has loaded.
        foreach (var hero in SixHeroes)
            user.unlockHero[hero] = false;
        Stage.Step();
    }

    /// <summary>
    /// Cancelling is the only way to give up the chest here: after two presses the view is still
    /// active and the cancel callback has not run.
    /// </summary>
    [Fact]
    public void Escape_gives_up_no_chest_however_often_it_is_pressed()
    {
        view.ShowHeroChest(HeroCatalogue, picked.Add, () => cancels++);

        for (var press = 0; press < 2; press++)
        {
            Stage.Advance(1);
            Stage.Input.Keyboard.Press(Key.Escape);
            // Released before the frame is stepped, so the second round is a new press and not one
            // long hold.
            Stage.Input.Keyboard.Release(Key.Escape);
            Stage.Step(Engine.Scenes.Stage.FrameTime);
        }

        Assert.Equal((true, 0), (view.Active, cancels));
    }

    /// <summary>
    /// The expected order follows from starting with the coins and walking SixHeroes: 仙龙, 幽影, 悟空
    /// and 花木兰 each go to the front, while the owned 小胖 and 戒灵 go to the end. That puts 花木兰 first
    /// and leaves the coins fifth, just ahead of the owned rows.
    /// </summary>
    [Fact]
    public void Entries_not_owned_come_first_each_put_before_the_last_and_owned_ones_follow_in_order()
    {
        user.unlockHero["小胖"] = true;
        user.unlockHero["戒灵"] = true;
        view.ShowHeroChest(HeroCatalogue, picked.Add, () => cancels++);

        Assert.Equal(
            ["花木兰", "悟空", "幽影", "仙龙", "金币", "小胖", "戒灵"],
            Rows().Select(row => row.nameText.Source)
        );
        Assert.Equal([false, false, false, false, false, true, true], Rows().Select(row => row.hava.Active));
        Assert.All(Rows().Where(row => row.hava.Active), row => Assert.False(row.choose.Active));
    }

    /// <summary>
    /// Removing the key differs from setting it to false: the row moves to the end, shows its owned
    /// mark and loses its choose control.
    /// </summary>
    [Fact]
    public void A_hero_missing_from_the_map_counts_as_owned_and_cannot_be_taken()
    {
        user.unlockHero.Remove("悟空");
        view.ShowHeroChest(HeroCatalogue, picked.Add, null);

        Assert.Equal((true, false), (Row("悟空").hava.Active, Row("悟空").choose.Active));
        Assert.Equal("悟空", Rows().Last().nameText.Source);
    }

    /// <summary>
    /// Skins read a missing key the opposite way from heroes: absent means not owned. Treating both
    /// maps alike would break one of these two tests.
    /// </summary>
    [Fact]
    public void A_skin_missing_from_the_map_is_not_owned_and_can_be_taken()
    {
        user.unlockSkin["虎妞_1"] = true;
        view.ShowSkinChest(HeroCatalogue, picked.Add, null);

        Assert.Equal((false, true), (Row("雪猿大圣").hava.Active, Row("雪猿大圣").choose.Active));
        Assert.Equal((true, false), (Row("福虎女郎").hava.Active, Row("福虎女郎").choose.Active));
        Row("雪猿大圣").plusBtn.Clicked!();
        view.OnConfirm();
        // The callback receives the key 悟空_1, not the name 雪猿大圣 shown on the row, and the same key
        // is set in unlockSkin.
        Assert.Equal(["悟空_1"], picked);
        Assert.True(user.unlockSkin["悟空_1"]);
    }

    [Fact]
    public void Taking_one_entry_locks_the_others_until_it_is_given_back()
    {
        view.ShowHeroChest(HeroCatalogue, picked.Add, null);
        // Both rows are looked up once and kept, so the later checks show the same row objects
        // being locked and unlocked.
        var (coin, hero) = (Row("金币"), Row("仙龙"));

        hero.plusBtn.Clicked!();
        Assert.Equal(("仙龙", ChestRewardType.Hero), (view.chooseContent, view.chestRewardType));
        Assert.Equal((true, false), (hero.minusBtn.Interactable, hero.plusBtn.Interactable));
        Assert.False(coin.plusBtn.Interactable);
        // Only the ending is compared, so the wording before the counter is left open. The
        // coloured number goes from 0 to 1 and back as the entry is taken and returned.
        Assert.EndsWith("(<color=#F2D64B>1</color>/1)", view.tipsText.Text);

        hero.minusBtn.Clicked!();
        Assert.Equal(("", ChestRewardType.Empty), (view.chooseContent, view.chestRewardType));
        Assert.True(coin.plusBtn.Interactable);
        Assert.EndsWith("(<color=#F2D64B>0</color>/1)", view.tipsText.Text);
    }

    [Fact]
    public void A_player_owning_every_hero_can_take_only_the_coins_which_arrive_before_the_chest_is_used_up()
    {
        foreach (var hero in SixHeroes)
            user.unlockHero[hero] = true;
        view.ShowHeroChest(HeroCatalogue, picked.Add, null);
        Assert.Equal(["金币"], Rows().Where(row => row.choose.Active).Select(row => row.nameText.Source));

        // With nothing chosen, a confirm neither closes the view nor asks for coins.
        view.OnConfirm();
        Assert.Equal((true, 0), (view.Active, coinGrants.Count));

        Row("金币").plusBtn.Clicked!();
        coinGrantSucceeds = false;
        // A refused grant reports a message and keeps both the chest and the choice, so the next
        // confirm retries without another press on the row.
        view.OnConfirm();
        Assert.True(view.Active);
        Assert.Empty(picked);
        Assert.Equal(["领取失败，请稍后再试"], messages.Messages.Select(message => message.Header));

        coinGrantSucceeds = true;
        view.OnConfirm();
        // The recorder adds the amount before it answers, so the refused attempt is listed as
        // well: two requests of 3000 but a single pick.
        Assert.Equal([3000, 3000], coinGrants);
        Assert.Equal(["金币"], picked);
        Assert.False(view.Active);
    }

    /// <summary>
    /// Shows two chests on one view in turn, so it also checks that the first pick does not leak
    /// into the second chest.
    /// </summary>
    [Fact]
    public void A_hero_taken_is_granted_and_written_and_a_cancel_grants_nothing()
    {
        view.ShowHeroChest(HeroCatalogue, picked.Add, () => cancels++);
        Row("幽影").plusBtn.Clicked!();
        view.OnConfirm();
        Assert.Equal(["幽影"], picked);
        Assert.True(user.unlockHero["幽影"]);
        Assert.True(heroWrites.Single()["幽影"]);

        view.ShowSkinChest(HeroCatalogue, picked.Add, () => cancels++);
        // The coin row is one of the 13, leaving 12 for skins.
        Assert.Equal(13, Rows().Count());
        Row("天师钟馗").plusBtn.Clicked!();
        view.OnCancel();
        // The cancelled skin has no key at all in the map, and picked still holds just the hero
        // from the first chest.
        Assert.Equal((1, false, 1), (cancels, user.unlockSkin.ContainsKey("小胖_1"), picked.Count));
    }

    [Fact]
    public void The_chest_cannot_be_given_up_while_its_coins_are_on_their_way()
    {
        // Stays unanswered until the test sets a result, which holds the confirm in its waiting
        // state.
        var answer = new TaskCompletionSource<bool>();
        view.UpdateCoin = _ => answer.Task;
        view.ShowHeroChest(HeroCatalogue, picked.Add, () => cancels++);
        Row("金币").plusBtn.Clicked!();

        view.OnConfirm();
        view.OnCancel();
        // Repeated while the first confirm is waiting. The single entry in picked at the end shows
        // that it brought no second reward.
        view.OnConfirm();
        Assert.Equal((0, true), (cancels, view.Active));

        answer.SetResult(true);
        // Steps a frame after the answer, so the waiting confirm has resumed before the outcome is
        // read.
        Stage.Step();
        Assert.Equal(["金币"], picked);
        Assert.Equal((0, false), (cancels, view.Active));
    }

    /// <summary>
    /// Walks an owed chest through a failed write, a taken one, one no longer owed and a cancel.
    /// All four go through TakePick, so the ordinary coin and hero callbacks stay unused.
    /// </summary>
    [Fact]
    public void An_owed_chest_is_granted_only_by_the_write_that_takes_it_off_and_a_chest_no_longer_owed_grants_nothing()
    {
        var takes = new List<(int Chest, int Coins, string? Column, bool? Taken)>();
        var outcome = PickOutcome.Failed;
        view.TakePick = (chest, coins, column, owned) =>
        {
            // Notes the value for 幽影 at the moment of the call, since the map could change
            // afterwards. It is null when no map is passed, as for coins or a cancel.
            takes.Add((chest, coins, column, owned?.GetValueOrDefault("幽影")));
            return Task.FromResult(outcome);
        };
        view.ShowHeroChest(HeroCatalogue, picked.Add, () => cancels++, owed: true);
        Row("幽影").plusBtn.Clicked!();

        view.OnConfirm();
        // The write was handed a map with 幽影 already true, yet the account still reads false: a
        // failed write must not leave the hero unlocked locally.
        Assert.Equal((true, false), (view.Active, user.unlockHero["幽影"]));
        Assert.Equal(["领取失败，请稍后再试"], messages.Messages.Select(message => message.Header));

        outcome = PickOutcome.Taken;
        view.OnConfirm();
        Assert.Equal([(OwedPicks.Hero, 0, "unlockHero", true), (OwedPicks.Hero, 0, "unlockHero", true)], takes);
        Assert.Equal(("幽影", false, true), (picked.Single(), view.Active, user.unlockHero["幽影"]));

        // Shown again by a claim whose mark a crash lost, after the pick: the coins are not granted, the chest goes.
        outcome = PickOutcome.NotOwed;
        view.ShowSkinChest(HeroCatalogue, picked.Add, () => cancels++, owed: true);
        Row("金币").plusBtn.Clicked!();
        view.OnConfirm();
        Assert.Equal((OwedPicks.Skin, 3000, null, null), takes[^1]);
        // A chest no longer owed ends through the cancel callback, so cancels rises to 1 while
        // picked keeps only the earlier hero.
        Assert.Equal(("幽影", 1, false), (picked.Single(), cancels, view.Active));

        outcome = PickOutcome.Taken;
        view.ShowSkinChest(HeroCatalogue, picked.Add, () => cancels++, owed: true);
        view.OnCancel();
        // Giving up an owed chest is a write too, with zero coins and no column, so that it stops
        // being owed.
        Assert.Equal((OwedPicks.Skin, 0, null, null), takes[^1]);
        Assert.Equal((2, 4), (cancels, takes.Count));
        Assert.Empty(coinGrants);
        Assert.Empty(heroWrites);
    }

    /// <summary>
    /// Inactive rows are filtered out, so only what the current chest shows is counted or searched.
    /// </summary>
    private IEnumerable<ChestChooseItem> Rows() =>
        view.content.Children.OfType<ChestChooseItem>().Where(row => row.Active);

    /// <summary>
    /// Single throws when the name is absent or appears twice, so a wrong lookup fails at once.
    /// </summary>
    private ChestChooseItem Row(string name) => Rows().Single(row => row.nameText.Source == name);
}
