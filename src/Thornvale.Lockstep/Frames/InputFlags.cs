namespace Thornvale.Lockstep.Frames;

/// <summary>Where a player's input for a tick came from.</summary>
[Flags]
public enum InputFlags : byte
{
    None = 0,

    /// <summary>The real input came too late, and the previous one stands in.</summary>
    Repeated = 1,

    /// <summary>Nobody is connected to the slot.</summary>
    Absent = 2,
}
