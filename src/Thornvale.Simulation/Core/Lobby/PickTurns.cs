/*
 * Runs the turn-based selection by a count of finished picks. Begin opens turn 1; RunClock counts
 * the turn down and confirms a pick for whoever lets it run out, while OnRecordArrived takes a
 * pick the player locked. Both go through CompletePick, which adds the seat to
 * CompleteBanPickPlayer and then opens the next turn or hands over to HeroSettlement.
 * LockedPlayers holds the picks confirmed by the clock, so that a later record can't undo them.
 */
namespace Thornvale.Simulation.Core.Lobby;

/// <summary>The ladder's selection: the teams take turns of one, two, two and one pick.</summary>
internal static class PickTurns
{
    private const int TurnSeconds = 20;
    private const int AutomaticPickSeconds = 1;
    /// <summary>
    /// Four turns of 20. The limit is checked when a turn's time has run out, not in the middle of
    /// one.
    /// </summary>
    private const int LongestSelectionSeconds = 80;

    /// <summary>The turn in which each place of a team picks.</summary>
    private static ReadOnlySpan<int> TurnsOfTeamA => [1, 3, 3];
    private static ReadOnlySpan<int> TurnsOfTeamB => [2, 2, 4];

    public static void Begin(Frame frame) => StartTurn(frame, 1);

    public static void RunClock(Frame frame)
    {
        if (!frame.IsVerified)
            return;

        ref var globals = ref frame.Globals;
        if (globals.BanPickTime > 0)
        {
            globals.BanPickTime -= frame.DeltaTime;
            foreach (var seat in Seats.Of(frame))
                TickPicker(frame, seat);
            return;
        }

        var picks = frame.Resolve(globals.CompleteBanPickPlayer).Count;
        // A turn that ran out with picks missing starts again: after two picks TurnOpenedBy gives
        // null, so turn 2 gets another 20.
        if (picks != globals.ConfirmStartGameCount && globals.GameTime < LongestSelectionSeconds)
            StartTurn(frame, TurnOpenedBy(picks) ?? globals.BanPickStep.AsInt);
        else
            HeroSettlement.BeginPrepare(frame);
    }

    public static void OnRecordArrived(Frame frame, Seat seat)
    {
        ref var globals = ref frame.Globals;
        if (frame.Resolve(globals.LockedPlayers).TryGetValue(seat.Index, out var locked))
        {
            // A record arriving without the lock would reopen a pick that is already counted, so
            // the stored one is written over it.
            if (locked.Lock && !seat.Player.Lock)
                RestoreLockedPick(seat, locked);
            return;
        }

        var locksOwnPick = frame.IsVerified && globals.isBanPick && seat.Player.Lock;
        if (!locksOwnPick || frame.Resolve(globals.CompleteBanPickPlayer).Contains(seat.Index))
            return;
        seat.Write(OutOfTurn(seat.Player));
        CompletePick(frame, seat);
    }

    private static void TickPicker(Frame frame, Seat seat)
    {
        ref var globals = ref frame.Globals;
        if (!seat.Player.IsBanPick || !frame.Resolve(globals.CallbackPlayers).TryGetValue(seat.Index, out var sent))
            return;

        seat.Write(seat.Player with { BanPickTime = globals.BanPickTime });
        // The time is read afresh for each seat: once a confirmation has opened the next turn it
        // is 20 again, and the seats after it are not confirmed in the same pass.
        if (globals.BanPickTime < AutomaticPickSeconds && !sent.Lock)
            ConfirmPick(frame, seat, sent);
    }

    private static void ConfirmPick(Frame frame, Seat seat, in RuntimePlayerData sent)
    {
        var lockedPlayers = frame.Resolve(frame.Globals.LockedPlayers);
        if (lockedPlayers.ContainsKey(seat.Index))
            return;

        var hero = sent.HeroIndex;
        if (hero == HeroCatalogue.NoHero)
        {
            hero = AutomaticPick.Draw(frame, sent);
            seat.Write(new HeroCatalogue(frame.RuntimeConfig).WithHero(seat.Player, hero));
        }

        seat.Write(OutOfTurn(seat.Player) with { Lock = true });
        frame.Events.BPConfirmHero(sent.UserId, hero);
        CompletePick(frame, seat);
        // Stored after CompletePick, so that the copy holds the turn fields as StartTurn left
        // them.
        lockedPlayers[seat.Index] = LockedPickOf(seat.Player);
    }

    private static void CompletePick(Frame frame, Seat seat)
    {
        var complete = frame.Resolve(frame.Globals.CompleteBanPickPlayer);
        // A seat counted twice would open a turn too early.
        if (!complete.Contains(seat.Index))
            complete.Add(seat.Index);

        // The full count is tested first: with three players the third pick ends the selection and
        // doesn't open turn 3.
        if (complete.Count == frame.Globals.ConfirmStartGameCount)
            HeroSettlement.BeginPrepare(frame);
        else if (TurnOpenedBy(complete.Count) is { } turn)
            StartTurn(frame, turn);
    }

    /// <summary>
    /// Running totals of one, two and two picks: 1, 3 and 5. Other counts open no turn.
    /// </summary>
    private static int? TurnOpenedBy(int picks) =>
        picks switch
        {
            1 => 2,
            3 => 3,
            5 => 4,
            _ => null,
        };

    private static void StartTurn(Frame frame, int turn)
    {
        frame.Globals.BanPickStep = turn;
        frame.Globals.BanPickTime = TurnSeconds;

        var (placeA, placeB) = (0, 0);
        foreach (var seat in Seats.Of(frame))
        {
            var player = seat.Player;
            // Places follow the seat order within a team: the second seat of team 0 has place 1
            // and picks in turn 3. A fourth seat would get no turn.
            var place = player.TeamID == 0 ? placeA++ : placeB++;
            var turns = player.TeamID == 0 ? TurnsOfTeamA : TurnsOfTeamB;
            var picksNow = place < turns.Length && turns[place] == turn;
            seat.Write(picksNow ? player with { IsBanPick = true, BanPickTime = TurnSeconds } : OutOfTurn(player));
        }
    }

    private static RuntimePlayer OutOfTurn(RuntimePlayer player) => player with { IsBanPick = false, BanPickTime = 0 };

    private static RuntimePlayerData LockedPickOf(RuntimePlayer player) =>
        new()
        {
            HeroIndex = player.HeroIndex,
            HeroName = FixedString64.Truncate(player.HeroName),
            HeroPrototype = player.HeroPrototype,
            IsBanPick = player.IsBanPick,
            BanPickTime = player.BanPickTime,
            Lock = true,
        };

    private static void RestoreLockedPick(Seat seat, in RuntimePlayerData locked) =>
        seat.Write(
            seat.Player with
            {
                Lock = true,
                HeroIndex = locked.HeroIndex,
                HeroName = locked.HeroName.ToString(),
                HeroPrototype = locked.HeroPrototype,
                IsBanPick = locked.IsBanPick,
                BanPickTime = locked.BanPickTime,
            }
        );
}
