namespace Thornvale.Simulation.Combat.SkillObjects.Effects;

/// <summary>How a unit reels from a hit.</summary>
public enum StrikeEffectType
{
    Vibration,
    Swing,
}
