namespace Thornvale.Client.Results.Settlement;

/// <summary>How far a match's settlement got.</summary>
public enum SettlementOutcome
{
    /// <summary>In the player's books, and the server has everything or will be sent it at the next start.</summary>
    Saved,

    /// <summary>The player's rows could not be read: nothing was paid, and the next start settles the match as left.</summary>
    NotSaved,

    /// <summary>In the player's books, but the server refused the record of the match.</summary>
    Refused,
}
