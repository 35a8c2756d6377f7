namespace Thornvale.Protocol.Relay;

/// <summary>The numbers that both ends of the relay keep to.</summary>
public static class RelayLimits
{
    public const int TicksPerSecond = 60;
    public const int MostSlots = 10;
    public const int LongestConfig = 16 * 1024;

    /// <summary>For a command and for a player's record.</summary>
    public const int LongestMessage = 2048;

    /// <summary>Room for a tick in which every slot sends all it can.</summary>
    public const int LongestEntry = 48 * 1024;

    /// <summary>Long, because a loading client is silent, and its slot is flagged absent much sooner anyway.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(15);

    public static TimeSpan TimeOf(int tick) => TimeSpan.FromTicks(tick * TimeSpan.TicksPerSecond / TicksPerSecond);
}
