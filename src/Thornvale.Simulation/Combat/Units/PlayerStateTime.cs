namespace Thornvale.Simulation.Combat.Units;

/// <summary>Seconds left of the states that run beside the control state.</summary>
[SimRecord]
public partial struct PlayerStateTime
{
    /// <summary>While it runs, more of the damage dealt comes back as healing.</summary>
    public Fixed DamageConvertedToTreatmentTime;

    /// <summary>While it runs, damage taken from anything but buildings heals.</summary>
    public Fixed InjuryConvertedToTreatmentTime;

    public Fixed SilencedTime;
}
