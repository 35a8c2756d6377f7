namespace Thornvale.Simulation.Combat.SkillObjects.Effects;

/// <summary>Pulls a unit towards where the object started, or pushes it along the fire direction.</summary>
[SimRecord]
public partial struct TractionForceEffect
{
    public bool IsApply;
    public bool IsFireDirection;

    /// <summary>Turns the effect off.</summary>
    public bool IsForceOwner;

    /// <summary>It moves units that are exempt from control too.</summary>
    public bool NotImmune;

    public EntityHandle Target;
    public Fixed AddPerLevel;
    public Fixed ApplyTime;
    public Fixed Intensity;
    public Fixed MinDistance;

    public void Init(int levelStep) => Intensity += AddPerLevel * levelStep;

    public void Apply(Frame frame, EntityHandle target, EntityHandle owner, in ItemData item)
    {
        (IsApply, Target, ApplyTime) = (true, target, frame.Number);
        if (IsForceOwner || !frame.Has<EntityPose>(target) || !frame.Has<KCC>(target) || !frame.Has<EntityPose>(owner))
            return;
        if (!NotImmune && ControlRules.IsExempt(frame, target, DamageType.Magic))
            return;
        var pull = IsFireDirection ? item.FireDirection : item.InitPosition - frame.PositionOf(target);
        if (pull.Magnitude > MinDistance)
            frame.Get<KCC>(target).Force += Intensity * pull.Normalized;
    }
}
