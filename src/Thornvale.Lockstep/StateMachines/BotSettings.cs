/*
 * Looks up tuning integers by name and throws on a missing one, naming asset and key, instead of
 * falling back to zero.
 */
namespace Thornvale.Lockstep.StateMachines;

/// <summary>Named numbers that tune a bot.</summary>
public sealed class BotSettings : SimAsset
{
    public OrderedDictionary<string, int> Integers { get; init; } = [];

    public int GetInt(string key) =>
        Integers.TryGetValue(key, out var value)
            ? value
            : throw new KeyNotFoundException($"The bot settings '{Path}' lack the integer '{key}'.");
}
