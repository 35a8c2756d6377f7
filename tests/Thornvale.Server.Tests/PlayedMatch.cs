using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Platform.Rooms;
using Thornvale.Protocol.Rooms;
using Thornvale.Testing;
using static Thornvale.Protocol.Cloud.RowClassNames;

namespace Thornvale.Server.Tests;

/// <summary>
/// A match started as the game starts one: the players sit in one room, its master draws the teams and starts it,
/// opens the match's summary row and names it to the room, and each player opens a record of its own.
/// </summary>
internal sealed class PlayedMatch : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly List<RoomClient> _seats;

    private PlayedMatch(List<RoomClient> seats, string roomName, string infoId) =>
        (_seats, RoomName, InfoId) = (seats, roomName, infoId);

    public string RoomName { get; }

    /// <summary>The object id of the match's "CompetitionInfoForm" row.</summary>
    public string InfoId { get; }

    /// <summary>Plays a match of these players, the first of them its master, and leaves them in its room.</summary>
    public static async Task<PlayedMatch> Play(TestServer server, params CloudClient[] players)
    {
        var seats = players.Select(player => Seat(server, player)).ToList();
        var (master, masterClient) = (seats[0], players[0]);
        await Until(() => seats.TrueForAll(seat => seat.State == RoomClientState.OnMaster), seats);
        master.CreateRoom(new RoomOptions { MaxPlayers = 6, PlayerTtl = TimeSpan.FromMinutes(5) });
        await Until(() => master.CurrentRoom is not null, seats);
        var roomName = master.CurrentRoom!.Name;
        seats.Skip(1).ToList().ForEach(seat => seat.JoinRoom(roomName));
        await Until(() => seats.TrueForAll(seat => seat.CurrentRoom?.Players.Count == players.Length), seats);

        var start = new PropertyTable { [RoomKeys.STARTED] = 1 };
        for (var place = 0; place < players.Length; place++)
            start[players[place].UserId() + RoomKeys.TeamSuffix] = place % 2;
        master.CurrentRoom.SetProperties(start);
        await Until(() => seats.TrueForAll(seat => seat.CurrentRoom!.Properties.GetInt(RoomKeys.STARTED) == 1), seats);

        var info = masterClient.NewRow(CompetitionInfoForm);
        info.Set("winTeam", -1);
        await info.Save();
        var infoId = info.ObjectId!;
        master.LocalPlayer!.SetProperties(
            new()
            {
                [PlayerKeys.CallbackMethod] = PropertyMessages.AddCompetitionRecord,
                [PlayerKeys.CompetitionInfoObjectId] = infoId,
            }
        );
        await Until(
            () =>
                seats.TrueForAll(seat =>
                    seat.CurrentRoom!.Players.Any(player =>
                        player.IsMasterClient && player.Properties.GetText(PlayerKeys.CompetitionInfoObjectId) == infoId
                    )
                ),
            seats
        );
        foreach (var player in players)
            await player.CreateOwn(CompetitionRecordForm, new { competitionInfoId = infoId, type = "Matching" });
        return new(seats, roomName, infoId);
    }

    public void Dispose() => _seats.ForEach(seat => seat.Dispose());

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
