/*
 * Checks how PlayerStanding settles a player's credit score and suspension from the stored rows
 * when it is initialised. Each test stores a row, sets the time relative to it, runs the matching
 * Init method and pushes, then reads the row back.
 */
using Microsoft.Extensions.Time.Testing;
using Thornvale.Client.Foundation;
using Thornvale.Client.Lobby;
using Thornvale.Client.Tests.Cloud;
using Thornvale.Testing;

namespace Thornvale.Client.Tests.Lobby;

public class PlayerStandingTests(TestServer server) : CloudTest(server)
{
    /// <summary>
    /// Five hours add 2 to a score of 80, but recovery stops at 90 and leaves a higher score alone;
    /// two hours add nothing.
    /// </summary>
    [Theory]
    [InlineData(80, 5, 82)]
    [InlineData(89, 5, 90)]
    [InlineData(95, 5, 95)]
    [InlineData(80, 2, 80)]
    [InlineData(80, 0, 80)]
    public Task Credit_recovers_by_the_hours_that_really_passed(int score, int hours, int recovered) =>
        WithUserRow(async device =>
        {
            await device.SeedCredit(score, hours);
            device.Restart();
            // The clock starts from the row's own update time, and its zone lies far from the
            // server's, so a count based on local time would come out wrong.
            var clock = new FakeTimeProvider((await device.Stored("CreditScoreForm")).UpdatedAt.AddHours(hours));
            clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("west", TimeSpan.FromHours(-7), "", ""));

            // The call returns the score as it was before recovery; only the stored row shows the
            // gain.
            Assert.Equal(score, await new PlayerStanding(device.User, device.Storage, new(clock)).InitCreditScore());
            await device.Push();
            Assert.Equal(recovered, (await device.Stored("CreditScoreForm")).GetInt("creditScore"));
        });

    [Theory]
    [InlineData(1, 2)]
    [InlineData(-5, 2)]
    [InlineData(-7, 0)]
    public Task A_suspension_is_forgotten_six_hours_after_its_end(int hoursLeft, int count) =>
        WithUserRow(async device =>
        {
            var time = new DateTimeUtil(device.Clock);
            device.Storage.SetSuspensionForm(time.GetBeiJingSecondsTimestamp() + hoursLeft * 3600, 2);
            await device.Push();
            // Cleared so that the value checked below must come from the stored row.
            device.User.SuspensionTime = 0;

            await new PlayerStanding(device.User, device.Storage, time).InitSuspensionInfo();
            // The time left goes negative once the suspension is over: five hours past gives
            // -18000, and the count of 2 still stands.
            Assert.Equal(hoursLeft * 3600, device.User.SuspensionTime);
            await device.Push();
            Assert.Equal(count, (await device.Stored("SuspensionForm")).GetInt("suspensionCount"));
        });
}
