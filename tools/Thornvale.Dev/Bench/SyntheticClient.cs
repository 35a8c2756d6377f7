using System.Diagnostics;
using Thornvale.Client.Platform.Relay;
using Thornvale.Dev.Online;
using Thornvale.Lockstep.Assets;
using Thornvale.Lockstep.Frames;
using Thornvale.Lockstep.Runner;
using Thornvale.Protocol.Relay;

namespace Thornvale.Dev.Bench;

/// <summary>Gives the server the traffic of a busy player, through the real room client and link, but simulates nothing.</summary>
internal sealed class SyntheticClient(RoomMember member) : IDisposable
{
    public const int PlayersPerMatch = 6;

    private const int ConfigBytes = 1500;
    private const int RecordBytes = 250;
    private const int CommandBytes = 12;
    private const int TicksPerInputChange = 3;
    private const int TicksPerCommand = 120;

    // The relay turns away content other than the server's own.
    private static readonly Lazy<ulong> ServedContent = new(() =>
        AssetFile.HashOf(AssetFile.ReadAll(ContentFolder.Path))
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
            _link.Open(new MatchOffer(new byte[ConfigBytes], PlayersPerMatch, ServedContent.Value, IsSpectator: false));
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
            link.SendPlayerData(new byte[RecordBytes]);
        _hasSentRecord = true;
        while (RelayLimits.TimeOf(_lastSentTick + 1) <= link.ArrivalTime)
        {
            var tick = ++_lastSentTick;
            var input = new RawInput((byte)(tick / TicksPerInputChange), 0);
            link.SendTick(tick, input, tick % TicksPerCommand == 0 ? new byte[CommandBytes] : null);
        }
    }
}
