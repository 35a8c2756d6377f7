/*
 * Checks a match's settings and runs the match again from the inputs that the relay hands over.
 * RefusalOf decodes the settings and has HonestSettings compare them with the content; Start
 * decodes them too and returns a Replayed around a new simulation frame. Each Step then feeds that
 * frame one tick and dispatches its events, and the ending event supplies the winner for Result.
 * Matches of one RulesReplay share its content, which is loaded on first use. Settings that cannot
 * be decoded come back as a refusal text or null, not as an exception.
 */
using System.Buffers;
using System.Text.Json;
using Thornvale.Client.Matchmaking;
using Thornvale.Client.Results.Scoring;
using Thornvale.Lockstep.Frames;
using Thornvale.Lockstep.Maths;
using Thornvale.Lockstep.Runner;
using Thornvale.Protocol.Relay;
using Thornvale.Server.Matches;
using Thornvale.Server.Rooms;
using Thornvale.Simulation.Combat.Units;
using Thornvale.Simulation.Core.Assets;
using Thornvale.Simulation.Core.Events;
using Thornvale.Simulation.Core.Map;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.App.Hosting;

/// <summary>Replays matches with the game's own rules and the server's content, the same as the clients'.</summary>
public sealed class RulesReplay(string contentFolder) : IMatchReplay
{
    private const string BotTuning = "bots/strength.json";

    /// <summary>
    /// The load runs once even when several threads ask at the same moment. Lazy also keeps an
    /// exception from it, so a failed load fails again at each later use.
    /// </summary>
    private readonly Lazy<GameContent> _content = new(() => GameContent.Load(contentFolder));
    private HonestSettings? _honest;

    public string? RefusalOf(byte[] config, int playerCount, RoomTerms room)
    {
        try
        {
            // Threads that arrive here together may each run Honest, but one result is stored in
            // _honest and all of them use it.
            return GameContent.Game.DecodeConfig(config) is RuntimeConfig settings
                ? LazyInitializer.EnsureInitialized(ref _honest, Honest).RefusalOf(settings, playerCount, room)
                : "The match's settings are not a match's.";
        }
        catch (InvalidDataException)
        {
            return "The match's settings cannot be read.";
        }
    }

    private HonestSettings Honest()
    {
        // Without the tuning file the tuning is null, and the check of a ranked match then has no
        // difficulty entries to accept a bot strength by.
        var tuning = Path.Combine(contentFolder, BotTuning);
        return new(
            _content.Value,
            File.Exists(tuning) ? JsonSerializer.Deserialize<AiIncreaseData>(File.ReadAllText(tuning)) : null
        );
    }

    /// <summary>
    /// Null means that the match cannot be replayed: its settings are unreadable, its map is not in
    /// the content, or it has more players than there are slots. The content is fetched outside the
    /// try, so a failure to load it reaches the caller instead of passing for bad settings.
    /// </summary>
    public IReplayedMatch? Start(byte[] config, int playerCount)
    {
        var content = _content.Value;
        try
        {
            var settings = GameContent.Game.DecodeConfig(config);
            if (content.Assets.Find(settings.Map) is null || playerCount > PlayerSlot.MaxCount)
                return null;
            return new Replayed(new MatchContext(GameContent.Game, content.Assets, settings, playerCount));
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    private sealed class Replayed : IReplayedMatch
    {
        private readonly Frame _frame;
        private readonly TickInput _input = new();
        private readonly ArrayBufferWriter<byte> _state = new();
        private readonly IDisposable _ending;
        private int? _winner;

        public Replayed(MatchContext context)
        {
            // A fault in the rules is a fault of the replay alone, which the relay must not share.
            context.ErrorLog = _ => { };
            _frame = new Frame(context);
            // Subscribed before the frame starts, so that no ending can come ahead of it. The
            // first winner stays, whatever later events say.
            _ending = context.Events.Subscribe<EventGameEnded>(ended => _winner ??= ended.VictoriousTeam);
            _frame.Start();
        }

        public ReplayedResult? Result { get; private set; }

        public void Step(ReadOnlySpan<RelayedSlot> slots)
        {
            // Bounded by both counts: with ten slots and a match of two players, the first two are
            // decoded and the rest ignored.
            for (var slot = 0; slot < slots.Length && slot < _frame.Context.PlayerCount; slot++)
                _input[slot] = Decode(slots[slot]);
            _frame.Step(_input, verified: true);
            // Must come before the check of _winner, because the subscription sets it during the
            // dispatch. Result is thus the standing at the tick in which the game ended, and later
            // steps leave it alone.
            _frame.Context.Events.Dispatch();
            if (_winner is { } winner && Result is null)
                Result = Standing() with { WinningTeam = winner };
        }

        public uint Checksum()
        {
            // Writes from the front of the buffer again, so that repeated checksums reuse its
            // memory instead of adding to it.
            _state.ResetWrittenCount();
            return (uint)_frame.Serialize(_state);
        }

        /// <summary>
        /// Can be read during the match as well as after it. It names no winner itself; Step adds
        /// that when it makes Result.
        /// </summary>
        public ReplayedResult Standing()
        {
            var heroes = new List<ReplayedHero>();
            foreach (var entity in _frame.Entities<Score, PlayerData, CharacterData>())
            {
                var hero = HeroResult.Of(CharacterProxy.Resolve(_frame, entity));
                var slot = _frame.Get<PlayerData>(entity).Player;
                // The slot is null in the result for a hero whose PlayerData holds no valid one.
                heroes.Add(
                    new(
                        slot.IsValid ? slot.Index : null,
                        hero.Team,
                        hero.HeroName,
                        hero.Score.HeroKills,
                        hero.Score.Deaths,
                        hero.Score.HeroAssists,
                        Real(hero.Score.TotalDamage),
                        Real(hero.Score.TotalSufferDamage),
                        Real(hero.Score.TotalControlTime),
                        Real(hero.Score.HangUpTime),
                        hero.IsRanged,
                        Real(hero.RaiseCount)
                    )
                );
            }
            var globals = _frame.Globals;
            var config = _frame.RuntimeConfig;
            return new(
                null,
                (int)config.MatchModeType,
                config.TeamSize,
                globals.GameTime.AsInt,
                [globals.TeamScores[0].HeroKills, globals.TeamScores[1].HeroKills],
                heroes
            );
        }

        public void Dispose() => _ending.Dispose();

        /// <summary>
        /// Converts before dividing, since whole-number division would lose the fraction: a raw
        /// value of one and a half times RawOne gives 1.5.
        /// </summary>
        private static double Real(Fixed value) => (double)value.Raw / Fixed.RawOne;

        // As every client does, a message that the rules cannot read is dropped.
        private PlayerTick Decode(in RelayedSlot slot)
        {
            var flags = slot.IsPresent ? InputFlags.None : InputFlags.Absent;
            var input = RawInput.From(slot.Input);
            try
            {
                var game = _frame.Context.Game;
                var command = slot.Command is null ? null : game.DecodeCommand(slot.Command);
                var record = slot.PlayerData is null ? null : game.DecodePlayer(slot.PlayerData);
                return new PlayerTick(input, flags, command, record);
            }
            catch (InvalidDataException)
            {
                // One unreadable message drops both the command and the player record, even if the
                // other could be read. The raw input and the absence flag still count for the
                // tick.
                return new PlayerTick(input, flags, null, null);
            }
        }
    }
}
