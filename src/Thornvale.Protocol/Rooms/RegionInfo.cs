namespace Thornvale.Protocol.Rooms;

/// <summary>A room service to choose from. Without a <paramref name="Url"/> it is the server that named it.</summary>
public sealed record RegionInfo(string Code, Uri? Url);
