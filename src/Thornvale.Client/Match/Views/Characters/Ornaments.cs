/*
 * Builds the particle and sphere clips that a view's definition names, under one node of zero size
 * that it hangs on the presenter's body; without a named particle, Particle is null.
 */
using Thornvale.Engine.Clips;

namespace Thornvale.Client.Match.Views.Characters;

/// <summary>The clips that accompany a character's own.</summary>
public sealed class Ornaments : Node
{
    public Ornaments(EntityPresenter root)
    {
        var definition = root.Asset.Definition;
        Size = Vector2.Zero;
        Particle = definition.Particle is { } particle ? Add(new VectorClip(particle)) : null;
        Spheres = [.. definition.Spheres.Select(sphere => Add(new VectorClip(sphere)))];
        root.Body.Add(this);
    }

    public VectorClip? Particle { get; }

    public VectorClip[] Spheres { get; }
}
