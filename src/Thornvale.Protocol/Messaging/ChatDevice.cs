namespace Thornvale.Protocol.Messaging;

/// <summary>Opens the chat. An account has one device for each tag, which only a forced opening replaces.</summary>
public sealed record ChatDevice(string Tag, string DeviceId, bool Force);
