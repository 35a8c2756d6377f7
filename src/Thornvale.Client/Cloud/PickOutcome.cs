namespace Thornvale.Client.Cloud;

/// <summary>What became of a pick of an owed pick-one chest.</summary>
public enum PickOutcome
{
    /// <summary>One owed pick was taken off, with its grant, in one write.</summary>
    Taken,

    /// <summary>None of the chest's kind is owed any more: nothing was granted.</summary>
    NotOwed,

    /// <summary>The user row could not be written: nothing changed.</summary>
    Failed,
}
