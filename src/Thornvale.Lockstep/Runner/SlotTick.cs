namespace Thornvale.Lockstep.Runner;

/// <summary>A <see cref="PlayerTick"/> as it travels and is recorded, with its messages still encoded.</summary>
public record struct SlotTick(RawInput Input, InputFlags Flags, byte[]? Command = null, byte[]? PlayerData = null)
{
    /// <summary>What every slot is before its first tick.</summary>
    public static SlotTick Vacant => new(default, InputFlags.Absent);

    /// <summary>The next tick, if nothing changes: the input is held, the messages are not.</summary>
    public readonly SlotTick Continued() => new(Input, Flags);
}
