using System.Text.Json;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Shop;

/// <summary>
/// Notes a voucher purchase on the device before the backend is asked, and forgets it once it is granted or refused.
/// The backend takes the vouchers, but the game grants the goods: a note left by a crash in between lets the next
/// start grant what was paid for.
/// </summary>
/// <param name="store">A store of its own, which outlives settings that cannot be read and are reset.</param>
/// <param name="settings">Where an earlier version of the game kept the note, which is still honoured.</param>
public sealed class PurchaseJournal(KeyValueStore store, KeyValueStore? settings = null)
{
    public const string FileName = "purchases.json";

    private const string Key = "pending_voucher_purchase";

    public PendingPurchase? Pending => Read(store) ?? (settings is null ? null : Read(settings));

    public void Begin(PendingPurchase purchase) => store.SetString(Key, JsonSerializer.Serialize(purchase));

    public void End()
    {
        store.DeleteKey(Key);
        settings?.DeleteKey(Key);
    }

    private static PendingPurchase? Read(KeyValueStore notes)
    {
        try
        {
            return notes.HasKey(Key) ? JsonSerializer.Deserialize<PendingPurchase>(notes.GetString(Key)) : null;
        }
        catch (JsonException)
        {
            // A note that cannot be read is no proof of a payment.
            return null;
        }
    }
}
