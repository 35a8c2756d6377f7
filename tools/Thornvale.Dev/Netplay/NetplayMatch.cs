/*
 * Puts a scripted online match through its stages and judges it by what the client processes
 * report. Run calls Direct, which starts the clients and moves from stage to stage by polling
 * their reports in WaitUntil, and then Summarise, which turns the final reports into the tool's
 * result. A stage that fails leaves Direct by a TimeoutException, which Run catches, so there is a
 * summary in that case too. The methods share the client list, to which Start appends, and the
 * first problem found, which stays once it is set.
 */
using System.Diagnostics;
using Thornvale.Dev.Online;
using Thornvale.Lockstep.Frames;

namespace Thornvale.Dev.Netplay;

/// <summary>Directs one match between client processes: a spectator comes, a player is killed and comes back.</summary>
internal sealed class NetplayMatch(NetplayOptions options, ServerProcess server) : IDisposable
{
    private const int MostBytesPerSecond = 12_000;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    /// <summary>
    /// In order of starting, and a killed client stays in it: the first entry remains the witness,
    /// and Dispose still reaches each process.
    /// </summary>
    private readonly List<ClientProcess> _clients = [];
    private string? _problem;
    private bool _hasRejoined;

    private ClientReport Witness => _clients[0].Report;

    /// <summary>
    /// The first problem found is stored, so later reads neither search again nor replace it.
    /// Clients are asked before the server, and OfType drops the nulls of those without a problem.
    /// A liar's own problem does not count, as it is meant to be dropped.
    /// </summary>
    private string? Problem =>
        _problem ??= _clients
            .Where(client => !client.Order.IsLiar)
            .Select(client => client.Problem)
            .Concat(server.Errors)
            .OfType<string>()
            .FirstOrDefault();

    public int Run()
    {
        try
        {
            Direct();
        }
        catch (TimeoutException late)
        {
            // WaitUntil throws the same exception for a known problem as for a timeout. The
            // assignment keeps the known one, which names the cause, and takes the message about
            // the stage only if there is none.
            _problem ??= late.Message;
        }
        return Summarise();
    }

    public void Dispose() => _clients.ForEach(client => client.Dispose());

    private void Direct()
    {
        var everyone = Enumerable.Range(0, options.Clients).Select(Start).ToList();
        // A liar is dropped long before the lobby is over, and all that matters of it is that it was.
        var players = everyone.FindAll(player => !player.Order.IsLiar);
        WaitUntil("the heroes are out", () => players.TrueForAll(player => player.Report.IsInPlay));
        // The match is measured from the tick at which the heroes are out, so time spent in the
        // lobby does not shorten it.
        var (begin, length) = (Witness.Tick, options.Seconds * Frame.TicksPerSecond);

        WaitUntil("a quarter has been played", () => Witness.Tick >= begin + length / 4, options.Seconds);
        var spectator = Start(options.Clients);
        // The slot is noted before the kill, because the later stages recognise both the bot's
        // takeover and the hero's return by it.
        var (victim, slot) = (players[^1], players[^1].Report.Slot);
        victim.Kill();
        WaitUntil("a bot has taken over from the killed client", () => Witness.TakenOver.Contains(slot));

        var rejoiner = Start(victim.Order.Number);
        // The rejoiner must report the old slot and be in play, and the witness must have seen the
        // bot give the hero back: one side's word is not enough.
        WaitUntil(
            "it has its hero back",
            () => rejoiner.Report.Slot == slot && rejoiner.Report.IsInPlay && !Witness.TakenOver.Contains(slot)
        );
        _hasRejoined = true;
        WaitUntil("the spectator is watching", () => spectator.Report.IsInPlay);

        // Checksums are compared only once a client has caught up, so the latecomers get some seconds in any case.
        var end = Math.Max(begin + length, Witness.Tick + 3 * Frame.TicksPerSecond);
        // The killed process reports no further ticks, so waiting for it would run into the
        // timeout. The rejoiner and the spectator are in the list and must reach the end too.
        var staying = _clients.Except([victim]).Where(client => !client.Order.IsLiar).ToList();
        WaitUntil(
            "all have played to the end",
            () => staying.TrueForAll(each => each.Report.Tick >= end),
            options.Seconds
        );
    }

    private ClientProcess Start(int number)
    {
        _clients.Add(new ClientProcess(new ClientOrder(options, server.Address, server.Folder, number)));
        return _clients[^1];
    }

    private void WaitUntil(string what, Func<bool> holds, int expectedSeconds = 0)
    {
        // The condition is tested before the problem, so a stage already reached passes. Otherwise
        // it polls every 50 ms for at most 90 seconds plus the expected ones: a stage expected to
        // last 60 seconds may take 150.
        for (var waited = Stopwatch.StartNew(); !holds(); Thread.Sleep(50))
            if (Problem is not null || waited.Elapsed > Patience + TimeSpan.FromSeconds(expectedSeconds))
                throw new TimeoutException($"It never came about that {what}.");
        Console.Error.WriteLine($"Tick {Witness.Tick, 6}: {what}.");
    }

    private int Summarise()
    {
        // After a mismatch, every client needs a moment to hear of it and write its dump.
        if (Problem is not null)
            Thread.Sleep(TimeSpan.FromSeconds(2));

        var reports = _clients.ConvertAll(client => client.Report);
        var honest = _clients.Where(client => !client.Order.IsLiar).Select(client => client.Report).ToList();
        var liar = _clients.Find(client => client.Order.IsLiar)?.Report;
        // The rates are the highest of any client, the liar included, and the larger direction is
        // held to the limit: 9,000 up and 11,000 down count as 11,000 and pass.
        var (up, down) = (reports.Max(each => each.BytesPerSecondUp), reports.Max(each => each.BytesPerSecondDown));
        var summary = new
        {
            desyncs = honest.Select(each => each.DesyncTick).OfType<int>().Distinct().Count(),
            rejoined = _hasRejoined,
            liarDropped = liar?.WasDropped,
            maxRollbackTicks = reports.Max(each => each.MaxRollbackTicks),
            bytesPerSecondPerClient = Math.Max(up, down),
            bytesPerSecondUp = up,
            bytesPerSecondDown = down,
            ticks = Witness.Tick,
            pingMs = Witness.Ping,
            problem = Problem,
        };
        // Without a liar, liarDropped is null and passes; a liar that was not dropped gives false
        // and fails the run.
        return ToolResult.Report(
            summary,
            summary is { desyncs: 0, rejoined: true, problem: null, bytesPerSecondPerClient: <= MostBytesPerSecond }
                && summary.liarDropped is null or true
        );
    }
}
