namespace Thornvale.Lockstep.Runner;

/// <summary>A tick at which a slot did something other than carry on as before.</summary>
internal readonly record struct SlotChange(int Tick, int Slot, SlotTick Value);
