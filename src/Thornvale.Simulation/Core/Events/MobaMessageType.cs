namespace Thornvale.Simulation.Core.Events;

/// <summary>The kinds of notice about a unit.</summary>
public enum MobaMessageType
{
    None,
    Buff,
    Debuff,
    Damage,
    PowerUp,
    LevelUp,
    Kill,
    XP,
    Pin,
}
