namespace Thornvale.Client.Platform.Rooms;

/// <summary>A room service and how far away it is. <paramref name="Ping"/> is null when it did not answer.</summary>
public sealed record Region(string Code, Uri Url, TimeSpan? Ping);
