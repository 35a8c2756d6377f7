namespace Thornvale.Client.Progression.Tasks;

/// <summary>
/// Where a task's coins and exp are paid: each together with a note of the claim, since the claim's mark is kept in
/// another place, and a crash between any two must neither lose them nor pay them twice.
/// </summary>
public interface ITaskLedger
{
    /// <summary>The claims paid lately; null when they cannot be read.</summary>
    Task<IReadOnlySet<string>?> Paid();

    /// <summary>False when nothing was paid.</summary>
    Task<bool> Pay(string claimId, int coins);

    /// <summary>The claims whose exp was paid lately, which is kept apart from the coins; null when they cannot be read.</summary>
    Task<IReadOnlySet<string>?> ExpPaid();

    /// <summary>Adds a claim's exp to the account level with a note of the claim; false when nothing was paid.</summary>
    Task<bool> PayExp(string claimId, int exp);
}
