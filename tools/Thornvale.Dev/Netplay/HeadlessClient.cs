/*
 * Plays one client of a netplay match, from signing in to the end of the process's input, and
 * reports on itself along the way. Play prepares the account and the room, then RunUntil calls
 * Update frame by frame until the stop task completes. Update pumps the room and, once the match
 * has started, builds the runner, whose relay traffic goes through a LossyLine. Callbacks and
 * Report fill one ClientReport, which is printed as a line of JSON for the parent to read.
 * Spectators and the liar share this path and differ in how StartRunner sets them up.
 */
using System.Diagnostics;
using System.Net;
using System.Text.Json;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Platform.Relay;
using Thornvale.Dev.Online;
using Thornvale.Lockstep.Frames;
using Thornvale.Lockstep.Runner;
using Thornvale.Protocol.Relay;
using Thornvale.Protocol.Rooms;
using Thornvale.Simulation.Core.Assets;
using Thornvale.Simulation.Core.Records;

namespace Thornvale.Dev.Netplay;

/// <summary>One client process of a netplay match: the game's account, room, relay and runner code without a screen.</summary>
internal sealed class HeadlessClient(ClientOrder order, RoomMember member, MatchSetup setup)
{
    private const int FramesPerReport = 15;
    private const string RoomMade = "room-made";

    /// <summary>How long a liar waits at most for an honest player to make the room, on a machine however loaded.</summary>
    private static readonly TimeSpan LiarsPatience = TimeSpan.FromSeconds(90);

    private readonly ClientReport _report = new();
    private SimRunner? _runner;
    private LossyLine? _line;
    private bool _hasToldOfTheRoom;

    /// <summary>Plays until the parent closes this process's input, as it also does by dying.</summary>
    public static async Task Play(ClientOrder order)
    {
        var setup = ProposeMatch(seed: order.Number, order.IsLiar);
        // The master is whoever makes the room, and a liar that came first would be trusted with its settings.
        if (order.IsLiar)
            await UntilAnHonestPlayerMadeTheRoom(order.Folder);
        // The file is named by the client's number, so a process started again with the same
        // number and folder can restore the same user instead of signing in as a new one.
        var session = Path.Combine(order.Folder, $"session-{order.Number}");
        using var cloud = new CloudClient(new CloudOptions(order.Server) { SessionFile = session });
        if (!(await cloud.Users.Restore()).IsFound)
            await cloud.Users.SignInAnonymously();
        using var member = new RoomMember(
            cloud,
            "netplay",
            order.Options.Clients,
            HonestMatch.Room(MatchModeType.CreateRoom, setup.PlayerCount)
        );
        // ReadToEnd blocks until the input ends, so it runs as a task of its own that the loop can
        // poll. The member and the cloud client are disposed after the loop has returned.
        new HeadlessClient(order, member, setup).RunUntil(Task.Run(Console.In.ReadToEnd));
    }

    // Each client proposes another seed, so they stay in step only if the relay settles on one config. A liar proposes
    // another kind of match altogether.
    private static MatchSetup ProposeMatch(int seed, bool isLiar)
    {
        const int Places = RoomOptions.MostPlayers;
        var content = HonestMatch.Content;
        var config = isLiar
            ? content.Config with
            {
                Seed = seed,
                MatchModeType = MatchModeType.Practice,
                IsFillAi = false,
            }
            : HonestMatch.Settings(MatchModeType.CreateRoom, Places, seed);
        return new MatchSetup(GameContent.Game, content.Assets, config, PlayerCount: Places);
    }

    /// <summary>
    /// Looks for the marker file every 50 ms. When the patience runs out the exception ends this
    /// client, which its parent then sees as a process that has exited.
    /// </summary>
    private static async Task UntilAnHonestPlayerMadeTheRoom(string folder)
    {
        var waited = Stopwatch.StartNew();
        while (!File.Exists(Path.Combine(folder, RoomMade)))
        {
            if (waited.Elapsed > LiarsPatience)
                throw new TimeoutException($"No honest player made the room within {LiarsPatience.TotalSeconds} s.");
            await Task.Delay(50);
        }
    }

    private void RunUntil(Task stop)
    {
        var clock = Stopwatch.StartNew();
        // Frame 0 reports at once and then each 15th frame does. Update gets the time measured
        // since the last frame, so a late frame is made up for by a longer step.
        for (var (frame, previous) = (0, TimeSpan.Zero); !stop.IsCompleted; frame++)
        {
            var now = clock.Elapsed;
            Update(now - previous);
            previous = now;
            if (frame % FramesPerReport == 0)
                Report();
            Pacing.SleepUntilNextTick(clock);
        }
        // The runner goes first because its traffic passes through the line. Both are null if the
        // match never started.
        _runner?.Dispose();
        _line?.Dispose();
    }

    /// <summary>
    /// The room is pumped first so that the checks below see its newest state. The runner is made
    /// once, in the frame in which the match is found to have started, and is updated in that same
    /// frame.
    /// </summary>
    private void Update(TimeSpan elapsed)
    {
        member.Pump();
        if (!order.IsLiar && member.Client.CurrentRoom is not null && !_hasToldOfTheRoom)
            TellOfTheRoom();
        if (_runner is null && member.HasMatchStarted)
            _runner = StartRunner();
        _runner?.Update(elapsed);
        _report.MaxRollbackTicks = Math.Max(_report.MaxRollbackTicks, _runner?.RollbackTicks ?? 0);
    }

    /// <summary>Leaves word for a liar that the room is made. Each honest player writes a file of its own and moves it.</summary>
    private void TellOfTheRoom()
    {
        // The number in the draft's name keeps clients from writing to the same file, and
        // overwriting lets a second client's move succeed after the first's.
        var draft = Path.Combine(order.Folder, $"{RoomMade}-{order.Number}");
        File.WriteAllText(draft, "");
        File.Move(draft, Path.Combine(order.Folder, RoomMade), overwrite: true);
        _hasToldOfTheRoom = true;
    }

    private SimRunner StartRunner()
    {
        var connection = new RelayConnection(TicketThroughLossyLine, OnRelayLost);
        IMatchLink link = new RelayLink(connection, TimeProvider.System);
        // The liar's runner is an ordinary one that computes true checksums; the link around it
        // falsifies them on their way out.
        if (order.IsLiar)
            link = new LyingLink(link);
        var runner = order.IsSpectator ? SimRunner.Spectating(setup, link) : SimRunner.Multiplayer(setup, link);
        // Only the first line of an error is kept, and ??= keeps the first problem, since later
        // ones are often its consequences.
        runner.ErrorLog = message => _report.Problem ??= message.Split('\n')[0];
        runner.Failed += reason => _report.Problem ??= reason;
        runner.ChecksumMismatch += KeepDump;
        // A spectator gets no scripted player, so it neither introduces itself nor supplies input.
        if (order.IsSpectator)
            return runner;

        var player = new ScriptedPlayer(runner, order.Number);
        runner.GameStarted += player.Introduce;
        runner.PollInput = player.NextInput;
        return runner;
    }

    /// <summary>
    /// For a liar, losing the relay is noted as a fact in the report; for the others it is a
    /// problem.
    /// </summary>
    private void OnRelayLost()
    {
        if (order.IsLiar)
            _report.WasDropped = true;
        else
            _report.Problem ??= "The relay was lost.";
    }

    /// <summary>
    /// Gives the connection a ticket whose port is the proxy's, while the proxy forwards to the
    /// relay's own port. Both ends are on the loopback address, so the relay must run on this
    /// machine. Without a ticket no line is opened and null is passed on.
    /// </summary>
    private async Task<RelayTicket?> TicketThroughLossyLine(bool asSpectator)
    {
        if (await member.Client.RequestMatchTicket(asSpectator) is not { } ticket)
            return null;
        _line = new LossyLine(new IPEndPoint(IPAddress.Loopback, ticket.Port), order.Options);
        return ticket with { Port = _line.Port };
    }

    private void KeepDump(ChecksumError error)
    {
        _report.DesyncTick = error.Tick;
        var folder = Directory.CreateDirectory(NetplayCommand.DumpFolder).FullName;
        // Tick and client are both in the name, as in tick-120-client-2.txt, so the dumps of one
        // tick can be compared side by side.
        File.WriteAllText(Path.Combine(folder, $"tick-{error.Tick}-client-{order.Number}.txt"), error.Dump);
    }

    private void Report()
    {
        _report.Problem ??= member.Problem;
        (_report.BytesPerSecondUp, _report.BytesPerSecondDown) = _line?.BytesPerSecond ?? default;
        // Until there is a verified frame the slot stays -1 and the tick 0, which tells the parent
        // that this client has not caught up.
        if (_runner is { Verified: { } frame })
        {
            (_report.Slot, _report.Tick) = (_runner.LocalPlayer.Index, frame.Number);
            _report.Ping = (int)_runner.Ping.TotalMilliseconds;
            // Once true it stays true, even after the status moves on from Game.
            _report.IsInPlay |= frame.Globals.Status == GamePlayStatus.Game;
            _report.TakenOver = SlotsTakenOver(frame);
        }
        // The parent takes a line for a report only if it starts with { and ends with }, so the
        // JSON must stay on one line.
        Console.WriteLine(JsonSerializer.Serialize(_report));
    }

    private static int[] SlotsTakenOver(Frame frame)
    {
        List<int> slots = [];
        foreach (var hero in frame.Entities<PlayerData>())
            if (frame.Get<PlayerData>(hero) is { AITakeover: true, Player.IsValid: true } player)
                slots.Add(player.Player.Index);
        return [.. slots];
    }
}
