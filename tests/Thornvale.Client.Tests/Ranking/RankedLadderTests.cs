/*
 * Runs the ranked ladder against the test server to see how Init treats a row of another season, a
 * read that fails, and hero power that is still loading. Each test gets a device with a user row
 * from WithUserRow, seeds or cuts what it needs, and then calls Init.
 */
using Thornvale.Client.Ranking.Power;
using Thornvale.Client.Ranking.Rules;
using Thornvale.Client.Tests.Cloud;
using Thornvale.Engine.Storage;
using Thornvale.Testing;

namespace Thornvale.Client.Tests.Ranking;

public sealed class RankedLadderTests(TestServer server) : CloudTest(server)
{
    /// <summary>
    /// A row one season ahead keeps level 25 but still drops to 1 star and no points, and the
    /// callback stays silent. The last number counts callbacks over both Init calls.
    /// </summary>
    [Theory]
    [InlineData(2, 16, 1, 0, 2)]
    [InlineData(-1, 25, 1, 0, 0)]
    public Task A_row_of_another_season_is_reset_once_and_only_an_earlier_one_decays(
        int seasonsAgo,
        int level,
        int stars,
        int points,
        int resets
    ) =>
        WithUserRow(async device =>
        {
            var ladder = new RankedLadder(device.User, device.Storage, device.Store, device.Clock);
            await device.SeedRanked(ladder.currentSeasonIndex - seasonsAgo, 25, stars: 60, integral: 40);
            await device.Storage.UpdateClaimRankRewards([2]);
            await device.Push();
            var heard = 0;

            // The result is pushed before Init runs again, so the second call meets a row already
            // in the current season and must not wear it down further.
            await ladder.Init(() => heard++);
            await device.Push();
            var standing = (await ladder.Init(() => heard++))!;

            Assert.Equal((level, stars, points, resets), (standing.level, standing.stars, standing.integral, heard));
            Assert.Empty(standing.claimRankRewards);
            Assert.Equal(ladder.currentSeasonIndex, standing.seasonIndex);
            // The claim of level 2 was stored before the reset: it leaves the season's list but
            // must survive here, since first rewards depend on it.
            Assert.Equal([2], standing.claimFirstRankRewards);
            Assert.Equal(level, device.User.rankLevel);
        });

    [Fact]
    public Task A_failed_read_makes_no_row() =>
        WithUserRow(async device =>
        {
            device.Network.Cut();
            Assert.Null(
                await new RankedLadder(device.User, device.Storage, device.Store, device.Clock).Init(() => { })
            );
            device.Network.Mend();
            // Null alone would not show that nothing was written; a failed read must not be taken
            // for a player without a row.
            Assert.Empty(await device.StoredRows("QualifyingForm"));
        });

    [Fact]
    public Task A_season_passed_before_hero_power_has_loaded_is_not_begun_until_hero_power_can_be_reset() =>
        WithUserRow(async device =>
        {
            using ScratchFolder folder = new();
            var ladder = new RankedLadder(device.User, device.Storage, device.Store, device.Clock);
            await device.SeedRanked(ladder.currentSeasonIndex - 1, 12, stars: 2);
            // Read once, the row is at hand: a load that did not wait would begin the season, and fail, at once.
            await device.Storage.GetQualifyingData();
            var heroPower = new HeroPowerManager(
                device.User,
                device.Storage,
                new DataFolder(folder.Path),
                device.Clock
            );

            var load = ladder.Init(heroPower, isWanted: () => true);
            // Hero power is initialised only after this check, so the load has to be pending here;
            // with the two steps swapped, the waiting would go untested.
            Assert.False(load.IsCompleted);
            await heroPower.Init(["old"]);
            var standing = await load;

            Assert.Equal(ladder.currentSeasonIndex, standing!.seasonIndex);
            Assert.Equal(2, heroPower.powerInfo!.version);
        });
}
