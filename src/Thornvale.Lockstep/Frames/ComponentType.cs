/*
 * Lets code that holds only a type id and a heap offset work on a component as its real type.
 * Tables and templates call the abstract class; the generic one turns the offset into a typed
 * reference and hands it to a field visitor or to the signal handlers for that type. It stores no
 * component data, so the frame or heap is passed in with each call.
 */
using System.Runtime.CompilerServices;

namespace Thornvale.Lockstep.Frames;

/// <summary>What a frame can do with a component or singleton whose type it knows only by id.</summary>
public abstract class ComponentType
{
    public abstract int Id { get; }

    public abstract Type Type { get; }

    public bool IsSingleton => Type.IsAssignableTo(typeof(ISingleton));

    internal abstract int Size { get; }

    internal abstract void Accept(FieldVisitor visitor, FrameHeap heap, int offset);

    internal abstract void RaiseAdded(Frame frame, EntityHandle entity, int offset);

    internal abstract void RaiseRemoved(Frame frame, EntityHandle entity, int offset);
}

/// <inheritdoc/>
public sealed class ComponentType<T> : ComponentType
    where T : unmanaged, IFrameRecord
{
    private readonly string _name = typeof(T).Name;

    public override int Id => T.TypeId;

    public override Type Type => typeof(T);

    internal override int Size => Unsafe.SizeOf<T>();

    internal override void Accept(FieldVisitor visitor, FrameHeap heap, int offset) =>
        heap.At<T>(offset).Accept(visitor, _name);

    /// <summary>
    /// Resolves the offset again for each handler, so no reference is carried from one handler into
    /// the next.
    /// </summary>
    internal override void RaiseAdded(Frame frame, EntityHandle entity, int offset)
    {
        foreach (var handler in frame.Signals.Handlers<IComponentAdded<T>>())
            handler.OnAdded(frame, entity, ref frame.Heap.At<T>(offset));
    }

    internal override void RaiseRemoved(Frame frame, EntityHandle entity, int offset)
    {
        foreach (var handler in frame.Signals.Handlers<IComponentRemoved<T>>())
            handler.OnRemoved(frame, entity, ref frame.Heap.At<T>(offset));
    }
}
