namespace Thornvale.Lockstep.Systems;

/// <summary>What the generated signal raisers extend.</summary>
public readonly struct FrameSignals(Frame frame)
{
    public Frame Frame => frame;

    public SignalHandlers<T> Handlers<T>() => new(frame);
}
