using System.Globalization;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Results.Settlement;

/// <summary>Remembers the UTC day whose first win has been paid for.</summary>
public sealed class FirstWin(KeyValueStore store, TimeProvider clock)
{
    private const string Key = "last-winDate";

    public bool IsTaken => store.GetString(Key) == Today;

    private string Today => clock.GetUtcNow().ToString("d", CultureInfo.InvariantCulture);

    public void Take() => store.SetString(Key, Today);
}
