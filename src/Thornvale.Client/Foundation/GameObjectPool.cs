namespace Thornvale.Client.Foundation;

/// <summary>A pool that lives in the scene tree, where others can find it by name.</summary>
public sealed class GameObjectPool<T> : Node
    where T : Node
{
    public GameObjectPoolData<T> PoolData { get; } = new();

    public void Init(Func<T> template, Node parent, int count) => PoolData.Init(template, parent, count);

    public T Get() => PoolData.Get();

    public void Put(T copy) => PoolData.Put(copy);

    public void PutAll() => PoolData.PutAll();
}
