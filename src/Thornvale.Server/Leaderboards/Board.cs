using Thornvale.Protocol.Leaderboards;
using Thornvale.Server.Hosting;

namespace Thornvale.Server.Leaderboards;

/// <summary>
/// The rules of one leaderboard. Every board adds up what its players' matches give, each match within the bounds
/// that the game's scoring sets.
/// </summary>
/// <param name="LeastPerMatch">The most that one match can take off: a lost ladder match.</param>
/// <param name="MostPerMatch">The most that one match can add: on the honour rolls, the top tier's best match.</param>
internal sealed record Board(
    string Name,
    int LeastPerMatch,
    int MostPerMatch,
    bool IsMonthly = false,
    bool IsOfCountries = false
)
{
    private const int MostHonor = 10 * 7;

    private static readonly Board[] All =
    [
        new(BoardNames.Score, -5, 7),
        new(BoardNames.Win, 0, 1),
        new(BoardNames.Fail, 0, 1),
        new(BoardNames.PersonalHonorRoll, 0, MostHonor, IsMonthly: true),
        new(BoardNames.HonorRoll, 0, MostHonor, IsMonthly: true, IsOfCountries: true),
    ];

    public static Board Named(string name) =>
        Array.Find(All, board => board.Name == name)
        ?? throw Refusal.NotFound($"There is no leaderboard \"{Refusal.Excerpt(name)}\".");

    /// <summary>The UTC month as yyyymm, so that a monthly board starts afresh by itself; 0 for a lasting one.</summary>
    public int PeriodAt(DateTimeOffset now) => IsMonthly ? now.UtcDateTime.Year * 100 + now.UtcDateTime.Month : 0;
}
