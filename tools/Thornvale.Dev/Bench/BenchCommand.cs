using System.CommandLine;

namespace Thornvale.Dev.Bench;

/// <summary><c>./dev bench</c>: one subcommand for each thing that is measured.</summary>
internal static class BenchCommand
{
    public static Command Create() =>
        new("bench", "Measure speed.")
        {
            SimBench.Create(),
            DrawBench.Create(),
            StartBench.Create(),
            ServerBench.Create(),
            MatchesBench.Create(),
        };
}
