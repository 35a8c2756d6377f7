using Thornvale.Protocol.Relay;

namespace Thornvale.Server.Relay;

/// <summary>What one client has sent for coming ticks. Each tick takes what is due; nothing is ever waited for.</summary>
internal sealed class SlotQueue
{
    // A skill is released in a single tick, so a late input still gets a tick of its own unless it is this stale.
    private const int StaleAfterTicks = 8;
    private const int MostWaiting = 512;

    // All clients download every message, so one client's share is metered.
    private const int MessageBytesPerTick = 32;
    private const int MessageBurstBytes = 4 * RelayLimits.LongestMessage;

    private readonly Queue<(int Tick, UInt128 Input)> _inputs = new();
    private readonly Queue<(int Tick, byte[] Bytes)> _commands = new();
    private readonly Queue<(int Tick, byte[] Bytes)> _records = new();
    private UInt128 _input;
    private UInt128 _lastQueuedInput;
    private int _allowance = MessageBurstBytes;

    public bool HasRecord => _records.Count > 0;

    /// <exception cref="InvalidDataException">The client sends far more than a match can take.</exception>
    public void Add(int tick, in RelayedSlot own)
    {
        if (_inputs.Count + _commands.Count + _records.Count >= MostWaiting)
            throw new InvalidDataException("Too much is waiting.");
        if (own.Input != _lastQueuedInput)
            _inputs.Enqueue((tick, _lastQueuedInput = own.Input));
        if (own.Command is { } command)
            _commands.Enqueue((tick, command));
        if (own.PlayerData is { } record)
            _records.Enqueue((0, record));
    }

    public RelayedSlot Take(int tick, bool isPresent)
    {
        while (_inputs.TryPeek(out var next) && next.Tick <= tick)
        {
            _input = _inputs.Dequeue().Input;
            if (next.Tick >= tick - StaleAfterTicks)
                break;
        }
        _allowance = Math.Min(_allowance + MessageBytesPerTick, MessageBurstBytes);
        return new RelayedSlot(isPresent ? _input : 0, isPresent, TakeDue(_commands, tick), TakeDue(_records, tick));
    }

    private byte[]? TakeDue(Queue<(int Tick, byte[] Bytes)> messages, int tick)
    {
        if (!messages.TryPeek(out var next) || next.Tick > tick || next.Bytes.Length > _allowance)
            return null;
        _allowance -= next.Bytes.Length;
        return messages.Dequeue().Bytes;
    }
}
