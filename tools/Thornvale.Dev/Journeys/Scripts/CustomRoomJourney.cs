/*
 * Plays a keyed private room with three games at once: the player of Play hosts, and the
 * companions Moss and Fern run their own scripts beside it. The scripts keep step by messages,
 * each told by one script and heard by another: the host announces the open room, then the seated
 * rival, Fern announces that she watches, and the host closes with the end. Moss may surrender
 * only once Fern is watching, and that surrender ends the match for all three. A new step must
 * keep this order, or one script waits for a message that another can't yet send.
 */
using Thornvale.Client.Match.Session;
using Thornvale.Client.Matchmaking.CustomRooms;
using Thornvale.Engine.Text;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Dev.Journeys.Scripts;

/// <summary>A private room, with one guest who plays and one who watches.</summary>
internal sealed class CustomRoomJourney : Journey
{
    private const float Patience = 90;
    private const string Key = "271828";
    /// <summary>
    /// Must differ from Key and belong to no open room, since both guests rely on its being
    /// refused.
    /// </summary>
    private const string WrongKey = "314159";
    private const string RoomOpen = "room-open";
    private const string RivalSeated = "rival-seated";
    private const string Watching = "watching";
    private const string Done = "done";

    public override string Summary =>
        "Opens a keyed room for two a side, refuses wrong keys, shows a hero, switches sides, and plays to a spectator.";

    public override int Players => 3;

    public override async Task Play(Player player)
    {
        await player.ArriveInLobby();
        var moss = player.StartCompanion("Moss", JoinFromTheList);
        var fern = player.StartCompanion("Fern", JoinByKeyAndWatch);
        await OpenTheList(player);
        await player.Shot("no-rooms");
        await player.Click("私密房间");
        // Five digits are one short, so no room is made and the dialog stays for the next try.
        await TryKey(player, "27182", "CreatePrivate", "请输入六位数字密钥");
        // Eight digits go in, 27182899, and the room is expected to carry only the first six. The
        // check for "271828)" proves it, as the bracket must follow the sixth digit directly.
        await player.Fill("Key", Key + "99");
        await player.Shot("new-key");
        await player.Click("CreatePrivate");
        await player.See("TeamA/Wren", Patience);
        await player.See(Target.Containing($"{Key})"));
        await player.Click("TeamSize");
        await player.Click("2对2");
        await player.See(Target.Saying("2对2"), Patience);
        // Told only after the size has changed, so that Moss finds a room with space for two on a
        // side and can sit beside the host at first.
        player.Tell(RoomOpen);

        await player.See("TeamB/Moss", Patience);
        player.Tell(RivalSeated);
        await player.See(Target.Of<Label>(label => label is { Name: "Observers", Text: "Fern" }), Patience);
        await player.Shot("room");
        await player.Click("StartGame");
        await player.Click("StartGamePopup/确定");

        // The watch is set before the picture is taken, because Moss's surrender waits for Fern
        // alone and may come meanwhile.
        var ending = (await BeginMatch(player)).WatchForTheEnd();
        await player.Shot("play");
        await player.Until(() => ending.IsCompleted, Patience);
        // Told before the companions are awaited, as the last step of both is to hear it.
        player.Tell(Done);
        await moss.Finish();
        await fern.Finish();
    }

    private static async Task JoinFromTheList(Player player)
    {
        await player.ArriveInLobby(new("Moss") { Avatar = "avatar:fox-2" });
        await OpenTheList(player);
        await player.Hear(RoomOpen);
        await player.See("Lock", Patience);
        await player.Shot("list");
        await player.Click("Join");
        await TryKey(player, WrongKey, "ConfirmKey", "密钥错误，请重试");
        await player.Shot("wrong-key");
        await player.Fill("Key", Key);
        await player.Click("ConfirmKey");
        await player.See("TeamA/Moss", Patience);
        // The refusal spoke of the list, which the room has taken the place of.
        await player.SeeNo(Target.Saying("密钥错误，请重试"), seconds: 0.2f);
        await player.Click("NextHero");
        // The host waits to see Moss in team B, so this switch is what lets the host go on and
        // call Fern in.
        await player.Click("切换阵营");
        await player.See("TeamB/Moss", Patience);
        await player.Shot("guest");

        await BeginMatch(player);
        // Without this wait the match could end before the spectator has seen any of it.
        await player.Hear(Watching);
        await player.CallForSurrender();
        await player.Hear(Done);
    }

    private static async Task JoinByKeyAndWatch(Player player)
    {
        await player.ArriveInLobby(new("Fern") { Avatar = "avatar:fox-3" });
        await player.Hear(RivalSeated);
        await OpenTheList(player);
        await player.Click("私密房间");
        // The host's room already holds this key. RivalSeated comes after RoomOpen, so the room is
        // sure to exist by now.
        await TryKey(player, Key, "CreatePrivate", "该密钥已存在，请重试");
        await TryKey(player, WrongKey, "JoinPrivate", "该私密房间不存在");
        await player.Fill("Key", Key);
        await player.Click("JoinPrivate");
        await player.See("RoomPanel/Fern", Patience);
        // A guest enters the room as a player and becomes an observer by this switch; the host
        // starts the game only after seeing Fern's name there.
        await player.Click("SwitchObserver");

        // BeginMatch doesn't fit here: a spectator has no hero to pick or lock in.
        var match = await player.SeeMatchOf(MatchModeType.CreateRoom);
        var ending = match.WatchForTheEnd();
        await player.SeePlayBegin(match);
        Player.Check(match.Session.IsWatching);
        await player.Shot("watching", settle: 2);
        player.Tell(Watching);
        await player.Until(() => ending.IsCompleted, Patience);
        await player.Hear(Done);
    }

    private static async Task OpenTheList(Player player)
    {
        await player.Click("Room");
        await player.See<RoomListView>(seconds: Patience);
    }

    private static async Task TryKey(Player player, string key, string button, string refusal)
    {
        await player.Fill("Key", key);
        await player.Click(button);
        await player.See(Target.Saying(refusal), Patience);
    }

    /// <summary>
    /// Shared by the two who play. Both must lock in a hero before play begins, so neither script
    /// can pass this point alone.
    /// </summary>
    private static async Task<GameScene> BeginMatch(Player player)
    {
        var match = await player.SeeMatchOf(MatchModeType.CreateRoom);
        await player.SeeSelection();
        await player.PickAnyHero();
        await player.LockIn();
        await player.SeePlayBegin(match);
        return match;
    }
}
