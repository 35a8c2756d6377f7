namespace Thornvale.Lockstep.Frames;

/// <summary>A record's reference to a list on the frame heap. <see cref="Frame.Resolve{T}"/> gives the list.</summary>
public struct FrameList<T> : ISimRecord
    where T : unmanaged
{
    internal FrameList(int offset) => Offset = offset;

    public readonly bool IsSet => Offset != 0;

    internal int Offset { get; }

    public override readonly int GetHashCode() => Offset;

    void ISimRecord.Accept(FieldVisitor visitor, string name) => visitor.VisitList(name, ref this);
}
