namespace Thornvale.Protocol.Relay;

/// <summary>Why the relay turned a client away.</summary>
public enum RelayRefusal : byte
{
    BadTicket = 1,
    OtherContent,
    NoFreeSlot,
    NoPlayers,
    Replaced,
    Misbehaved,
    MatchOver,

    /// <summary>The client's checksums differ from most players'; it may come back, with the match's own history.</summary>
    OutOfStep,
}
