using System.Text.Json;
using Thornvale.Engine.Logging;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.CatHome;

/// <summary>A player's cat home save on this device. Each account has its own, so none can take over another's.</summary>
public sealed class PetInfoDeviceCopy(KeyValueStore store, string playerId)
{
    private readonly string key = "local-petInfo" + playerId;

    /// <summary>Null when there is no copy, or none that can be read.</summary>
    public PetInfo? Load()
    {
        try
        {
            return store.HasKey(key) ? JsonSerializer.Deserialize<PetInfo>(store.GetString(key)) : null;
        }
        catch (JsonException error)
        {
            Log.Error($"{key} cannot be read and is ignored: {error.Message}");
            return null;
        }
    }

    public void Save(PetInfo petInfo) => store.SetString(key, JsonSerializer.Serialize(petInfo));
}
