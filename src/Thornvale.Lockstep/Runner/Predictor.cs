namespace Thornvale.Lockstep.Runner;

/// <summary>
/// Runs a second frame ahead of the verified one, on the local player's real input and everyone else's last known.
/// </summary>
internal sealed class Predictor
{
    /// <summary>Further ahead than this a guess is worthless, and the picture waits for the network instead.</summary>
    public const int LongestPrediction = Frame.TicksPerSecond;

    private readonly PlayerTick[] _own = new PlayerTick[LongestPrediction + 1];
    private readonly TickInput _input = new();
    private readonly Timeline _timeline;
    private readonly PoseHistory _poses;
    private readonly int _slot;
    private int _baseTick;

    public Predictor(Timeline timeline, PlayerSlot player, PoseHistory poses)
    {
        (_timeline, _slot, _poses) = (timeline, player.Index, poses);
        Frame = new Frame(timeline.Frame.Context);
        Frame.CopyFrom(timeline.Frame);
    }

    public Frame Frame { get; }

    /// <summary>How many ticks the latest update simulated over again.</summary>
    public int RollbackTicks { get; private set; }

    public void Remember(int tick, in SlotTick own)
    {
        var command = own.Command is null ? null : Frame.Context.Game.DecodeCommand(own.Command);
        _own[tick % _own.Length] = new PlayerTick(own.Input, own.Flags, command, Data: null);
    }

    public void PredictTo(int tick)
    {
        var shownTick = Frame.Number;
        RollbackTicks = 0;
        _poses.AfterRollback.Clear();
        // Even a right guess is redone, because some rules run on verified frames only.
        if (_timeline.Frame.Number != _baseTick)
            RollBack();

        while (Frame.Number < tick)
        {
            if (Frame.Number == tick - 1)
                _poses.BeforeLastTick.Capture(Frame);
            _input[_slot] = _own[(Frame.Number + 1) % _own.Length];
            Frame.Step(_input, verified: false);
            if (Frame.Number == shownTick)
                _poses.AfterRollback.Capture(Frame);
        }
    }

    private void RollBack()
    {
        _baseTick = _timeline.Frame.Number;
        RollbackTicks = Math.Max(0, Frame.Number - _baseTick);
        _poses.BeforeRollback.Capture(Frame);
        Frame.CopyFrom(_timeline.Frame);
        for (var slot = 0; slot < Frame.PlayerCount; slot++)
        {
            var last = _timeline.Next[slot];
            _input[slot] = new PlayerTick(last.Input, last.Flags | InputFlags.Repeated, null, null);
        }
    }
}
