/*
 * Checks the chest ladder's arithmetic: how many chests the keys can open, where the player
 * stands, and how the account changes when keys are spent or a big chest is taken. The Ladder
 * helper builds a new account for each case, and results are read back through ladder.User.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Progression.Chests;

namespace Thornvale.Client.Tests.Progression.Chests;

public class ChestLadderTests
{
    /// <summary>
    /// Common chests per stage. Each stage adds one big chest, so the ladder has 2 + 4 + 8 + 3 = 17
    /// nodes.
    /// </summary>
    private static readonly int[] Stages = [2, 4, 8];

    /// <summary>
    /// Openable is the smaller of keys / 30 and the chests left in the stage: 300 keys would pay
    /// for ten, but 2/4 leaves two. Position counts passed nodes, so stage 1 with 2 opened is 2 + 1
    /// + 2 = 5, and a full stage adds its big chest.
    /// </summary>
    [Theory]
    // stage, opened, keys: chests one press opens, ladder position, next tier, stage texts
    [InlineData(0, 0, 75, 2, 0, 0, "0/2 0/4 0/8")]
    [InlineData(0, 2, 75, 0, 3, 1, "2/2 0/4 0/8")]
    [InlineData(1, 2, 300, 2, 5, 0, "2/2 2/4 0/8")]
    [InlineData(1, 3, 0, 0, 6, 0, "2/2 3/4 0/8")]
    [InlineData(2, 8, 29, 0, 17, 3, "2/2 4/4 8/8")]
    public void The_ladder_reads_its_stage_position_and_next_chest(
        int stage,
        int opened,
        int keys,
        int openable,
        int position,
        int nextTier,
        string stageTexts
    )
    {
        var ladder = Ladder(stage, opened, keys);
        Assert.Equal((openable, position, nextTier), (ladder.Openable, ladder.Position, ladder.NextTier));
        Assert.Equal(
            stageTexts,
            string.Join(
                " ",
                Enumerable.Range(0, 3).Select(s => ladder.StageProgress(s)).Select(p => $"{p.Opened}/{p.Of}")
            )
        );
        Assert.Equal(17, ladder.NodeCount);
    }

    [Fact]
    public void Keys_are_spent_thirty_a_chest_and_too_few_spend_nothing()
    {
        var ladder = Ladder(0, 0, 75);
        Assert.True(ladder.SpendKeys(ladder.Openable));
        Assert.Equal((15, 2, true), (ladder.User.keyCount, ladder.User.openChestCount, ladder.BigChestReached));

        // One key short of a chest: the call returns false and changes neither count.
        var poor = Ladder(1, 0, 29);
        Assert.False(poor.SpendKeys(1));
        Assert.Equal((29, 0), (poor.User.keyCount, poor.User.openChestCount));
    }

    /// <summary>
    /// The last stage wraps round to stage 0, and the opened count restarts at zero.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 2, 2)]
    [InlineData(2, 3, 0)]
    public void A_big_chest_is_one_tier_above_its_stage_and_moves_the_ladder_on(int stage, int tier, int nextStage)
    {
        var ladder = Ladder(stage, Stages[stage], 0);
        Assert.Equal(tier, ladder.TakeBigChest());
        Assert.Equal((nextStage, 0), (ladder.User.chestIndex, ladder.User.openChestCount));
    }

    private static ChestLadder Ladder(int stage, int opened, int keys) =>
        new(
            new AccountState
            {
                chestIndex = stage,
                openChestCount = opened,
                keyCount = keys,
            },
            Stages
        );
}
