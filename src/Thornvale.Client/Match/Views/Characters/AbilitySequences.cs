/*
 * Turns ability events into sequence names and starts them on the shared SequencePlayer. The
 * choice rests on which sequences the clip has, on movement, second form and aim, and sometimes on
 * chance. WindUp starts the pose held before a cast and sets isPlayPreAnim; Release and EnterPhase
 * clear it when the cast or phase comes. Some results go to Locomotion instead: walking casts, the
 * duration of a running first skill and the phase of a composite ability.
 */
using Thornvale.Client.Match.Controls;

namespace Thornvale.Client.Match.Views.Characters;

/// <summary>Chooses the sequence for an attack, a skill, a held skill or a phase of a channelled one.</summary>
public sealed class AbilitySequences(SequencePlayer player, Locomotion locomotion, Random random)
{
    /// <summary>
    /// The order of the branches matters. None only sets the clock, Move dashes, and a first skill
    /// cast on the move goes to Locomotion if the clip has both its standing and walking sequences.
    /// The rest ask SequenceFor, where null leaves the current sequence and clock as they are.
    /// </summary>
    public void Release(in EventAbilityTriggered cast, CastingState state)
    {
        var time = cast.AnimationTime.AsFloat;
        player.reductionFactor = cast.ReductionFactor.AsFloat;
        if (cast.Type == AbilityType.None)
            player.animationTime = time;
        else if (cast.Type == AbilityType.Move)
            Dash(time);
        else if (
            cast.Type == AbilityType.Skill_1
            && state.IsMoving
            && player.Has("skill_1")
            && player.Has("skill_1_walk")
        )
            locomotion.CastWhileWalking(time);
        else if (SequenceFor(cast, state) is { } name)
            player.PlayAnim(name, time);

        // This applies whichever branch ran above; AnimationSystem then counts the duration down.
        if (cast.Type == AbilityType.Skill_1 && player.Has("skill_1_run"))
            locomotion.abilityDuration = cast.AbilityDuration.AsFloat;
        player.isPlayPreAnim = false;
    }

    public void WindUp(in EventAbilityTriggeredPre held, bool isMoving)
    {
        // A type without poses, or a clip without the standing one, changes nothing. The walking
        // pose is optional and falls back to standing.
        if (PosesOf(held.Type) is not var (standing, walking) || !player.Has(standing))
            return;
        player.Loop(isMoving && player.Has(walking) ? walking : standing, held.AnimationTime.AsFloat);
        (player.isPlayPreAnim, player.animationTime) = (true, held.AnimationTime.AsFloat);
    }

    public void EnterPhase(in EventPlayCompositeAnimation phase)
    {
        // SkillOf counts from zero, so skill 0 gives "skill_1" and its Start phase plays
        // "skill_1_start".
        var prefix = ActionId.SkillOf(phase.Type) is { } skill ? $"skill_{skill + 1}" : "";
        var time = phase.AnimationTime.AsFloat;
        // Recorded for each phase, even one that plays nothing, because AnimationSystem reads it
        // to choose the airborne pose and the death.
        locomotion.compositeAnimationState = phase.State;
        switch (phase.State)
        {
            case CompositeAnimationState.Start:
                player.PlayAnim(prefix + "_start", time);
                break;
            // A clip with a "_loop_move" sequence starts no loop here; only the recorded state
            // changes.
            case CompositeAnimationState.Loop when !player.Has(prefix + "_loop_move"):
                player.Loop(prefix + "_loop", time);
                break;
            case CompositeAnimationState.End when time != 0:
                player.PlayAnim(prefix + "_end", time);
                break;
            case CompositeAnimationState.Attack:
                player.PlayAnim(prefix + "_attack", time);
                break;
        }
        player.isPlayPreAnim = false;
    }

    private static (string Standing, string Walking)? PosesOf(AbilityType type) =>
        type switch
        {
            AbilityType.Attack => ("attack_idlePre", "attack_walkPre"),
            AbilityType.Skill_1 => ("skill_1_idlePre", "skill_1_walkPre"),
            AbilityType.Skill_2 => ("skill_2_idlePre", "skill_2_walkPre"),
            AbilityType.Skill_3 => ("skill_3_idlePre", "skill_3_walkPre"),
            _ => null,
        };

    /// <summary>More than 45 degrees from level, whichever way the character faces.</summary>
    private static bool IsSteep(FixedVector2 shot) => Math.Abs(shot.Y.Raw) > Math.Abs(shot.X.Raw);

    private void Dash(float time)
    {
        if (!player.Has("move"))
            return;
        // Time left from an earlier sequence is cleared before the request, and the dash's own
        // time is written after it, replacing whatever PlayAnim left there.
        player.animationTime = 0;
        player.PlayAnim("move", time);
        player.animationTime = time;
    }

    /// <summary>
    /// Each ?? chain runs from the most special sequence to the plainest. The last name in a chain
    /// is returned without asking whether the clip has it; only Attack checks, and may give null.
    /// </summary>
    private string? SequenceFor(in EventAbilityTriggered cast, CastingState state) =>
        cast.Type switch
        {
            AbilityType.Attack => InSecondForm(state, "skill_3_loop_attack") ?? Attack(cast.FireDirection),
            AbilityType.Skill_1 => FirstSkill(),
            AbilityType.Skill_2 => SecondSkill(cast.FireDirection),
            AbilityType.Skill_3 => Drawn("skill_3") ?? "Skill_3",
            AbilityType.Attack_Strengthen => InSecondForm(state, "skill_3_loop_attack")
                ?? Drawn("attack_strengthen")
                ?? "attack",
            AbilityType.Skill_1_Strengthen => InSecondForm(state, "skill_3_loop_skill_1") ?? "skill_1_attack",
            AbilityType.Skill_2_Strengthen => InSecondForm(state, "skill_3_loop_skill_2") ?? "skill_2_attack",
            AbilityType.Skill_3_Strengthen => "skill_3_attack",
            _ => null,
        };

    private string? Attack(FixedVector2 shot)
    {
        if (!player.Has("attack"))
            return null;
        // A second attack takes precedence over the angled ones, so a clip with both never aims up
        // or down.
        if (player.Has("attack_2"))
            return TossCoin() ? "attack_2" : "attack";
        // A shot of (3, 4) is steep and plays "attack60", (3, -4) plays "attack-60", and (4, 3)
        // stays level. Only the upward name is looked up, so a clip that has it needs both.
        if (player.Has("attack60") && IsSteep(shot))
            return shot.Y > 0 ? "attack60" : "attack-60";
        return "attack";
    }

    private string FirstSkill()
    {
        if (!player.Has("skill_1"))
            return "Skill_1";
        // The variation is used only by clips that have no walking version of the skill.
        var varies = player.Has("skill_1_variation") && !player.Has("skill_1_walk");
        return varies && TossCoin() ? "skill_1_variation" : "skill_1";
    }

    private string SecondSkill(FixedVector2 shot)
    {
        if (!player.Has("skill_2"))
            return "Skill_2";
        if (player.Has("skill_2_60") && IsSteep(shot))
            return shot.Y > 0 ? "skill_2_60" : "skill_2_-60";
        return "skill_2";
    }

    /// <summary>
    /// Turns a name that the clip lacks into null, so that ?? moves on to the next choice.
    /// </summary>
    private string? Drawn(string name) => player.Has(name) ? name : null;

    private string? InSecondForm(CastingState state, string name) => state.IsSecondForm ? Drawn(name) : null;

    private bool TossCoin() => random.NextDouble() > 0.5;
}
