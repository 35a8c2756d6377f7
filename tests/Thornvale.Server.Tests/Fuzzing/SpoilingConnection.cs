using Thornvale.Client.Platform.Relay;

namespace Thornvale.Server.Tests.Fuzzing;

/// <summary>A way to the relay that spoils some of what it sends, as a broken or hostile client would.</summary>
internal sealed class SpoilingConnection(IRelayConnection inner, int seed) : IRelayConnection
{
    private const int SpoiltPercent = 30;
    private const int LongestPacket = 1000;
    private const int PacketsKept = 64;

    private readonly Random random = new(seed);
    private readonly List<byte[]> sent = [];

    public int Spoilt { get; private set; }

    public string? Failure => inner.Failure;

    public bool IsOpen => inner.IsOpen;

    public void Open(bool asSpectator) => inner.Open(asSpectator);

    public void Receive(Action<ReadOnlySpan<byte>> onPacket) => inner.Receive(onPacket);

    public void Flush() => inner.Flush();

    public void Dispose() => inner.Dispose();

    public void Send(ReadOnlySpan<byte> packet, bool reliably)
    {
        var bytes = packet.ToArray();
        if (sent.Count < PacketsKept)
            sent.Add(bytes);
        if (random.Next(100) >= SpoiltPercent)
        {
            inner.Send(bytes, reliably);
            return;
        }
        Spoilt++;
        inner.Send(Spoil(bytes), reliably: random.Next(2) == 0);
    }

    private byte[] Spoil(byte[] packet)
    {
        var spoilt = (byte[])packet.Clone();
        var at = random.Next(Math.Max(spoilt.Length, 1));
        switch (random.Next(7))
        {
            case 0 when spoilt.Length > 0:
                spoilt[at] ^= (byte)(1 << random.Next(8));
                return spoilt;
            case 1:
                return spoilt[..at];
            case 2:
                return [.. spoilt, .. RandomBytes(LongestPacket - spoilt.Length)];
            case 3:
                return sent[random.Next(sent.Count)];
            case 4 when spoilt.Length >= at + sizeof(int):
                BitConverter.TryWriteBytes(spoilt.AsSpan(at), random.Next(2) == 0 ? int.MaxValue : -1);
                return spoilt;
            case 5:
                return [];
            default:
                return RandomBytes(LongestPacket);
        }
    }

    private byte[] RandomBytes(int longest)
    {
        var bytes = new byte[random.Next(Math.Max(longest, 0) + 1)];
        random.NextBytes(bytes);
        return bytes;
    }
}
