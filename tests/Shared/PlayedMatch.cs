using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Platform.Rooms;
using Thornvale.Protocol.Rooms;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Testing;

/// <summary>
/// A match started as the game starts one: the players sit in one room, its master draws the teams and starts it,
/// opens the match's summary row and names it to the room, and each player opens a record of its own.
/// </summary>
public sealed class PlayedMatch : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly List<RoomClient> _seats;

    private PlayedMatch(List<RoomClient> seats, string roomName) => (_seats, RoomName) = (seats, roomName);

    public string RoomName { get; }

    /// <summary>The object id of the match's "CompetitionInfoForm" row.</summary>
    public string InfoId { get; private set; } = "";

    /// <summary>Plays a match of these players, the first of them its master, and leaves them in its room.</summary>
    public static async Task<PlayedMatch> Play(TestServer server, params CloudClient[] players)
    {
        var match = await Start(server, players);
        var info = players[0].NewRow(CompetitionInfoForm);
        info.Set("winTeam", -1);
        await info.Save();
        await match.Summarise(info.ObjectId!);
        foreach (var player in players)
        {
            var record = player.NewRow(CompetitionRecordForm);
            record.Set("userId", player.Users.Current!.ObjectId);
            record.Set("competitionInfoId", match.InfoId);
            record.Set("type", "Matching");
            await record.Save();
        }
        return match;
    }

    /// <summary>As <see cref="Play"/>, for a summary row that the test has opened, and without the records.</summary>
    public static async Task<PlayedMatch> Play(TestServer server, string infoId, params CloudClient[] players)
    {
        var match = await Start(server, players);
        await match.Summarise(infoId);
        return match;
    }

    /// <summary>Has the master write these room properties, and waits until every player has them.</summary>
    public async Task WriteRoom(PropertyTable changes)
    {
        _seats[0].CurrentRoom!.SetProperties(changes);
        await Until(
            () => _seats.TrueForAll(seat => changes.All(change => seat.CurrentRoom!.Properties.Contains(change))),
            _seats
        );
    }

    public void Dispose() => _seats.ForEach(seat => seat.Dispose());

    private static async Task<PlayedMatch> Start(TestServer server, CloudClient[] players)
    {
        var seats = players.Select(player => Seat(server, player)).ToList();
        var master = seats[0];
        await Until(() => seats.TrueForAll(seat => seat.State == RoomClientState.OnMaster), seats);
        master.CreateRoom(new RoomOptions { MaxPlayers = 6, PlayerTtl = TimeSpan.FromMinutes(5) });
        await Until(() => master.CurrentRoom is not null, seats);
        var roomName = master.CurrentRoom!.Name;
        seats.Skip(1).ToList().ForEach(seat => seat.JoinRoom(roomName));
        await Until(() => seats.TrueForAll(seat => seat.CurrentRoom?.Players.Count == players.Length), seats);

        var start = new PropertyTable { [RoomKeys.STARTED] = 1 };
        for (var place = 0; place < players.Length; place++)
            start[players[place].Users.Current!.ObjectId + RoomKeys.TeamSuffix] = place % 2;
        master.CurrentRoom.SetProperties(start);
        await Until(() => seats.TrueForAll(seat => seat.CurrentRoom!.Properties.GetInt(RoomKeys.STARTED) == 1), seats);

        return new(seats, roomName);
    }

    private async Task Summarise(string infoId)
    {
        InfoId = infoId;
        _seats[0]
            .LocalPlayer!.SetProperties(
                new()
                {
                    [PlayerKeys.CallbackMethod] = PropertyMessages.AddCompetitionRecord,
                    [PlayerKeys.CompetitionInfoObjectId] = infoId,
                }
            );
        await Until(
            () =>
                _seats.TrueForAll(seat =>
                    seat.CurrentRoom!.Players.Any(player =>
                        player.IsMasterClient && player.Properties.GetText(PlayerKeys.CompetitionInfoObjectId) == infoId
                    )
                ),
            _seats
        );
    }

    private static RoomClient Seat(TestServer server, CloudClient player)
    {
        var token = player.SessionToken;
        var seat = new RoomClient(() => Task.FromResult(token));
        seat.Connect(new RoomSettings(server.Address), player.Users.Current!.Nickname);
        return seat;
    }

    private static async Task Until(Func<bool> holds, List<RoomClient> seats)
    {
        using var patience = new CancellationTokenSource(Patience);
        for (seats.ForEach(seat => seat.Pump()); !holds(); seats.ForEach(seat => seat.Pump()))
            await Task.Delay(5, patience.Token);
    }
}
