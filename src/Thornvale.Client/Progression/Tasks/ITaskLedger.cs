namespace Thornvale.Client.Progression.Tasks;

/// <summary>
/// Where a task's coins are paid: together with a note of the claim, since the claim's mark is kept in another place,
/// and a crash between the two must neither lose the coins nor pay them twice.
/// </summary>
public interface ITaskLedger
{
    /// <summary>The claims paid lately; null when they cannot be read.</summary>
    Task<IReadOnlySet<string>?> Paid();

    /// <summary>False when nothing was paid.</summary>
    Task<bool> Pay(string claimId, int coins);
}
