using Thornvale.Lockstep.Frames;
using Thornvale.Simulation.Core.Assets;
using Thornvale.Simulation.Core.Commands;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Dev.Simulate;

/// <summary>Peers who come and go, and while they are there send whatever the wire can carry.</summary>
internal sealed class HostilePlayers(GameContent content, int playerCount, int seed)
{
    private const int TicksPerVisit = 240;
    private const int TicksPerAbsence = 1200;
    private const int TicksPerInput = 6;
    private const int TicksPerCommand = 15;
    private const int TicksPerRecord = 90;

    // A surrender would spare the rules the rest of the match, so most are never sent.
    private const int SurrendersPerOneSent = 100;

    private readonly Random _random = new(seed);
    private readonly WildValues _wild = new(content, new Random(~seed));
    private readonly RawInput?[] _visitors = new RawInput?[playerCount];

    private bool _sendsRecords;

    public void Tamper(Frame frame, TickInput input)
    {
        // A hero made from a wild record soon ends the match, so only every other lobby gets such records.
        _sendsRecords = seed % 2 == 0 || frame.Globals.Status == GamePlayStatus.Game;
        for (var slot = 0; slot < playerCount; slot++)
        {
            ref var held = ref _visitors[slot];
            if (OneIn(held is null ? TicksPerAbsence : TicksPerVisit))
                held = held is null ? NextInput() : null;
            else if (held is not null && OneIn(TicksPerInput))
                held = NextInput();

            if (held is { } pressed)
                input[slot] = new PlayerTick(pressed, NextFlags(), NextCommand(), input[slot].Data ?? NextRecord());
        }
    }

    private bool OneIn(int count) => _random.Next(count) == 0;

    private InputFlags NextFlags() => OneIn(TicksPerInput) ? InputFlags.Repeated : InputFlags.None;

    /// <summary>Pure noise would hardly ever name a button, so every other input has fields of a likely size.</summary>
    private RawInput NextInput() => OneIn(2) ? new RawInput(NextBits(), NextBits()) : _wild.Next<Input>().Write();

    private ulong NextBits() => (ulong)_random.NextInt64(long.MinValue, long.MaxValue);

    private SimCommand? NextCommand()
    {
        if (!OneIn(TicksPerCommand))
            return null;
        var type = CommandSetup.CommandTypes[_random.Next(CommandSetup.CommandTypes.Count)];
        return type != typeof(SurrenderCommand) || OneIn(SurrendersPerOneSent) ? (SimCommand)_wild.Next(type) : null;
    }

    private RuntimePlayer? NextRecord() => _sendsRecords && OneIn(TicksPerRecord) ? _wild.Next<RuntimePlayer>() : null;
}
