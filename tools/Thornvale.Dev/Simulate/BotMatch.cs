using Thornvale.Lockstep.Frames;
using Thornvale.Simulation.Core.Assets;
using Thornvale.Simulation.Core.Events;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Dev.Simulate;

/// <summary>
/// A whole match, from the lobby on, that follows from its seed alone. Its players pick their heroes and never turn
/// up, so bots take over: unlike the lobby's own bots, they get to play every hero.
/// </summary>
internal sealed class BotMatch
{
    private const int LongestMinutes = 30;
    private const int TeamSize = 3;

    /// <param name="hero">The roster index of a hero that plays in this match, on a team and in a place that the seed
    /// chooses, or null.</param>
    public BotMatch(GameContent content, MatchModeType mode, int seed, int? hero = null)
    {
        var teamSize = mode == MatchModeType.Solo ? 1 : TeamSize;
        var config = content.Config with
        {
            Seed = seed,
            MatchModeType = mode,
            TeamSize = teamSize,
            PlayersCount = 2 * teamSize,
            GameNetMode = GameNetMode.Multiplayer,
            TotalField = 1,
        };
        Players = Pick(config, new Random(seed), hero);
        Frame = new Frame(NewContext(content, config));
        Frame.Context.Events.Subscribe<EventGameEnded>(ended => Winner = ended.VictoriousTeam);
        Frame.Start();
        for (var slot = 0; slot < Players.Length; slot++)
            Input[slot] = new PlayerTick { Flags = InputFlags.Absent, Data = Players[slot] };
    }

    public Frame Frame { get; }

    /// <summary>The records that the players send in the first tick, by slot.</summary>
    public RuntimePlayer[] Players { get; }

    /// <summary>What the next tick receives.</summary>
    public TickInput Input { get; } = new();

    public int? Winner { get; private set; }
    public double Minutes => Frame.Globals.GameTime.AsInt / 60.0;
    public bool IsOver => Winner is not null || Minutes >= LongestMinutes;

    /// <summary>A context like another client's, which shares nothing with this match but its content.</summary>
    public static MatchContext NewContext(GameContent content, RuntimeConfig config) =>
        new(GameContent.Game, content.Assets, config, 2 * config.TeamSize)
        {
            ErrorLog = message => throw new InvalidOperationException(message),
        };

    public void Step()
    {
        Frame.Step(Input);
        Frame.Context.Events.Dispatch();
        foreach (ref var player in Input.Players)
            player = new PlayerTick { Flags = InputFlags.Absent };
    }

    /// <summary>Takes the match back to an earlier frame of its own.</summary>
    public void Rewind(Frame earlier)
    {
        Frame.CopyFrom(earlier);
        Winner = null;
    }

    /// <summary>No hero is picked twice while the roster has another.</summary>
    private static RuntimePlayer[] Pick(RuntimeConfig config, Random random, int? hero)
    {
        int[] heroes = [.. Enumerable.Range(0, config.BotName.Length).Where(other => other != hero)];
        random.Shuffle(heroes);
        if (hero is { } chosen)
        {
            var slot = random.Next(2 * config.TeamSize);
            heroes = [.. heroes[..slot], chosen, .. heroes[slot..]];
        }
        return
        [
            .. Enumerable
                .Range(0, 2 * config.TeamSize)
                .Select(slot => Player(config, slot, heroes[slot % heroes.Length])),
        ];
    }

    private static RuntimePlayer Player(RuntimeConfig config, int slot, int hero) =>
        new()
        {
            UserId = $"player-{slot}",
            Nickname = $"Player {slot}",
            TeamID = slot % 2,
            HeroIndex = hero,
            HeroName = config.BotName[hero],
            HeroPrototype = config.BotPrototypes[hero],
            IsConfirmStartGame = true,
            Lock = true,
        };
}
