/*
 * Drives the room panel as the local player, who is the room's master, and checks what guests then
 * see and what the master answers them. Each test opens its room through OpenCustomRoom, adds
 * guests with PeerIn, and acts on the lobby inside Do. Changes travel through the room service, so
 * Until waits for an effect to arrive before the next step relies on it. The small callback
 * classes at the end record what a guest hears, and Parrot stands in for translation.
 */
using SkiaSharp;
using Thornvale.Client.Foundation;
using Thornvale.Client.Kit;
using Thornvale.Client.Matchmaking;
using Thornvale.Client.Matchmaking.CustomRooms;
using Thornvale.Client.Matchmaking.InRoom;
using Thornvale.Client.Matchmaking.Teams;
using Thornvale.Client.Platform.Relay;
using Thornvale.Client.Platform.Rooms;
using Thornvale.Client.Platform.Translation;
using Thornvale.Engine.Localisation;
using Thornvale.Engine.Scenes;
using Thornvale.Engine.Text;
using Thornvale.Lockstep.Runner;
using Thornvale.Protocol.Rooms;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Client.Tests.Matchmaking;

/// <summary>A custom room made from the room list, with bare clients of the room service as guests.</summary>
public sealed class CustomRoomTests : HubTest
{
    /// <summary>
    /// Looked up on each use, so it belongs to the panel of the current lobby. Its value is an
    /// index: 0 is one a side, 1 is two a side.
    /// </summary>
    private static DropdownBox TeamSizeBox => (DropdownBox)Hub.Screens.roomPanel.Find("TeamSize")!;

    [Fact]
    public async Task Every_client_judges_a_request_for_a_side_by_the_masters_size_so_no_guests_own_size_overfills_a_side()
    {
        var room = await OpenCustomRoom();
        // A new room starts at three a side, and the master must hold A before the size shrinks
        // for the answers below to be predictable.
        Until(() => room.Properties.GetInt(RoomKeys.TeamSize) == 3 && OwnTeam(room) == Sides.A);

        Do(() => TeamSizeBox.Value = 0);
        Until(() => room.Properties.GetInt(RoomKeys.TeamSize) == 1);
        var (first, second) = (PeerIn(room), PeerIn(room));
        AskForSide(first, TeamSelectEntrance.OnJoin, Sides.A);
        // The first guest is answered before the second asks, which fixes the outcome: the master
        // fills A, the first guest goes to B, and the second is left to observe.
        Until(() => TeamOf(room, first) is not null);
        AskForSide(second, TeamSelectEntrance.OnJoin, Sides.A);
        Until(() => TeamOf(room, second) is not null);
        // A guest's own write of the size is not the master's, and is dropped.
        first.CurrentRoom!.SetProperties(new() { [RoomKeys.TeamSize] = 3 });
        // Added only after the first request was answered, so that it counts the answer to the
        // switch. A refusal leaves the team as it was, so the team alone could not show that an
        // answer had come.
        var answers = new Answers();
        second.AddCallbackTarget(answers);
        AskForSide(second, TeamSelectEntrance.SwitchTeam, Sides.A);
        Until(() => answers.Count == 1);

        Assert.Equal((Sides.B, Sides.ObserverTeamId), (TeamOf(room, first), TeamOf(room, second)));
        // The guest's 3 reached neither the room's property nor the lobby's own size.
        Assert.Equal((1, 1), (room.Properties.GetInt(RoomKeys.TeamSize), Hub.TeamSize));
        Assert.Single(Hub.Screens.roomPanel.Find("TeamA")!.Children);
        Assert.Equal("1对1", TeamSizeBox.Options[TeamSizeBox.Value]);
    }

    [Fact]
    public async Task A_room_is_listed_with_its_players_counted_against_the_places_of_its_chosen_size()
    {
        var room = await OpenCustomRoom();
        Do(() => TeamSizeBox.Value = 1);
        Until(() => room.Properties.GetInt(RoomKeys.TeamSize) == 2);
        // Room lists go to clients in the lobby, so a peer outside the room has to read them.
        var browser = Peer();
        var lists = new RoomLists();
        browser.AddCallbackTarget(lists);
        browser.JoinLobby();

        // Two a side is four places, whatever the room holds for its spectators.
        Until(() => lists.Latest.Any(info => info.Name == room.Name && info.Properties.ContainsKey(RoomKeys.TeamSize)));
        var listed = lists.Latest.Single(info => info.Name == room.Name);
        // Builds the row as the room list would and gathers the text of its labels, so the check
        // covers what a player reads.
        IEnumerable<string> Row(RoomInfo info) =>
            new RoomItem(ListedRoom.Arrange([info]).Single(), new DateTimeUtil(Stage.Clock), () => { })
                .Descendants()
                .OfType<Label>()
                .Select(label => label.Text);
        // One player, the master, against two sides of two.
        Assert.Contains("1/4", Row(listed));
        // A full match with a spectator still reads as full, not as more players than places.
        Assert.Contains("4/4", Row(listed with { PlayerCount = 5 }));
    }

    [Fact]
    public async Task A_size_shrunk_below_a_side_keeps_its_players_and_the_match_starts_with_the_sides_as_they_are()
    {
        var room = await OpenCustomRoom();
        Until(() => OwnTeam(room) == Sides.A);
        var guest = PeerIn(room);
        AskForSide(guest, TeamSelectEntrance.OnJoin, Sides.A);
        // The guest fits on A only because the size is still three, so this has to come before the
        // shrinking.
        Until(() => TeamOf(room, guest) == Sides.A);

        Do(() => TeamSizeBox.Value = 0);
        // The lobby keeps its own size beside the room's property, and both must have changed
        // before the sides are judged.
        Until(() => room.Properties.GetInt(RoomKeys.TeamSize) == 1 && Hub.TeamSize == 1);
        Assert.Equal((Sides.A, Sides.A), (OwnTeam(room), TeamOf(room, guest)));

        Do(() => Hub.Starter.StartGame(playSound: false));
        // StartGame asks for confirmation first, and the match begins only once the popup is
        // accepted.
        Press("StartGamePopup/确定");
        Until(() => room.HasStarted);
        // Two players on A in a room of one a side: the start moved nobody.
        Assert.Equal(2, room.Roster.CountOn(Sides.A));
    }

    [Fact]
    public async Task A_custom_rooms_match_has_three_places_a_side_whatever_the_rooms_size()
    {
        var room = await OpenCustomRoom();
        Do(() => TeamSizeBox.Value = 1);
        // The size is set to two so that it differs from the match's three, or the final check
        // would prove nothing.
        Until(() => room.Properties.GetInt(RoomKeys.TeamSize) == 2 && OwnTeam(room) == Sides.A);
        // A spectator is not waited for by the relay's clock.
        PeerIn(room).LocalPlayer!.SetProperties(new() { [PlayerKeys.Team] = Sides.ObserverTeamId });
        Until(() => room.Roster.CountOn(Sides.ObserverTeamId) == 1);

        Do(() => Hub.Starter.StartGame(playSound: false));
        Press("StartGamePopup/确定");
        // The runner has no verified frame until the match is running, and its configuration is
        // read from that frame.
        Until(() => SimRunner.Default?.Verified is not null);

        Assert.Equal(RuntimeConfig.MaxTeamSize, SimRunner.Default!.Verified!.RuntimeConfig.TeamSize);
    }

    [Fact]
    public async Task A_shown_hero_reaches_the_room_without_moving_the_player_to_a_side_only_asked_for()
    {
        var room = await OpenCustomRoom();
        Until(() => OwnTeam(room) == Sides.A);
        var guest = PeerIn(room);
        var heroes = Hub.Services.HeroList.heroAndSkinInfos;

        // Only the remembered choice becomes B; the room still has the player on A. Showing a hero
        // must not send the remembered side along.
        Do(() => Hub.Memory.StoreTeam(Sides.B));
        Press("RoomPanel/NextHero");
        // Read from the guest's copy, so the hero has passed through the room service.
        Until(() => SeenBy(guest, room).GetInt(PlayerKeys.Hero) == 1);
        // The count is one past the last index, so this selection is ignored and hero 1 stays
        // selected.
        Do(() => Hub.CustomRoom.SelectHero(heroes.Count));

        Assert.Equal((1, Sides.A), (Hub.CustomRoom._selectedHero, SeenBy(guest, room).GetInt(PlayerKeys.Team)));
        Until(() =>
            Hub
                .Screens.roomPanel.Find("TeamA")!
                .Descendants()
                .OfType<Icon>()
                .Any(icon => icon.Glyph == heroes[1].hero.portrait && icon.ActiveInTree)
        );
    }

    [Fact]
    public async Task The_masters_switches_are_never_both_on_but_outside_a_room_each_only_flips_its_own_flag()
    {
        var room = await OpenCustomRoom();
        // Reads both flags as the guest has them, with 1 for on and 0 for off.
        var guest = PeerIn(room);
        (int?, int?) Seen() =>
            (
                guest.CurrentRoom!.Properties.GetInt(RoomKeys.FillAi),
                guest.CurrentRoom.Properties.GetInt(RoomKeys.IsClone)
            );

        Do(Hub.CustomRoom.ChangeFillAiState);
        Until(() => Seen() == (1, 0));
        Do(Hub.CustomRoom.ChangeCloneState);
        // Turning clone on has also turned filling off, and both changes reach the guest.
        Until(() => Seen() == (0, 1));
        Assert.Equal((false, true), (Hub.CustomRoom.isFillAi, Hub.CustomRoom.isClone));
        Assert.Equal("克隆开启", ((Button)Hub.Screens.roomPanel.Find("Clone")!).Label.Source);

        // Leaving also clears the flags: one press of each below turns both on, though clone was
        // on in the room.
        Do(Hub.CustomRoom.LeftRoom);
        Until(() => Hub.Room is null);
        Do(Hub.CustomRoom.ChangeFillAiState);
        Do(Hub.CustomRoom.ChangeCloneState);
        Assert.Equal((true, true), (Hub.CustomRoom.isFillAi, Hub.CustomRoom.isClone));
        // Outside a room, turning filling off leaves clone on.
        Do(Hub.CustomRoom.ChangeFillAiState);
        Assert.Equal((false, true), (Hub.CustomRoom.isFillAi, Hub.CustomRoom.isClone));
    }

    [Fact]
    public async Task A_switch_reads_golden_while_it_is_on_and_cream_while_it_is_off()
    {
        await OpenCustomRoom();
        // The button is found again at each call, so the colour is the one shown at that moment.
        SKColor Ink(string name) => ((Button)Hub.Screens.roomPanel.Find(name)!).Label.Colour;
        var (on, off) = (new SKColor(255, 213, 76), new SKColor(252, 246, 211));
        Assert.Equal((off, off), (Ink("FillAi"), Ink("Clone")));

        Do(Hub.CustomRoom.ChangeFillAiState);
        Assert.Equal((on, off), (Ink("FillAi"), Ink("Clone")));
        // One press changes both colours, since clone switches filling off.
        Do(Hub.CustomRoom.ChangeCloneState);
        Assert.Equal((off, on), (Ink("FillAi"), Ink("Clone")));
    }

    [Fact]
    public async Task A_guests_chat_line_is_shown_in_the_players_language_behind_the_senders_name()
    {
        // The language is restored when the test ends, since other tests share it.
        using var english = new InLanguage(Language.English);
        Kits.Translation = new Parrot();
        var room = await OpenCustomRoom();
        var guest = PeerIn(room);

        // The message calls its sender Moss, while the peer's nickname has a number after it. The
        // expected line carries the nickname, so the name shown is taken from the player and not
        // from the text. The escaped tag checks that what a guest types stays plain text after
        // translation.
        guest.LocalPlayer!.Post(
            PropertyMessages.RoomChat,
            new() { [PlayerKeys.ChatContent] = "<color=#E2634F>Moss：</color>" + RichText.Escape("<b>你好") }
        );
        // The prefix shows that the translation has arrived, so the guest's line is complete
        // before the master writes.
        Until(() => ChatLines().Any(line => line.Contains("en:")));
        Do(() => Hub.CustomRoom.SendChat("我来了"));
        Until(() => ChatLines().Count() == 2);
        Stage.Advance(1);

        // The newest line comes first, and the player's own line is left untranslated.
        Assert.Equal(
            [
                "<color=#4F95E2>Wren：</color>我来了",
                $"<color=#E2634F>{guest.Nickname}：</color>" + RichText.Escape("en:<b>你好"),
            ],
            ChatLines()
        );
    }

    /// <summary>
    /// Signs in, opens the lobby and creates a room from the room list. It returns once the room
    /// exists and its panel is showing, since the tests use both.
    /// </summary>
    private async Task<Room> OpenCustomRoom()
    {
        await SignIn();
        OpenLobby();
        Do(() => Hub.Modes.PlayGame(MatchModeType.CreateRoom));
        // Creating a room needs a client that has reached the room lobby; the pattern also holds
        // the wait while there is no client yet.
        Until(() => Hub.Client is { State: RoomClientState.InLobby });
        Do(Hub.RoomList.OnCreateRoomClick);
        Until(() => Hub.Room is not null && Hub.Screens.roomPanel.Active);
        return Hub.Room!;
    }

    /// <summary>
    /// The asker must already be in a room, as it has no local player before that.
    /// </summary>
    private static void AskForSide(RoomClient asker, TeamSelectEntrance entrance, int team) =>
        asker.LocalPlayer!.Post(
            PropertyMessages.RoomSetTeam,
            new() { [PlayerKeys.InitSelectTeam] = team, [PlayerKeys.SelectEntrance] = (int)entrance }
        );

    /// <summary>
    /// Null until the player has been given a side, which is what the waits rely on.
    /// </summary>
    private static int? OwnTeam(Room room) => room.LocalPlayer.Properties.GetInt(PlayerKeys.Team);

    /// <summary>
    /// Reads the local client's copy of the peer, and throws if the peer is not in the room.
    /// </summary>
    private static int? TeamOf(Room room, RoomClient peer) =>
        room.Players.Single(player => player.UserId == peer.UserId).Properties.GetInt(PlayerKeys.Team);

    /// <summary>The local player's properties as a guest has them.</summary>
    private static PropertyTable SeenBy(RoomClient guest, Room room) =>
        guest.CurrentRoom!.Players.Single(player => player.UserId == room.LocalPlayer.UserId).Properties;

    /// <summary>
    /// A chat line opens with the colour tag of its sender's name, which tells it from the panel's
    /// other labels.
    /// </summary>
    private static IEnumerable<string> ChatLines() =>
        Hub
            .Screens.roomPanel.Chat.Descendants()
            .OfType<Label>()
            .Select(label => label.Text)
            .Where(text => text.StartsWith("<color=", StringComparison.Ordinal));

    /// <summary>Keeps the last room list that the lobby sent.</summary>
    private sealed class RoomLists : IRoomCallbacks
    {
        /// <summary>
        /// Empty until the first update, so a wait can query it at once.
        /// </summary>
        public IReadOnlyList<RoomInfo> Latest { get; private set; } = [];

        void IRoomCallbacks.OnRoomListUpdate(IReadOnlyList<RoomInfo> rooms) => Latest = rooms;
    }

    /// <summary>Counts the answers that others write into the guest's own request for a side.</summary>
    private sealed class Answers : IRoomCallbacks
    {
        public int Count { get; private set; }

        void IRoomCallbacks.OnPlayerPropertiesUpdate(RoomPlayer target, PropertyTable changed, RoomPlayer writer)
        {
            // The guest's own request comes back as an update too; asking for another writer and
            // the SetTeam entrance leaves only the answer.
            if (
                target.IsLocal
                && !writer.IsLocal
                && changed.GetInt(PlayerKeys.SelectEntrance) == (int)TeamSelectEntrance.SetTeam
            )
                Count++;
        }
    }

    /// <summary>Answers every text at once with the language's code in front of it.</summary>
    private sealed class Parrot : IMachineTranslation
    {
        /// <summary>
        /// The task is already complete, so the only delay in the chat test is the room service's.
        /// </summary>
        public Task<string> Translate(string text, string from, string to) => Task.FromResult($"{to}:{text}");
    }
}
