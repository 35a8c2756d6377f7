namespace Thornvale.Server.Relay;

/// <summary>Compares each client's checksum of a recent tick with the first that was reported for it.</summary>
internal sealed class ChecksumJudge
{
    private const int TicksRemembered = 512;

    private readonly (int Tick, uint Checksum)[] _first = new (int, uint)[TicksRemembered];

    /// <summary>The first tick found to differ, or 0.</summary>
    public int DesyncTick { get; private set; }

    /// <returns>Whether this report is the one that shows a mismatch.</returns>
    public bool Report(int tick, uint checksum)
    {
        ref var first = ref _first[tick % TicksRemembered];
        if (first.Tick < tick)
            first = (tick, checksum);
        if (DesyncTick != 0 || first.Tick != tick || first.Checksum == checksum)
            return false;
        DesyncTick = tick;
        return true;
    }
}
