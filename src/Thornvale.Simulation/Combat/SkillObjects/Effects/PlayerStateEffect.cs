/*
 * Leaves alone the units that TakesControl refuses, and otherwise either replaces the unit's main
 * state and its time or sets a separate timer that runs beside that state.
 */
namespace Thornvale.Simulation.Combat.SkillObjects.Effects;

/// <summary>Puts a unit into a state for a time.</summary>
[SimRecord]
public partial struct PlayerStateEffect
{
    public PlayerState State;
    public Fixed PlayerStateTime;

    public readonly void Apply(Frame frame, EntityHandle target)
    {
        if (!ControlRules.TakesControl(frame, target))
            return;
        ref var unit = ref frame.Get<CharacterData>(target);
        switch (State)
        {
            // A silence must not displace another state, such as a stun, so it then goes to its
            // own timer.
            case PlayerState.Silenced when unit.PlayerState != PlayerState.Normal:
                unit.PlayerStateTime.SilencedTime = PlayerStateTime;
                break;
            // The time is set outright and may shorten what was left.
            case PlayerState.Normal or PlayerState.Silenced:
                (unit.PlayerState, unit.StateTime) = (State, PlayerStateTime);
                break;
            case PlayerState.InjuryConvertedToTreatment:
                unit.PlayerStateTime.InjuryConvertedToTreatmentTime = PlayerStateTime;
                break;
            case PlayerState.DamageConvertedToTreatment:
                unit.PlayerStateTime.DamageConvertedToTreatmentTime = PlayerStateTime;
                break;
            // The longer time wins: with 2 seconds left, a new 0.5 still leaves 2.
            default:
                (unit.PlayerState, unit.StateTime) = (State, FixedMath.Max(unit.StateTime, PlayerStateTime));
                break;
        }
    }
}
