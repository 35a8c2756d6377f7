using Thornvale.Client.Cloud.Pictures;
using Thornvale.Client.Matchmaking.Teams;
using Thornvale.Client.Platform.Rooms;
using Thornvale.Protocol.Rooms;
using static Thornvale.Client.Foundation.MenuLocalization;

namespace Thornvale.Client.Matchmaking.Screens;

/// <summary>The screen of a custom or solo room: the two sides, the spectators, the chat and the master's controls.</summary>
public sealed class RoomPanel : Page
{
    private const float PlaceHeight = 168;
    private const float AvatarSize = 126;

    private readonly MenuManager hub;
    private readonly Column teamA = Places("TeamA");
    private readonly Column teamB = Places("TeamB");
    private readonly Label observers = Label.Literal("", Theme.Label.In(Theme.Mist)).Named("Observers");
    private readonly Label keyTitle = Label.Literal("", Theme.Label.In(Theme.Gold));
    private readonly Label waiting = new("等待房主开始游戏", Theme.Label.In(Theme.Mist));
    private readonly Button fillAi;
    private readonly Button clone;
    private readonly Button start;

    public RoomPanel(MenuManager hub)
        : base("自定义房间")
    {
        this.hub = hub;
        var rules = hub.CustomRoom;
        BackButton.Clicked = rules.LeftRoom;
        Chat = new RoomChatBox(rules.SendChat);
        fillAi = Button.Secondary("", rules.ChangeFillAiState).WithIcon("bot").Named("FillAi");
        clone = Button.Secondary("", rules.ChangeCloneState).WithIcon("copy").Named("Clone");
        start = Button.Primary("开始游戏", () => hub.Starter.StartGame(playSound: true)).Large().Named("StartGame");
        observers.Align = Alignment.Start;

        var sides = Ui.Row(Side("蓝方", Theme.Ally, teamA), new Icon("duel", 120), Side("红方", Theme.Enemy, teamB));
        var bench = Ui.Row(
            new Icon("eye"),
            new Label("观战席", Theme.Label),
            observers.Growing(),
            Button.Secondary("观战", rules.SwitchObserver).Small().Named("SwitchObserver")
        );
        var switchTeam = Button.Secondary("切换阵营", rules.SwitchTeam).WithIcon("swap");
        var controls = Ui.Row(switchTeam, fillAi, clone, new Spacer(), waiting, start).With(row => row.Height = 90);
        Tools.Add(keyTitle);
        Body.Children.Add([
            Ui.Column(sides.Filling(), new Panel(bench).At(Anchor.Across), controls).Filling(2.6f),
            Panel.Titled("房间聊天", Chat.Filling()).Filling(),
        ]);
    }

    public RoomChatBox Chat { get; }

    public void Open(Room room)
    {
        Title.Source = hub.modeType == MatchModeType.Solo ? "单挑对决" : "自定义房间";
        keyTitle.Text = room.GetRoomKey() is { Length: > 0 } key
            ? $"{Localization("私密房间")}({Localization("密钥")}：{key})"
            : "";
        Chat.Clear();
        Refresh(room);
        Show();
    }

    public void Refresh(Room room)
    {
        UpdateTeamsUI(room);
        UpdateRoomButtons(room.LocalPlayer.IsMasterClient);
    }

    private static Column Places(string name) =>
        new()
        {
            Name = name,
            Spacing = Theme.Large,
            Justify = Alignment.Centre,
        };

    private static Panel Side(string title, SKColor colour, Column places) =>
        new Panel(new Heading(title).With(heading => heading.Label.Colour = colour), places.Filling()).Filling();

    private static Node Taken(RoomPlayer player, SKColor colour)
    {
        var avatar = new Avatar(size: AvatarSize) { Ring = colour };
        AsyncImageDownload.Instance.SetAsyncImage(player.Properties.GetText(PlayerKeys.AvatarUrl), avatar.Portrait);
        var name = Label.Literal(player.Nickname, Theme.Number.In(player.IsLocal ? Theme.Gold : Theme.Paper));
        name.Align = Alignment.Start;
        var place = Place(avatar, name.Growing(), new Icon("crown") { Active = player.IsMasterClient });
        place.Alpha = player.IsInactive ? Theme.DisabledOpacity : 1;
        return place;
    }

    private static Node Place(params IEnumerable<Node> cells) =>
        Panel.Well(Ui.Row(cells).Growing()).Sized(Auto, PlaceHeight).At(Anchor.Across);

    private static void ShowSwitch(Button button, bool isOn, string label) =>
        (button.Label.Source, button.Colour) = (label, isOn ? Theme.Gold : Theme.Mist);

    private Node Free()
    {
        var isForBot = hub.modeType == MatchModeType.Solo || hub.CustomRoom.isFillAi;
        var icon = new Icon(isForBot ? "bot" : "person", AvatarSize) { Alpha = isForBot ? 1 : Theme.DisabledOpacity };
        return Place(icon, new Label(isForBot ? "由机器人补位" : "等待玩家加入", Theme.Label.In(Theme.Fog)));
    }

    private void UpdateTeamsUI(Room room)
    {
        var byTeam = room.Players.ToLookup(player => player.Properties.GetInt(PlayerKeys.Team) ?? Sides.A);
        Fill(teamA, byTeam[Sides.A], Theme.Ally);
        Fill(teamB, byTeam[Sides.B], Theme.Enemy);
        observers.Text = string.Join("   ", byTeam[Sides.ObserverTeamId].Select(player => player.Nickname));
    }

    private void Fill(Column places, IEnumerable<RoomPlayer> players, SKColor colour)
    {
        places.Children.DestroyAll();
        places.Children.Add(players.Select(player => Taken(player, colour)));
        while (places.Children.Count < hub.TeamSize)
            places.Add(Free());
    }

    private void UpdateRoomButtons(bool isMaster)
    {
        var rules = hub.CustomRoom;
        (start.Active, waiting.Active) = (isMaster, !isMaster);
        fillAi.Active = clone.Active = isMaster && hub.modeType == MatchModeType.CreateRoom;
        ShowSwitch(fillAi, rules.isFillAi, rules.isFillAi ? "填充AI" : "不填充AI");
        ShowSwitch(clone, rules.isClone, rules.isClone ? "克隆开启" : "克隆关闭");
    }
}
