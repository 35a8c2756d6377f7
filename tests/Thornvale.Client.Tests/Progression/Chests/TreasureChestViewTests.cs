/*
 * Drives the treasure chest view on a test stage, from a button press or a gift of chests through
 * the saves, the reveal and the card list to the caller's callback. The constructor builds the
 * views over one AccountState and answers the view's three cloud calls with delegates that record
 * into cashWrites, chestWrites and reads. A test sets the account's key, stage or owed fields
 * first, then shows the view or calls an opening, and presses buttons by name with Click. A
 * successful opening writes the chests, then the cash, and then shows the reveal.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Heroes;
using Thornvale.Client.Kit;
using Thornvale.Client.Match.Signals;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Progression.Chests;
using Thornvale.Client.Progression.Rewards;
using Thornvale.Engine.Localisation;
using Thornvale.Engine.Scenes;
using static Thornvale.Client.Tests.Progression.Rewards.RewardsFixture;

namespace Thornvale.Client.Tests.Progression.Chests;

public sealed class TreasureChestViewTests : StageTest
{
    /// <summary>
    /// Loaded once for the class; the English gift test sets it as the current localiser and puts
    /// the former one back.
    /// </summary>
    private static readonly TextTable Table = TextTable.Load(Path.Combine(ContentFolder.Path, "text"));

    private readonly AccountState user = new() { Cash = 1000 };
    private readonly MessagesUI messages;
    private readonly ClaimRewardsView claim;
    private readonly TreasureChestAnimView reveal;
    private readonly TreasureChestEntry entry;
    private readonly TreasureChestView view;
    /// <summary>
    /// Holds the amounts handed to UpdateCash, which are gains and not balances: the first test
    /// expects 1000 plus the single entry as the new cash.
    /// </summary>
    private readonly List<int> cashWrites = [];
    private readonly List<bool> chestWrites = [];
    /// <summary>
    /// The SaveChestData delegate reads this field at each write, so a test can put in a failing,
    /// pending or observing save after the views are built.
    /// </summary>
    private Func<Task<bool>> chestSave = () => Task.FromResult(true);
    /// <summary>
    /// Counts the requests for the saved state, which the view makes after an opening has failed.
    /// </summary>
    private int reads;

    public TreasureChestViewTests()
    {
        user.inheritInfos.infos.Add(new() { id = 1110, level = 1 });
        messages = Show(new MessagesUI());
        var details = Show(new RewardItemDetails(HeroCatalogue, EmoticonList.Standard));
        claim = Show(new ClaimRewardsView(HeroCatalogue, details, messages, user) { SaveCards = _ => { } });
        // The fixed seed repeats the same rolls from run to run; the tests still compare totals or
        // ranges, not one rolled amount.
        var rules = new TreasureChest(InheritCatalogue.Of(Content), user, new Random(4));
        var preview = Show(new TreasureChestPopUp());
        reveal = Show(new TreasureChestAnimView(details, user));
        entry = Show(new TreasureChestEntry(rules, preview, user));
        view = Show(
            new TreasureChestView(rules, claim, reveal, entry, messages, user)
            {
                UpdateCash = (cash, _) =>
                {
                    cashWrites.Add(cash);
                    return Task.FromResult(true);
                },
                SaveChestData = withItems =>
                {
                    chestWrites.Add(withItems);
                    return chestSave();
                },
                GetInheritData = () =>
                {
                    reads++;
                    return Task.FromResult(CloudRead<CloudObject>.Absent);
                },
            }
        );
        Stage.Step();
    }

    /// <summary>
    /// A small chest costs 30 keys, so 75 keys pay for two and leave 75 - 2 * 30 = 15. Two also
    /// fill stage 0, after which the big chest's button takes the place of the small one's.
    /// </summary>
    [Fact]
    public void One_press_opens_the_chests_that_the_keys_and_the_stage_allow_as_one_roll()
    {
        (user.keyCount, user.chestIndex, user.openChestCount) = (75, 0, 0);
        view.Show();
        Stage.Step();
        Assert.EndsWith(":<color=#EDDD21>2</color>", view.smallTreasureTxt.Text);

        Assert.True(view.openSmallTreasureChestBtn.LooksPressable);
        Click("OpenChest");
        Assert.Equal((15, 2), (user.keyCount, user.openChestCount));
        // Chests of one tier share a line, and the count in brackets appears when there is more
        // than one.
        Assert.Equal("普通宝箱(x2)", reveal.namesTxt[0].Text);
        Assert.Equal(1000 + cashWrites.Single(), user.Cash);
        // One entry for two chests shows that the whole roll is saved in a single write.
        Assert.Equal([true], chestWrites);

        Click("ClaimAllChest");
        Assert.False(reveal.Active);
        // No player of videos was given, so the card list offers none.
        Assert.False(claim.adBtn.Active);
        // The big chest wants no keys: it opens with none left, and looks so.
        Stage.Step();
        Assert.True(view.openBigTreasureChestBtn.Active && view.openBigTreasureChestBtn.LooksPressable);
        Assert.False(view.openSmallTreasureChestBtn.Active);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void The_keys_bar_and_button_fill_the_middle_of_their_panel_at_every_window_shape(int width, int height)
    {
        (user.keyCount, user.chestIndex, user.openChestCount) = (35, 0, 0);
        Stage.Resize(width, height);
        view.Show();
        Stage.Advance(1);

        var keys = view.keyProgressBar.Parent;
        // Climbs to the nearest Panel above the bar. Without one, the climb runs past the root and
        // fails on a null reference instead of looping for ever.
        while (keys is not Panel)
            keys = keys!.Parent;
        var panel = keys.CanvasRect;
        var bar = view.keyProgressBar.CanvasRect;
        var button = view.openSmallTreasureChestBtn.CanvasRect;
        Assert.True(panel.Contains(bar) && panel.Contains(button), $"{bar} and {button} in {panel}");
        Assert.InRange(bar.Width / panel.Width, 0.45f, 0.95f);
        // The button's foot must lie more than a tenth of the panel's height above the panel's
        // foot: over 50 units in a panel 500 high.
        Assert.True(button.Bottom - panel.Bottom > 0.1f * panel.Height, $"{button} sits on the foot of {panel}");
    }

    /// <summary>As a claim of all the mails opens its chests while it tells of the other mails.</summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void The_reveal_keeps_its_chests_and_card_clear_of_the_toasts_at_every_window_shape(int width, int height)
    {
        Stage.Resize(width, height);
        // The index is the tier and the value the number of chests, so this opens one chest of
        // tier 1 and two of tier 2.
        view.OpenTreasureChests([0, 1, 2, 0, 0]);
        messages.AddMessageRaw("Claimed");
        messages.AddMessageRaw("Owned: 500 coins");
        Stage.Advance(1);

        var toasts = messages.Children.Select(box => box.CanvasRect).ToList();
        Assert.Equal(2, toasts.Count);
        // IsShown drops the slots that this opening leaves empty, whose rectangles would say
        // nothing about what the player sees.
        var shown = reveal
            .iconsImg.Concat<Node>(reveal.namesTxt)
            .Append(reveal.inheritAnimItem)
            .Where(node => node.IsShown)
            .Select(node => node.CanvasRect)
            .ToList();
        // Two icons, two names and the card make five. With fewer, the overlap checks below would
        // pass without having looked at everything.
        Assert.True(shown.Count >= 5, $"{shown.Count} shown");
        Assert.All(toasts, toast => Assert.DoesNotContain(shown, rect => rect.Overlaps(toast)));
        var card = reveal.inheritAnimItem.CanvasRect;
        Assert.DoesNotContain(reveal.namesTxt.Where(name => name.IsShown), name => name.CanvasRect.Overlaps(card));
        Assert.False(reveal.collectBtn.CanvasRect.Overlaps(card));
    }

    /// <summary>
    /// 29 keys are one short of a chest. The button only looks disabled: its press is still
    /// handled, and answers with a message while keys, count and cash stay as they were.
    /// </summary>
    [Fact]
    public void Too_few_keys_open_nothing_and_the_button_looks_so_but_still_tells_why()
    {
        (user.keyCount, user.chestIndex, user.openChestCount) = (29, 1, 0);
        view.Show();
        Stage.Step();
        Assert.False(view.openSmallTreasureChestBtn.LooksPressable);
        Click("OpenChest");
        Assert.Equal(["钥匙不足"], messages.Messages.Select(message => message.Header));
        Assert.Equal((29, 0, false), (user.keyCount, user.openChestCount, reveal.Active));
        Assert.Empty(cashWrites);
    }

    /// <summary>
    /// At stage 2 with 8 chests opened the big chest is due, and it opens with no keys. Both the
    /// stage and the count then go back to 0.
    /// </summary>
    [Fact]
    public void The_big_chest_of_the_last_stage_is_legendary_and_starts_the_ladder_again()
    {
        (user.keyCount, user.chestIndex, user.openChestCount) = (0, 2, 8);
        view.Show();
        Click("OpenBigChest");
        Assert.Equal((0, 0), (user.chestIndex, user.openChestCount));
        Assert.Equal("传说宝箱", reveal.namesTxt[0].Text);
        // The reveal names the chest just opened, while the entry already shows the next big one,
        // the rare chest of stage 0.
        Assert.Equal(
            ("稀有宝箱", entry.treasureChest.icons[1]),
            (entry.nameTxt.Source, entry.bigTreasureChestIcon.Source)
        );
    }

    [Fact]
    public void A_gift_of_several_chests_of_one_tier_is_named_with_its_count_and_confirmed_by_its_caller()
    {
        var before = Localiser.Current;
        // The current localiser is static, so the finally block restores it even when an assertion
        // fails; otherwise later tests would read English names.
        Localiser.Current = new Localiser(Table, Language.English);
        try
        {
            var confirmed = 0;
            view.isRegionCN = true;
            view.OpenTreasureChest(2, 3, () => confirmed++);
            Assert.Equal("Epic Chest (x3)", reveal.namesTxt[0].Text);
            // Slots fill from the left whatever the tier: tier 2 stands alone here and takes slot
            // 0.
            Assert.Equal([true, false, false, false, false], reveal.iconsImg.Select(icon => icon.Parent!.Active));

            Click("ClaimAllChest");
            Assert.False(claim.adBtn.Active);
            Click("ClaimRewards");
            Assert.Equal(1, confirmed);
        }
        finally
        {
            Localiser.Current = before;
        }
    }

    [Fact]
    public void Several_tiers_open_as_one_reveal_with_their_lines_merged_and_their_cash_summed()
    {
        view.OpenTreasureChests([0, 1, 2, 0, 0]);

        Assert.Equal([true, true, false, false, false], reveal.iconsImg.Select(icon => icon.Parent!.Active));
        Assert.Equal(["稀有宝箱", "史诗宝箱(x2)"], reveal.namesTxt.Take(2).Select(name => name.Text));
        var cards = claim.inheritItemPool;
        Click("ClaimAllChest");
        var lines = cards.Shown.ToList();
        // The cash line is the one whose inheritObj is off, and the cash of all three chests must
        // be merged into it.
        Assert.Single(lines, line => !line.inheritObj.Active);
        // The range [1..] cuts off the sign before the number, so that the amount on the card can
        // be compared with the amount written.
        Assert.Equal(int.Parse(lines.Single(line => !line.inheritObj.Active).countTxt.Text[1..]), cashWrites.Single());
        // The tier 1 chest gives 30 to 60 and each tier 2 chest 40 to 80, so the sum lies between
        // 110 and 220.
        Assert.InRange(cashWrites.Single(), 30 + 2 * 40, 60 + 2 * 80);
    }

    /// <summary>
    /// Two chests are asked for and one is owed, so the first call opens one, named without a
    /// count. The second call finds nothing owed and writes neither chests nor cash.
    /// </summary>
    [Fact]
    public void Owed_chests_open_no_more_than_are_owed_and_the_opening_write_takes_them_off()
    {
        user.owedChests = [0, 1, 0, 0, 0];
        var owedAtWrite = new List<int[]>();
        chestSave = () =>
        {
            // Copies the array at the moment of the write. The zeros expected below prove that the
            // debt is taken off before the save and so goes out with it.
            owedAtWrite.Add([.. user.owedChests]);
            return Task.FromResult(true);
        };

        // Listed twice, as a claim whose mark a kill lost lists the chests it had opened already.
        view.OpenTreasureChests([0, 2, 0, 0, 0], owed: true);
        view.OpenTreasureChests([0, 2, 0, 0, 0], owed: true);

        Assert.Equal(["稀有宝箱"], reveal.namesTxt.Select(name => name.Text).Where(text => text != ""));
        Assert.Equal(
            [
                [0, 0, 0, 0, 0],
            ],
            owedAtWrite
        );
        Assert.Single(cashWrites);
    }

    /// <summary>
    /// The first opening still waits for its cards to be confirmed, so the single completion comes
    /// from the second call, which finds nothing owed and ends at once.
    /// </summary>
    [Fact]
    public void A_first_week_chest_opens_once_and_a_second_opening_of_it_only_completes()
    {
        user.owedChests = [0, 0, 1, 0, 0];
        var completed = 0;

        view.OpenTreasureChest(2, 1, () => completed++, owed: true);
        view.OpenTreasureChest(2, 1, () => completed++, owed: true);

        Assert.Equal((1, 1), (chestWrites.Count, completed));
        Assert.Equal([0, 0, 0, 0, 0], user.owedChests);
    }

    /// <summary>
    /// A caller that waits for the callback must get it on each of these paths, or it would wait
    /// for ever. Two owed chests serve the first two openings and leave none for the third.
    /// </summary>
    [Fact]
    public void An_opening_ends_when_its_cards_are_confirmed_or_closed_at_once_with_none_owed_and_when_it_fails()
    {
        var ended = new List<string>();
        user.owedChests = [2, 0, 0, 0, 0];
        view.OpenTreasureChests([1, 0, 0, 0, 0], owed: true, () => ended.Add("confirmed"));
        Click("ClaimAllChest");
        // Leaving the reveal does not end the opening; the card list has to be confirmed or closed
        // as well.
        Assert.Empty(ended);
        Click("ClaimRewards");
        view.OpenTreasureChests([1, 0, 0, 0, 0], owed: true, () => ended.Add("closed"));
        Click("ClaimAllChest");
        Click("CloseRewards");
        view.OpenTreasureChests([1, 0, 0, 0, 0], owed: true, () => ended.Add("none owed"));
        // A chest is owed again, so that the next opening gets as far as its write and fails there
        // instead of ending as one with none owed.
        user.owedChests = [1, 0, 0, 0, 0];
        chestSave = () => Task.FromResult(false);
        view.OpenTreasureChests([1, 0, 0, 0, 0], owed: true, () => ended.Add("failed"));
        view.OpenTreasureChest(0, 1, () => ended.Add("one tier failed"));

        Assert.Equal(["confirmed", "closed", "none owed", "failed", "one tier failed"], ended);
    }

    /// <summary>
    /// The debt comes off in memory before the write, so after a failed write the account no longer
    /// matches what is saved until it is read back.
    /// </summary>
    [Fact]
    public void An_owed_opening_whose_write_fails_reads_the_owed_chests_back()
    {
        user.owedChests = [1, 0, 0, 0, 0];
        chestSave = () => Task.FromResult(false);

        view.OpenTreasureChests([1, 0, 0, 0, 0], owed: true);

        Assert.Equal([TreasureChestView.OpeningFailed], messages.Messages.Select(message => message.Header));
        Assert.Equal((1, 0), (reads, cashWrites.Count));
    }

    [Fact]
    public void Five_empty_counts_reveal_nothing_and_list_no_card()
    {
        view.OpenTreasureChests([0, 0, 0, 0, 0]);
        Assert.All(reveal.iconsImg, icon => Assert.False(icon.Parent!.Active));
        Assert.False(reveal.inheritAnimItem.Active);

        // With no line to step through, one press leaves the reveal, and the card list stays
        // empty.
        Click("ClaimChest");
        Assert.False(reveal.Active);
        Assert.Empty(claim.inheritItemPool.Shown);
    }

    [Fact]
    public void A_failed_opening_says_so_and_reads_the_saved_state_back()
    {
        // Tier 7 lies outside the five tiers, so the opening fails; it must end in a message and
        // one read, not in an exception.
        view.OpenTreasureChest(7, 1, null);
        Assert.Equal([TreasureChestView.OpeningFailed], messages.Messages.Select(message => message.Header));
        Assert.Equal(1, reads);
        Assert.False(reveal.Active);
    }

    [Fact]
    public void The_keys_are_saved_before_the_cash_and_the_reveal_waits_for_both()
    {
        // Holds the chest write open, so the test can look at the state between the two writes.
        var saving = new TaskCompletionSource<bool>();
        chestSave = () => saving.Task;
        (user.keyCount, user.chestIndex, user.openChestCount) = (30, 0, 0);
        view.Show();
        Click("OpenChest");
        Assert.Equal([true], chestWrites);
        Assert.Equal((0, false), (cashWrites.Count, reveal.Active));

        saving.SetResult(true);
        // Runs a frame so that the code awaiting the save can go on before the assertions.
        Stage.Step();
        Assert.Single(cashWrites);
        Assert.True(reveal.Active);
    }

    [Fact]
    public void A_chest_whose_keys_cannot_be_saved_gives_no_cash_and_reads_the_saved_state_back()
    {
        chestSave = () => Task.FromResult(false);
        (user.keyCount, user.chestIndex, user.openChestCount) = (30, 0, 0);
        view.Show();
        Click("OpenChest");
        Assert.Equal((0, false, 1000), (cashWrites.Count, reveal.Active, user.Cash));
        Assert.Equal([TreasureChestView.OpeningFailed], messages.Messages.Select(message => message.Header));
        Assert.Equal(1, reads);
    }

    [Fact]
    public void The_reveal_shows_one_line_after_another_and_counts_those_left()
    {
        view.OpenTreasureChest(1, 1, null);
        // The text leaves out the line on show, hence the + 1: "x3" means four lines, and three
        // presses then read x2, x1 and x0.
        var total = int.Parse(reveal.remainingTxt.Text[1..]) + 1;
        for (var shown = 1; shown < total; shown++)
        {
            Click("ClaimChest");
            Stage.Advance(1);
            Assert.Equal((shown, $"x{total - shown - 1}"), (reveal.index, reveal.remainingTxt.Text));
        }
        // The press on the last line closes the reveal, and the card list then holds all the lines
        // together.
        Click("ClaimChest");
        Assert.False(reveal.Active);
        Assert.Equal(total, claim.inheritItemPool.Shown.Count());
    }
}
