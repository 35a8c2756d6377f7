using Thornvale.Client.Cloud.Rows;
using Thornvale.Client.Progression.Chests;
using Thornvale.Client.Ranking.Rewards;

namespace Thornvale.Dev.Journeys.Faults;

/// <summary>
/// The part of a kill round that a rank reward's claim adds: one reached level left unclaimed before the round, and
/// after it, a level shown as claimed is marked and paid, one cut short is offered again, and nothing is paid or owed
/// twice.
/// </summary>
internal sealed class RankRewardRound(Player player, Companion moss, ServerProcess server, KillPoint point)
{
    /// <summary>Levels whose rewards are coins in the user row and a Common chest owed in the ladder's.</summary>
    private static readonly Dictionary<Victim, (int Level, int Coins)> Due = new()
    {
        [Victim.Client] = (14, 340),
        [Victim.Server] = (17, 400),
    };

    private RankRewardState before = null!;

    private int Level => Due[point.Victim].Level;

    /// <summary>Null for a moment that is not such a claim.</summary>
    public static RankRewardRound? For(Player player, Companion moss, ServerProcess server, KillPoint point) =>
        point.Moment == Moment.RankReward ? new(player, moss, server, point) : null;

    /// <summary>
    /// To be called while Moss's game is not running: the season reaches the level, and every other level reached counts
    /// as claimed, so that the level's card is the one with a claim button.
    /// </summary>
    public async Task Prepare()
    {
        var state = await RankRewardState.Read(server.Address);
        var reached = Math.Max(state.SeasonMaxLevel, Level);
        await ClaimFixtures.Change(
            server.Address,
            "QualifyingForm",
            row =>
            {
                // The highest level ever reached is never below this season's, as the game keeps them.
                row.Set("currentSeasonMaxLevel", reached);
                row.Set("maxLevel", Math.Max(row.GetInt("maxLevel"), reached));
                row.Set("claimRankRewards", Enumerable.Range(2, reached - 1).Where(level => level != Level).ToList());
            }
        );
        before = await RankRewardState.Read(server.Address);
    }

    /// <param name="known">What the server held before the round.</param>
    /// <param name="acknowledged">Whether the game showed the claim as made.</param>
    /// <param name="stored">What it holds once the game has started again.</param>
    /// <returns>What it holds at the end of the round.</returns>
    public async Task<Balances> Check(Balances known, bool acknowledged, Balances stored)
    {
        var after = await RankRewardState.Read(server.Address);
        var isMarked = after.Claimed.Contains(Level);
        if (acknowledged && !isMarked)
            Fail("the claim screen showed the rewards, but the level is not recorded as claimed", after);
        if (!isMarked)
        {
            // The level stays due: claimed once more, it must pay what was not paid, and no more.
            player.Tell("again", point.ToJson());
            moss.Play(RankRewardSteps.ClaimAgain);
            await moss.Finish();
            stored = await StoredAccount.Read(server.Address, Moss.Name);
            after = await RankRewardState.Read(server.Address);
            if (!after.Claimed.Contains(Level))
                Fail("the level was claimed again, but is not recorded", after);
        }
        var claimId = RankRewardClaim.ClaimId(after.SeasonIndex, Level);
        if (!after.RowNotes.Contains(claimId) || !after.LadderNotes.Contains(claimId))
            Fail("the level is recorded as claimed, but was not paid", after);
        if (stored with { Cash = known.Cash } != known with { Coin = known.Coin + Due[point.Victim].Coins })
            Fail($"the server holds {stored}; it may hold only {known} and the level's coins", after);
        // The start after the kill offers the chest that the claim owes, and the look opens it: then it is no longer
        // owed, and its cash is paid once; else it is still owed, once, and no cash has come.
        var range = TreasureChest.InfoOf(0).cashRange;
        var cash = stored.Cash - known.Cash;
        var isOwedOnce = after.Owed[0] == before.Owed[0] + 1 && cash == 0;
        var isOpenedOnce = after.Owed[0] == before.Owed[0] && cash >= range[0] && cash <= range[1];
        if (!(isOwedOnce || isOpenedOnce) || !after.Owed.Skip(1).SequenceEqual(before.Owed.Skip(1)))
            Fail($"the level's Common chest is neither owed once nor opened once ({cash} cash came)", after);
        await TakeOffTheChest();
        return stored;
    }

    // The owed chest is taken off as its opening would, so that it is not offered in the rounds that follow.
    private Task TakeOffTheChest() =>
        ClaimFixtures.Change(
            server.Address,
            "InheritForm",
            row => row.Set(OwedChests.Column, OwedChests.Text(before.Owed))
        );

    private void Fail(string problem, RankRewardState after) =>
        throw new JourneyFailure($"After {point}, {problem} (before: {before}; after: {after})");
}
