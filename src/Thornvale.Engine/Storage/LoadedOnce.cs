using System.Collections.Concurrent;

namespace Thornvale.Engine.Storage;

/// <summary>
/// Loads each name once, for any thread. Different names load side by side; a thread that asks for a name being
/// loaded waits for that one alone. A load that throws is not kept, so the next request tries again.
/// </summary>
public sealed class LoadedOnce<T>(Func<string, T> load)
{
    private readonly ConcurrentDictionary<string, Lazy<T>> loaded = [];

    /// <summary>The names asked for so far, loaded or being loaded.</summary>
    public IEnumerable<string> Names => loaded.Keys;

    public T Get(string name)
    {
        var entry = loaded.GetOrAdd(name, key => new Lazy<T>(() => load(key)));
        try
        {
            return entry.Value;
        }
        catch
        {
            loaded.TryRemove(KeyValuePair.Create(name, entry));
            throw;
        }
    }

    /// <summary>Puts a value in place of the name's, loaded or not.</summary>
    public T Set(string name, T value)
    {
        loaded[name] = new Lazy<T>(value);
        return value;
    }
}
