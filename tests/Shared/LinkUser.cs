using Thornvale.Client.Platform.Relay;
using Thornvale.Lockstep.Assets;
using Thornvale.Lockstep.Frames;
using Thornvale.Lockstep.Runner;
using Thornvale.Protocol.Relay;

namespace Thornvale.Testing;

/// <summary>Uses a link as a runner would, and keeps the ticks instead of simulating them.</summary>
internal sealed class LinkUser : IDisposable
{
    private readonly int _players;
    private int _lastSentTick;
    private bool _hasSentRecord;

    /// <param name="settings">The match's settings as a client encodes them; else a stand-in of the real one's length.</param>
    public LinkUser(
        RelayLink link,
        byte config = 1,
        ulong content = 1,
        bool isSpectator = false,
        int players = 2,
        byte[]? settings = null
    )
    {
        (Link, _players) = (link, players);
        // Too long for one packet, like the real one.
        link.Open(new MatchOffer(settings ?? [config, .. new byte[3000]], players, content, isSpectator));
    }

    public RelayLink Link { get; }

    /// <summary>That of the content which a real server has, and expects of its clients.</summary>
    public static ulong ServedContent { get; } = AssetFile.HashOf(AssetFile.ReadAll(ContentFolder.Path));

    public List<SlotTick[]> Ticks { get; } = [];

    /// <summary>What to send for a tick.</summary>
    public Func<int, SlotTick> Play { get; set; } = tick => new SlotTick(new RawInput((ulong)tick, 0), InputFlags.None);

    public Func<int, ulong> Checksum { get; set; } = tick => (ulong)tick;

    public void Update()
    {
        Link.Receive();
        for (var tick = new SlotTick[_players]; Link.TryReadTick(tick); tick = new SlotTick[_players])
        {
            Ticks.Add(tick);
            Link.SendChecksum(Ticks.Count, Checksum(Ticks.Count));
        }
        if (Link.Terms is { Slot.IsValid: true })
            SendOwnPart();
        Link.Flush(isPlaying: true);
    }

    public IEnumerable<string> History() =>
        Ticks.SelectMany(tick => tick).Select(slot => $"{slot.Continued()} {slot.Command?[0]} {slot.PlayerData?[0]}");

    public void Dispose() => Link.Dispose();

    private void SendOwnPart()
    {
        if (!_hasSentRecord)
            Link.SendPlayerData([7]);
        _hasSentRecord = true;
        _lastSentTick = Math.Max(_lastSentTick, Link.LatestTick);
        while (RelayLimits.TimeOf(_lastSentTick + 1) <= Link.ArrivalTime)
        {
            var own = Play(++_lastSentTick);
            Link.SendTick(_lastSentTick, own.Input, own.Command);
        }
    }
}
