using Thornvale.Protocol.Leaderboards;
using Thornvale.Server.Hosting;

namespace Thornvale.Server.Leaderboards;

/// <summary>The rules of one leaderboard. Every board adds up what it is sent.</summary>
internal sealed record Board(string Name, bool IsMonthly = false, bool IsOfCountries = false, bool CanFall = false)
{
    private static readonly Board[] All =
    [
        new(BoardNames.Score, CanFall: true),
        new(BoardNames.Win),
        new(BoardNames.Fail),
        new(BoardNames.PersonalHonorRoll, IsMonthly: true),
        new(BoardNames.HonorRoll, IsMonthly: true, IsOfCountries: true),
    ];

    public static Board Named(string name) =>
        Array.Find(All, board => board.Name == name)
        ?? throw Refusal.NotFound($"There is no leaderboard \"{Refusal.Excerpt(name)}\".");

    /// <summary>The UTC month as yyyymm, so that a monthly board starts afresh by itself; 0 for a lasting one.</summary>
    public int PeriodAt(DateTimeOffset now) => IsMonthly ? now.UtcDateTime.Year * 100 + now.UtcDateTime.Month : 0;
}
