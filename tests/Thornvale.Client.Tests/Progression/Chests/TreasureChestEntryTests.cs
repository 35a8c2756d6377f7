/*
 * Checks how the treasure chest entry and its preview popup draw the player's keys and ladder
 * progress. The entry and its TreasureChest share one account, so a test changes that account,
 * steps the stage and reads the labels, arrows and animations.
 */
using System.Numerics;
using Thornvale.Client.Cloud;
using Thornvale.Client.Heroes;
using Thornvale.Client.Progression.Chests;
using static Thornvale.Client.Tests.Progression.Rewards.RewardsFixture;

namespace Thornvale.Client.Tests.Progression.Chests;

public sealed class TreasureChestEntryTests : StageTest
{
    private readonly AccountState user = new();
    private readonly TreasureChestEntry entry;
    private readonly TreasureChestPopUp preview;

    public TreasureChestEntryTests()
    {
        // Created first because the entry takes the popup in its constructor and opens it on
        // request.
        preview = Show(new TreasureChestPopUp());
        entry = Show(new TreasureChestEntry(new TreasureChest(InheritCatalogue.Of(Content), user), preview, user));
    }

    /// <summary>
    /// 45 keys pay for one chest at 30 each, so the dot reads 1. Stage 0 needs two chests, hence
    /// two visible arrows, of which only the affordable one is bright.
    /// </summary>
    [Fact]
    public void Keys_for_one_chest_light_its_arrow_show_the_green_dot_and_make_the_common_chest_hop()
    {
        (user.keyCount, user.chestIndex, user.openChestCount) = (45, 0, 0);
        Stage.Step();

        Assert.Equal(
            (true, "1", "0/2"),
            (entry.greenDot.Active, entry.greenDotCountTxt.Text, entry.progressValueTxt.Text)
        );
        Assert.Equal((true, false), (entry.smallChestAnim.IsBouncing, entry.bigChestAnim.IsBouncing));
        Assert.Equal([(true, true, 1f), (true, false, 0f)], entry.arrows.Take(2).Select(Arrow));
        Assert.All(entry.arrows.Skip(2), arrow => Assert.False(arrow.Active));
        Assert.Equal(
            ("稀有宝箱", entry.treasureChest.icons[1]),
            (entry.nameTxt.Source, entry.bigTreasureChestIcon.Source)
        );

        Stage.Advance(2);
        Assert.False(entry.arrows[1].mFeedbacks.IsPlaying);
    }

    /// <summary>
    /// 90 keys would pay for three chests, but with 8 of 8 opened the big chest comes first, so the
    /// common one stays still.
    /// </summary>
    [Fact]
    public void A_full_stage_makes_its_big_chest_hop_and_the_common_chest_rest()
    {
        (user.keyCount, user.chestIndex, user.openChestCount) = (90, 2, 8);
        Stage.Step();
        Assert.Equal((false, true), (entry.smallChestAnim.IsBouncing, entry.bigChestAnim.IsBouncing));
        Assert.Equal(("8/8", "传说宝箱"), (entry.progressValueTxt.Text, entry.nameTxt.Source));
        Assert.Equal(8, entry.arrows.Count(arrow => arrow.Active));

        // Stopping must also undo the hop's scale and offset, or the icon would stay wherever the
        // animation was cut off.
        entry.bigChestAnim.StopBounceAnimation();
        Assert.Equal(
            (Vector2.One, Vector2.Zero),
            (entry.bigTreasureChestIcon.Scale, entry.bigTreasureChestIcon.Position)
        );
    }

    [Fact]
    public void A_fresh_account_is_drawn_again_three_times_two_seconds_apart()
    {
        Stage.Step();
        Assert.Equal(2, entry.count);
        // The extra tenth carries the check past the delay instead of landing on its edge.
        Stage.Advance(TreasureChestEntry.RetryDelay + 0.1f);
        Assert.Equal(1, entry.count);
        user.keyCount = 30;
        Stage.Advance(TreasureChestEntry.RetryDelay);
        // The second redraw picks up the new keys and leaves the count at 1. Ten more seconds do
        // not lower it, so redrawing has stopped.
        Assert.Equal((1, true), (entry.count, entry.greenDot.Active));
        Stage.Advance(10);
        Assert.Equal(1, entry.count);
    }

    /// <summary>
    /// A tier 0 chest holds 9 ordinary and 1 rare card, which gives x10 in total. It has no epic
    /// cards, so the third card is hidden and only two count labels are compared.
    /// </summary>
    [Fact]
    public void The_preview_of_a_common_chest_shows_its_cash_and_ordinary_and_rare_cards()
    {
        Stage.Step();
        entry.ShowTreasureChestPopUp(0);
        Assert.True(preview.Active);
        Assert.Equal(("20-40", "x10"), (preview.cashCountTxt.Label.Text, preview.cardCountTxt.Text));
        Assert.Equal([true, true, false], preview.chestCards.cards.Select(card => card.Active));
        Assert.Equal(["x9 普通", "x1 稀有"], preview.chestCards.cardCountTxts.Take(2).Select(text => text.Text));

        Click("ClosePreview");
        Assert.False(preview.Active);
    }

    /// <summary>
    /// Gathers visibility, the lit image and opacity into one tuple so that an arrow can be
    /// compared in a single assert.
    /// </summary>
    private static (bool Shown, bool Bright, float Alpha) Arrow(TreasureChestArrow arrow) =>
        (arrow.Active, arrow.image.Active, arrow.Alpha);
}
