/*
 * Loads one server process with many synthetic matches and reports whether it keeps up. Run signs
 * the clients in, lets ClientPool threads update them, waits for ticks to flow, and then measures
 * over a fixed time. A few probe clients time each tick's arrival, the rest only need to keep up,
 * and a SaveProbe saves rows alongside. The clients' order in the list matters throughout: each
 * run of six neighbours is one match. Report turns the figures into the pass or fail result.
 */
using System.CommandLine;
using System.Diagnostics;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Dev.Online;
using Thornvale.Protocol.Relay;

namespace Thornvale.Dev.Bench;

/// <summary><c>./dev bench server</c>: many matches at once on one server process.</summary>
internal static class ServerBench
{
    private const int LongestDelayMs = 20;
    private const int MostCores = 4;
    private const int PoolCount = 4;
    private const int ProbeCount = 20;
    /// <summary>
    /// For a 20-second measurement, a client must have read ticks worth at least 19 seconds.
    /// </summary>
    private const double LeastShareOfTicks = 0.95;
    private static readonly TimeSpan LongestSetUp = TimeSpan.FromMinutes(2);
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);

    private static readonly Option<int> Matches = NumberOption.Create(
        "--matches",
        "How many six-player matches.",
        200,
        1,
        2000
    );
    private static readonly Option<int> Seconds = NumberOption.Create("--seconds", "How long to measure.", 20, 1, 600);

    public static Command Create()
    {
        var command = new Command(
            "server",
            "Hold many matches of synthetic clients. The delay is how far behind its schedule a tick reaches a client."
        )
        {
            Matches,
            Seconds,
        };
        command.SetAction(arguments =>
            Run(arguments.GetValue(Matches), TimeSpan.FromSeconds(arguments.GetValue(Seconds)))
        );
        return command;
    }

    private static async Task<int> Run(int matches, TimeSpan duration)
    {
        using var server = await ServerProcess.Start();
        Console.Error.WriteLine($"Signing in {matches * SyntheticClient.PlayersPerMatch} players.");
        var clients = await Connect(server.Address, matches);
        await using var saves = await SaveProbe.Start(server.Address);

        // A client that looks once a frame would blur the timing, so a few, spread over the matches, look all the time.
        var probes = clients.Where((_, index) => index % Math.Max(1, clients.Count / ProbeCount) == 0).ToList();
        // With 200 matches there are 1200 clients: every 60th is a probe, which makes 20, and the
        // other 1180 are cut into shares of 301, giving four pools. With one match all six clients
        // are probes and no other pool is made.
        var others = clients.Except(probes).Chunk(clients.Count / PoolCount + 1);
        // Each pool starts its thread on construction, so the clients are being updated from here
        // on.
        List<ClientPool> pools =
        [
            new(probes, pause: _ => Thread.Sleep(1)),
            .. others.Select(share => new ClientPool(share, Pacing.SleepUntilNextTick)),
        ];

        Console.Error.WriteLine($"Starting {matches} matches.");
        // Ends once every client has read a tick, or after two minutes. Running out of time
        // doesn't stop the bench: matches that still get no ticks simply fail to count as held.
        for (
            var setUp = Stopwatch.StartNew();
            setUp.Elapsed < LongestSetUp && clients.Exists(each => each.TicksRead == 0);

        )
            await Task.Delay(100);
        await Task.Delay(WarmUp);

        Console.Error.WriteLine($"Measuring for {duration.TotalSeconds} s.");
        // Fresh lists, so that ticks from the set-up and warm-up don't enter the delays.
        probes.ForEach(probe => probe.Arrivals = []);
        saves.Measure();
        // Kept in the clients' order, because CountHeld pairs the two lists by position.
        var ticksBefore = clients.ConvertAll(client => client.TicksRead);
        var (processorBefore, watch) = (server.ProcessorTime, Stopwatch.StartNew());
        await Task.Delay(duration);
        // Processor time divided by elapsed time gives the average number of busy cores: 30 s used
        // in 20 s is 1.5.
        var cores = (server.ProcessorTime - processorBefore) / watch.Elapsed;
        var memory = server.PeakMemory;
        // Disposing a pool joins its thread. That has to come before the ticks are counted and the
        // clients disposed, as the threads would otherwise still be updating them.
        pools.ForEach(pool => pool.Dispose());
        // Waits for the last save, so that Times and Problem are final when reported; the disposal
        // at the end of the method then does nothing.
        await saves.DisposeAsync();

        var held = CountHeld(clients, ticksBefore, duration);
        clients.ForEach(client => client.Dispose());
        return Report(
            matches,
            held,
            DelaysOf(probes),
            cores,
            memory,
            saves.Times,
            server.Errors.FirstOrDefault() ?? saves.Problem
        );
    }

    private static async Task<List<SyntheticClient>> Connect(Uri server, int matches)
    {
        var clients = new SyntheticClient[matches * SyntheticClient.PlayersPerMatch];
        await Parallel.ForAsync(
            0,
            clients.Length,
            async (index, _) =>
            {
                using var cloud = new CloudClient(new CloudOptions(server));
                await cloud.Users.SignInAnonymously();
                // Index 13 is match 2, seat 1. Sign-ins finish in any order, but each client is
                // stored at its own index, which keeps a match's six together for CountHeld.
                var (match, seat) = Math.DivRem(index, SyntheticClient.PlayersPerMatch);
                var member = new RoomMember(
                    cloud,
                    $"bench{match}",
                    SyntheticClient.PlayersPerMatch,
                    HonestMatch.Room(SyntheticClient.Mode, SyntheticClient.PlayersPerMatch)
                );
                clients[index] = new SyntheticClient(member, match, seat);
            }
        );
        return [.. clients];
    }

    /// <summary>A match counts when all six of its clients stayed connected and kept up with the clock.</summary>
    private static int CountHeld(List<SyntheticClient> clients, List<int> ticksBefore, TimeSpan duration) =>
        clients
            .Zip(
                ticksBefore,
                (client, before) =>
                    client.IsHealthy && RelayLimits.TimeOf(client.TicksRead - before) >= LeastShareOfTicks * duration
            )
            .Chunk(SyntheticClient.PlayersPerMatch)
            .Count(match => match.All(keptUp => keptUp));

    // Nothing arrives before it is due, so each probe's most punctual tick shows where its match's schedule lies.
    private static List<double> DelaysOf(List<SyntheticClient> probes) =>
        [
            .. from probe in probes
            where probe.Arrivals!.Count > 0
            let schedule = probe.Arrivals!.Min()
            from arrival in probe.Arrivals!
            select (arrival - schedule).TotalMilliseconds,
        ];

    private static int Report(
        int wanted,
        int held,
        List<double> delays,
        double cores,
        long memory,
        List<double> saves,
        string? problem
    )
    {
        // Gives null when nothing was timed. A null delay doesn't match the limit below, so a run
        // in which no probe saw a tick fails.
        static double? At(List<double> times, double share) =>
            times.Count > 0 ? Math.Round(Percentile.Of([.. times], share), 1) : null;
        var summary = new
        {
            matches = held,
            relayDelayP50Ms = At(delays, 0.5),
            relayDelayP99Ms = At(delays, 0.99),
            serverCores = Math.Round(cores, 2),
            serverPeakMemoryMb = memory / (1024 * 1024),
            saves = saves.Count,
            saveP50Ms = At(saves, 0.5),
            saveP99Ms = At(saves, 0.99),
            problem,
        };
        // All matches must be held, within the limits on delay and cores, and without a problem.
        // The delay is compared after rounding to a tenth, so 20.04 ms passes as 20. Save times
        // and peak memory are only reported.
        return ToolResult.Report(
            summary,
            held == wanted
                && summary is { relayDelayP99Ms: <= LongestDelayMs, serverCores: <= MostCores, problem: null }
        );
    }
}
