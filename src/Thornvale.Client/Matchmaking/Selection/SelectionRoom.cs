using Thornvale.Client.Matchmaking.Selection.Rules;
using Thornvale.Client.Platform.Rooms;
using Thornvale.Protocol.Rooms;

namespace Thornvale.Client.Matchmaking.Selection;

/// <summary>What the hero selection reads from the room and tells it. Without a room it reads nothing and is silent.</summary>
public sealed class SelectionRoom(MatchServices services)
{
    private const int TeamWithoutRoom = 1;

    public bool Exists => Room is not null;

    public int LocalTeam =>
        services.Rooms is null
            ? TeamWithoutRoom
            : Seat?.Properties.GetInt(PlayerKeys.Team) ?? services.Hub?.TeamID ?? 0;

    public bool HasLocked => Seat is { } seat && IsLocked(seat);

    public bool HasEverybodyLocked => Room?.Players.All(IsLocked) == true;

    /// <summary>The hero that the player had picked before the connection broke.</summary>
    public int? RememberedPick => Room?.Properties.GetInt(RoomKeys.HeroChoicePrefix + services.User.ObjectId);

    private Room? Room => services.Rooms?.CurrentRoom;

    private RoomPlayer? Seat => Room?.LocalPlayer;

    public static int GetPlayerTeamID(RoomPlayer player) => player.Properties.GetInt(PlayerKeys.Team) ?? 0;

    /// <summary>The master answers only if no teammate has that hero.</summary>
    public void AskFor(int hero, bool isLock) =>
        Send(
            PropertyMessages.ChoseHero,
            new()
            {
                [PlayerKeys.Team] = LocalTeam,
                [PlayerKeys.Chose] = hero,
                [PlayerKeys.IsLock] = isLock,
                [PlayerKeys.ConfirmChose] = LocalRecord.NoHero,
            }
        );

    public void Lock() => Seat?.SetProperties(new() { [PlayerKeys.Lock] = true });

    public void Remember(string? userId, int hero) =>
        Room?.SetProperties(new() { [RoomKeys.HeroChoicePrefix + userId] = hero });

    public void Say(string text) =>
        Send(PropertyMessages.SelectionChat, new() { [PlayerKeys.SelectionChatContent] = text });

    /// <summary>The server gives the team the hero's record as the player's rows hold it.</summary>
    public void Share(string hero, HeroPowerMessage record) =>
        Send(
            PropertyMessages.HeroPowerChat,
            new() { [PlayerKeys.HeroPowerChatContent] = record.ToText(), [PlayerKeys.HeroPowerChatHero] = hero }
        );

    private static bool IsLocked(RoomPlayer player) => player.Properties.GetBool(PlayerKeys.Lock) == true;

    private void Send(string message, PropertyTable content) => services.Hub?.Messages.Send(message, content);
}
