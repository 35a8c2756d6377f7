/*
 * Turns a character's events into requests to one CharacterSpeaker, which decides whether they are
 * heard. An ability's early event winds it up with press and hold sounds, and the triggered event
 * plays the release. Update then ends the Skill_1 hold sound once its fade has run out, and also
 * times the lines spoken while walking. The handlers and Update share isPress, fadeDuration and
 * isDead, so the order in which these are read and written matters. Begin must run before the
 * first Update, since it sets them and draws the time of the first walking line.
 */
using Thornvale.Client.Match.Controls;
using Thornvale.Client.Match.Views.Characters;
using Thornvale.Engine.Feedback;
using static Thornvale.Client.Match.Sound.SoundBehavior;
using static Thornvale.Client.Match.Sound.SoundTrigger;

namespace Thornvale.Client.Match.Sound;

/// <summary>Chooses a character's sounds and voice lines from what it does.</summary>
public sealed class CharacterSound(EntityPresenter root)
    : ViewBehaviour(root),
        IHears<EventAbilityTriggeredPre>,
        IHears<EventAbilityTriggered>,
        IHears<EventCancelSkill>,
        IHears<EventPlayCompositeAnimation>,
        IHears<EventStopSound>,
        IHears<EventCharacterState>,
        IHears<EventKillEnemy>,
        IHears<EventOnRevive>,
        IHears<OfferedVoice>
{
    private const float EarliestFirstVoice = 6;
    private const float LatestFirstVoice = 12;
    private const int ShortestVoicePause = 15;
    private const int LongestVoicePause = 19;

    private readonly CharacterSpeaker speaker = new(root);
    private readonly FeedbackPlayer? sfxCompositeAnimationEnd = root.Context.Sounds.Find(
        root,
        root.Asset,
        "stance-end"
    );
    /// <summary>
    /// The last known state, kept so that Die runs only on the change from alive to dead.
    /// </summary>
    private bool isDead;
    /// <summary>
    /// True from the early event until the ability triggers or is cancelled. Meanwhile Update
    /// leaves the hold sound alone, and WindUp doesn't repeat the press sound.
    /// </summary>
    private bool isPress;
    private float voiceoverMovePlayTimed;
    private float fadeDuration;
    private float startVoiceTimeout;

    public override void Begin(Frame frame)
    {
        (isDead, isPress, voiceoverMovePlayTimed, fadeDuration) = (
            frame.Get<CharacterData>(Entity).IsDead,
            false,
            0,
            0
        );
        // Draws a game time from 6 up to 12; a roll of 0.5 gives 9. A random time keeps characters
        // from all speaking together.
        startVoiceTimeout = float.Lerp(EarliestFirstVoice, LatestFirstVoice, Context.Random.NextSingle());
    }

    public override void Update(Frame frame, float deltaTime)
    {
        // While a fade runs the hold sound must go on, or the fade would be cut off. Afterwards
        // Stop is called on each update, which does nothing if the sound isn't playing.
        if (fadeDuration > 0)
            fadeDuration -= deltaTime;
        else if (!isPress)
            speaker.Stop(BehaviorType.Skill_1, TriggerType.SfxHold);

        if (voiceoverMovePlayTimed > 0)
            voiceoverMovePlayTimed -= deltaTime;
        else if (frame.Globals.GameTime.AsFloat > startVoiceTimeout && Locomotion.IsMoving(frame.SpeedOf(Entity)))
            SpeakWhileWalking();
    }

    public void Hear(Frame frame, EventAbilityTriggeredPre e)
    {
        // The range relies on the order in which AbilityType declares its values.
        if (e.Type is >= AbilityType.Attack and <= AbilityType.Attack_Strengthen)
            WindUp(BehaviorOf(e.Type));
        // Set after WindUp, which needs the old value to tell a new press from a repeated one.
        isPress = true;
    }

    public void Hear(Frame frame, EventAbilityTriggered e)
    {
        if (isDead)
            return;
        if (e.Type == AbilityType.Attack)
            Attack(e.ReductionFactor.AsFloat);
        else if (IsSkill(e.Type))
            Release(BehaviorOf(e.Type));
        else if (e.Type is >= AbilityType.Attack_Strengthen and <= AbilityType.Skill_3_Strengthen)
            ReleaseStrengthened(BehaviorOf(e.Type));
        // The fade must set fadeDuration before Update next runs with isPress false, or the hold
        // sound would stop abruptly.
        if (e.Type == AbilityType.Skill_1)
            FadeHold();
        isPress = false;
    }

    public void Hear(Frame frame, EventCancelSkill e)
    {
        speaker.Stop(BehaviorType.Skill_1, TriggerType.SfxPress);
        isPress = false;
    }

    public void Hear(Frame frame, EventPlayCompositeAnimation e)
    {
        if (e.State == CompositeAnimationState.End)
            speaker.PlayFeedbacks(sfxCompositeAnimationEnd);
        else if (e.State == CompositeAnimationState.Start && IsSkill(e.Type))
            Release(BehaviorOf(e.Type));
    }

    public void Hear(Frame frame, EventStopSound e) => speaker.StopEffects();

    public void Hear(Frame frame, EventCharacterState e)
    {
        if (e.IsDead && !isDead)
            Die(isBuilding: e.Type is UnitType.Tower or UnitType.Base);
        isDead = e.IsDead;
    }

    public void Hear(Frame frame, EventKillEnemy e)
    {
        if (!isDead && frame.IsUnitOfType(e.Enemy, UnitType.Hero))
            speaker.Say(BehaviorType.Kill, TriggerType.VoiceoverIdle);
    }

    /// <summary>
    /// Clears any pause left from before, so a revived hero can speak as soon as it walks.
    /// </summary>
    public void Hear(Frame frame, EventOnRevive e) => voiceoverMovePlayTimed = -1;

    public void Hear(Frame frame, OfferedVoice e) => speaker.PlayVoiceover(e.Line, e.Line.Items[0].Chance);

    private static bool IsSkill(AbilityType type) =>
        type is AbilityType.Skill_1 or AbilityType.Skill_2 or AbilityType.Skill_3;

    /// <summary>
    /// The sum binds tighter than ??, so a skill number of 1 gives the value after Skill_1, while
    /// null makes the whole sum null and falls back to Attack.
    /// </summary>
    private static BehaviorType BehaviorOf(AbilityType type) =>
        BehaviorType.Skill_1 + ActionId.SkillOf(type) ?? BehaviorType.Attack;

    private void SpeakWhileWalking()
    {
        speaker.Say(BehaviorType.Move, TriggerType.VoiceoverIdle);
        // The upper bound of Next is exclusive, so the 1 added lets 19 be drawn.
        voiceoverMovePlayTimed = Context.Random.Next(ShortestVoicePause, LongestVoicePause + 1);
    }

    private void WindUp(BehaviorType behavior)
    {
        if (!isPress)
        {
            speaker.Play(behavior, TriggerType.SfxPress);
            speaker.Say(behavior, TriggerType.VoiceoverPress);
        }
        speaker.Play(behavior, TriggerType.SfxHold);
    }

    private void Attack(float reductionFactor)
    {
        // Shortens the wait before the blow as the factor grows: a delay of 0.3 with a factor of
        // 0.5 becomes 0.2. It starts from blow.delay, not the last InitialDelay, so attacks don't
        // compound it.
        if (speaker.Find(BehaviorType.Attack, TriggerType.SfxRelease) is { } blow)
            blow.Sound.InitialDelay = blow.delay / (1 + reductionFactor);
        // Attacks can follow faster than the sound ends, so a blow is played even while the last
        // one still sounds.
        speaker.Play(BehaviorType.Attack, TriggerType.SfxRelease, checkPlaying: false);
        speaker.Say(BehaviorType.Attack, TriggerType.VoiceoverRelease);
    }

    private void Release(BehaviorType behavior)
    {
        speaker.Play(behavior, TriggerType.SfxRelease);
        speaker.Say(behavior, TriggerType.VoiceoverRelease);
    }

    private void ReleaseStrengthened(BehaviorType behavior)
    {
        speaker.Play(behavior, TriggerType.SfxStrengthen, checkPlaying: behavior != BehaviorType.Attack);
        if (behavior == BehaviorType.Skill_1)
            speaker.Say(behavior, TriggerType.VoiceoverStrengthen);
    }

    private void FadeHold()
    {
        // Without a hold sound or a fade, fadeDuration stays as it is, and Update stops the hold
        // with no fade.
        if (speaker.Find(BehaviorType.Skill_1, TriggerType.SfxHold)?.Fade is not { } fade)
            return;
        fade.Play(new FeedbackCue(Root, new Vector2(Root.Place.X, Root.Place.Z), Intensity: 1));
        fadeDuration = fade.FadeDuration;
    }

    private void Die(bool isBuilding)
    {
        // A building only explodes: it returns before its effects are stopped and speaks no line.
        if (isBuilding)
        {
            speaker.Play(BehaviorType.Death, TriggerType.Explosion);
            return;
        }
        speaker.StopEffects();
        speaker.Say(BehaviorType.Death, TriggerType.VoiceoverIdle);
    }
}
