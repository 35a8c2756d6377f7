namespace Thornvale.Protocol.Relay;

/// <summary>Hears what a client's log says.</summary>
public interface IClientEntryHandler
{
    void OnOffer(RelayOffer offer);

    /// <summary>From this tick on the input is as given; the messages are for this tick or a later one.</summary>
    void OnChange(int tick, in RelayedSlot own);

    void OnChecksum(int tick, uint checksum);
}
