namespace Thornvale.Simulation.Combat.SkillObjects.Effects;

/// <summary>What the effects that stun, knock up, drag or silence have in common.</summary>
internal static class ControlRules
{
    /// <summary>Whether an ability that the target is using shields it from control of this kind.</summary>
    public static bool IsExempt(Frame frame, EntityHandle target, DamageType kind) =>
        frame.Has<Abilities>(target)
        && kind switch
        {
            DamageType.Magic => frame.Get<Abilities>(target).IsMagicExemptionControl(frame),
            DamageType.Physical => frame.Get<Abilities>(target).IsPhysicsExemptionControl(frame),
            _ => false,
        };

    /// <summary>Whether the target is a unit whose state can be changed. One in super armour visibly shrugs it off.</summary>
    public static bool TakesControl(Frame frame, EntityHandle target)
    {
        if (!frame.Has<CharacterData>(target) || frame.IsBuilding(target))
            return false;
        var isArmoured = frame.Get<CharacterData>(target).PlayerState == PlayerState.SuperArmor;
        if (isArmoured)
            frame.Events.ImmuneControl(target);
        return !isArmoured;
    }

    public static Fixed Shorten(in CharacterData unit, Fixed time) =>
        (1 - unit.BaseStats.Toughness.ModifiedValue) * time;

    /// <summary>Holds the target for at least that long, and credits the owner when it is a hero.</summary>
    public static void Hold(Frame frame, EntityHandle target, EntityHandle owner, PlayerState state, Fixed time)
    {
        ref var unit = ref frame.Get<CharacterData>(target);
        (unit.PlayerState, unit.StateTime) = (state, FixedMath.Max(unit.StateTime, time));
        if (unit.Type == UnitType.Hero && frame.Has<Score>(owner))
            frame.Get<Score>(owner).TotalControlTime += time;
    }
}
