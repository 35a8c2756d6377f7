namespace Thornvale.Dev.Journeys.Faults;

/// <summary>What the player is doing when a process is killed.</summary>
internal enum Moment
{
    /// <summary>Buying a hero in the shop, for coins or for vouchers.</summary>
    Purchase,

    /// <summary>Opening a chest with keys and taking what it held.</summary>
    Claim,

    /// <summary>Claiming one mail of coins in the mailbox.</summary>
    Mail,

    /// <summary>Claiming every mail in the mailbox at once.</summary>
    AllMail,

    /// <summary>Starting again after leaving a ranked match, which settles it as lost.</summary>
    Settlement,

    /// <summary>The result screen of a ranked match played to its end, while the match is settled.</summary>
    Finish,
}
