using Thornvale.Client.Foundation;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Matchmaking.Arenas;

/// <summary>Counts the day's grants to a player who has too few tickets for any arena.</summary>
public sealed class CashRelief(KeyValueStore store)
{
    public const int Grant = 200;

    private const int GrantsPerDay = 5;
    private const string Key = "last_frequency";

    /// <summary>Uses a grant up and tells how many are left today; null when none is due.</summary>
    public int? Take(int cash, DateTime serverTime)
    {
        var today = DateTimeUtil.FormatDay(serverTime);
        var left = GrantsLeft(today);
        if (cash >= ModeGates.LeastCash || left <= 0)
            return null;
        store.SetString(Key, $"{today}&{left - 1}");
        return left - 1;
    }

    private int GrantsLeft(string today) =>
        store.GetString(Key).Split('&') is [var day, var count] && day == today && int.TryParse(count, out var left)
            ? left
            : GrantsPerDay;
}
