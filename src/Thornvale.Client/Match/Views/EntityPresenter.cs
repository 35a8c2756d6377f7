using Thornvale.Client.Match.Fog;
using Thornvale.Engine.Clips;

namespace Thornvale.Client.Match.Views;

/// <summary>Shows one entity: a clip over its place on the ground, and the behaviours that drive it.</summary>
public sealed class EntityPresenter : WorldNode
{
    private const float BarClearance = 6;

    private readonly List<ViewBehaviour> behaviours = [];

    public EntityPresenter(ViewContext context, ViewAsset asset, string clip)
    {
        (Context, Asset, Name) = (context, asset, asset.Path);
        var definition = asset.Definition;
        fowClient = new FogOfWarClient(context.Fog, this);
        Figure = Add(new WorldNode());
        Body = Figure.Add(new WorldNode { LiesFlat = definition.Flat, DepthBias = asset.DepthBias });
        Body.Layer = definition.Layer == ViewLayer.Ground ? WorldLayer.GroundMarks : (int)definition.Layer;
        Clip = Body.Add(new VectorClip(clip));
        ClipName = clip;
        initOffset = new Vector2(0, definition.Bar ?? BarClearance - Clip.Asset.ViewBox.Top * definition.Scale);
    }

    public ViewContext Context { get; }

    public ViewAsset Asset { get; }

    public string ClipName { get; }

    /// <summary>None while it waits in the pool.</summary>
    public EntityHandle Entity { get; private set; }

    public FogOfWarClient fowClient { get; }

    /// <summary>All that is seen of the entity: its body, and what lies on the ground under that.</summary>
    public WorldNode Figure { get; }

    /// <summary>Carries the clip, and is what rises and turns.</summary>
    public WorldNode Body { get; }

    public VectorClip Clip { get; }

    /// <summary>The body's height over the ground, in map units.</summary>
    public float Altitude
    {
        get => Body.Place.Y;
        set => Body.Place = Body.Place with { Y = value };
    }

    public bool FacesRight
    {
        get => Clip.Scale.X > 0;
        set => Clip.Scale = Clip.Scale with { X = MathF.CopySign(Clip.Scale.X, value ? 1 : -1) };
    }

    /// <summary>The clip's size as a multiple of its usual one.</summary>
    public float Stature
    {
        get => Clip.Scale.Y / Asset.Definition.Scale;
        set => Clip.Scale = new Vector2(MathF.CopySign(value, Clip.Scale.X), value) * Asset.Definition.Scale;
    }

    public Vector2 initOffset { get; }

    /// <summary>From the feet to the health bar, in art units.</summary>
    public Vector2 HudOffset { get; set; }

    /// <summary>Where the health bar belongs in the world.</summary>
    public Vector3 OverheadPoint
    {
        get
        {
            var seen = HudOffset * Stature / GameScene.ArtUnitsPerMapUnit;
            return WorldPosition + new Vector3(seen.X, seen.Y / Context.World.Camera.HeightFactor, 0);
        }
    }

    internal FixedString64 ViewName { get; private set; }

    public void Attach(params ReadOnlySpan<ViewBehaviour?> added)
    {
        foreach (var behaviour in added)
        {
            if (behaviour is not null)
                behaviours.Add(behaviour);
        }
    }

    public void Tell<TEvent>(Frame frame, TEvent e)
        where TEvent : struct
    {
        foreach (var behaviour in behaviours)
            (behaviour as IHears<TEvent>)?.Hear(frame, e);
    }

    internal void Bind(Frame frame, EntityHandle entity)
    {
        (Entity, ViewName) = (entity, frame.Get<EntityView>(entity).Name);
        (Place, HudOffset) = (frame.PositionOf(entity).OnGround, initOffset);
        (Altitude, Body.Rotation, Body.Scale) = (Asset.Definition.Height, 0, Vector2.One);
        (Clip.Rotation, Clip.Scale, Clip.Alpha) = (0, new Vector2(Asset.Definition.Scale), 1);
        Clip.Controller.Play(Clip.Asset.DefaultSequence.Name);
        Clip.Controller.RateScale = 1;
        Active = Figure.Active = Body.Active = true;
        foreach (var behaviour in behaviours)
            behaviour.Begin(frame);
    }

    internal void Present(Frame frame, float deltaTime)
    {
        foreach (var behaviour in behaviours)
            behaviour.Update(frame, deltaTime);
        fowClient.Refresh();
    }

    internal void Unbind()
    {
        foreach (var behaviour in behaviours)
            behaviour.End();
        Entity = EntityHandle.None;
    }
}
