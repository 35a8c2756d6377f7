namespace Thornvale.Simulation.Core.Signals;

/// <summary>A place has been pinned for a team.</summary>
[SimSignal]
public interface IOnPinnedMessage
{
    void OnPinnedMessage(Frame frame, PinedMessageType type, FixedVector2 position, int teamID);
}
