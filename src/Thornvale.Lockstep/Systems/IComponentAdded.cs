namespace Thornvale.Lockstep.Systems;

/// <summary>Signals that an entity has just been given a <typeparamref name="T"/>.</summary>
public interface IComponentAdded<T>
    where T : unmanaged
{
    void OnAdded(Frame frame, EntityHandle entity, ref T component);
}
