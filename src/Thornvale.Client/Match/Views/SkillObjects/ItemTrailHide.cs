using Thornvale.Client.Match.Fog;
using Thornvale.Engine.Clips;

namespace Thornvale.Client.Match.Views.SkillObjects;

/// <summary>A piece of a trail, which hides when its time is up and is then free for any trail of its kind.</summary>
public sealed class ItemTrailHide : WorldNode
{
    public ItemTrailHide(string clip, ForOfWar fog)
    {
        Clip = Add(new VectorClip(clip));
        fowClient = new FogOfWarClient(fog, this) { Children = { Clip } };
    }

    public VectorClip Clip { get; }

    public FogOfWarClient fowClient { get; }

    public float LifeSpan { get; set; }

    public float Age { get; private set; }

    /// <summary>The trail that laid it last.</summary>
    public ItemTrail? Emitter { get; private set; }

    public void Lay(ItemTrail emitter, Vector3 place, float lifeSpan)
    {
        (Emitter, Place, LifeSpan, Age, Active) = (emitter, place, lifeSpan, 0, true);
        Clip.Controller.Play(Clip.Asset.DefaultSequence.Name);
    }

    protected override void Update(float deltaTime)
    {
        (LifeSpan, Age) = (LifeSpan - deltaTime, Age + deltaTime);
        fowClient.Refresh();
        Active = LifeSpan > 0;
    }
}
