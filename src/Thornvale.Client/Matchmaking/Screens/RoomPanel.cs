/*
 * Draws a room from its current state and hands the player's presses to the hub's rules. Open sets
 * what holds for a whole visit, namely title, key and an empty chat, then calls Refresh, which
 * rebuilds both sides and the observers from the room's players and sets the controls. The panel
 * keeps no copy of teams, switches or size: it reads them from Room, MenuManager and CustomRoom,
 * so a change there shows only at the next Refresh. ShowHeroModel stands apart and updates just
 * the player's own hero.
 */
using Thornvale.Client.Cloud.Pictures;
using Thornvale.Client.Foundation;
using Thornvale.Client.Matchmaking.InRoom;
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
    private const float ChosenHeroSize = 84;

    /// <summary>The sizes that the team-size drop-down offers, from one a side.</summary>
    private static readonly string[] TeamSizes = ["1对1", "2对2", "3对3"];

    private readonly MenuManager hub;
    private readonly Column teamA = Places("TeamA");
    private readonly Column teamB = Places("TeamB");
    private readonly Label observers = Label.Literal("", Theme.Label.In(Theme.Mist)).Named("Observers");
    private readonly Label keyTitle = Label.Literal("", Theme.Label.In(Theme.Gold));
    private readonly Label waiting = new("等待房主开始游戏", Theme.Label.In(Theme.Mist));
    private readonly SwitchButton fillAi;
    private readonly SwitchButton clone;
    private readonly Button start;
    private readonly DropdownBox teamSize;
    private readonly Picture heroModel = new() { Size = new Vector2(300, 300), Fit = Fit.Contain };
    private readonly Label heroName = Label.Literal("", Theme.Strong);

    public RoomPanel(MenuManager hub)
        : base("自定义房间")
    {
        this.hub = hub;
        // The handlers below bind to this object, so the hub must have its CustomRoom before it
        // builds the panel.
        var rules = hub.CustomRoom;
        BackButton.Clicked = rules.LeftRoom;
        Chat = new RoomChatBox(rules.SendChat);
        fillAi = new SwitchButton(rules.ChangeFillAiState).With(button => button.WithIcon("bot")).Named("FillAi");
        clone = new SwitchButton(rules.ChangeCloneState).With(button => button.WithIcon("copy")).Named("Clone");
        start = Button.Primary("开始游戏", () => hub.Starter.StartGame(playSound: true)).Large().Named("StartGame");
        teamSize = new DropdownBox(TeamSizes) { Name = "TeamSize", Width = 200 };
        // The drop-down counts from 0 and team sizes from 1: picking the third entry, index 2,
        // asks for 3 a side.
        teamSize.Changed = index => rules.ChangeTeamSize(index + 1);
        observers.Align = Alignment.Start;

        var sides = Ui.Row(Side(Sides.A, teamA), new Icon("duel", 120), Side(Sides.B, teamB));
        var bench = Ui.Row(
            new Icon("eye"),
            new Label("观战席", Theme.Label),
            observers.Growing(),
            Button.Secondary("观战", rules.SwitchObserver).Small().Named("SwitchObserver")
        );
        var switchTeam = Button.Secondary("切换阵营", rules.SwitchTeam).WithIcon("swap");
        // The waiting notice and the start button share the end of the row; UpdateRoomButtons
        // shows one or the other.
        var controls = Ui.Row(switchTeam, teamSize, fillAi, clone, new Spacer(), waiting, start)
            .With(row => row.Height = 90);
        Tools.Add(keyTitle);
        Body.Children.Add([
            Ui.Column(sides.Filling(), new Panel(bench).At(Anchor.Across), controls).Filling(2.6f),
            Ui.Column(HeroChoice(rules), Panel.Titled("房间聊天", Chat.Filling()).Filling()).Filling(),
        ]);
    }

    public RoomChatBox Chat { get; }

    public void Open(Room room)
    {
        Title.Source = hub.modeType == MatchModeType.Solo ? "单挑对决" : "自定义房间";
        // A missing or empty key clears the text, so the key of a room visited before does not
        // stay in the title bar.
        keyTitle.Text = room.GetRoomKey() is { Length: > 0 } key
            ? TextFormat.Counted(Localization("私密房间"), $"({TextFormat.LabelledWide(Localization("密钥"), key)})")
            : "";
        // The panel is used for one room after another, and the chat of the last must not carry
        // over.
        Chat.Clear();
        Refresh(room);
        Show();
    }

    /// <summary>
    /// Rebuilds the places from scratch, so nodes from an earlier call must not be held on to.
    /// </summary>
    public void Refresh(Room room)
    {
        UpdateTeamsUI(room);
        UpdateRoomButtons(room.LocalPlayer.IsMasterClient);
    }

    /// <summary>Shows the hero of that index, or none.</summary>
    public void ShowHeroModel(int? index)
    {
        // Null blanks both picture and name. Any other index must lie within the hero list.
        var look = index is { } hero ? hub.Services.HeroList.heroAndSkinInfos[hero].hero : null;
        (heroModel.Artwork, heroModel.Active) = (look?.heroImage, look is not null);
        heroName.Text = look?.LocalName() ?? "";
    }

    private Panel HeroChoice(CustomRoom rules)
    {
        // Counted once, while the panel is built, so the hero list must be filled by then.
        var heroes = hub.Services.HeroList.heroAndSkinInfos.Count;
        // Adding the count before the remainder keeps a step back from going negative: with 10
        // heroes, index 0 and step -1 give 9, and index 9 and step 1 give 0.
        void Step(int by) => rules.SelectHero((rules._selectedHero + by + heroes) % heroes);

        var previous = new RoundButton("left", () => Step(-1), 60) { Name = "PreviousHero" };
        var next = new RoundButton("right", () => Step(1), 60) { Name = "NextHero" };
        var stage = Ui.Row(previous, heroModel, next).With(row => row.Justify = Alignment.Centre);
        return Panel.Titled("我的英雄", Ui.Column(stage, heroName).With(column => column.Align = Alignment.Centre));
    }

    private static Column Places(string name) =>
        new()
        {
            Name = name,
            Spacing = Theme.Large,
            Justify = Alignment.Centre,
        };

    private static Panel Side(int team, Column places) =>
        new Panel(
            new Heading(Sides.NameOf(team)).With(heading => heading.Label.Colour = Sides.ColourOf(team)),
            places.Filling()
        ).Filling();

    /// <summary>
    /// The place of a player who is in the room, ringed in the side's colour, with the local
    /// player's name in gold.
    /// </summary>
    private Node Taken(RoomPlayer player, SKColor colour)
    {
        var avatar = new Avatar(size: AvatarSize) { Ring = colour };
        AsyncImageDownload.Instance.SetAsyncImage(player.Properties.GetText(PlayerKeys.AvatarUrl), avatar.Portrait);
        var name = Label.Literal(player.Nickname, Theme.Number.In(player.IsLocal ? Theme.Gold : Theme.Paper));
        name.Align = Alignment.Start;
        var place = Place(
            avatar,
            name.Growing(),
            ChosenHero(player),
            new Icon("crown") { Active = player.IsMasterClient }
        );
        // An inactive player is still listed and keeps the place, only dimmed.
        place.Alpha = player.IsInactive ? Theme.DisabledOpacity : 1;
        return place;
    }

    /// <summary>The portrait of the hero that the player shows; nothing before they have shown one.</summary>
    private Icon ChosenHero(RoomPlayer player)
    {
        var heroes = hub.Services.HeroList.heroAndSkinInfos;
        // The index comes from the player's own properties: a missing one becomes -1, and one
        // outside the list finds no hero, so either way the icon is hidden.
        var index = player.Properties.GetInt(PlayerKeys.Hero) ?? -1;
        var look = index >= 0 && index < heroes.Count ? heroes[index].hero : null;
        return new Icon(look?.portrait, ChosenHeroSize) { Active = look is not null };
    }

    /// <summary>
    /// Taken and free places share this fixed height, so a column keeps its layout as players come
    /// and go.
    /// </summary>
    private static Node Place(params IEnumerable<Node> cells) =>
        Panel.Well(Ui.Row(cells).Growing()).Sized(Auto, PlaceHeight).At(Anchor.Across);

    private static void ShowSwitch(SwitchButton button, bool isOn, string label) =>
        (button.Label.Source, button.Ink) = (label, isOn ? SwitchButton.OnInk : SwitchButton.OffInk);

    /// <summary>
    /// A place nobody holds. It promises a bot in a solo room whatever the switch says, and in
    /// other rooms only while bot fill is on.
    /// </summary>
    private Node Free()
    {
        var isForBot = hub.modeType == MatchModeType.Solo || hub.CustomRoom.isFillAi;
        var icon = new Icon(isForBot ? "bot" : "person", AvatarSize) { Alpha = isForBot ? 1 : Theme.DisabledOpacity };
        return Place(icon, new Label(isForBot ? "由机器人补位" : "等待玩家加入", Theme.Label.In(Theme.Fog)));
    }

    private void UpdateTeamsUI(Room room)
    {
        // A player with no team set yet is counted on side A. A lookup gives an empty sequence for
        // a team nobody is in, so the lines below need no check.
        var byTeam = room.Players.ToLookup(player => player.Properties.GetInt(PlayerKeys.Team) ?? Sides.A);
        Fill(teamA, byTeam[Sides.A], Theme.Ally);
        Fill(teamB, byTeam[Sides.B], Theme.Enemy);
        observers.Text = string.Join("   ", byTeam[Sides.ObserverTeamId].Select(player => player.Nickname));
    }

    private void Fill(Column places, IEnumerable<RoomPlayer> players, SKColor colour)
    {
        places.Children.DestroyAll();
        places.Children.Add(players.Select(player => Taken(player, colour)));
        // Pads the column up to the team size: one player at size 3 gets two free places. If more
        // players than that are on the side, all are shown and nothing is added.
        while (places.Children.Count < hub.TeamSize)
            places.Add(Free());
    }

    /// <summary>
    /// Sets what the master may do and what guests merely see. Bot fill, clone and team size belong
    /// to custom rooms, so a solo room hides them even from its master.
    /// </summary>
    private void UpdateRoomButtons(bool isMaster)
    {
        var rules = hub.CustomRoom;
        (start.Active, waiting.Active) = (isMaster, !isMaster);
        fillAi.Active = clone.Active = isMaster && hub.modeType == MatchModeType.CreateRoom;
        // Every guest sees the size, which only the master may change.
        teamSize.Active = hub.modeType == MatchModeType.CreateRoom;
        teamSize.Interactable = isMaster;
        // The master sees the size they chose, guests the one the hub holds; minus one turns size
        // 3 into index 2. Setting it without notice keeps a refresh from firing Changed, which
        // would call ChangeTeamSize as if the player had picked.
        teamSize.SetValueWithoutNotify((isMaster ? rules.ChosenTeamSize : hub.TeamSize) - 1);
        ShowSwitch(fillAi, rules.isFillAi, rules.isFillAi ? "填充AI" : "不填充AI");
        ShowSwitch(clone, rules.isClone, rules.isClone ? "克隆开启" : "克隆关闭");
    }

    /// <summary>The bot-fill or clone switch: its label is golden while it is on, and cream while it is off.</summary>
    public sealed class SwitchButton(Action onClick) : Button("", Theme.Bark, onClick)
    {
        public static readonly SKColor OnInk = new(255, 213, 76);
        public static readonly SKColor OffInk = new(252, 246, 211);

        /// <summary>
        /// Setting it repaints the label at once through OnStateChanged; the initial value goes
        /// straight to the field and does not.
        /// </summary>
        public SKColor Ink
        {
            get;
            set
            {
                field = value;
                OnStateChanged();
            }
        } = OffInk;

        protected override void OnStateChanged()
        {
            // The base runs first so that Ink has the last word on the label's colour.
            base.OnStateChanged();
            Label.Colour = Ink;
        }
    }
}
