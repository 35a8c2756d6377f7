namespace Thornvale.Protocol.Cloud;

/// <summary>A request or answer that has nothing to say.</summary>
public sealed record Nothing;
