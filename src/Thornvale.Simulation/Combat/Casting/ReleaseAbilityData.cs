namespace Thornvale.Simulation.Combat.Casting;

/// <summary>A skill that was asked for during another animation, and when.</summary>
[SimRecord]
public partial struct ReleaseAbilityData
{
    public AbilityType Type;
    public Fixed FrameNumber;
}
