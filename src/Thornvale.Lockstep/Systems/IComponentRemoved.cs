namespace Thornvale.Lockstep.Systems;

/// <summary>Signals, at the end of the tick, that a destroyed entity is about to lose its <typeparamref name="T"/>.</summary>
public interface IComponentRemoved<T>
    where T : unmanaged
{
    void OnRemoved(Frame frame, EntityHandle entity, ref T component);
}
