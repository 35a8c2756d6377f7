namespace Thornvale.Simulation.Combat.Casting;

/// <summary>The pattern in which an ability or a volley fires. The last two are for volleys only.</summary>
public enum SpreadType
{
    None,
    Omni,
    Spread,
    RocketBarrage,
    FirePouredOut,
}
