using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using Thornvale.Server.Storage;
using Thornvale.Testing;

namespace Thornvale.Server.Tests.Attacks;

/// <summary>The first week's track moves a day a day; a test that claims two of its days lets a day pass between.</summary>
internal static class FirstWeekDays
{
    /// <summary>Moves the day of the player's latest claim of the first week back, as if a day had passed since.</summary>
    public static Task ADayPasses(TestServer server, string userId) =>
        server
            .Services.GetRequiredService<Database>()
            .Write(db =>
                db.Payouts.Where(paid => paid.UserId == userId && paid.Purpose == "first week day")
                    .ExecuteUpdateAsync(set => set.SetProperty(paid => paid.Source, "2000-01-01"))
            );
}
