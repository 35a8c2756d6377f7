using System.Buffers;

namespace Thornvale.Engine.Scenes;

/// <summary>A borrowed copy of a list of nodes, to walk while callbacks change the list.</summary>
internal readonly ref struct NodeSnapshot
{
    private readonly Node[] borrowed;

    public NodeSnapshot(List<Node> nodes)
    {
        borrowed = ArrayPool<Node>.Shared.Rent(nodes.Count);
        nodes.CopyTo(borrowed);
        Nodes = borrowed.AsSpan(0, nodes.Count);
    }

    public ReadOnlySpan<Node> Nodes { get; }

    public void Dispose() => ArrayPool<Node>.Shared.Return(borrowed, clearArray: true);
}
