namespace Thornvale.Client.Foundation.Events;

/// <summary>An event's payload of one number.</summary>
public sealed record FloatData(float value);
