/*
 * Checks how a player's cash, rank and finished guidance decide the highest arena, what a party
 * can afford, why a choice is refused, and how the daily relief is counted. The test framework
 * builds the class anew for each case, so each starts with its own store and a user at rank level
 * 4.
 */
using Thornvale.Client.Cloud;
using Thornvale.Client.Matchmaking;
using Thornvale.Client.Matchmaking.Arenas;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Tests.Matchmaking;

public sealed class ArenaTests
{
    private static readonly DateTime Noon = new(2031, 3, 9, 12, 0, 0);

    private readonly KeyValueStore store = new();
    private readonly UserManager user = new() { rankLevel = 4 };

    /// <summary>
    /// The bounds are strict: at level 5, 1001 cash reaches arena 2, while exactly 1000 stays at
    /// arena 1.
    /// </summary>
    [Theory]
    [InlineData(1001, 5, true, 2)]
    [InlineData(1000, 5, true, 1)]
    [InlineData(1001, 4, true, 1)]
    [InlineData(20001, 21, true, 4)]
    [InlineData(20001, 21, false, 0)]
    [InlineData(0, 0, true, 0)]
    public void A_player_is_placed_only_with_tickets_and_rank_to_spare(int cash, int level, bool isTaught, int arena)
    {
        (user.Cash, user.rankLevel, user.isCompletedNoviceGuidanceInherit) = (cash, level, isTaught);
        Assert.Equal(arena, ArenaRules.GetMaxArenaIndex(user));
    }

    /// <summary>
    /// Unlike the placing above, exactly 1000 is enough here to keep arena 2.
    /// </summary>
    [Theory]
    [InlineData(1000, 2)]
    [InlineData(999, 1)]
    [InlineData(300, 0)]
    public void A_party_keeps_its_arena_while_the_poorest_member_can_pay(int minCash, int arena) =>
        Assert.Equal(arena, ArenaRules.Affordable(user, 2, new(minCash, IsOwnCash: false, minRankLevel: 9)));

    /// <summary>
    /// With 0 cash at arena 3 the answer names rank rather than cash.
    /// </summary>
    [Theory]
    [InlineData(2, 1000, true, null)]
    [InlineData(2, 999, true, "您的竞技券未达到场次入内要求")]
    [InlineData(2, 999, false, "好友的竞技券未达到场次入内要求")]
    [InlineData(3, 0, true, "您的段位未达到场次入内要求")]
    public void A_refused_choice_says_who_falls_short(int arena, int minCash, bool isOwnCash, string? refusal) =>
        Assert.Equal(refusal, ArenaRules.Refusal(user, arena, new(minCash, isOwnCash, minRankLevel: 1)));

    [Fact]
    public void An_arena_that_cannot_be_paid_for_is_replaced_for_good()
    {
        var memory = new MatchFlowMemory(store, user) { lastArenaIndex = 99 };
        user.Cash = 500;
        // The tuple is evaluated left to right, so StakeOf has already replaced 99 with 1 when the
        // index is read.
        Assert.Equal((300, 1), (ArenaRules.StakeOf(memory).GetBottomScore(user), memory.lastArenaIndex));
    }

    [Fact]
    public void Relief_comes_five_times_a_day_to_a_player_below_a_hundred_tickets()
    {
        var relief = new CashRelief(store);
        Assert.Null(relief.Take(100, Noon));
        // The refused call at 100 used up nothing, so the first of these still leaves four.
        Assert.Equal([4, 3, 2, 1, 0, null], Enumerable.Range(0, 6).Select(_ => relief.Take(99, Noon)).ToList());
        // Twelve hours after noon is midnight, which begins a new day's count.
        Assert.Equal(4, relief.Take(99, Noon.AddHours(12)));

        // A count that is not a number is read as none taken.
        store.SetString("last_frequency", "2031/03/09&many");
        Assert.Equal(4, relief.Take(99, Noon));
    }
}
