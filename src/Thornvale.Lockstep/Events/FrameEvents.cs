/*
 * Queues a frame's events with its context, dropping verified-only ones while the frame is still a
 * prediction.
 */
namespace Thornvale.Lockstep.Events;

/// <summary>What the generated event raisers extend.</summary>
public readonly struct FrameEvents(Frame frame)
{
    public int Tick => frame.Number;

    public void Raise<T>(T raised)
        where T : struct, ISimEvent
    {
        if (frame.IsVerified || !T.VerifiedOnly)
            frame.Context.Events.Enqueue(raised);
    }
}
