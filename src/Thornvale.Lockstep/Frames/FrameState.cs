using System.Runtime.CompilerServices;

namespace Thornvale.Lockstep.Frames;

/// <summary>The framework's own part of a match's state.</summary>
[SimSingleton]
internal partial struct FrameState
{
    public int Number;
    public SimRandom RandomState;

    /// <summary>One bit for each system, in schedule order.</summary>
    public long SwitchedOffSystems;

    /// <summary>Each player's <see cref="SimPlayer"/> in its wire form.</summary>
    public InlineArray10<FrameList<byte>> PlayerRecords;
}
