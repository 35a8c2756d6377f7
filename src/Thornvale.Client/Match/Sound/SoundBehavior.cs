/*
 * Gathers the sounds that content holds for one kind of action by a character, and finds them by
 * trigger. Load walks the pairs of trigger and key that KeysOf lists for the action, looks each
 * key up in the character's context and keeps only those found. Find then searches that list.
 */
using static Thornvale.Client.Match.Sound.SoundTrigger;

namespace Thornvale.Client.Match.Sound;

/// <summary>The sounds of one thing that a character does.</summary>
public sealed record SoundBehavior(SoundBehavior.BehaviorType Type, List<SoundTrigger> SoundTriggers)
{
    /// <summary>
    /// The skills' values become part of their content keys through the cast in KeysOf, so Skill_1
    /// has to stay 1 to give "skill-1", "skill-1-press" and so on.
    /// </summary>
    public enum BehaviorType
    {
        Attack,
        Skill_1,
        Skill_2,
        Skill_3,
        Death,
        Move,
        Kill,
    }

    /// <summary>Collects what content has for it, by the names that docs/art.md gives.</summary>
    public static SoundBehavior Load(EntityPresenter character, BehaviorType type)
    {
        var triggers = new List<SoundTrigger>();
        foreach (var (trigger, key) in KeysOf(type))
        {
            // True for a single key, "skill-1-hold".
            var fades = type == BehaviorType.Skill_1 && trigger == TriggerType.SfxHold;
            if (character.Context.Sounds.Find(character, character.Asset, key, fades) is { } sound)
                triggers.Add(new SoundTrigger(trigger, sound));
        }
        return new SoundBehavior(type, triggers);
    }

    /// <summary>
    /// After Load, null means that content had no such sound or that the action lists no key for
    /// this trigger, as with SfxPress for Death.
    /// </summary>
    public SoundTrigger? Find(TriggerType type)
    {
        foreach (var trigger in SoundTriggers)
        {
            if (trigger.Type == type)
                return trigger;
        }
        return null;
    }

    private static (TriggerType, string)[] KeysOf(BehaviorType type) =>
        type switch
        {
            BehaviorType.Attack => KeysOfAbility("attack"),
            BehaviorType.Death => [(TriggerType.VoiceoverIdle, "death-voice"), (TriggerType.Explosion, "explosion")],
            BehaviorType.Move => [(TriggerType.VoiceoverIdle, "move-voice")],
            BehaviorType.Kill => [(TriggerType.VoiceoverIdle, "kill-voice")],
            _ => KeysOfAbility($"skill-{(int)type}"),
        };

    private static (TriggerType, string)[] KeysOfAbility(string ability) =>
        [
            (TriggerType.SfxRelease, ability),
            (TriggerType.SfxPress, $"{ability}-press"),
            (TriggerType.SfxHold, $"{ability}-hold"),
            (TriggerType.SfxStrengthen, $"{ability}-strong"),
            (TriggerType.VoiceoverPress, $"{ability}-press-voice"),
            (TriggerType.VoiceoverRelease, $"{ability}-voice"),
            (TriggerType.VoiceoverStrengthen, $"{ability}-strong-voice"),
        ];
}
