using Thornvale.Engine.Clips;

namespace Thornvale.Client.Match.Views;

/// <summary>One thing that a presenter does. It is reused with its presenter, so <see cref="Begin"/> starts it afresh.</summary>
public abstract class ViewBehaviour(EntityPresenter root)
{
    protected EntityPresenter Root { get; } = root;

    protected EntityHandle Entity => Root.Entity;

    protected ViewContext Context => Root.Context;

    protected ViewDefinition Definition => Root.Asset.Definition;

    protected VectorClip Clip => Root.Clip;

    protected bool IsLocalPlayer => Context.Session.IsLocalPlayer(Entity);

    /// <summary>The presenter has been given its entity.</summary>
    public virtual void Begin(Frame frame) { }

    public virtual void Update(Frame frame, float deltaTime) { }

    /// <summary>The entity has gone, and the presenter still stands where it last was.</summary>
    public virtual void End() { }
}
