using System.Diagnostics;
using Thornvale.Protocol.Relay;

namespace Thornvale.Dev.Online;

/// <summary>Stands in for a screen that refreshes once a tick.</summary>
internal static class Pacing
{
    public static void SleepUntilNextTick(Stopwatch clock)
    {
        var period = RelayLimits.TimeOf(1).TotalMilliseconds;
        Thread.Sleep((int)Math.Ceiling(period - clock.Elapsed.TotalMilliseconds % period));
    }
}
