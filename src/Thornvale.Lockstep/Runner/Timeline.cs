namespace Thornvale.Lockstep.Runner;

/// <summary>The verified frame, and the record of everything that led to it.</summary>
internal sealed class Timeline
{
    private readonly TickInput _input = new();
    private readonly SlotTick[] _slots;

    public Timeline(MatchContext context)
    {
        _slots = [.. Enumerable.Repeat(SlotTick.Vacant, context.PlayerCount)];
        Recording = new MatchRecording(MessageCodec.Encode(context.Config), context.PlayerCount);
        Frame = new Frame(context);
        Frame.Start();
    }

    public Frame Frame { get; }

    public MatchRecording Recording { get; }

    /// <summary>The next tick, to be changed before <see cref="Step"/>. It starts out as the last one continued.</summary>
    public Span<SlotTick> Next => _slots;

    public void Step()
    {
        Recording.Add(_slots);
        for (var slot = 0; slot < _slots.Length; slot++)
        {
            _input[slot] = Decode(_slots[slot]);
            _slots[slot] = _slots[slot].Continued();
        }
        Frame.Step(_input, verified: true);
        if (Frame.Number % MatchRecording.TicksPerChecksum == 0)
            Recording.Checksums.Add(Frame.Checksum());
    }

    // The relay cannot tell a sound message from a forged one. Every client drops the same ones, so they stay in step.
    private PlayerTick Decode(in SlotTick tick)
    {
        var game = Frame.Context.Game;
        try
        {
            var command = tick.Command is null ? null : game.DecodeCommand(tick.Command);
            var record = tick.PlayerData is null ? null : game.DecodePlayer(tick.PlayerData);
            return new PlayerTick(tick.Input, tick.Flags, command, record);
        }
        catch (InvalidDataException fault)
        {
            Frame.LogError($"A player's message was dropped. {fault.Message}");
            return new PlayerTick(tick.Input, tick.Flags, null, null);
        }
    }
}
