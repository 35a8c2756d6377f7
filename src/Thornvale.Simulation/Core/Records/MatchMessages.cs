namespace Thornvale.Simulation.Core.Records;

/// <summary>The size limit that match settings and player records travel under.</summary>
public static class MatchMessages
{
public const int DefaultCapacity = 8192;

internal static byte[] Encode<TMessage>(TMessage message, int capacity) where TMessage : SimMessage
{
var bytes = MessageCodec.Encode(message);
return bytes.Length <= capacity ? bytes : throw new ArgumentException($"The {typeof(TMessage).Name} takes {bytes.Length} bytes; only {capacity} are allowed.", nameof(message));
}
}
