using System.Diagnostics;
using Thornvale.Client.Platform.Relay;
using Thornvale.Dev.Online;
using Thornvale.Lockstep.Assets;
using Thornvale.Lockstep.Frames;
using Thornvale.Lockstep.Records;
using Thornvale.Lockstep.Runner;
using Thornvale.Protocol.Relay;
using Thornvale.Simulation.Core.Assets;
using Thornvale.Simulation.Core.Commands;
using Thornvale.Simulation.Core.Records;
using SeatTable = Thornvale.Client.Matchmaking.Teams.SeatTable;

namespace Thornvale.Dev.Bench;

/// <summary>
/// Gives the server the traffic of a busy player, through the real room client and link, but simulates nothing. Its
/// match is one that the game's client would start, with a record and commands that the game's rules read, so that the
/// server takes it and can replay it.
/// </summary>
/// <param name="match">The match's number, which seeds it.</param>
/// <param name="seat">The player's place among the match's players, which picks its hero and team.</param>
internal sealed class SyntheticClient(RoomMember member, int match, int seat) : IDisposable
{
    public const int PlayersPerMatch = SeatTable.Seats;
    public const MatchModeType Mode = MatchModeType.Matching;

    private const int TicksPerInputChange = 3;
    private const int TicksPerCommand = 120;

    // The relay turns away content other than the server's own.
    private static readonly Lazy<ulong> ServedContent = new(() =>
        AssetFile.HashOf(AssetFile.ReadAll(ContentFolder.Path))
    );

    // A signal to the team, as a player sends now and then.
    private static readonly Lazy<byte[]> Command = new(() =>
        GameContent.Game.EncodeCommand(new InputMessageCommand { IsEnabled = true })
    );

    private readonly SlotTick[] _slots = new SlotTick[PlayersPerMatch];
    private RelayLink? _link;
    private bool _hasSentRecord;
    private int _lastSentTick;

    public int TicksRead { get; private set; }

    public bool IsHealthy => member.Problem is null && _link is { Failure: null };

    /// <summary>When set, gets the time at which each tick arrived less the time at which it was due, by any origin.</summary>
    public List<TimeSpan>? Arrivals { get; set; }

    public void Update(Stopwatch clock)
    {
        member.Pump();
        if (_link is null && member.HasMatchStarted)
        {
            _link = new RelayLink(member.Client);
            var settings = HonestMatch.Settings(Mode, PlayersPerMatch, seed: match);
            _link.Open(
                new MatchOffer(MessageCodec.Encode(settings), PlayersPerMatch, ServedContent.Value, IsSpectator: false)
            );
        }
        if (_link is null)
            return;

        _link.Receive();
        while (_link.TryReadTick(_slots))
        {
            _link.SendChecksum(++TicksRead, checksum: 0);
            Arrivals?.Add(clock.Elapsed - RelayLimits.TimeOf(TicksRead));
        }
        if (_link.Terms is not null)
            Play(_link);
        _link.Flush(isPlaying: true);
    }

    public void Dispose()
    {
        _link?.Dispose();
        member.Dispose();
    }

    private void Play(RelayLink link)
    {
        if (!_hasSentRecord)
            link.SendPlayerData(MessageCodec.Encode(Record()));
        _hasSentRecord = true;
        while (RelayLimits.TimeOf(_lastSentTick + 1) <= link.ArrivalTime)
        {
            var tick = ++_lastSentTick;
            var input = new RawInput((byte)(tick / TicksPerInputChange), 0);
            link.SendTick(tick, input, tick % TicksPerCommand == 0 ? Command.Value : null);
        }
    }

    /// <summary>The player's record, with a hero of the roster locked in, as the game sends it.</summary>
    private RuntimePlayer Record()
    {
        var content = HonestMatch.Content;
        var heroes = content.Roster.Heroes;
        var hero = heroes[seat % heroes.Count];
        return new RuntimePlayer
        {
            UserId = member.Client.LocalPlayer?.UserId ?? "",
            TeamID = seat % 2,
            HeroIndex = seat % heroes.Count,
            HeroName = content.NameOf(hero),
            HeroPrototype = hero.Hero,
            Lock = true,
        };
    }
}
