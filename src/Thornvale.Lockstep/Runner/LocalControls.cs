namespace Thornvale.Lockstep.Runner;

/// <summary>Gathers the local player's part of each tick: the input, and one command and one record of those queued.</summary>
internal sealed class LocalControls
{
    public Func<RawInput>? PollInput { get; set; }

    public Queue<byte[]> Commands { get; } = new();

    public Queue<byte[]> PlayerRecords { get; } = new();

    public SlotTick Next() => new(PollInput?.Invoke() ?? default, InputFlags.None, Take(Commands), Take(PlayerRecords));

    private static byte[]? Take(Queue<byte[]> queue) => queue.TryDequeue(out var next) ? next : null;
}
