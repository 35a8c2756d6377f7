/*
 * Builds the matchmaking pages and pop-ups, adds them to the main menu and ties the lobby's cards
 * to the hub's modes. The constructor does all the wiring; later the hub calls the methods here to
 * show, hide or explain things. The matching pop-up is the centre of the shared state: whenever
 * its visibility changes, the buttons gathered in modeButtons are locked or freed and their labels
 * recoloured. Moves between the lobby, the mode screen and the team room pass through
 * HideOtherView and ReturnToModeView, which remember where the player came from.
 */
using Thornvale.Client.Foundation;
using Thornvale.Client.Lobby;
using Thornvale.Client.Lobby.Menu;
using Thornvale.Client.Lobby.PopUps;
using Thornvale.Client.Matchmaking.Arenas;
using Thornvale.Client.Matchmaking.CustomRooms;
using Thornvale.Client.Matchmaking.Invitations;
using Thornvale.Client.Matchmaking.Recruiting;
using Thornvale.Client.Matchmaking.TeamRoom;

namespace Thornvale.Client.Matchmaking.Screens;

/// <summary>The pages and pop-ups on the way to a match, and the lobby's cards that lead to them.</summary>
public sealed class HubScreens
{
    private static readonly SKColor DisabledLabel = new(200, 200, 200, 128);
    private static readonly SKColor NormalLabel = new(240, 232, 188, 255);

    private readonly MenuManager hub;
    private readonly MainMenu menu;
    private readonly ModeView modeView;
    private readonly SuspensionPopUp suspensionPopUp;
    private readonly StartGamePopup startGamePopup;
    /// <summary>
    /// The ways into a match that are locked together while the matching pop-up is up. The mode
    /// catalogue receives this list as it is built, and the play button and the bound lobby cards
    /// are added after it.
    /// </summary>
    private readonly List<KitPressable> modeButtons = [];
    /// <summary>
    /// Set when HideOtherView closes an open mode screen, and used up by ReturnToModeView.
    /// </summary>
    private bool cameFromModeView;

    internal HubScreens(MenuManager hub, MainMenu menu)
    {
        (this.hub, this.menu) = (hub, menu);
        // The default, which goes straight to qualifying until another action is assigned.
        OpenRanked = hub.Modes.PlayQualifying;
        modeView = menu.AddPage(ModeCatalogue.Build(hub.Modes, modeButtons), LobbyPanel.Mode);
        modeSelection = modeView.Tools.Add(new ModeSelection(hub.Modes.PlayGame));
        modeButtons.Add(modeSelection.PlayButton);
        modeSelection.IsOpen = IsOpen;
        roomPanel = menu.AddPage(new RoomPanel(hub));
        roomListView = menu.AddPage(new RoomListView(hub));
        matchingRoomView = menu.AddPage(new RoomView(hub, menu));
        // Must exist before the RecruitView below, which takes it to join rooms and to see whether
        // the player is free.
        Invitations = new RoomInvitations(hub, menu);
        menu.AddPopUp(new RecruitView(hub, Invitations));
        menu.Player.ShowCashGrants = menu.AddPopUp(new CashGrantsView(hub.Services, menu.PopUpManager)).Show;
        var ladderPopup = menu.AddPopUp(new LadderPopup(hub.User, onStart: hub.Modes.LadderMatching));
        matchingPopUpView = menu.AddPopUp(new MatchingPopUpView(new TipTicker(hub.Random, LobbyLine)));
        suspensionPopUp = menu.AddPopUp(new SuspensionPopUp(hub.User));
        startGamePopup = menu.AddPopUp(new StartGamePopup());
        connectMask = menu.AddPopUp(new ConnectMask());
        reconnectPopUp = menu.AddPopUp(new ReconnectPopUp(onGiveUp: hub.Connector.GiveUp));

        // Hooked to the pop-up's visibility rather than to the start of a search, so that each way
        // of showing or hiding it keeps the buttons in step.
        matchingPopUpView.ActiveChanged += isUp =>
        {
            modeButtons.ForEach(button => button.Interactable = !isUp);
            ShowMatchingOnLabels(isUp);
        };
        matchingPopUpView.HidesTips = () => menu.Player.hideView.Exists(view => view.Active && view != modeView);
        // The connecting mask counts as being in a room, which covers the time before the hub has
        // one.
        menu.PopUpManager.IsInRoom = () => hub.Room is not null || connectMask.Active;
        menu.Player.isMatching = () => hub.isMatching;
        menu.Player.CreditTooLow += () =>
        {
            if (matchingRoomView.Active)
                matchingRoomView.OnChangeActive();
        };
        BindCard(LobbyEntry.QuickMatch, () => hub.Modes.PlayGame(MatchModeType.Matching));
        // A gate that fails leaves the way in looking shut; its press still says which.
        menu.Front.Card(LobbyEntry.QuickMatch).IsOpen = () => IsOpen(MatchModeType.Matching);
        // The lambda reads OpenRanked at each press, so an action assigned after this constructor
        // still takes effect. Passing the property itself would fix the default.
        BindCard(LobbyEntry.Ranked, () => OpenRanked());
        BindCard(LobbyEntry.Ladder, ladderPopup.ShowLadderPopup);
        BindCard(LobbyEntry.Solo, () => hub.Modes.PlayGame(MatchModeType.Solo));
        BindCard(LobbyEntry.Practice, modeView.MainShowMode);
        BindCard(LobbyEntry.Room, () => hub.Modes.PlayGame(MatchModeType.CreateRoom));
        // Has to follow the bindings: it looks up the ladder card and the bot match in
        // modeButtons, and First throws if either is absent.
        ShowMatchingOnLabels(false);
    }

    public RoomView matchingRoomView { get; }

    /// <summary>What the lobby's Ranked card opens: the ranked screen, once there is one.</summary>
    public Action OpenRanked { get; set; }
    public RoomListView roomListView { get; }
    public ModeSelection modeSelection { get; }

    public RoomInvitations Invitations { get; }
    public RoomPanel roomPanel { get; }
    public MatchingPopUpView matchingPopUpView { get; }
    public ConnectMask connectMask { get; }
    public ReconnectPopUp reconnectPopUp { get; }

    /// <summary>Closes the lobby's pages, so that none covers a room.</summary>
    public void HideOtherView()
    {
        // The flag is added to, not overwritten. A second call finds the mode screen already
        // closed, and a plain assignment would forget that the player came from it.
        cameFromModeView |= modeView.Active;
        menu.Player.HideTherView();
    }

    /// <summary>A player who set out from the mode screen comes back to it.</summary>
    public void ReturnToModeView()
    {
        if (cameFromModeView && !modeView.Active)
            modeView.OnChangeActive(playTransitions: true);
        // Cleared even when the screen was already open, so that one visit leads to one return at
        // most.
        cameFromModeView = false;
    }

    /// <summary>
    /// Takes down the room pages, the connecting mask and the matching and start pop-ups together,
    /// then brings back the lobby's main buttons.
    /// </summary>
    internal void HideRooms()
    {
        roomPanel.Hide();
        matchingPopUpView.Hide();
        connectMask.Hide();
        startGamePopup.Hide();
        matchingRoomView.Active = false;
        roomListView.Active = false;
        menu.Feedbacks.PlayShowMainButtonFeedbacks();
    }

    internal void ToastRaw(string text) => menu.Messages.AddMessageRaw(text);

    internal void Inform(string message) => menu.PopUp.ShowPopUp("提示", message, "确定", cancelLabel: "");

    internal void Explain(ModeGates.Refusal refusal)
    {
        // A suspension has a pop-up of its own; other refusals become a toast. The text is
        // translated while it still holds its {0}, and the count goes in afterwards: with 4 heroes
        // unlocked of the 6 needed, the ladder message is given 2.
        if (refusal == ModeGates.Refusal.Suspended)
            suspensionPopUp.ShowPopUp();
        else
            ToastRaw(string.Format(MenuLocalization.Localization(refusal.Message), refusal.Count));
    }

    internal void AskToStartShortHanded(Action onConfirm)
    {
        startGamePopup.Question.Source = "双方人数未满，是否开始游戏？";
        startGamePopup.Show(
            confirm: () =>
            {
                // Closed before the callback runs, so the question is gone by the time the start
                // begins.
                startGamePopup.Hide();
                onConfirm();
            },
            cancel: () =>
            {
                GUISoundManager.Instance?.PlayBackReturnSound();
                startGamePopup.Hide();
            }
        );
    }

    /// <summary>A party may wander between its room and the lobby while it waits, and cannot cancel at once.</summary>
    internal void ShowPartyPopUp()
    {
        matchingPopUpView.Show(
            hub.Search.PartyOpeningText,
            hub.Party.OnMatchCancel,
            () => ShowTeamRoom(false),
            () => ShowTeamRoom(true)
        );
        // Cancelling is off when the pop-up opens, and only the way to the lobby is offered, since
        // the party starts out in its room.
        matchingPopUpView.SetMatchCancelBtnInteractable(false);
        matchingPopUpView.SetLobbyReturnBtnActive(true);
    }

    /// <summary>
    /// Reuses the matching pop-up as a loading notice, with its buttons hidden and its match time
    /// at 0.
    /// </summary>
    internal void ShowLoading()
    {
        matchingPopUpView.HideAllBtn();
        matchingPopUpView.UpdateContent(MenuLocalization.Localization("游戏加载中"), matchTime: 0);
        matchingPopUpView.Active = true;
    }

    /// <summary>
    /// Moves the party between its room and the lobby while the search goes on. The two return
    /// buttons are opposites: in the room the player sees the one to the lobby, and in the lobby
    /// the one to the room.
    /// </summary>
    private void ShowTeamRoom(bool isShown)
    {
        if (isShown)
            HideOtherView();
        else
            GUISoundManager.Instance?.PlayBackReturnSound();
        matchingRoomView.Active = isShown;
        matchingPopUpView.SetLobbyReturnBtnActive(isShown);
        matchingPopUpView.SetRoomReturnBtnActive(!isShown);
    }

    /// <summary>
    /// Any refusal counts as shut, whether for credit, tickets, heroes or a suspension.
    /// </summary>
    private bool IsOpen(MatchModeType mode) => ModeGates.Check(mode, hub.User) is null;

    /// <summary>
    /// Binding also enrols the card in modeButtons, so it is locked with the others during
    /// matching.
    /// </summary>
    private void BindCard(LobbyEntry card, Action open) => modeButtons.Add(menu.Bind(card, open));

    /// <summary>The ways into a match grey their names while the player is matching: the play button, bots, ladder.</summary>
    private void ShowMatchingOnLabels(bool isMatching)
    {
        modeSelection.PlayButton.Ink = isMatching ? DisabledLabel : SKColors.White;
        var botMatch = modeButtons.OfType<Card>().First(card => card.Name == ModeCatalogue.BotMatch).Label;
        var ladder = modeButtons.OfType<EntryButton>().First(card => card.Entry == LobbyEntry.Ladder);
        // Only the first label of the ladder card changes colour; any further ones keep theirs.
        foreach (var label in ladder.Descendants().OfType<Label>().Take(1).Append(botMatch))
            label.Colour = isMatching ? DisabledLabel : NormalLabel;
    }

    /// <summary>
    /// In a small lobby a heading for tips stands in place of the player count.
    /// </summary>
    private string LobbyLine() =>
        hub.Finder.IsSmallLobby
            ? MenuLocalization.Localization("对战小贴士")
            : TextFormat.LabelledWide(MenuLocalization.Localization("当前大厅人数"), $"{hub.Finder.lobbyPlayerCount}");
}
