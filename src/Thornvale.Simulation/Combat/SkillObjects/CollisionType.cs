namespace Thornvale.Simulation.Combat.SkillObjects;

/// <summary>Which report of a contact a behaviour answers.</summary>
public enum CollisionType
{
    /// <summary>Every tick that the contact lasts.</summary>
    Trigger,

    /// <summary>Once, when it begins.</summary>
    TriggerEnter,
}
