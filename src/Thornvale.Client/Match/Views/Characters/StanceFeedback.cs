/*
 * Answers two events of a channelled skill: one moves the health bar, at once or after a delay,
 * and the other sets the time on the button. Ending the skill also sets that time to 0. The bar
 * moves whoever owns the hero, while ShowDuration passes over heroes that are not the local
 * player's.
 */
using Thornvale.Client.Match.Controls;

namespace Thornvale.Client.Match.Views.Characters;

/// <summary>Moves the health bar as a channelled skill changes a hero's outline, and shows its time on the skill's button.</summary>
public sealed class StanceFeedback(EntityPresenter root)
    : ViewBehaviour(root),
        IHears<EventPlayCompositeAnimation>,
        IHears<EventCompositeAnimationDuration>
{
    private const float StartDelay = 0.05f;

    public void Hear(Frame frame, EventPlayCompositeAnimation e)
    {
        // Counted from initOffset and not from the present offset, so repeated events do not add
        // up.
        var offset = Root.initOffset + new Vector2(0, e.HealthBarHeight.AsFloat);
        var isSecondForm = frame.Has<CharacterData>(Entity) && frame.Get<CharacterData>(Entity).IsSecondForm;
        if (e.State == CompositeAnimationState.End)
            ShowDuration(e.Type, 0);
        switch (e.State)
        {
            case CompositeAnimationState.Start:
                MoveBarLater(offset, StartDelay);
                break;
            // Must precede the plain End case, which would move the bar before the closing
            // animation is over.
            case CompositeAnimationState.End when isSecondForm:
                MoveBarLater(offset, e.AnimationTime.AsFloat);
                break;
            case CompositeAnimationState.End or CompositeAnimationState.Attack:
                Root.HudOffset = offset;
                break;
        }
    }

    public void Hear(Frame frame, EventCompositeAnimationDuration e) => ShowDuration(e.Type, e.Duration.AsFloat);

    private void MoveBarLater(Vector2 offset, float seconds) => Root.After(seconds, () => Root.HudOffset = offset);

    private void ShowDuration(AbilityType type, float seconds)
    {
        if (IsLocalPlayer)
            Context.ShowSkillDuration?.Invoke(ActionId.SkillOf(type) ?? 0, seconds);
    }
}
