namespace Thornvale.Simulation.Core.Lobby;

/// <summary>Holds a matched game back until every player has confirmed the start.</summary>
internal static class ReadyCheck
{
    public static bool IsRequired(Frame frame) =>
        frame.RuntimeConfig.MatchModeType
            is MatchModeType.Matching
                or MatchModeType.Qualifying
                or MatchModeType.LadderMatching;

    /// <summary>A slot counts once, however often its record is sent.</summary>
    public static void Confirm(Frame frame, Seat seat)
    {
        ref var globals = ref frame.Globals;
        if (globals.ConfirmedSlots[seat.Index])
            return;
        globals.ConfirmedSlots[seat.Index] = true;
        globals.ConfirmStartGameCount++;
    }

    /// <summary>Whether heroes may be picked. The tick that finds everyone ready opens the selection.</summary>
    public static bool Pass(Frame frame)
    {
        if (!IsRequired(frame))
            return true;

        ref var globals = ref frame.Globals;
        var config = frame.RuntimeConfig;
        if (config.AiPlayerCount + globals.ConfirmStartGameCount < config.PlayersCount)
            return false;

        if (globals.Status == GamePlayStatus.ConfirmStartGame)
        {
            globals.GameTime = 0;
            globals.Status = GamePlayStatus.Lobby;
            globals.isBanPick = config.MatchModeType == MatchModeType.LadderMatching;
            PickTurns.Begin(frame);
        }
        return true;
    }
}
