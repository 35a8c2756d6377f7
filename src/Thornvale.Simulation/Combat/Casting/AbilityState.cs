namespace Thornvale.Simulation.Combat.Casting;

/// <summary>Where an ability stands between two uses. <c>Warming</c> lasts from the release to the spawn.</summary>
public enum AbilityState
{
    Cooldown,
    Ready,
    Warming,
}
