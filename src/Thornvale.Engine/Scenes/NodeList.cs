using System.Collections;

namespace Thornvale.Engine.Scenes;

/// <summary>A node's children, in sibling order. Adding a node takes it from its former parent.</summary>
public sealed class NodeList(Node owner) : IReadOnlyList<Node>
{
    private readonly List<Node> nodes = [];

    public int Count => nodes.Count;

    public Node this[int index] => nodes[index];

    public void Add(Node child) => Insert(nodes.Count, child);

    public void Add(IEnumerable<Node> children)
    {
        foreach (var child in children.ToArray())
            Add(child);
    }

    /// <summary>Puts a node at a sibling index, or moves it there if it is a child already.</summary>
    public void Insert(int index, Node child)
    {
        ObjectDisposedException.ThrowIf(child.IsDestroyed, child);
        if (owner.IsWithin(child))
            throw new InvalidOperationException($"{child} cannot be put inside itself.");
        child.Parent?.Children.Detach(child);
        nodes.Insert(Math.Min(index, nodes.Count), child);
        child.SetParent(owner);
    }

    /// <summary>Takes a child out without destroying it.</summary>
    public void Remove(Node child)
    {
        if (child.Parent != owner)
            return;
        Detach(child);
        child.SetParent(null);
    }

    public void DestroyAll()
    {
        using var children = Snapshot();
        foreach (var child in children.Nodes)
            child.Destroy();
    }

    public int IndexOf(Node child) => nodes.IndexOf(child);

    public List<Node>.Enumerator GetEnumerator() => nodes.GetEnumerator();

    IEnumerator<Node> IEnumerable<Node>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal NodeSnapshot Snapshot() => new(nodes);

    private void Detach(Node child)
    {
        nodes.Remove(child);
        owner.InvalidateLayout();
    }
}
