/*
 * Runs the team room's screen: the party's slots, the arena choice, chat, invitations and the
 * start button. Init resets it for a room, after which SetPlayerInfos shows those present, or
 * SetPlayerInfosForUserIds a party that has left to match. Update keeps the buttons in step with
 * the party's state and calls Refresh at intervals to stop waiting for members of the last match
 * who went elsewhere. The list of awaited members in Party is shared with PartySlots, and the
 * start button stays disabled until it is empty.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Lobby;
using Thornvale.Client.Matchmaking.Arenas;
using Thornvale.Client.Matchmaking.InRoom;
using Thornvale.Client.Matchmaking.Invitations;
using Thornvale.Client.Matchmaking.Recruiting;
using Thornvale.Client.Matchmaking.Screens;
using Thornvale.Client.Platform.Rooms;
using Thornvale.Protocol.Rooms;

namespace Thornvale.Client.Matchmaking.TeamRoom;

/// <summary>The screen of a team room, where up to three players gather for a quick or ranked match.</summary>
public sealed class RoomView : Page
{
    private const float RefreshInterval = 1;
    /// <summary>
    /// In seconds, as it is compared with a difference of second timestamps.
    /// </summary>
    private const int RematchPatience = 5;
    private const float MaskTime = 8;
    private const float LowerHeight = 348;
    private const float SideWidth = 564;

    private readonly MenuManager hub;
    private readonly GUIFeedbacksManager feedbacks;
    private readonly PartySlots players;
    private readonly ArenaView arenaView;
    private readonly RoomChatBox chat;
    private readonly Button startMatchingBnt;
    private readonly Label waiting = new("等待队长开始匹配", Theme.Label.In(Theme.Mist).Outlined());
    /// <summary>
    /// Counts down to the next Refresh; it starts full, so the first timed one comes an interval
    /// after the updates begin.
    /// </summary>
    private float updateStatusCd = RefreshInterval;

    public RoomView(MenuManager hub, MainMenu menu)
        : base("快速匹配")
    {
        (this.hub, feedbacks) = (hub, menu.Feedbacks);
        // Gives the menu's feedbacks a reference to this screen.
        feedbacks.MatchingRoom = this;
        BackButton.Clicked = OnChangeActive;
        players = new PartySlots(hub);
        arenaView = new ArenaView(hub, menu.AddPopUp(new ChooseArenaView(hub.User, hub.Toast)));
        chat = new RoomChatBox(SendRoomChat);
        InviteLists = new InviteLists(hub);
        Recruit = new RecruitButton(hub, menu.AddPopUp(new PopUpUI()), SendRoomChat);
        startMatchingBnt = new StartButton(hub.Party.OnStartMatching).Large().Named("StartMatching");
        startMatchingBnt.Label.Style = startMatchingBnt.Label.Style.Outlined();

        var controls = Ui.Column(arenaView.At(Anchor.Across), Recruit, startMatchingBnt, waiting)
            .With(column => (column.Anchor, column.Justify, column.Width) = (Anchor.Down, Alignment.Centre, SideWidth));
        var lower = Ui.Row(new Panel(chat.Filling()).Filling(), controls).Sized(Auto, LowerHeight);
        Tools.Add(arenaView.Cash);
        Body.Children.Add([
            Ui.Column(players.Filling(), lower).With(column => column.Spacing = Theme.Medium).Filling(),
            InviteLists.Sized(SideWidth).At(Anchor.Down),
        ]);
    }

    /// <summary>A player who has not finished the lobby's tour has arrived, and is to be shown the start button.</summary>
    public event Action? GuidanceDue;

    /// <summary>A ranked room was closed, which leads back to the ranked screen.</summary>
    public event Action? RankedRoomClosed;

    public InviteLists InviteLists { get; }

    public RecruitButton Recruit { get; }

    private Party Party => hub.Party;

    private bool IsRanked => hub.modeType == MatchModeType.Qualifying;

    public void Init()
    {
        Title.Source = IsRanked ? "排位赛" : "快速匹配";
        arenaView.Active = arenaView.Cash.Active = IsRanked;
        // A ranked master starts from the arena it last used. Others show the one stored in the
        // room, or index 0 if there is no room or no stored value.
        if (IsRanked && hub.IsMasterClient)
            arenaView.Init(hub.Memory.lastArenaIndex);
        else
            arenaView.UpdateArenaInfo(hub.Room?.Properties.GetInt(RoomKeys.TeamArena) ?? 0);
        arenaView.ShowSwitchBtn();
        chat.Clear();
        // Also voids a layout still being fetched for the previous room, which would otherwise
        // appear in this one.
        players.Clear();
        InviteLists.Init();
    }

    public void SetPlayerInfos(IReadOnlyList<RoomPlayer> present, bool isMasterClient)
    {
        if (IsRanked && isMasterClient)
            arenaView.PlayerEnteredRoom();
        arenaView.ShowSwitchBtn();
        if (!hub.User.isCompletedNoviceGuidance)
            GuidanceDue?.Invoke();
        // Must come before ShowRoom: a returned member left in the list could be given a second
        // place as someone still awaited.
        Party.previousMatchAllPlayerInfos.RemoveAll(userId => present.Any(player => player.UserId == userId));
        players.ShowRoom(present);
        InviteLists.roomPlayerList = Party.GetUsers();
    }

    /// <summary>Shows a party that has already left the room to match.</summary>
    public void SetPlayerInfosForUserIds(string matchAllPlayerInfo) =>
        players.ShowParty(IdList.Split(matchAllPlayerInfo));

    /// <summary>Shows the player alone, on the way back from a match.</summary>
    public void SetUserInfo()
    {
        players.ShowLocalPlayer();
        // The mask is hidden after a fixed delay, without waiting for anything to load.
        hub.After(MaskTime, HideMask);
    }

    /// <summary>
    /// Refreshes at once rather than at the next interval, and takes away the arena switch, which
    /// Init and SetPlayerInfos bring back.
    /// </summary>
    public void ShowMatching()
    {
        Refresh();
        arenaView.HideSwitchBtn();
    }

    /// <summary>
    /// Takes the user off the awaited list as well as out of the slot. Without the first step the
    /// start button would stay disabled, and the next layout would show them again.
    /// </summary>
    public void KickOutTeammates(string userId)
    {
        Party.previousMatchAllPlayerInfos.Remove(userId);
        players.Vacate(userId);
    }

    /// <returns>The label that shows the line; null while matching hides the lines of strangers.</returns>
    public Label? UpdateChatInfo(string userId, string line) =>
        !Party.isMatching || Party.matchAllPlayerInfos.Contains(userId) ? chat.AddLine(line) : null;

    /// <summary>
    /// The clamped index is stored as well as shown, so an index out of range does not reach
    /// lastArenaIndex.
    /// </summary>
    public void UpdateArena(int arenaIndex) =>
        arenaView.UpdateArenaInfo(hub.Memory.lastArenaIndex = ArenaRules.Clamp(arenaIndex));

    /// <summary>
    /// Toggles the screen. The old state is kept because Active changes before the later checks,
    /// which apply only to closing.
    /// </summary>
    public void OnChangeActive()
    {
        var wasOpen = Active;
        Active = !wasOpen;
        // Raised only for a ranked room, and before the general return to the mode view.
        if (wasOpen && IsRanked)
            RankedRoomClosed?.Invoke();
        if (wasOpen)
            hub.Screens.ReturnToModeView();
        // Runs on opening as well as closing, so the screen leaves the party whichever way it is
        // toggled.
        Party.Leave();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Skipped when the main buttons are already hidden, so the animation is not played twice.
        if (feedbacks.IsMainButtonShown)
            feedbacks.PlayHideMainButtonFeedbacks();
        hub.Screens.HideOtherView();
        GUISoundManager.Instance?.PlayBackReturnSound();
        ShowButtons();
    }

    protected override void OnDisable() => feedbacks.PlayShowMainButtonFeedbacks();

    protected override void Update(float deltaTime)
    {
        updateStatusCd -= deltaTime;
        if (updateStatusCd <= 0)
            Refresh();
        // Ends a rematch that has waited too long: one begun at second 100 is dropped at 105, and
        // ShowButtons can then offer the start again.
        if (Party.isRematch && hub.Services.Time.GetSecondsTimestamp() - Party.rematchTime >= RematchPatience)
            Party.isRematch = false;
        ShowButtons();
    }

    /// <summary>
    /// Resets the countdown itself, so a direct call from ShowMatching also puts off the next timed
    /// refresh by a full interval.
    /// </summary>
    private void Refresh()
    {
        updateStatusCd = RefreshInterval;
        InviteLists.Refresh();
        // FindAll returns a new list, which lets KickOutTeammates remove entries from the original
        // during the loop.
        foreach (var userId in Party.previousMatchAllPlayerInfos.FindAll(id => AwayMembers.HasGone(hub.User, id)))
            KickOutTeammates(userId);
    }

    private void ShowButtons()
    {
        // The master sees the button and the others the waiting line. Both are hidden without a
        // room, while matching and during a rematch.
        var isIdle = hub.Room is not null && !Party.isMatching && !Party.isRematch;
        (startMatchingBnt.Active, waiting.Active) = (isIdle && hub.IsMasterClient, isIdle && !hub.IsMasterClient);
        // The master cannot start until each awaited member has returned, been removed or been
        // found to have gone elsewhere.
        startMatchingBnt.Interactable = Party.previousMatchAllPlayerInfos.Count == 0;
        // Leaving by the back button is blocked while matching.
        BackButton.Interactable = !Party.isMatching;
    }

    private void SendRoomChat(string content) => hub.Messages.SendChatLine(content, "#4F95E2");

    private void HideMask() => hub.Screens.connectMask.Hide();

    /// <summary>The leader's start, whose white caption greys out while members of the last match are awaited.</summary>
    private sealed class StartButton : Button
    {
        public static readonly SKColor AwaitingInk = new(200, 200, 200, 128);

        /// <summary>
        /// Calls the handler once so that the caption has the right colour before the first change
        /// of state.
        /// </summary>
        public StartButton(Action onClick)
            : base("开始匹配", Theme.Gold, onClick) => OnStateChanged();

        protected override void OnStateChanged()
        {
            base.OnStateChanged();
            // Set after the base handler, so this colour stands over one that the base may have
            // chosen.
            Label.Colour = Interactable ? SKColors.White : AwaitingInk;
        }
    }
}
