namespace Thornvale.Simulation.Combat.Casting;

/// <summary>What a running animation can mean for the rest of the match.</summary>
internal enum AnimationTrait
{
    InterruptEntity,
    DisableOtherAbility,
    PhysicsExemptionControl,
    MagicExemptionControl,
    PhysicsImmunity,
    MagicImmunity,
    TrueDamageImmunity,
}
