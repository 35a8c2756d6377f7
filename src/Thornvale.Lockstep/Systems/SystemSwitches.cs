namespace Thornvale.Lockstep.Systems;

/// <summary>Switches systems on and off. The switches are part of the frame, and take effect in mid-tick.</summary>
public static class SystemSwitches
{
    extension(Frame frame)
    {
        public void EnableSystem<T>()
            where T : SimSystem => frame.State.SwitchedOffSystems &= ~frame.Context.Schedule.First<T>().Switch;

        public void DisableSystem<T>()
            where T : SimSystem => frame.State.SwitchedOffSystems |= frame.Context.Schedule.First<T>().Switch;

        /// <summary>Whether the system and every group above it are on.</summary>
        public bool IsSystemEnabled<T>()
            where T : SimSystem => frame.Context.Schedule.First<T>().RunsIn(frame);
    }
}
