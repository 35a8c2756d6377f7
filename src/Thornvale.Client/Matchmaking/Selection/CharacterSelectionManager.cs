/*
 * Drives the hero selection from the simulation's verified frames. Update reads the status of each
 * frame: the confirm stage builds the pick logic and the screens, the lobby and prepare stages
 * show them and run the picks, and the finished stage hides this node and disconnects. The
 * battlefield stays transparent underneath until the game raises Revealed, when SelfDisable
 * uncovers it and destroys this node. The selection is built once, by whichever stage comes first,
 * and its later steps rely on a verified player record.
 */
using Thornvale.Client.Lobby.Menu;
using Thornvale.Client.Matchmaking.Confirmation;
using Thornvale.Client.Matchmaking.Selection.Rules;

namespace Thornvale.Client.Matchmaking.Selection;

/// <summary>Covers the match scene from the ready check to the start of play, and follows the simulation through them.</summary>
public sealed class CharacterSelectionManager : Node
{
    private const int AutomaticPickSeconds = 1;

    private readonly GameScene scene;
    private readonly SelectionServices services;
    private readonly SelectionRoom room;
    private readonly LocalRecord record;
    private readonly Node[] HideObjects;
    /// <summary>
    /// Null until the first frame that needs it; Build must not run twice, since it adds nodes and
    /// subscribes handlers.
    /// </summary>
    private (HeroPick Pick, SelectionScreen Screen)? selection;
    private MatchSucceededView? readyCheck;
    private bool isIntroduced;
    private bool isStartImmediately;

    public CharacterSelectionManager(GameScene scene, SelectionServices services)
    {
        (this.scene, this.services, Anchor, BlocksPointer) = (scene, services, Anchor.Fill, true);
        (room, record) = (new SelectionRoom(Session.Services), new LocalRecord(Session.Runner));

        // Only faded, because the battlefield must go on following the frames.
        HideObjects = [scene.World, scene.Overhead];
        foreach (var hidden in HideObjects)
            hidden.Alpha = 0;
        Add(new Glade());
        Session.Subscribe<EventBPConfirmHero>(this, OnBPConfirmHero);
        scene.Game.Revealed += SelfDisable;
    }

    private MatchSession Session => scene.Session;

    /// <summary>
    /// Frames are ignored until the session runs, has caught up and holds a verified frame.
    /// </summary>
    protected override void Update(float deltaTime)
    {
        // A player who rejoins passes through a selection that ended long ago.
        if (
            !Session.Runner.IsRunning
            || Session.Runner.CatchUpProgress is not null
            || Session.Verified is not { } frame
        )
            return;
        switch (frame.Globals.Status)
        {
            case GamePlayStatus.ConfirmStartGame:
                SetupHeroSelection(frame);
                break;
            case GamePlayStatus.Lobby or GamePlayStatus.Prepare:
                Select(frame, deltaTime);
                break;
            case GamePlayStatus.Finished:
                Active = false;
                Session.Services.Hub?.GameEndDisconnect();
                break;
        }
    }

    /// <summary>
    /// Called on every frame of the confirm, lobby and prepare stages, yet each part takes effect
    /// once. Building happens on the first call, while the introduction waits until the player's
    /// record is verified and is then closed off by isIntroduced.
    /// </summary>
    private (HeroPick Pick, SelectionScreen Screen) SetupHeroSelection(Frame frame)
    {
        var (pick, screen) = selection ??= Build(frame);
        if (isIntroduced || record.Verified is null)
            return (pick, screen);

        isIntroduced = true;
        // The record learns the unlocked heroes before a remembered pick is locked again.
        record.Amend(player => player with { UnLockHero = [.. screen.unLockHero] });
        if (room.RememberedPick is { } hero)
            pick.ChoseHero(hero, isLock: true);

        // Last: a record still on its way when everybody is ready would wipe out the player's turn.
        readyCheck?.OnConfirmStartGame();
        return (pick, screen);
    }

    private (HeroPick, SelectionScreen) Build(Frame frame)
    {
        var pick = new HeroPick(Session, services, room, record);
        var screen = Add(new SelectionScreen(scene, services, room, pick).Hidden());
        // A client that arrives after the confirm stage gets no ready check, which is why
        // readyCheck may be null wherever it is used. The selection screen is added hidden, and
        // Select activates it.
        if (frame.Globals.Status == GamePlayStatus.ConfirmStartGame)
            readyCheck = Add(new MatchSucceededView(Session, services, record));
        if (Session.Services.Hub?.Messages is { } messages)
        {
            var slots = screen.TeamContainer;
            messages.ChoseHeroEvent += pick.ChoseHero;
            messages.CharacterSelectionChat += slots.OnCharacterSelectionChat;
            messages.CharacterSelectionHeroPowerChat += slots.OnCharacterSelectionHeroPowerChat;
            // Takes off the same handlers that were added above; a handler left on would go on
            // calling into a destroyed screen. A new subscription needs its counterpart here.
            Destroyed += () =>
            {
                messages.ChoseHeroEvent -= pick.ChoseHero;
                messages.CharacterSelectionChat -= slots.OnCharacterSelectionChat;
                messages.CharacterSelectionHeroPowerChat -= slots.OnCharacterSelectionHeroPowerChat;
            };
        }
        return (pick, screen);
    }

    /// <summary>
    /// The pick catches up with the simulation before the screen is drawn from the lineup. Without
    /// a room, or on a clone, the screen is still shown but nothing is picked or sent.
    /// </summary>
    private void Select(Frame frame, float deltaTime)
    {
        var (pick, screen) = SetupHeroSelection(frame);
        screen.Active = true;
        pick.FollowSimulation();
        var lineup = GetHeroSelectionIndexs(frame);
        screen.Show(frame, lineup, deltaTime);
        if (!room.Exists || frame.RuntimeConfig.IsClone)
            return;
        // Helps the player to a hero in the last second, except in ban-pick. With a LobbyTime of
        // 30 this holds from 29 on.
        if (!frame.Globals.isBanPick && frame.Globals.GameTime >= frame.RuntimeConfig.LobbyTime - AutomaticPickSeconds)
            pick.HelpSelectionHero(lineup.heroSelectionIndexs, screen.unLockHero);
        // Once all have locked their heroes, the command to start early is sent a single time. The
        // flag is set first, as the condition would hold again on the next frame.
        if (!isStartImmediately && record.HasSeat && Lineup.IsALLLock(frame, room.HasEverybodyLocked, record.Verified))
        {
            isStartImmediately = true;
            Session.Runner.SendCommand(new StartImmediately());
        }
    }

    private Lineup GetHeroSelectionIndexs(Frame frame) =>
        Lineup.Of(frame, room.LocalTeam, Session.Services.User.ObjectId);

    private void OnBPConfirmHero(EventBPConfirmHero confirmed) =>
        room.Remember(confirmed.UserId.ToString(), confirmed.HeroIndex);

    /// <summary>
    /// Runs when the game is revealed. The hero's type is handed to the game before this node is
    /// destroyed, and ElementAtOrDefault accepts a place outside the catalogue without throwing.
    /// </summary>
    private void SelfDisable(Frame frame)
    {
        foreach (var hidden in HideObjects)
            hidden.Alpha = 1;
        if (
            services.HeroList.heroAndSkinInfos.ElementAtOrDefault(record.Verified?.HeroIndex ?? LocalRecord.NoHero) is
            { } hero
        )
            scene.Game.heroType = hero.heroType;
        this.Dispatch(EventTypeName.MUSIC_STOP);
        Destroy();
    }
}
