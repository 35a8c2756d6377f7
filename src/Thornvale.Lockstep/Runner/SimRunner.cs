namespace Thornvale.Lockstep.Runner;

/// <summary>
/// Starts, steps and stops one match on a client and holds its frames. Everything happens inside <see cref="Update"/>,
/// on the caller's thread.
/// </summary>
public sealed class SimRunner : IDisposable
{
    private readonly MatchDriver _driver;
    private readonly SimGame _game;
    private bool _hasStarted;
    private bool _hasReportedDesync;

    private SimRunner(RunnerMode mode, SimGame game, MatchDriver driver) =>
        (Mode, _game, _driver) = (mode, game, driver);

    /// <summary>The frames are there and up to date: after a rejoin, once the match so far has been simulated.</summary>
    public event Action? GameStarted;

    /// <summary>The predicted frame has changed, and its events are about to be delivered.</summary>
    public event Action<Frame>? SimulateFinished;

    /// <summary>Raised for the first mismatch only; the match goes on.</summary>
    public event Action<ChecksumError>? ChecksumMismatch;

    /// <summary>The match cannot go on, for the reason given. The runner has shut down.</summary>
    public event Action<string>? Failed;

    public RunnerMode Mode { get; }

    /// <summary>From <see cref="GameStarted"/> until the shutdown.</summary>
    public bool IsRunning => _hasStarted && !IsShutDown;

    public bool IsShutDown { get; private set; }

    /// <summary>The frame to show: null before <see cref="GameStarted"/>, then always the same object.</summary>
    /// <remarks>Only a <see cref="RunnerMode.Multiplayer"/> runner predicts; otherwise this is <see cref="Verified"/>.</remarks>
    public Frame? Predicted => _hasStarted ? _driver.Predicted : null;

    /// <summary>The frame that all clients agree on: null before <see cref="GameStarted"/>, then always the same object.</summary>
    public Frame? Verified => _hasStarted ? _driver.Timeline!.Frame : null;

    /// <summary>None in a replay and for a spectator.</summary>
    public PlayerSlot LocalPlayer => _driver.LocalPlayer;

    public EventQueue Events => _driver.Events;

    public PoseHistory Poses => _driver.Poses;

    /// <summary>How far a view should be from an entity's previous pose to its predicted one, from 0 to 1.</summary>
    public Fixed Blend => _driver.Clock.Blend;

    /// <summary>Asked once for every tick that the local player takes part in.</summary>
    public Func<RawInput>? PollInput
    {
        get => _driver.Controls.PollInput;
        set => _driver.Controls.PollInput = value;
    }

    public Action<string>? ErrorLog
    {
        get => _driver.ErrorLog;
        set => _driver.ErrorLog = value;
    }

    /// <summary>1 is real time and 0 a pause. An online match follows the relay's clock instead.</summary>
    public Fixed Speed
    {
        get => _driver.Speed;
        set => _driver.Speed = value;
    }

    /// <summary>From 0 to 1 while the runner hurries through ticks it missed or skips; otherwise null.</summary>
    public Fixed? CatchUpProgress =>
        _driver.CatchUpTarget is { } target ? Fixed.Ratio(_driver.Timeline!.Frame.Number, target) : null;

    /// <summary>The round trip to the relay; zero without one.</summary>
    public TimeSpan Ping => (_driver as OnlineDriver)?.Link.RoundTrip ?? TimeSpan.Zero;

    /// <summary>How many ticks the latest update simulated over again.</summary>
    public int RollbackTicks => (_driver as OnlineDriver)?.RollbackTicks ?? 0;

    /// <summary>The last tick of the replay being played; zero in the other modes.</summary>
    public int ReplayLength => (_driver as ReplayDriver)?.Length ?? 0;

    public static SimRunner Local(MatchSetup setup) => new(RunnerMode.Local, setup.Game, new LocalDriver(setup));

    public static SimRunner Multiplayer(MatchSetup setup, IMatchLink link) =>
        new(RunnerMode.Multiplayer, setup.Game, new OnlineDriver(setup, link, isSpectator: false));

    public static SimRunner Spectating(MatchSetup setup, IMatchLink link) =>
        new(RunnerMode.Spectating, setup.Game, new OnlineDriver(setup, link, isSpectator: true));

    /// <exception cref="InvalidDataException">The texts are truncated, damaged or from another version.</exception>
    public static SimRunner Replay(SimGame game, ReplayTexts texts)
    {
        var (setup, recording) = ReplayFormat.Read(game, texts);
        return new SimRunner(RunnerMode.Replay, game, new ReplayDriver(setup, recording));
    }

    public void Update(TimeSpan elapsed)
    {
        if (IsShutDown)
            return;
        var before = (Verified?.Number, Predicted?.Number);
        _driver.Update(elapsed);
        if (_driver.Failure is { } reason)
        {
            Dispose();
            Failed?.Invoke(reason);
            return;
        }

        if (_driver.CatchUpTarget is not null)
            Events.Discard(keeping: _game.LastingEvents);
        else if (_driver.IsReady)
            Present(hasChanged: before != (_driver.Timeline!.Frame.Number, _driver.Predicted!.Number));
    }

    /// <summary>Queues a command of the local player: each tick takes one. Without a local player it is ignored.</summary>
    public void SendCommand(SimCommand command)
    {
        if (LocalPlayer.IsValid)
            _driver.Controls.Commands.Enqueue(_game.EncodeCommand(command));
    }

    /// <summary>Queues the local player's record, which shows in the frames once its tick is verified.</summary>
    public void SendPlayerData(SimPlayer record)
    {
        if (LocalPlayer.IsValid)
            _driver.Controls.PlayerRecords.Enqueue(MessageCodec.Encode(record));
    }

    /// <summary>Hurries a replay forward to a tick. Earlier ticks, and other modes, are left alone.</summary>
    public void SkipTo(int tick) => (_driver as ReplayDriver)?.SkipTo(tick);

    /// <summary>The match up to the verified frame, or null before there is one. It works after the shutdown too.</summary>
    public ReplayTexts? ExportReplay() =>
        _driver.Timeline is { } timeline ? ReplayFormat.Write(timeline.Recording, timeline.Frame.Assets) : null;

    /// <summary>Shuts the match down. The frames stay readable.</summary>
    public void Dispose()
    {
        if (IsShutDown)
            return;
        IsShutDown = true;
        (_driver as OnlineDriver)?.Link.Dispose();
    }

    private void Present(bool hasChanged)
    {
        if (!_hasStarted)
        {
            _hasStarted = true;
            GameStarted?.Invoke();
        }
        if (hasChanged)
            SimulateFinished?.Invoke(Predicted!);
        Events.Dispatch();

        if (_hasReportedDesync || _driver.Desync is not { } desync)
            return;
        _hasReportedDesync = true;
        ErrorLog?.Invoke($"The checksums of tick {desync.Tick} differ. This client's frame:\n{desync.Dump}");
        ChecksumMismatch?.Invoke(desync);
    }
}
