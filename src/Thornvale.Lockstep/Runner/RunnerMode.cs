namespace Thornvale.Lockstep.Runner;

/// <summary>How a <see cref="SimRunner"/> runs its match.</summary>
public enum RunnerMode
{
    Multiplayer = 0,
    Local = 1,
    Replay = 2,
    Spectating = 3,
}
