using System.Threading.Channels;
using Thornvale.Protocol.Rooms;

namespace Thornvale.Server.Rooms;

/// <summary>One connection to the room service.</summary>
public sealed class Visitor(string userId, string nickname)
{
    /// <summary>The user id of a client without a session.</summary>
    public const string Anonymous = "-1";

    private readonly Channel<RoomNotice> _notices = Channel.CreateBounded<RoomNotice>(RoomLimits.MostUnsentNotices);

    public string UserId => userId;

    /// <summary>A client without a session may watch the lobby, but neither enter a room nor have a ticket.</summary>
    public bool IsAnonymous => userId == Anonymous;

    public string Nickname { get; } = nickname[..Math.Min(nickname.Length, RoomLimits.LongestName)];

    /// <summary>The account's picture, which is the one its seat shows.</summary>
    public string Avatar { get; init; } = "";

    public ChannelReader<RoomNotice> Notices => _notices.Reader;

    internal Room? Room { get; set; }

    /// <summary>The match level of the account, as its rows held it when the visitor last searched for a room.</summary>
    internal int? MatchLevel { get; set; }

    /// <summary>The arena tickets and the credit score of the account, as its rows held them when the visitor last asked
    /// for a seat.</summary>
    public (int Cash, int CreditScore)? Means { get; set; }

    /// <summary>Whether the operator lists the account among the streamers, as it did when the visitor came.</summary>
    public bool IsStreamer { get; init; }

    /// <summary>Whom the account has blocked, whose words in a room it is not told.</summary>
    internal HashSet<string> Blocked { get; init; } = [];

    /// <summary>Where the connection comes from, as the server has established it; null for one made in-process.</summary>
    public string? Address { get; init; }

    /// <summary>The home of IPv6 networks that the address belongs to, whose networks share some limits; else null.</summary>
    public string? Home { get; init; }

    /// <summary>Ends the connection's notices, which the hub takes as the end of the connection.</summary>
    internal void CutOff(RoomNotice last)
    {
        _notices.Writer.TryWrite(last);
        _notices.Writer.TryComplete();
    }

    /// <summary>A client too slow to take its notices is cut off, since with one missing its room would be wrong.</summary>
    internal void Tell(RoomNotice notice)
    {
        if (!_notices.Writer.TryWrite(notice))
            _notices.Writer.TryComplete();
    }
}
