namespace Thornvale.Simulation.Combat.SkillObjects.Effects;

/// <summary>Puts a unit into a state for a time.</summary>
[SimRecord]
public partial struct PlayerStateEffect
{
    public PlayerState State;
    public Fixed PlayerStateTime;

    public void Apply(Frame frame, EntityHandle target)
    {
        // pending
    }
}
