namespace Thornvale.Protocol.Cloud;

/// <summary>One column of a query's sort order.</summary>
public sealed record Ordering(string Column, bool Descending);
