namespace Thornvale.Simulation.Combat.SkillObjects;

/// <summary>Whose screens react when a skill object starts.</summary>
[SimRecord]
public partial struct ViewFeedback
{
    public bool IsEnabled;
    public bool IsOwnerAndTargetOnly;
    public FrameList<EntityHandle> ViewFeedbackTargets;

    /// <summary>Units this close to the object receive it too.</summary>
    public Fixed Range;
}
