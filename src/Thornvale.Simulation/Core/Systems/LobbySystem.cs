/*
 * Carries a match from OnInit, which switches the play systems off, to StartPlay, which switches
 * them on and this system off. Each tick takes one branch: the preparation countdown, else the
 * ladder's pick clock, else free choice once the ready check passes. Player records arrive beside
 * the ticks; an admitted one may confirm the start, is stored by slot and then goes to the pick
 * turns.
 */
namespace Thornvale.Simulation.Core.Systems;

/// <summary>Runs a match from the ready check through the hero picks to the start of play.</summary>
public sealed class LobbySystem : SimSystem, IPlayerDataSet
{
    private const int PrepareSeconds = 5;
    private static readonly FixedVector2 FirstFarmingSpot = new(-10, 5);

    public override void OnInit(Frame frame)
    {
        ref var globals = ref frame.Globals;
        globals.Status = ReadyCheck.IsRequired(frame) ? GamePlayStatus.ConfirmStartGame : GamePlayStatus.Lobby;
        frame.DisableSystem<GameplaySystems>();
        frame.DisableSystem<GameControlSystem>();
        frame.DisableSystem<NavigationSystem>();

        globals.TowersTeam0 = globals.TowersTeam1 = frame.LanePaths.TowerCount;
        globals.ChangeAiHeroSelectRandomTime = LobbyBots.DrawChangeInterval(frame);
        frame.Allocate(ref globals.AIPlayersTeamA);
        frame.Allocate(ref globals.AIPlayersTeamB);
        frame.Allocate(ref globals.CompleteBanPickPlayer);
        frame.Allocate(ref globals.CallbackPlayers);
        frame.Allocate(ref globals.LockedPlayers);
        frame.Allocate(ref globals.HelpSelectedHeroIndexes);
    }

    public override void Update(Frame frame)
    {
        ref var globals = ref frame.Globals;
        globals.GameTime += frame.DeltaTime;

        if (globals.Status == GamePlayStatus.Prepare)
        {
            // The wait is strict: at a GameTime of exactly 5 the match still prepares. An
            // unverified frame cannot start play either, however late it is.
            if (globals.GameTime > PrepareSeconds && frame.IsVerified)
                StartPlay(frame);
        }
        else if (globals.isBanPick)
            PickTurns.RunClock(frame);
        else if (ReadyCheck.Pass(frame))
            FreeChoice.Update(frame);
    }

    public void OnPlayerDataSet(Frame frame, PlayerSlot player)
    {
        if (Seat.Admit(frame, player) is not { } seat)
            return;

        if (seat.Player.IsConfirmStartGame)
            ReadyCheck.Confirm(frame, seat);
        Remember(frame, seat);
        PickTurns.OnRecordArrived(frame, seat);
    }

    private static void Remember(Frame frame, Seat seat)
    {
        var received = frame.Resolve(frame.Globals.CallbackPlayers);
        // The stored record owns an UnLockHero list and From allocates a new one, so the old
        // record is freed before it is overwritten; otherwise each resent record would leave a
        // list behind.
        if (received.ContainsKey(seat.Index))
            frame.Free(ref received.GetRef(seat.Index));
        received[seat.Index] = RuntimePlayerData.From(frame, seat.Player);
    }

    private static void StartPlay(Frame frame)
    {
        frame.DisableSystem<LobbySystem>();
        frame.EnableSystem<GameplaySystems>();
        frame.EnableSystem<GameControlSystem>();
        frame.EnableSystem<NavigationSystem>();

        ref var globals = ref frame.Globals;
        globals.Status = GamePlayStatus.Game;
        globals.GameTime = 0;
        globals.FarmingCellCenter = FirstFarmingSpot;
        // Hero choices are settled before the signal on which HeroMovementSystem creates the
        // heroes.
        HeroSettlement.SettleHeroes(frame);
        frame.Signals.CreateBots();
        frame.Events.GameStarted();
    }
}
