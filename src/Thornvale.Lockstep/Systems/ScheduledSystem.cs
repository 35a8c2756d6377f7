namespace Thornvale.Lockstep.Systems;

/// <summary>A system with its own switch bit, and the bits of it and all groups above it.</summary>
internal readonly record struct ScheduledSystem<T>(T System, long Switch, long Switches)
{
    public bool RunsIn(Frame frame) => (frame.State.SwitchedOffSystems & Switches) == 0;
}
