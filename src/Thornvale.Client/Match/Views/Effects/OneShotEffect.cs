using Thornvale.Engine.Clips;

namespace Thornvale.Client.Match.Views.Effects;

/// <summary>A clip that plays once at a point of the world and then hides, free for another use.</summary>
public sealed class OneShotEffect : WorldNode
{
    private readonly AutoSwitchAnimation animation;

    public OneShotEffect(string clip)
    {
        Clip = Add(new VectorClip(clip));
        animation = new AutoSwitchAnimation(Clip);
    }

    public VectorClip Clip { get; }

    public void Start(Vector3 place)
    {
        (Place, Layer, DepthBias, LiesFlat) = (place, WorldLayer.Effects, 0, false);
        (Scale, Rotation, Active) = (Vector2.One, 0, true);
        (Clip.Scale, Clip.Alpha, Clip.Accent) = (Vector2.One, 1, SKColors.White);
        Clip.Controller.Play(Clip.Asset.DefaultSequence.Name, LoopMode.Once);
        animation.Start();
    }

    /// <summary>Takes the pose of a presenter, so as to go on where that leaves off.</summary>
    public void StandInFor(EntityPresenter view)
    {
        (Layer, DepthBias, LiesFlat) = (view.Body.Layer, view.Body.DepthBias, view.Body.LiesFlat);
        (Scale, Rotation) = (view.Body.Scale, view.Body.Rotation);
        (Clip.Scale, Clip.Alpha, Clip.Accent) = (view.Clip.Scale, view.Clip.Alpha, view.Clip.Accent);
    }

    protected override void Update(float deltaTime)
    {
        animation.Update(deltaTime);
        if (!Clip.IsOnLastFrame || (Clip.CurrentSequence == "in" && Clip.Controller.Play("out", LoopMode.Once)))
            return;
        Active = false;
    }
}
