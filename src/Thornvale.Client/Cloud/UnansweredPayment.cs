using System.Text.Json;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Cloud;

/// <summary>
/// The request key of a payment that was sent and never answered. The backend may have made it, so the same payment,
/// asked for again, goes under the same key and is made once; a new payment gets a new key.
/// </summary>
/// <remarks>
/// The key is kept in the device's store, for each player apart, so that it outlives the lobby that sent it and a
/// restart of the game: a payment whose answer was lost is sent again under it whenever it is asked for again.
/// </remarks>
/// <param name="store">The device's store of notes that must outlive the game.</param>
/// <param name="purpose">What kind of payment this is, one key being kept for each kind and player.</param>
public sealed class UnansweredPayment(KeyValueStore store, string purpose)
{
    private sealed record Kept(string What, string Key);

    /// <summary>The key to send a payment of <paramref name="what"/> by <paramref name="payer"/> under.</summary>
    /// <remarks>The key is kept until <see cref="Answered"/>: a payment that gets no answer keeps it for the next press.</remarks>
    public string KeyFor(string? payer, string what)
    {
        if (Read(payer) is { } earlier && earlier.What == what)
            return earlier.Key;
        var key = Guid.NewGuid().ToString("N");
        // Noted before it is sent, so that a crash while it is on its way leaves the key to send it again under.
        store.SetString(NoteKey(payer), JsonSerializer.Serialize(new Kept(what, key)));
        return key;
    }

    /// <summary>What the kept payment was for, when <paramref name="payer"/> has one without an answer.</summary>
    public string? PendingFor(string? payer) => Read(payer)?.What;

    /// <summary>The backend has answered <paramref name="payer"/>, so the next payment is a new one.</summary>
    public void Answered(string? payer) => store.DeleteKey(NoteKey(payer));

    private string NoteKey(string? payer) => $"unanswered_{purpose}_{payer}";

    private Kept? Read(string? payer)
    {
        var name = NoteKey(payer);
        if (!store.HasKey(name))
            return null;
        try
        {
            return JsonSerializer.Deserialize<Kept>(store.GetString(name)) is { What: not null, Key: not null } kept
                ? kept
                : null;
        }
        catch (JsonException)
        {
            // A note that cannot be read names no payment; the next one is sent anew.
            return null;
        }
    }
}
