using Thornvale.Client.Cloud;

namespace Thornvale.Client.Progression.Tasks;

/// <summary>Pays a task's coins into the player's row, with a note of the claim in the same write.</summary>
public sealed class CloudTaskLedger(CloudDataStorage storage) : ITaskLedger
{
    public Task<IReadOnlySet<string>?> Paid() => storage.PaidClaims();

    public Task<bool> Pay(string claimId, int coins) => storage.PayClaims([claimId], coins, 0);
}
