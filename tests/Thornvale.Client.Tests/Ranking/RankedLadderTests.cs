using Thornvale.Client.Ranking.Rules;
using Thornvale.Client.Tests.Cloud;
using Thornvale.Testing;

namespace Thornvale.Client.Tests.Ranking;

public sealed class RankedLadderTests(TestServer server) : CloudTest(server)
{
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
            await device.Storage.InitQualifyingData("", ladder.currentSeasonIndex - seasonsAgo, 25, 40, 60, 0, 0, 0);
            await device.Storage.UpdateClaimRankRewards([2]);
            await device.Push();
            var heard = 0;

            await ladder.Init(() => heard++);
            await device.Push();
            var standing = (await ladder.Init(() => heard++))!;

            Assert.Equal((level, stars, points, resets), (standing.level, standing.stars, standing.integral, heard));
            Assert.Empty(standing.claimRankRewards);
            Assert.Equal(ladder.currentSeasonIndex, standing.seasonIndex);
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
            Assert.Empty(await device.StoredRows("QualifyingForm"));
        });
}
