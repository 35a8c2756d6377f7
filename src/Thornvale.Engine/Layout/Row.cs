namespace Thornvale.Engine.Layout;

/// <summary>Children from left to right.</summary>
public class Row(params IEnumerable<Node> children) : LinearGroup(0, children);
