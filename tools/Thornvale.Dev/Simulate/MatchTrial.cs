using Thornvale.Lockstep.Frames;
using Thornvale.Simulation.Core.Assets;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Dev.Simulate;

/// <summary>Plays matches to their end, or to their first failure, under the chosen ordeals.</summary>
/// <param name="Hero">The roster index of a hero that plays in every match, or null.</param>
internal sealed record MatchTrial(
    GameContent Content,
    MatchModeType Mode,
    bool Rollback,
    bool Hostile,
    int? Hero = null
)
{
    public MatchOutcome Play(int seed)
    {
        var match = new BotMatch(Content, Mode, seed, Hero);
        var outcome = new MatchOutcome(seed, match.Players);
        try
        {
            outcome = outcome with { Desync = Run(match, seed), Checksum = match.Frame.Checksum() };
        }
        catch (Exception error)
        {
            outcome = outcome with { Error = error };
        }
        return outcome with { Winner = match.Winner, Minutes = match.Minutes, LastTick = match.Frame.Number };
    }

    public string CommandFor(int seed) =>
        $"./dev simulate --mode {Mode} --seed {seed}{(Hero is { } hero ? $" --hero {Roster.Folders(Content)[hero]}" : "")}"
        + $"{(Rollback ? " --rollback" : "")}{(Hostile ? " --hostile" : "")}";

    /// <returns>What differed after a rollback, or null.</returns>
    private string? Run(BotMatch match, int seed)
    {
        var check = Rollback || Hostile ? new RollbackCheck(Content, match.Frame) : null;
        var peers = Hostile ? new HostilePlayers(Content, match.Players.Length, seed) : null;
        while (!match.IsOver)
        {
            peers?.Tamper(match.Input);
            check?.Remember(match.Input);
            match.Step();
            if (check?.Compare() is { } difference)
                return difference;
        }
        return null;
    }
}
