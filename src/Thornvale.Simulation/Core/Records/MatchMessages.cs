namespace Thornvale.Simulation.Core.Records;

/// <summary>The size limit that match settings and player records travel under.</summary>
public static class MatchMessages
{
    public const int DefaultCapacity = 8192;

    internal static byte[] Encode(object message, int capacity)
    {
        var bytes = MessageCodec.Encode(message);
        return bytes.Length <= capacity
            ? bytes
            : throw new ArgumentException(
                $"The {message.GetType().Name} takes {bytes.Length} bytes; only {capacity} are allowed.",
                nameof(message)
            );
    }
}
