namespace Thornvale.Lockstep.Frames;

/// <summary>Everything that reaches the simulation from one player in one tick.</summary>
public record struct PlayerTick(RawInput Input, InputFlags Flags, SimCommand? Command, SimPlayer? Data);
