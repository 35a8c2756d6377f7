/*
 * Checks the timing rules of the free-benefit ladders against a fake clock that starts at 10:00
 * UTC. Loaded builds a new ladder object over the shared store, so what a later load sees must
 * have been saved by an earlier one.
 */
using Microsoft.Extensions.Time.Testing;
using Thornvale.Client.Foundation;
using Thornvale.Client.Progression.Benefits;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Tests.Progression;

public sealed class FreeBenefitsTests
{
    private readonly KeyValueStore store = new();
    private readonly FakeTimeProvider clock = new(new DateTimeOffset(2026, 3, 2, 10, 0, 0, TimeSpan.Zero));

    [Fact]
    public void Free_steps_return_after_four_hours_and_advert_steps_start_again_each_utc_day()
    {
        var time = new DateTimeUtil(clock);
        var ladders = Loaded(time);
        Assert.True(ladders.IsFree(0) && ladders.IsFree(1) && FreeBenefitsLadders.IsAnyFree(store, time));
        Assert.Equal("2026/03/02", store.GetString(FreeBenefitsLadders.DateKey));

        ladders.TakeFree(0);
        ladders.TakeFree(1);
        Enumerable.Range(0, 4).ToList().ForEach(_ => ladders.TakeAdvertStep(0));
        Assert.Equal(("4时0分", 4), (ladders.Countdown(0), ladders.Index(0)));

        // Leaves 30 seconds of the four hours, which the countdown rounds up to one minute while
        // the step is still not free.
        clock.Advance(TimeSpan.FromMinutes(3 * 60 + 59.5));
        Assert.Equal(("1分钟", false), (ladders.Countdown(0), FreeBenefitsLadders.IsAnyFree(store, time)));
        // A reload on the same UTC day keeps the four advert steps already taken.
        Assert.Equal(4, Loaded(time).Index(0));

        // Moves the clock to 01:59:30 on the next UTC day, past both the wait and the date change.
        clock.Advance(TimeSpan.FromHours(12));
        var tomorrow = Loaded(time);
        Assert.Equal((0, true), (tomorrow.Index(0), tomorrow.IsFree(0)));
    }

    private FreeBenefitsLadders Loaded(DateTimeUtil time)
    {
        var ladders = new FreeBenefitsLadders(store, time);
        ladders.Load();
        return ladders;
    }
}
