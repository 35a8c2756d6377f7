using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Thornvale.Engine.Storage;

/// <summary>Small values that outlive the process. Every change is written at once, so there is nothing to flush.</summary>
public sealed class KeyValueStore
{
    private const string DefaultFileName = "store.json";

    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly DataFolder? folder;
    private readonly string fileName = DefaultFileName;
    private readonly Dictionary<string, string> values = [];
    private int holds;
    private bool isHeldBack;

    /// <summary>A store that lives in memory only.</summary>
    public KeyValueStore() { }

    public KeyValueStore(DataFolder folder, string fileName = DefaultFileName)
    {
        this.folder = folder;
        this.fileName = fileName;
        var existed = folder.Exists(fileName);
        values = folder.ReadJson<Dictionary<string, string>>(fileName) ?? [];
        wasReset = existed && !folder.Exists(fileName);
    }

    private bool wasReset;

    /// <summary>
    /// Whether the file could not be read when the store opened, and was set aside for an empty store. True for the
    /// first caller only, who is to tell the player.
    /// </summary>
    public bool TakeReset()
    {
        var reset = wasReset;
        wasReset = false;
        return reset;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public string GetString(string key, string fallback = "") => values.GetValueOrDefault(key) ?? fallback;

    public int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public float GetFloat(string key, float fallback = 0) =>
        float.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public void SetString(string key, string value)
    {
        if (values.TryGetValue(key, out var stored) && stored == value)
            return;
        values[key] = value;
        Persist();
    }

    public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void SetFloat(string key, float value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
            Persist();
    }

    /// <summary>
    /// Keeps the changes from the disk until the returned scope ends, and then writes them in one go, so that a crash
    /// leaves all of them or none. Scopes may nest.
    /// </summary>
    public IDisposable Hold()
    {
        holds++;
        return new Release(this);
    }

    // A full disk must not stop the game: the values stay in memory and go out with the next change.
    private void Persist()
    {
        if (holds > 0)
        {
            isHeldBack = true;
            return;
        }
        try
        {
            folder?.WriteJson(fileName, values, Json);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{fileName} could not be saved: {error.Message}");
        }
    }

    private sealed class Release(KeyValueStore store) : IDisposable
    {
        private bool isReleased;

        public void Dispose()
        {
            if (isReleased)
                return;
            isReleased = true;
            if (--store.holds > 0 || !store.isHeldBack)
                return;
            store.isHeldBack = false;
            store.Persist();
        }
    }
}
