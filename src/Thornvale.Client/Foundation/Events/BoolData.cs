namespace Thornvale.Client.Foundation.Events;

/// <summary>An event's payload of one flag.</summary>
public sealed record BoolData(bool value);
