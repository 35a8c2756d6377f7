namespace Thornvale.Simulation.Combat.SkillObjects.Effects;

/// <summary>Knocks a unit up.</summary>
[SimRecord]
public partial struct AirborneEffect
{
    /// <summary>Which exemption from control protects against it.</summary>
    public DamageType DamageType;

    /// <summary>Negative.</summary>
    public Fixed AirborneGravity;

    /// <summary>The upward speed at the start.</summary>
    public Fixed AirbornePower;

    /// <summary>Seconds that the unit hangs at the top.</summary>
    public Fixed AirborneTime;

    public readonly void Apply(Frame frame, EntityHandle target, EntityHandle owner)
    {
        if (ControlRules.IsExempt(frame, target, DamageType) || !ControlRules.TakesControl(frame, target))
            return;
        ref var unit = ref frame.Get<CharacterData>(target);
        if (unit.PlayerState == PlayerState.Airborne)
            return;

        ControlRules.Hold(frame, target, owner, PlayerState.Airborne, FlightTime(frame.DeltaTime) + AirborneTime);
        if (unit.Airborne.IsEnabled)
            return;
        unit.Airborne.IsEnabled = true;
        unit.Airborne.AirborneGravity = AirborneGravity;
        unit.Airborne.AirbornePower = AirbornePower;
        unit.Airborne.AirborneTime = ControlRules.Shorten(unit, AirborneTime);
    }

    /// <summary>Stepped as the unit itself will be, so that the state ends as it lands.</summary>
    private readonly Fixed FlightTime(Fixed tick)
    {
        // Without a downward pull it would never come back.
        if (AirborneGravity >= 0)
            return 0;
        var (time, speed) = (Fixed.Zero, AirbornePower);
        for (var height = speed * tick; height > 0; time += tick)
        {
            height += speed * tick;
            speed += AirborneGravity * tick;
        }
        return time;
    }
}
