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
    private const int SurrendersPerOneSent = 100;

    // A surrender or wild equipment bonuses soon end a match, so the matches with odd seeds are spared both.
    private readonly bool _holdsBack = seed % 2 == 1;

    private readonly Random _random = new(seed);
    private readonly WildValues _wild = new(content, new Random(~seed));
    private readonly RawInput?[] _visitors = new RawInput?[playerCount];

    public void Tamper(TickInput input)
    {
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
        var isWithheld = type == typeof(SurrenderCommand) && (_holdsBack || !OneIn(SurrendersPerOneSent));
        return isWithheld ? null : (SimCommand)_wild.Next(type);
    }

    private RuntimePlayer? NextRecord()
    {
        if (!OneIn(TicksPerRecord))
            return null;
        var wild = _wild.Next<RuntimePlayer>();
        return _holdsBack
            ? new RuntimePlayer
            {
                HeroIndex = wild.HeroIndex,
                HeroPrototype = wild.HeroPrototype,
                HeroName = wild.HeroName,
                Nickname = wild.Nickname,
                TeamID = wild.TeamID,
            }
            : wild;
    }
}
