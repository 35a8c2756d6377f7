using System.Text.Json;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Shop;

/// <summary>
/// Notes a voucher purchase on the device before the backend is asked, and forgets it once it is granted or refused.
/// The backend takes the vouchers, but the game grants the goods: a note left by a crash in between lets the next
/// start grant what was paid for.
/// </summary>
public sealed class PurchaseJournal(KeyValueStore store)
{
    private const string Key = "pending_voucher_purchase";

    public PendingPurchase? Pending
    {
        get
        {
            try
            {
                return store.HasKey(Key) ? JsonSerializer.Deserialize<PendingPurchase>(store.GetString(Key)) : null;
            }
            catch (JsonException)
            {
                // A note that cannot be read is no proof of a payment.
                return null;
            }
        }
    }

    public void Begin(PendingPurchase purchase) => store.SetString(Key, JsonSerializer.Serialize(purchase));

    public void End() => store.DeleteKey(Key);
}
