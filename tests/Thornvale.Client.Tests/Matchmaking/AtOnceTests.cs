/*
 * Has two peers send competing requests while the test thread sleeps, so that the lobby, which
 * runs only when the test drives the stage, meets both before the room echoes its first answer.
 * One test covers seats in a team room, the other covers sides in a solo room. Both wait first for
 * the local player's own place, so the number of places left is known.
 */
using Thornvale.Client.Matchmaking.Teams;
using Thornvale.Client.Platform.Rooms;
using Thornvale.Protocol.Rooms;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Client.Tests.Matchmaking;

/// <summary>What two players do at once reaches the lobby in one go, before the echo of the first answer.</summary>
public sealed class AtOnceTests : HubTest
{
    // Time for the service to take both requests while the lobby hears nothing.
    private static readonly TimeSpan BothTaken = TimeSpan.FromMilliseconds(600);

    [Fact]
    public async Task Two_who_enter_a_team_room_at_once_are_given_a_seat_each_rather_than_share_one()
    {
        await SignIn();
        OpenLobby();
        var room = EnterRoom(modes => modes.PlayGame(MatchModeType.Matching));
        Until(() => room.Properties.GetText(RoomKeys.Seats[0]) == User.ObjectId);
        var (first, second) = (Peer(), Peer());

        first.JoinRoom(room.Name);
        second.JoinRoom(room.Name);
        Thread.Sleep(BothTaken);
        // The last seat filling shows that both joins were answered, whichever came first.
        Until(() => room.Players.Count == 3 && !string.IsNullOrEmpty(room.Properties.GetText(RoomKeys.Seats[2])));

        var seated = RoomKeys.Seats.Select(key => room.Properties.GetText(key)).ToList();
        Assert.Equal(User.ObjectId, seated[0]);
        // Either peer may get either seat, so both lists are sorted; a shared seat would leave one
        // id missing.
        Assert.Equal(new[] { User.ObjectId, first.UserId, second.UserId }.Order(), seated.Order());
    }

    [Fact]
    public async Task Two_who_ask_for_a_side_at_once_are_not_both_given_the_last_place()
    {
        await SignIn();
        OpenLobby();
        var room = EnterRoom(modes => modes.PlayGame(MatchModeType.Solo));
        Until(() => room.LocalPlayer.Properties.GetInt(PlayerKeys.Team) == Sides.A);
        var (first, second) = (PeerIn(room), PeerIn(room));

        foreach (var asker in new[] { first, second })
            asker.LocalPlayer!.SetProperties(
                new()
                {
                    [PlayerKeys.InitSelectTeam] = Sides.A,
                    [PlayerKeys.SelectEntrance] = (int)TeamSelectEntrance.OnJoin,
                    [PlayerKeys.CallbackMethod] = PropertyMessages.RoomSetTeam,
                }
            );
        Thread.Sleep(BothTaken);
        // An unanswered player has no team yet, and the assertion below reads the value without a
        // check.
        Until(() => room.Players.All(player => player.Properties.GetInt(PlayerKeys.Team) is not null));

        // The local player already holds A, so of two requests for A one falls to B and the other
        // becomes an observer.
        Assert.Equal(
            [Sides.A, Sides.B, Sides.ObserverTeamId],
            room.Players.Select(player => player.Properties.GetInt(PlayerKeys.Team)!.Value).Order()
        );
    }
}
