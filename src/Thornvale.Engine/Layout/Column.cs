namespace Thornvale.Engine.Layout;

/// <summary>Children from top to bottom.</summary>
public class Column(params IEnumerable<Node> children) : LinearGroup(1, children);
