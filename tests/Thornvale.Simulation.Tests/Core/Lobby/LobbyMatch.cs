/*
 * Builds lobby matches from player records and reads them back. With seats the players and runs
 * the tick that takes in their records; the extension members then look up records, bots and
 * status in the current frame.
 */
namespace Thornvale.Simulation.Tests.Core.Lobby;

/// <summary>Sets up and reads matches that are still in their lobby.</summary>
internal static class LobbyMatch
{
    /// <summary>
    /// The with expression copies the shared config, so one test's mode does not leak into another.
    /// </summary>
    public static RuntimeConfig Mode(MatchModeType mode) => Fixtures.Config with { MatchModeType = mode };

    public static RuntimePlayer Undecided(int team) =>
        new()
        {
            TeamID = team,
            IsConfirmStartGame = true,
            UnLockHero = [0, 1, 2, 3, 4, 5],
        };

    /// <summary>A match one tick after all its players have arrived.</summary>
    public static TestMatch With(RuntimeConfig config, params RuntimePlayer[] players)
    {
        // PlayersCount is overwritten with the number of records, so a value set by the caller has
        // no effect. A record's position becomes its slot and its user id, such as "user0".
        var match = TestMatch.InLobby(players.Length, config with { PlayersCount = players.Length });
        foreach (var (slot, player) in players.Index())
            match.Join(slot, player with { UserId = $"user{slot}" });
        match.Step();
        return match;
    }

    extension(TestMatch match)
    {
        public RuntimePlayer Record(int slot) => match.Frame.GetPlayerData<RuntimePlayer>(PlayerSlot.FromIndex(slot))!;

        // Any team other than 0 reads the list of team 1. The array is a snapshot, so call this
        // again after stepping.
        public RuntimePlayerData[] Bots(int team) =>
            match.Frame.Resolve(team == 0 ? match.Globals.AIPlayersTeamA : match.Globals.AIPlayersTeamB).ToArray();

        // Returns the ticks taken. The limit of 120 is in seconds, which leaves room for waits of
        // well over 120 ticks.
        public int StepTo(GamePlayStatus status) => match.StepUntil(() => match.Globals.Status == status, 120);
    }
}
