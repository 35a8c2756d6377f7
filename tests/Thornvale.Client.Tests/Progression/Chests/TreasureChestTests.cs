/*
 * Checks the rolling of treasure chests: the fixed first chest, the cash and card ranges per tier,
 * merging of several chests, refusal when items run short, free cards and the preview table.
 * OpenTreasureChest returns the reward lines and also adds the pieces to the account, so tests
 * compare both sides. The first line is the cash, with id -1, and the item cards follow it. Seeded
 * Random instances make each roll repeatable.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Heroes;
using Thornvale.Client.Progression.Chests;
using Thornvale.Client.Progression.Rewards;
using Thornvale.Client.Tests.Progression.Rewards;
using Thornvale.Simulation.Core.Assets;

namespace Thornvale.Client.Tests.Progression.Chests;

public class TreasureChestTests
{
    /// <summary>
    /// Rolls are random, so each row of the table is tried with seeds 0 to 39 and must keep within
    /// its ranges in all of them.
    /// </summary>
    private const int Seeds = 40;

    private static readonly InheritCatalogue Catalogue = InheritCatalogue.Of(RewardsFixture.Content);

    /// <summary>
    /// Tier and the requested number of 3 are both ignored for an account without items: the result
    /// is 40 cash and 5 + 4 + 1 pieces.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void A_new_player_first_chest_is_fixed_whatever_its_tier_and_the_next_one_is_rolled(int tier)
    {
        var user = new AccountState { isCompletedNoviceGuidanceInherit = false };
        var chest = new TreasureChest(Catalogue, user, new Random(1));

        chest.OpenTreasureChest(tier, out var lines, out var cash, 3);
        Assert.Equal(40, cash);
        Assert.Equal(
            [(-1, 40, false), (1110, 5, true), (1811, 4, true), (1222, 1, true)],
            lines.Select(line => (line.id, line.count, line.isNew))
        );
        // A new item starts at level 1, with the pieces from its line as debris.
        Assert.Equal([(1110, 1, 5), (1811, 1, 4), (1222, 1, 1)], user.inheritInfos.infos.Select(Owned));

        chest.OpenTreasureChest(0, out var next, out _, 1);
        // The account now owns items, so a normal tier 0 roll follows: one cash line, two ordinary
        // items and one rare.
        Assert.Equal(4, next.Count);
    }

    /// <summary>
    /// Each quality takes four numbers: total pieces, different items, then fewest and most pieces
    /// per item. In the second row, four chests give 4 x 9 = 36 ordinary pieces over 5 items, each
    /// getting 5 to 9.
    /// </summary>
    [Theory]
    // tier, n, cash range, then pieces, items and pieces per item for Ordinary, Rare and Epic.
    [InlineData(0, 1, 20, 40, new[] { 9, 2, 2, 7, 1, 1, 1, 4, 0, 0, 0, 0 })]
    [InlineData(0, 4, 80, 160, new[] { 36, 5, 5, 9, 4, 2, 1, 5, 0, 0, 0, 0 })]
    [InlineData(0, 8, 160, 320, new[] { 72, 9, 5, 11, 8, 4, 1, 5, 0, 0, 0, 0 })]
    [InlineData(1, 1, 30, 60, new[] { 9, 2, 2, 7, 5, 2, 1, 4, 1, 1, 1, 4 })]
    [InlineData(2, 1, 40, 80, new[] { 6, 2, 2, 7, 8, 2, 2, 7, 6, 2, 2, 7 })]
    [InlineData(4, 1, 160, 320, new[] { 8, 2, 2, 7, 32, 4, 5, 10, 40, 4, 6, 13 })]
    public void A_roll_gives_the_tier_pieces_over_different_items_within_its_ranges(
        int tier,
        int n,
        int lowestCash,
        int highestCash,
        int[] expected
    )
    {
        for (var seed = 0; seed < Seeds; seed++)
        {
            // A new account per seed, because a roll writes its items into the account it is
            // given.
            var user = Veteran();
            new TreasureChest(Catalogue, user, new Random(seed)).OpenTreasureChest(
                tier,
                out var lines,
                out var cash,
                n
            );

            Assert.InRange(cash, lowestCash, highestCash);
            Assert.Equal(0, cash % 10);
            Assert.Equal((-1, cash), (lines[0].id, lines[0].count));
            foreach (
                var quality in (InheritQuality[])[InheritQuality.Ordinary, InheritQuality.Rare, InheritQuality.Epic]
            )
            {
                var cards = lines.Skip(1).Where(line => line.quality == quality).ToList();
                // Start of the quality's group of four in expected: Ordinary at 0, Rare at 4, Epic
                // at 8.
                var at = ((int)quality - 1) * 4;
                Assert.Equal(expected[at], cards.Sum(card => card.count));
                Assert.Equal(expected[at + 1], cards.Select(card => card.id).Distinct().Count());
                // Passes on an empty list, so a quality the tier lacks is covered by the zero sum
                // and zero item count above.
                Assert.All(cards, card => Assert.InRange(card.count, expected[at + 2], expected[at + 3]));
            }
        }
    }

    [Fact]
    public void No_common_chest_gives_nothing_and_several_of_another_tier_merge_into_one_line_per_item()
    {
        var user = Veteran();
        var chest = new TreasureChest(Catalogue, user, new Random(7));
        chest.OpenTreasureChest(0, out var none, out var noCash, 0);
        // Zero chests still return one line, so callers can read the first line without checking
        // for an empty list.
        Assert.Equal((0, 1), (noCash, none.Count));

        chest.OpenTreasureChest(3, out var lines, out var cash, 2);
        Assert.InRange(cash, 160, 320);
        Assert.Equal(-1, lines[0].id);
        Assert.Equal(lines.Count, lines.Select(line => line.id).Distinct().Count());
        // One tier 3 chest holds 8 + 16 + 16 = 40 pieces, so two must give 80 even after equal
        // items are merged.
        Assert.Equal(2 * (8 + 16 + 16), lines.Skip(1).Sum(line => line.count));
        // The veteran's own item starts without debris, so this sum comes from the roll alone.
        Assert.Equal(2 * (8 + 16 + 16), user.inheritInfos.infos.Sum(item => item.debris));
    }

    /// <summary>
    /// One roll spreads pieces over a limited set of items, so large numbers need batches. The
    /// totals must still scale exactly: 25 chests give 225 ordinary and 25 rare pieces.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(25)]
    public void Ten_or_more_common_chests_are_rolled_in_batches_and_merged_rather_than_refused_for_want_of_items(int n)
    {
        var user = Veteran();
        new TreasureChest(Catalogue, user, new Random(3)).OpenTreasureChest(0, out var lines, out var cash, n);

        Assert.InRange(cash, 20 * n, 40 * n);
        Assert.Equal(lines.Count, lines.Select(line => line.id).Distinct().Count());
        Assert.Equal(
            9 * n,
            lines.Where(line => line.quality == InheritQuality.Ordinary).Skip(1).Sum(line => line.count)
        );
        Assert.Equal(n, lines.Where(line => line.quality == InheritQuality.Rare).Sum(line => line.count));
    }

    [Fact]
    public void A_roll_that_the_items_cannot_supply_fails_and_grants_nothing()
    {
        var user = Veteran();
        // Leaves 1222 as the only rare item, while a tier 1 chest needs its 5 rare pieces spread
        // over 2 different ones.
        var oneRare = new InheritCatalogue(
            Catalogue.Items.Where(item => item.Quality != InheritQuality.Rare || item.Id == 1222)
        );
        var chest = new TreasureChest(oneRare, user, new Random(5));

        Assert.Throws<ChestRollException>(() => chest.OpenTreasureChest(1, out _, out _, 1));
        // Fails on amount instead of variety: two items with at most 7 pieces each hold 14, not
        // 30.
        Assert.Throws<ChestRollException>(() => chest.GetRewardCardInfos(30, 2, [2, 7], chest.commonInherits));
        // Only the starting item is left, so the failed roll added none of the cards it could have
        // supplied.
        Assert.Equal([(1, 1, 0)], user.inheritInfos.infos.Select(Owned));
    }

    [Fact]
    public void Free_cards_add_one_piece_each_and_list_ordinary_first()
    {
        var user = Veteran();
        var lines = new TreasureChest(Catalogue, user, new Random(11)).GetRandomInheritCard(8);

        Assert.Equal(8, lines.Sum(line => line.count));
        // OrderBy is stable, so the ids match only if the lines were already sorted by quality;
        // order within a quality is left free.
        Assert.Equal(lines.OrderBy(line => line.quality).Select(line => line.id), lines.Select(line => line.id));
        Assert.Equal(8, user.inheritInfos.infos.Sum(item => item.debris));
        Assert.All(lines, line => Assert.True(line.isNew));
    }

    /// <summary>
    /// Tiers above 4 have no entry and give empty arrays, so the cash numbers in the last row are
    /// not used.
    /// </summary>
    [Theory]
    [InlineData(0, 20, 40, new[] { 9, 1, 0 })]
    [InlineData(3, 80, 160, new[] { 8, 16, 16 })]
    [InlineData(7, 0, 0, new int[0])]
    public void The_preview_reads_the_table(int tier, int lowest, int highest, int[] cards)
    {
        var info = TreasureChest.InfoOf(tier);
        Assert.Equal(tier <= 4 ? [lowest, highest] : [], info.cashRange);
        Assert.Equal(cards, info.cardCounts);
    }

    // Owns an item already, so that no roll is taken for the first chest.
    private static AccountState Veteran()
    {
        // The flag has the same value as for the new player, so owning an item is what turns off
        // the fixed first chest.
        var user = new AccountState { isCompletedNoviceGuidanceInherit = false };
        user.inheritInfos.infos.Add(new() { id = 1, level = 1 });
        return user;
    }

    private static (int, int, int) Owned(Thornvale.Client.Heroes.InheritInfo item) =>
        (item.id, item.level, item.debris);
}
