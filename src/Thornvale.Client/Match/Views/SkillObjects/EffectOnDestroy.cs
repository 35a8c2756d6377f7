/*
 * As a skill object ends, starts separate effects where its body stands: the remainder of its own
 * clip, the effect that its definition names, and a sound.
 */
using Thornvale.Engine.Clips;
using Thornvale.Engine.Feedback;

namespace Thornvale.Client.Match.Views.SkillObjects;

/// <summary>Plays what follows a skill object's end: the rest of its clip, another clip and a sound.</summary>
public sealed class EffectOnDestroy(EntityPresenter root) : ItemBehaviour(root)
{
    private readonly FeedbackPlayer? sound = root.Context.Sounds.Find(root, root.Asset, "end");

    /// <summary>
    /// True for a clip that has only its "in" to show, which would otherwise be cut off before its
    /// last frame.
    /// </summary>
    private bool IsMidBurst =>
        Clip is { CurrentSequence: "in", IsOnLastFrame: false }
        && !Clip.HasSequence("loop")
        && !Clip.HasSequence("idle");

    public override void End()
    {
        if (!Clip.ActiveInTree)
            return;
        // A sequence cut short goes on from its current frame, while "out" after a loop starts at
        // frame 0.
        if (IsMidBurst || Clip.CurrentSequence == "out")
            Continue(Clip.CurrentSequence, Clip.CurrentFrame);
        else if (Clip.HasSequence("out"))
            Continue("out", 0);
        if (Definition.End is { } FXPrefab)
            Context.Effects.Play(FXPrefab, Body.WorldPosition).Clip.Accent = Clip.Accent;
        Context.Sounds.Play(sound, Root.Place);
    }

    private void Continue(string sequence, int frame)
    {
        var rest = Context.Effects.Play(Root.ClipName, Body.WorldPosition);
        rest.StandInFor(Root);
        rest.Clip.Controller.Play(sequence, LoopMode.Once);
        rest.Clip.CurrentFrame = frame;
    }
}
