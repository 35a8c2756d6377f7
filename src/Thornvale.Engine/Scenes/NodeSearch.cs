namespace Thornvale.Engine.Scenes;

/// <summary>Ways to find nodes. Inactive ones are found too.</summary>
public static class NodeSearch
{
    /// <summary>Everything below a node, in drawing order.</summary>
    public static IEnumerable<Node> Descendants(this Node node)
    {
        foreach (var child in node.Children)
        {
            yield return child;
            foreach (var descendant in child.Descendants())
                yield return descendant;
        }
    }

    /// <summary>The nodes at a path such as "Shop/Buy", where each name may lie any depth below the one before.</summary>
    public static IEnumerable<Node> FindAll(this Node node, string path) =>
        path.Split('/')
            .Aggregate(
                (IEnumerable<Node>)[node],
                (found, name) => found.SelectMany(Descendants).Where(below => below.Name == name).Distinct()
            );

    public static Node? Find(this Node node, string path) => node.FindAll(path).FirstOrDefault();

    public static T? Find<T>(this Node node, string? path = null)
        where T : class => (path is null ? node.Descendants() : node.FindAll(path)).OfType<T>().FirstOrDefault();

    /// <summary>The node itself or its nearest ancestor of a type.</summary>
    public static T? Ancestor<T>(this Node node)
        where T : class
    {
        for (var current = node; current is not null; current = current.Parent)
        {
            if (current is T match)
                return match;
        }
        return null;
    }

    /// <summary>Whether a node is another one or lies below it.</summary>
    public static bool IsWithin(this Node node, Node ancestor) =>
        node == ancestor || (node.Parent is { } parent && parent.IsWithin(ancestor));
}
