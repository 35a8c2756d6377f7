namespace Thornvale.Client.CatHome.Rules;

/// <summary>How the cat home counts the time that has passed while nobody looked.</summary>
public static class CatClock
{
    public const int SecondsPerHour = 3600;

    /// <summary>
    /// The steps of <paramref name="count"/> even steps over <paramref name="duration"/> hours from
    /// <paramref name="startTime"/> that fall after the last settlement and no later than now. A step that falls on
    /// the very second of a settlement is counted by that settlement, and never by the next.
    /// </summary>
    public static int GetTimeNodeCount(int duration, int count, long startTime, long updateTime, long now)
    {
        if (count <= 0)
            return 0;
        var step = (float)duration / count * SecondsPerHour;
        var after = Math.Max(startTime, updateTime);
        var passed = 0;
        for (var k = 1; k <= count; k++)
        {
            var moment = startTime + (long)(step * k);
            if (moment > after && moment <= now)
                passed++;
        }
        return passed;
    }
}
