namespace Thornvale.Simulation.Combat.Passives;

/// <summary>Heavy hits stack up health regeneration.</summary>
[SimRecord]
public partial struct ReactiveArmorPassive
{
    public Fixed Layers;

    /// <summary>The frame of the last hit that counted.</summary>
    public Fixed Time;

    public void Update(Frame frame, ref CharacterData unit)
    {
        // pending
    }
}
