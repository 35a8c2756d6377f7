namespace Thornvale.Lockstep.Runner;

/// <summary>Turns passing time into ticks. It never runs backwards.</summary>
internal sealed class TickClock
{
    private const long UnitsPerTick = TimeSpan.TicksPerSecond;
    private const long LargestSmoothedError = 20 * UnitsPerTick;
    private static readonly TimeSpan SmoothingTime = TimeSpan.FromMilliseconds(400);

    private long _position;

    public int Tick => (int)(_position / UnitsPerTick);

    /// <summary>How much of the time until the next tick has passed.</summary>
    public Fixed Blend => Fixed.FromRaw(_position % UnitsPerTick * Fixed.RawOne / UnitsPerTick);

    public static TimeSpan DurationOf(int ticks) => TimeSpan.FromTicks(ticks * UnitsPerTick / Frame.TicksPerSecond);

    public void Advance(TimeSpan elapsed, Fixed speed) =>
        _position += Math.Max(0, Units(elapsed) * speed.Raw / Fixed.RawOne);

    /// <summary>Advances a little faster or slower than time, so as to close in on another clock without a jolt.</summary>
    public void Follow(TimeSpan target, TimeSpan elapsed)
    {
        var error = Units(target) - (_position + Units(elapsed));
        var share = Math.Min(elapsed.Ticks, SmoothingTime.Ticks) * Fixed.RawOne / SmoothingTime.Ticks;
        var correction = error > LargestSmoothedError ? error : error * share / Fixed.RawOne;
        _position += Math.Max(0, Units(elapsed) + correction);
    }

    /// <summary>Keeps the clock at or between two ticks; held at the later one, it shows all of that tick's motion.</summary>
    public void Confine(int earliest, int latest) =>
        _position = Math.Clamp(_position, earliest * UnitsPerTick, (latest + 1L) * UnitsPerTick - 1);

    private static long Units(TimeSpan time) => time.Ticks * Frame.TicksPerSecond;
}
