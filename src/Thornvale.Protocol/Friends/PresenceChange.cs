namespace Thornvale.Protocol.Friends;

/// <summary>Sets presence entries, and clears those whose value is null.</summary>
public sealed record PresenceChange(Dictionary<string, string?> Entries);
