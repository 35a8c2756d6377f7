/*
 * Forwards each callback of a system to a delegate that a test may set; one left null makes that
 * callback do nothing.
 */
namespace Thornvale.Lockstep.Tests.Toy;

/// <summary>A system whose tick and handlers are lambdas.</summary>
public sealed class ScriptedSystem : SimSystem, IPoke, IComponentAdded<Critter>, IComponentRemoved<Critter>
{
    public Action<Frame>? Init { get; set; }
    public Action<Frame>? Tick { get; set; }
    public Action<Frame, int>? Poked { get; set; }
    public Action<Frame, EntityHandle>? Added { get; set; }
    public Action<Frame, EntityHandle>? Removed { get; set; }

    public override void OnInit(Frame frame) => Init?.Invoke(frame);

    public override void Update(Frame frame) => Tick?.Invoke(frame);

    public void Poke(Frame frame, int depth) => Poked?.Invoke(frame, depth);

    /// <summary>
    /// An Action cannot take the component by reference, so a lambda that needs it fetches it from
    /// the frame by its entity.
    /// </summary>
    public void OnAdded(Frame frame, EntityHandle entity, ref Critter component) => Added?.Invoke(frame, entity);

    public void OnRemoved(Frame frame, EntityHandle entity, ref Critter component) => Removed?.Invoke(frame, entity);
}
