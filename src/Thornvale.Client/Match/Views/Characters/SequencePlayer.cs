/*
 * Stands between callers and the clip's controller. PlayAnim drops a request that IsRefused turns
 * down, and otherwise starts the sequence with the frame, speed and time of its ability. The
 * flags, DeltaTime and animationTime are set from outside, and nothing here counts the time down.
 * A refusal is silent, so a caller that depends on the change must compare Current afterwards.
 */
using Thornvale.Engine.Clips;

namespace Thornvale.Client.Match.Views.Characters;

/// <summary>Decides whether a character may change its sequence, and how fast the new one runs.</summary>
/// <param name="timingOf">The timing that the character's ability of a type supplies.</param>
public sealed class SequencePlayer(VectorClip clip, Func<AbilityType, AbilityTiming> timingOf)
{
    public const string Airborne = "airborne";
    public const string AirborneInSecondForm = "skill_3_loop_airborne";

    private const float rateScale = 1;

    private static readonly float ShortestSkillTime = Fixed.FromRaw(655).AsFloat;

    public VectorClip Clip => clip;

    public string Current => clip.CurrentSequence;

    public float DeltaTime { get; set; }

    /// <summary>What is left of a timed sequence. It runs a frame past zero.</summary>
    public float animationTime { get; set; }

    public float moveAnimSpeed { get; set; }

    public float reductionFactor { get; set; }

    public bool isDead { get; set; }

    public bool isAirborne { get; set; }

    public bool isPlayPreAnim { get; set; }

    /// <summary>
    /// With a DeltaTime of 0.02 this turns true at -0.02, not at zero.
    /// </summary>
    public bool HasRunOut => animationTime <= -DeltaTime;

    public bool Has(string name) => clip.HasSequence(name);

    public void Reset() =>
        (animationTime, reductionFactor, isDead, isAirborne, isPlayPreAnim) = (0, 0, false, false, false);

    public void Loop(string name, float time = 0) => PlayAnim(name, time, LoopMode.Loop);

    public void PlayAnim(string name, float time = 0, LoopMode mode = LoopMode.Once)
    {
        if (!Has(name))
            return;
        // Done before the refusal, because asking for "walk" during a walk is refused as a repeat,
        // yet must still pick up a changed speed.
        if (Current == "walk")
            clip.Controller.RateScale = moveAnimSpeed;
        if (IsRefused(name, time))
            return;

        var timing = AbilityFor(name) is { } ability ? timingOf(ability) : default;
        clip.Controller.Play(name, name is "idle" or "walk" ? LoopMode.Loop : mode);
        clip.CurrentFrame = timing.StartFrame;
        // A speed of 0 means that the ability supplies none. With speed 2 and a reductionFactor of
        // 0.5, the rate is 2 * 1.25 = 2.5.
        clip.Controller.RateScale = name switch
        {
            "idle" => rateScale,
            "walk" => moveAnimSpeed,
            _ => (timing.Speed == 0 ? rateScale : timing.Speed) * (1 + reductionFactor / 2),
        };
        animationTime = time != 0 ? time : timing.PlayTime;
    }

    private static AbilityType? AbilityFor(string name) =>
        name switch
        {
            "attack" or "attack_2" => AbilityType.Attack,
            "skill_1" or "Skill_1" or "skill_1_variation" => AbilityType.Skill_1,
            "skill_2" or "Skill_2" => AbilityType.Skill_2,
            "skill_3" or "Skill_3" or "skill_3_start" => AbilityType.Skill_3,
            "attack_strengthen" or "skill_3_loop_attack" => AbilityType.Attack_Strengthen,
            "skill_3_loop_skill_1" => AbilityType.Skill_1_Strengthen,
            "skill_3_loop_skill_2" => AbilityType.Skill_2_Strengthen,
            _ => null,
        };

    /// <summary>
    /// For these the caller must pass a time: left at 0 it is below ShortestSkillTime and refused,
    /// before the ability's own PlayTime is looked up.
    /// </summary>
    private static bool NeedsTime(string name) =>
        name is "attack" or "skill_1" or "skill_2" or "skill_3" or "Skill_1" or "Skill_2" or "Skill_3";

    /// <summary>
    /// Once isDead is set, even "death" is refused, so it has to start before. "attack" alone may
    /// restart itself.
    /// </summary>
    private bool IsRefused(string name, float time) =>
        (isDead && name is not ("death_explosion" or "broken_loop"))
        || (name == Current && name != "attack")
        || (isAirborne && name is not ("death" or Airborne or AirborneInSecondForm))
        || IsBusyFor(name)
        || (Current == "attack" && name == "idle" && !clip.IsOnLastFrame)
        || (NeedsTime(name) && time < ShortestSkillTime);

    /// <summary>
    /// During a pre-animation only standing and walking wait for the time to run out. Otherwise all
    /// but the airborne and death sequences wait until no more than one frame is left.
    /// </summary>
    private bool IsBusyFor(string name) =>
        isPlayPreAnim
            ? name is "idle" or "walk" && animationTime > 0
            : name is not (Airborne or AirborneInSecondForm or "death") && animationTime > DeltaTime;
}
