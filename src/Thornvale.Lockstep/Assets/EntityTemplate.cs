namespace Thornvale.Lockstep.Assets;

/// <summary>The authored components from which entities are made. Their lists lie on the asset database's heap.</summary>
public sealed class EntityTemplate : SimAsset
{
    internal FrameHeap Heap { get; set; } = null!;

    /// <summary>In the order of their type ids.</summary>
    internal (ComponentType Type, int Offset)[] Components { get; set; } = [];

    public bool Has<T>()
        where T : unmanaged, IComponent => OffsetOf(T.TypeId) != 0;

    /// <summary>The authored value; <see cref="AssetDatabase.Resolve{T}"/> reads its lists.</summary>
    public ref readonly T Get<T>()
        where T : unmanaged, IComponent
    {
        if (!Has<T>())
            throw new InvalidOperationException($"Template {Path} has no {typeof(T).Name}.");
        return ref Heap.At<T>(OffsetOf(T.TypeId));
    }

    private int OffsetOf(int typeId)
    {
        foreach (var (type, offset) in Components)
            if (type.Id == typeId)
                return offset;
        return 0;
    }
}
