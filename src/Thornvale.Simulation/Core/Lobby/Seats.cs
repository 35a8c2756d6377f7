/*
 * Lets foreach visit the occupied player slots as Seat values: MoveNext advances the index past
 * empty slots, and Current wraps the slot it stopped at.
 */
namespace Thornvale.Simulation.Core.Lobby;

/// <summary>Walks the players in slot order, passing over the slots without a record.</summary>
internal struct Seats(Frame frame)
{
    /// <summary>
    /// Starts before slot 0 because MoveNext increments first; Current is meaningful only after
    /// MoveNext has returned true.
    /// </summary>
    private int _index = -1;

    public readonly Seat Current => new(frame, PlayerSlot.FromIndex(_index));

    public static Seats Of(Frame frame) => new(frame);

    public readonly Seats GetEnumerator() => this;

    public bool MoveNext()
    {
        while (++_index < frame.PlayerCount)
        {
            if (Seat.IsTaken(frame, PlayerSlot.FromIndex(_index)))
                return true;
        }
        return false;
    }

    public static int CountOnTeam(Frame frame, int team)
    {
        var count = 0;
        foreach (var seat in Of(frame))
        {
            if (seat.Player.TeamID == team)
                count++;
        }
        return count;
    }
}
