/*
 * Picks the standing, running or walking sequence from the speed handed to Update, and asks
 * SequencePlayer for it, which may refuse. A clip with "skill_3_loop_move" takes a path of its
 * own, led by compositeAnimationState. The cast-while-walking sequences are matched to frames of
 * the walk, so that legs do not jump when a cast begins or ends.
 */
using Thornvale.Engine.Clips;

namespace Thornvale.Client.Match.Views.Characters;

/// <summary>Has a character stand or walk whenever nothing else occupies it.</summary>
public sealed class Locomotion(SequencePlayer player)
{
    /// <summary>The first skill cast while walking, by the frame of the walk at which it begins.</summary>
    private static readonly string[] WalkingCasts =
    [
        "skill_1_walk",
        .. Enumerable.Range(1, 8).Select(n => $"skill_1_walk_{n}"),
    ];

    private static readonly Fixed MovingSpeed = Fixed.FromRaw(3276);
    /// <summary>
    /// At exactly raw 3275 neither switch in CarryCastOver applies, so a cast under way keeps its
    /// sequence.
    /// </summary>
    private static readonly Fixed StandingSpeed = Fixed.FromRaw(3275);

    /// <summary>For so long the character runs with its first skill.</summary>
    public float abilityDuration { get; set; }

    public CompositeAnimationState compositeAnimationState { get; set; }

    private VectorClip Clip => player.Clip;

    public static bool IsMoving(Fixed speed) => speed >= MovingSpeed;

    public void Update(Fixed speed)
    {
        if (player.Has("skill_3_loop_move"))
        {
            MoveInStance(IsMoving(speed));
            return;
        }
        if (!IsMoving(speed))
            Stand();
        else if (abilityDuration > 0)
            player.Loop("skill_1_run");
        else
            Walk();
        if (player.Has("skill_1_walk"))
            CarryCastOver(speed);
    }

    /// <summary>Casts the first skill in step with the legs.</summary>
    public void CastWhileWalking(float time)
    {
        // With the walk on frame 2, the phase is 3 and "skill_1_walk_3" is cast. From frame 8 on,
        // or too near the walk's end, the plain "skill_1_walk" at index 0 serves.
        var phase = Clip.CurrentFrame + 1;
        var isInStep = player.Current == "walk" && phase < Clip.FrameCount - 1 && phase < WalkingCasts.Length;
        var cast = WalkingCasts[isInStep ? phase : 0];
        player.PlayAnim(cast, time);
        if (player.Current == cast)
            Clip.Controller.RateScale = player.moveAnimSpeed;
    }

    private void MoveInStance(bool isMoving)
    {
        if (compositeAnimationState == CompositeAnimationState.Start)
            return;
        if (compositeAnimationState == CompositeAnimationState.Loop)
            player.Loop(isMoving ? "skill_3_loop_move" : "skill_3_loop_idle");
        else if (isMoving)
            player.Loop("walk");
        else
            Stand();
    }

    private void Stand()
    {
        // A walk may stop at once, but other sequences must have run out first.
        if (player.Current == "walk" || player.HasRunOut)
            player.Loop("idle");
    }

    private void Walk()
    {
        // Read before Loop replaces the current sequence. After "skill_1_walk_3" the walk resumes
        // at frame 4, provided that the player accepted it.
        var phaseLeft = Array.IndexOf(WalkingCasts, player.Current);
        player.Loop("walk");
        if (phaseLeft >= 0 && player.Current == "walk")
            Clip.CurrentFrame = phaseLeft + 1;
    }

    private void CarryCastOver(Fixed speed)
    {
        if (IsMoving(speed) && player.Current == "skill_1")
            SwitchAtNextFrame("skill_1_walk");
        else if (speed < StandingSpeed && player.Current == "skill_1_walk")
            SwitchAtNextFrame("skill_1");
    }

    private void SwitchAtNextFrame(string name)
    {
        // Goes straight to the controller, past the player's refusals, and leaves animationTime
        // running, since the cast is the same one. Leaving frame 4 it resumes at 5, or at 0 if the
        // new sequence is too short.
        var next = Clip.CurrentFrame + 1;
        Clip.Controller.Play(name, Clip.Controller.LoopMode);
        Clip.CurrentFrame = next < Clip.FrameCount - 1 ? next : 0;
    }
}
