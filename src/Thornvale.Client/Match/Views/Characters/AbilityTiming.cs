namespace Thornvale.Client.Match.Views.Characters;

/// <summary>How an ability wants its sequence played. A speed of zero is the clip's own.</summary>
public readonly record struct AbilityTiming(float PlayTime, int StartFrame, float Speed)
{
    public static AbilityTiming Of(Frame? frame, EntityHandle entity, AbilityType type)
    {
        if (frame is null || !frame.HasAbility(entity, type))
            return default;
        ref readonly var ability = ref frame.Get<Abilities>(entity).GetAbility(frame, type);
        return new(
            ability.AnimationPlayTime.AsFloat,
            ability.AnimationStartFrame.AsInt,
            ability.AnimationSpeed.AsFloat
        );
    }
}
