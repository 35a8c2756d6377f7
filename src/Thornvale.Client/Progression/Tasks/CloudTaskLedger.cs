using Thornvale.Client.Cloud;

namespace Thornvale.Client.Progression.Tasks;

/// <summary>Pays a task's coins into the player's row and its exp into the level row, each with a note of the claim.</summary>
public sealed class CloudTaskLedger(CloudDataStorage storage) : ITaskLedger
{
    public Task<IReadOnlySet<string>?> Paid() => storage.PaidClaims();

    public Task<bool> Pay(string claimId, int coins) => storage.PayClaims([claimId], coins, 0);

    public Task<IReadOnlySet<string>?> ExpPaid() => storage.PaidExpClaims();

    public Task<bool> PayExp(string claimId, int exp) => storage.PayClaimExp(claimId, exp);
}
