namespace Thornvale.Client.Cloud;

/// <summary>
/// The request key of a payment that was sent and never answered. The backend may have made it, so the same payment,
/// asked for again, goes under the same key and is made once; a new payment gets a new key.
/// </summary>
public sealed class UnansweredPayment
{
    private (string? Payer, string What, string Key)? kept;

    /// <summary>The key to send a payment of <paramref name="what"/> by <paramref name="payer"/> under.</summary>
    /// <remarks>The key is kept until <see cref="Answered"/>: a payment that gets no answer keeps it for the next press.</remarks>
    public string KeyFor(string? payer, string what)
    {
        if (kept is { } earlier && earlier.Payer == payer && earlier.What == what)
            return earlier.Key;
        var key = Guid.NewGuid().ToString("N");
        kept = (payer, what, key);
        return key;
    }

    /// <summary>What the kept payment was for, when <paramref name="payer"/> has one without an answer.</summary>
    public string? PendingFor(string? payer) => kept is { } earlier && earlier.Payer == payer ? earlier.What : null;

    /// <summary>The backend has answered, so the next payment is a new one.</summary>
    public void Answered() => kept = null;
}
